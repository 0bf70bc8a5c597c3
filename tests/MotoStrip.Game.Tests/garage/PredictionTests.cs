/*
 * Checks the predicted time and speed on the bike panel and in the tuning window. A prediction
 * comes from a simulated race with a fixed seed and reaction time, so a real race launched at the
 * same moment has to print the same slip. The predictor keeps results per set-up, and its Races
 * counter lets tests prove that showing one again runs nothing new. Tests open the garage, often
 * through BikePanel, change tuning or parts by clicks and drags, and compare the label texts.
 */
using System.Globalization;
using MotoStrip.Game.Common;
using MotoStrip.Game.Garage;
using MotoStrip.Game.Race;
using MotoStrip.Game.Race.Simulation;

namespace MotoStrip.Game.Tests.Garage;

public sealed class PredictionTests
{
    /// <summary>
    /// The bike panel and the tuning window each have their own labels, told apart by the prefix of
    /// their names.
    /// </summary>
    private const string PanelValue = PredictionSection.BikePanelLine + "value";
    private const string PanelCaption = PredictionSection.BikePanelLine + "caption";
    private const string TuningValue = PredictionSection.TuningLine + "value";
    private const string ChangeLine = PredictionSection.TuningLine + "change";

    /// <summary>
    /// The series is stored before the panel opens because it decides the distance: 0 is the
    /// eighth, 100 and 300 the quarter, 200 the mile.
    /// </summary>
    private static GarageFixture BikePanel(int model, int series = 0, int[]? levels = null, int[]? conditions = null, float[]? tuning = null, int coins = 0)
    {
        var garage = GarageFixture.Open(s =>
        {
            s.Bike(model, levels, conditions, tuning, coins);
            s.SetInt("pluslevels", series);
        });
        garage.Click("openbikepanel");
        return garage;
    }

    /// <summary>The time in a prediction's "10.412 s, 246.3 km/h".</summary>
    private static float TimeOf(string value) => float.Parse(value[..value.IndexOf(' ')], CultureInfo.InvariantCulture);

    /// <summary>The slip lines of the finish time and its trap speed on the result panel.</summary>
    private static (int Time, int Speed) FinishLines(RaceDistance distance) => distance switch
    {
        RaceDistance.Eighth => (3, 4),
        RaceDistance.Quarter => (6, 7),
        _ => (8, 9),
    };

