/*
 * Loads the garage, steps ten frames and requires a fault count of zero.
 */
namespace MotoStrip.Game.Tests.Menus;
public sealed class SmokeTests
{
    [Fact]
    public void Garage_loads_without_faults()
    {
        var game = TestGame.InGarage();
        game.Host.StepFrames(10);
        // Printed before the assertion, so a failing run still shows the log.
        foreach (var e in game.Host.Log.Entries) System.Console.WriteLine(e);
        Assert.Equal(0, game.Host.Faults);
    }
}
