using MotoStrip.Engine.Hosting.Scripting;
using MotoStrip.Engine.Platform;
using MotoStrip.Engine.Storage;
using MotoStrip.Engine.UI;

namespace MotoStrip.Game.Tests.Motion;

/// <summary>
/// The motion script's pictures are for looking at the interface on its way; played headless on
/// its seed, each "-moving" shot must catch something moving and each other shot everything at rest.
/// </summary>
public sealed class MotionScriptTests
{
    [Fact]
    public void Each_moving_shot_of_the_motion_script_catches_the_motion_and_the_others_rest()
    {
        var host = GameFactory.CreateHost(new MemoryProfileStore(), new SeededRandom(1));
        host.LoadScene(0);
        var seen = new List<(string Shot, string Moving)>();
        var runner = new ScriptRunner(host, Script.Load(RepositoryFiles.Find("scripts/motion.txt")), shot =>
        {
            var moving = host.Scene!.AllComponents.Select(c => c switch
            {
                PanelMotion { IsMoving: true } p => p.Owner.Name,
                NumberRoll { IsRolling: true } r => r.Owner.Name,
                _ => null,
            }).OfType<string>();
            seen.Add((Path.GetFileNameWithoutExtension(shot), string.Join(" ", moving)));
        });

        runner.RunToEnd();

        Assert.Equal(8, seen.Count);
        Assert.All(seen, s =>
        {
            if (s.Shot.EndsWith("-moving", StringComparison.Ordinal)) Assert.True(s.Moving.Length > 0, $"{s.Shot}: nothing moves");
            else Assert.True(s.Moving.Length == 0, $"{s.Shot}: {s.Moving} still moving");
        });
        Assert.Contains("coins", seen.Single(s => s.Shot == "motion-7-prize-moving").Moving.Split(' '));
    }
}