    /// <summary>
    /// The rows cover the three distances, mixed part levels and worn or broken nitrous. Series 300
    /// goes back to the quarter although 200 is the mile, so the distance does not simply grow with
    /// the number.
    /// </summary>
    [Theory]
    [InlineData(1, 0, new[] { 1, 1, 1, 1, 1, 1 }, new[] { 100, 100, 100, 100, 100, 100 }, "Predicted 1/8 mile")]
    [InlineData(9, 100, new[] { 3, 2, 4, 1, 2, 1 }, new[] { 100, 100, 100, 100, 100, 100 }, "Predicted 1/4 mile")]
    [InlineData(14, 300, new[] { 2, 1, 1, 2, 1, 4 }, new[] { 100, 100, 100, 100, 100, 60 }, "Predicted 1/4 mile")]
    [InlineData(14, 200, new[] { 2, 1, 1, 2, 1, 4 }, new[] { 100, 100, 100, 100, 100, 0 }, "Predicted mile")]
    public void The_bike_panel_predicts_the_time_slip_the_garage_race_then_prints(int model, int series, int[] levels, int[] conditions, string caption)
    {
        var garage = BikePanel(model, series, levels, conditions);
        string predicted = garage.Text(PanelValue);
        Assert.Equal(caption, garage.Text(PanelCaption));

        var race = garage.Host.Get<racelogic>("racelogic");
        // The race takes its series from here, so it must match the stored one or the two would
        // run different distances.
        race.level = series;
        HidePosition.Show(garage.Host.Find("gameview"));
        race.preparerace();
        // Waits until the race is under way. The guard ends the loop if that never happens, so the
        // test fails instead of hanging.
        for (int guard = 0; race.playing == 0 && guard < 1000; guard++) garage.Host.StepFixed(1);
        // The launch has to come after the same reaction time that the forecast uses, or the times
        // would differ.
        float launchAt = race.mytimer + RaceForecast.Reaction;
        // The small tolerance absorbs rounding in the summed timer, which could otherwise delay
        // the launch by one step.
        for (int guard = 0; race.mytimer < launchAt - 1e-4f && guard < 1000; guard++) garage.Host.StepFixed(1);
        garage.Host.Click("launchbutton");
        for (int guard = 0; race.itsemaalissa == 0 && guard < 20_000; guard++) garage.Host.StepFixed(1);
        // A few more steps after the finish let the slip be filled in before it is read.
        garage.Host.StepFixed(3);

        var (time, speed) = FinishLines(RaceDistances.Of(series));
        // The texts are compared whole, so the times and speeds must agree to the last printed
        // digit.
        Assert.Equal($"{garage.Text("slipme" + time)} s, {garage.Text("slipme" + speed)} km/h", predicted);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(100)]
    [InlineData(400)]
    public void A_bike_that_may_blow_up_or_flip_is_predicted_as_the_headless_race_of_its_set_up_runs(int series)
    {
        // Reliability 28 (a one-in-four explosion at launch) and wheelie 52 (a one-in-four flip).
        var garage = GarageFixture.Open(s =>
        {
            s.Bike(7, levels: [5, 1, 1, 5, 1, 5]);
            s.SetInt("pluslevels", series);
        }, GarageFixture.Model(7, wheelie: 20));
        garage.Click("openbikepanel");
        var setup = PredictionLine.StoredBike(garage.Store, GameRules.Shipped)!;
        // Guards the test's own premise: if the rules change and this set-up no longer risks both
        // mishaps, the test fails here.
        Assert.True(setup.Totals.Reliability < 33 && setup.Totals.Wheelie >= 30);

        var runner = new HeadlessRace(seed: 99);
        // Replaces the 99 given above with the seed of the forecast, so that the random mishaps
        // fall the same way in both runs.
        runner.Reseed(RaceForecast.Seed);
        var race = runner.Run(setup);
        // Rules out a missing value first, since two missing values would also be equal.
        Assert.NotEqual(TimeSlip.NoValue, garage.Text(PanelValue));
        Assert.Equal(PredictionLine.ValueText(race.Player, race.Distance), garage.Text(PanelValue));
    }

