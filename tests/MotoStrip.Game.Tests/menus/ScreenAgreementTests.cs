/*
 * Seeds a career profile, opens the garage on it, steps frames and compares the two bike lines of
 * the main screen, `garagebikename` and `garagebikehint`, with exact texts. One test varies the
 * bike's condition, the other moves the bike into a storage slot and out again. The labels are
 * read only after a stepped frame, so the screen has had a chance to refresh.
 */
using MotoStrip.Engine.Storage;
using MotoStrip.Game.Tests.Career;

namespace MotoStrip.Game.Tests.Menus;

/// <summary>The main screen's bike line says what the rest of the garage would say.</summary>
public sealed class ScreenAgreementTests
{
    public static TheoryData<string, int, int, int, string> ReadyLines => new()
    {
        { "fit", 100, 100, 10, "Ready to race: press RACE" },
        { "broken engine", 0, 100, 10, "Repair bike first: Garage > My bike" },
        { "worn out", 100, 20, 10, "33% risk of motor explosion: press RACE" },
        { "wheelie prone", 100, 100, 30, "33% risk of wheelie over: press RACE" },
    };

    /// <summary>
    /// The case name goes into the failure message together with the line shown, which tells a
    /// broken warning from a broken profile.
    /// </summary>
    [Theory]
    [MemberData(nameof(ReadyLines))]
    public void The_ready_line_gives_the_careers_own_warning(string bike, int engine, int reliability, int wheelie, string line)
    {
        var store = CareerProfile.WithBike(reliability, wheelie);
        // Written after the profile is built and before the garage loads; 0 must give the repair
        // line, though reliability 100 and wheelie 10 are the fit bike's values.
        store.SetInt("upgrade1shape", engine);
        var game = TestGame.InGarage(store: store);
        game.Host.StepFrames(1);
        Assert.True(line == game.Host.TextOf("garagebikehint"), bike + ": " + game.Host.TextOf("garagebikehint"));
    }

    [Fact]
    public void A_stored_bike_is_named_on_the_main_screen_with_the_way_to_take_it_out()
    {
        var store = CareerProfile.WithBike();
        // Slot 2 has to be unlocked beforehand, or the click on it could not store the bike.
        store.SetInt(ProfileKey.Of("storageunlock", 2), 1);
        var game = TestGame.InGarage(store: store);
        game.Host.StepFrames(1);
        string name = game.Host.TextOf("garagebikename");
        game.Host.Click("tabgarage");
        game.Host.Click("storagebutton");
        game.Host.Click("storageslot2");
        game.Host.StepFrames(1);
        Assert.Equal("Your bike is in storage", game.Host.TextOf("garagebikename"));
        Assert.Equal("Take it out: Garage > Garage storage > Slot 2", game.Host.TextOf("garagebikehint"));

        // The same slot button works both ways: with the bike inside, a second press takes it out
        // and the earlier name returns.
        game.Host.Click("storageslot2");
        game.Host.StepFrames(1);
        Assert.Equal(name, game.Host.TextOf("garagebikename"));
        Assert.Equal("Ready to race: press RACE", game.Host.TextOf("garagebikehint"));
    }
}
