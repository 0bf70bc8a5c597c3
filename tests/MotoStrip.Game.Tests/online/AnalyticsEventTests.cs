/*
 * Pins the analytics events by running the tracker against a recording service and reading back
 * what it received. One test calls each operation by name and compares its payload with the
 * `Events` table, and another holds that table against the tracker's public methods. The last one
 * clicks real controls and looks for the event they should cause. `Recorded` gives the tests that
 * read events access to the recording.
 */
using MotoStrip.Engine.Platform.Local;
using MotoStrip.Engine.Storage;
using MotoStrip.Game.Online;
using MotoStrip.Game.profile;
using MotoStrip.Game.Tests.Career;

namespace MotoStrip.Game.Tests.Online;

/// <summary>Every analytics event with its exact name and values, and the controls that send them.</summary>
public sealed class AnalyticsEventTests
{
    /// <summary>
    /// Each row is an operation, which is also its event's name, and its data written as key=value
    /// pairs joined by semicolons. An event without a value carries its own name as key with an
    /// empty text.
    /// </summary>
    public static TheoryData<string, string> Events => new()
    {
        { "rankinglistaan", "rankinglistaan=" },
        { "rankinglistaan2", "rankinglistaan2=" },
        { "avaapartsmenun", "avaapartsmenun=" },
        { "shadows", "shadows=" },
        { "avaapaintmenun", "avaapaintmenun=" },
        { "avaatriplan", "avaatriplan=" },
        { "ostaapartsin", "ostaapartsin=" },
        { "ostaapaintin", "ostaapaintin=" },
        { "invitee", "invitee=" },
        { "faceleaderiin", "faceleaderiin=" },
        { "experttiin", "experttiin=" },
        { "sharee", "sharee=" },
        { "restart", "restart=" },
        { "bikesiin", "coinssei=4321;bike=7" },
        { "tracks", "track=3" },
        { "doublecoins", "coins=4321" },
        { "playday", "dayis=12" },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void Each_operation_sends_its_event_with_its_values(string operation, string expected)
    {
        var store = CareerProfile.WithBike();
        // The four seeded numbers all differ, so an event that reads the wrong key shows a wrong
        // value: `bikesiin` must give 4321 for coins and 7 for the bike.
        store.Set(Keys.coins, 4321);
        store.Set(Keys.mopo, 7);
        store.Set(Keys.maa, 3);
        store.Set(Keys.howmanyday, 12);
        var game = TestGame.InGarage(store: store);
        var tracker = game.Component<eventtracker>("eventtracker");
        // Called by reflection without arguments, so an operation that is renamed or given a
        // parameter fails here.
        typeof(eventtracker).GetMethod(operation)!.Invoke(tracker, null);

        // Exactly one event in the whole session: loading the garage must not send any of its own.
        var (name, data) = Assert.Single(Recorded(game).Events);
        Assert.Equal(operation, name);
        Assert.Equal(expected, string.Join(';', data.Select(kv => kv.Key + "=" + kv.Value)));
        // Checks the types that the joined text hides: a number must be an int, not its text form.
        Assert.All(data.Values, v => Assert.True(v is int or ""));
    }

    [Fact]
    public void Every_public_operation_of_the_tracker_is_an_event_of_the_table()
    {
        // Inherited methods are filtered out and both sides sorted. A new public method on the
        // tracker fails this until it has a row in the table.
        var operations = typeof(eventtracker).GetMethods().Where(m => m.DeclaringType == typeof(eventtracker)).Select(m => m.Name).Order();
        Assert.Equal(Events.Select(row => row.Data.Item1).Order(), operations);
    }

    /// <summary>
    /// Each row gives the expected event, then the buttons to press in order from the main screen.
    /// </summary>
    [Theory]
    [InlineData("rankinglistaan", "tabrecords", "rankingsbutton")]
    [InlineData("rankinglistaan2", "tabrecords", "statisticsbutton", "mystatsrankings")]
    [InlineData("avaapartsmenun", "tabgarage", "partsbutton")]
    [InlineData("shadows", "settingsbutton", "graphicsbutton")]
    public void The_controls_send_their_events(string expected, params string[] clicks)
    {
        var game = TestGame.InGarage(store: CareerProfile.WithBike());
        foreach (var name in clicks)
        {
            game.Host.Click(name);
            game.Host.StepFrames(1);
        }
        // Only asks that the event is among those sent, since controls pressed on the way may send
        // others.
        Assert.Contains(Recorded(game).Events, e => e.Name == expected);
    }

    private static RecordingAnalytics Recorded(TestGame game) => (RecordingAnalytics)game.Host.Context.Services.Analytics;
}