    /// <summary>A player's change in the garage, and whether it should make the run quicker.</summary>
    public static TheoryData<string, string[], bool> Changes => new()
    {
        { "engine map up: more power", ["tosettings", "drag tuneslider1 1"], true },
        { "engine map down: less power", ["tosettings", "drag tuneslider1 0"], false },
        { "top gear down: a lower top speed, the same pull", ["tosettings", "drag tuneslider5 0"], false },
        { "an engine stage", ["part1stage3", "buypartbutton"], true },
        { "a nitrous stage", ["part6stage3", "buypartbutton"], true },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_slider_or_a_part_moves_the_prediction_the_way_it_should(string change, string[] steps, bool quicker)
    {
        var garage = GarageFixture.Open(s => s.Bike(5, coins: 100_000), GarageFixture.Model(5));
        garage.Click("openbikepanel");
        float before = TimeOf(garage.Text(PanelValue));
        foreach (var step in steps)
        {
            // A step is either a button name or three words, as in "drag tuneslider1 1", which
            // moves that slider to 1.
            var words = step.Split(' ');
            if (words[0] == "drag") garage.Host.Drag(words[1], float.Parse(words[2], CultureInfo.InvariantCulture));
            else garage.Click(step);
        }
        // Tuning steps are not saved, so their effect shows only in the tuning window, while a
        // bought part shows on the bike panel.
        string line = steps[0] == "tosettings" ? TuningValue : PanelValue;
        float after = TimeOf(garage.Text(line));
        Assert.True(quicker ? after < before : after > before, $"{change}: {before} s, then {after} s");
    }

    [Fact]
    public void The_tuning_preview_predicts_what_the_bike_panel_shows_once_saved_and_close_forgets_it()
    {
        var garage = BikePanel(5);
        string stored = garage.Text(PanelValue);
        garage.Click("tosettings");
        Assert.Equal(stored, garage.Text(TuningValue));
        garage.Host.Drag("tuneslider1", 1f);
        string previewed = garage.Text(TuningValue);
        // Without a real difference here, the checks below on forgetting and saving would prove
        // nothing.
        Assert.NotEqual(stored, previewed);

        // Closing without saving drops the slider's new value, so the panel has to go back to the
        // stored prediction.
        garage.Click("closetunebutton");
        garage.Click("openbikepanel");
        Assert.Equal(stored, garage.Text(PanelValue));

        garage.Click("tosettings");
        garage.Host.Drag("tuneslider1", 1f);
        garage.Click("savetunebutton");
        Assert.Equal(previewed, garage.Text(PanelValue));
    }

    [Fact]
    public void A_set_up_races_once_however_often_the_panels_show_it()
    {
        var garage = BikePanel(5);
        var predictor = garage.Host.Get<RacePredictor>("racepredictor");
        string first = garage.Text(PanelValue);
        // Opening the panel again, opening the tuning window and letting 30 frames pass must all
        // reuse the first result.
        garage.Click("openbikepanel");
        garage.Click("tosettings");
        garage.Host.StepFrames(30);
        Assert.Equal(1, predictor.Races);

        // A slider moved races the new set-up once; moved back, it shows the first again without racing.
        garage.Host.Drag("tuneslider1", 1f);
        // 0.5 is where the slider stood at the start, so this is the first set-up again.
        garage.Host.Drag("tuneslider1", 0.5f);
        Assert.Equal(2, predictor.Races);
        Assert.Equal(first, garage.Text(TuningValue));
        // Back at 1 and then saved, the set-up is one that has already run, so the count stays at
        // 2 even though the stored tuning changes.
        garage.Host.Drag("tuneslider1", 1f);
        garage.Click("savetunebutton");
        Assert.Equal(2, predictor.Races);
    }

    [Fact]
    public void Without_a_bike_the_panel_predicts_nothing()
    {
        var garage = GarageFixture.Open(s => s.SetInt("coins", 5000));
        garage.Click("openbikepanel");
        Assert.Equal(("", ""), (garage.Text(PanelCaption), garage.Text(PanelValue)));

        // A sold bike takes its prediction with it.
        garage = BikePanel(5);
        Assert.NotEqual("", garage.Text(PanelValue));
        garage.Click("openbikeshop");
        garage.Click("sellbikebutton");
        garage.Click("sellbutton");
        garage.Click("openbikepanel");
        Assert.Equal(("", ""), (garage.Text(PanelCaption), garage.Text(PanelValue)));
        // The one race is from before the sale; opening the panel without a bike adds none.
        Assert.Equal(1, garage.Host.Get<RacePredictor>("racepredictor").Races);
    }

    [Fact]
    public void The_tuning_window_says_how_much_quicker_or_slower_the_preview_runs_than_the_saved_tuning()
    {
        var garage = BikePanel(5);
        float saved = TimeOf(garage.Text(PanelValue));
        garage.Click("tosettings");
        // The preview still equals the saved tuning, so there is no change to state.
        Assert.Equal("", garage.Text(ChangeLine));

        garage.Host.Drag("tuneslider1", 1f);
        float quicker = TimeOf(garage.Text(TuningValue));
        // The difference is taken between the two times as shown, and a minus means quicker than
        // the saved tuning.
        Assert.Equal("-" + (saved - quicker).ToString("0.000", CultureInfo.InvariantCulture) + " s vs. saved", garage.Text(ChangeLine));
        Assert.Equal(Theme.Good, garage.Host.Get<Engine.UI.Label>(ChangeLine).Color);

        garage.Host.Drag("tuneslider1", 0f);
        Assert.StartsWith("+", garage.Text(ChangeLine));
        Assert.Equal(Theme.Bad, garage.Host.Get<Engine.UI.Label>(ChangeLine).Color);

        // Reset stores the reset values, so the preview is the saved tuning again.
        garage.Click("resettunebutton");
        Assert.Equal("", garage.Text(ChangeLine));
    }

    [Fact]
    public void The_caption_follows_the_language_without_racing_again()
    {
        var garage = BikePanel(5);
        Assert.Equal("Predicted 1/8 mile", garage.Text(PanelCaption));
        // The language is changed behind the open panel, so the caption follows only when the
        // panel is opened again.
        garage.Store.SetInt("language", 5);
        garage.Click("openbikepanel");
        Assert.Equal("Prognose 1/8 Meile", garage.Text(PanelCaption));
        Assert.Equal(1, garage.Host.Get<RacePredictor>("racepredictor").Races);
    }
}
