/*
 * Previews the tuning of the current bike from five sliders and stores it on request.
 * showtunewindow loads the stored tuning into the sliders, sets the comparison line through
 * CompareWithSaved and then calls refreshtunes. That method copies the sliders into the slider
 * fields and works out totals, grades, readouts and the race prediction from them. savetunes
 * writes those fields, so it depends on refreshtunes having run after the last slider move. A
 * current bike is needed, because the catalogue is indexed by model number minus one.
 */
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Common;

namespace MotoStrip.Game.Garage;

/// <summary>
/// The tuning window "biketunewindow": five sliders with a live preview of the totals. Nothing is
/// stored until Save (or Reset, which stores the reset values at once); Close throws the changes away.
/// </summary>
public sealed class biketunes : Component
{
    /// <summary>
    /// The slider values as last read by refreshtunes or set by resettunes; Fields packs them for
    /// the preview and for saving.
    /// </summary>
    public float slider1 = 1f;
    public float slider2 = 1f;
    public float slider3 = 1f;
    public float slider4 = 1f;
    public float slider5 = 1f;
    public int upgrade1 = 1;
    public int upgrade2 = 1;
    public int upgrade3 = 1;
    public int upgrade4 = 1;
    public int upgrade5 = 1;
    public int upgrade6 = 1;
    public int mopedpower = 40;
    public int mopedtorque = 12;
    public int mopedmaxspeed = 140;
    public int mopedgrip = 40;
    public int mopedwheelie = 40;
    public int mopedpaino = 40;
    /// <summary>
    /// Results of the last refreshtunes call, worked out from base values, part levels and the
    /// slider fields; the starting numbers are overwritten on the first refresh.
    /// </summary>
    public int mopedpowertotal = 40;
    public int mopedtorquetotal = 40;
    public int mopedmaxspeedtotal = 140;
    public int mopedgriptotal = 40;
    public int mopedwheelietotal = 40;
    public string wheelieteksti = "0/5";
    public string gripteksti = "0/5";
    public int mopedreliabilitytotal = 100;

    /// <summary>
    /// The position in this array is the slider index used by Control, and it must follow the order
    /// S1 to S5 of the tuning and the order of the tuning rules read in ShowReadouts.
    /// </summary>
    public static readonly string[] Controls = ["tuneslider1", "tuneslider2", "tuneslider3", "tuneslider4", "tuneslider5"];
    public static readonly string[] InfoTexts = ["tuneinfo1", "tuneinfo2", "tuneinfo3", "tuneinfo4", "tuneinfo5", "tuneinfo6", "tuneinfo7"];

    public void showtunewindow()
    {
        var stored = BikeProfile.Tuning(Profile);
        float[] values = [stored.S1, stored.S2, stored.S3, stored.S4, stored.S5];
        // Setting the values without notifying leaves the refresh to the single call at the end,
        // when all five sliders already hold their new values.
        for (int i = 0; i < Controls.Length; i++) Control(i).SetValueWithoutNotify(values[i]);
        HidePosition.Show(Find("biketunewindow"));
        // Moves the coin panel out of the way while the window is open; hidetunewindow puts it
        // back.
        Find("coinspohja").Transform.LocalPosition = new System.Numerics.Vector3(9990f, 0f, 0f);
        // The saved setup is handed over first, so the prediction shown by refreshtunes already
        // has its reference.
        CompareWithSaved();
        refreshtunes();
    }

    /// <summary>
    /// Recomputes everything from the sliders and the stored part levels without writing the
    /// tuning, so it can run on each slider change.
    /// </summary>
    public void refreshtunes()
    {
        (slider1, slider2, slider3, slider4, slider5) = (Control(0).Value, Control(1).Value, Control(2).Value, Control(3).Value, Control(4).Value);
        var shop = Find("mopedshoplogic").GetComponent<mopedshoplogic>();
        // Must be at least 1: model 0, which means no bike, would give list index -1 and throw.
        int model = Profile.Get(Keys.mopo);
        var b = shop.BaseValuesOf(model);
        (mopedpower, mopedmaxspeed, mopedwheelie, mopedgrip, mopedtorque) = (b.Power, b.TopSpeed, b.Wheelie, b.Grip, b.Torque);
        mopedpaino = shop.mopopaino[model - 1];
        var levels = BikeProfile.Levels(Profile);
        (upgrade1, upgrade2, upgrade3, upgrade4, upgrade5, upgrade6) = (levels[0], levels[1], levels[2], levels[3], levels[4], levels[5]);

        // Gives two results: t feeds the labels and grades, while race goes to the predictor.
        // Passing Fields rather than the stored tuning is what makes this a preview.
        var race = BikeProfile.RaceTotalsOf(Profile, model, b, mopedpaino, levels, Fields, out var t);
        (mopedpowertotal, mopedtorquetotal, mopedmaxspeedtotal, mopedgriptotal, mopedwheelietotal, mopedreliabilitytotal) =
            (t.Power, t.Torque, t.TopSpeed, t.Grip, t.Wheelie, t.Reliability);
        wheelieteksti = BikeGrades.WheelieGrade(t.Wheelie);
        gripteksti = BikeGrades.GripGrade(t.Grip);
        BikeInfoTexts.Show(Scene, InfoTexts, t, mopedpaino);
        ShowReadouts();
        Find(PredictionSection.TuningLine).GetComponent<PredictionLine>().Show(Race.Simulation.RacePredictor.SetupOf(Profile, Game.Rules(), race, Fields));
    }

    public void resettunes()
    {
        var reset = Tuning.Reset;
        float[] values = [reset.S1, reset.S2, reset.S3, reset.S4, reset.S5];
        for (int i = 0; i < Controls.Length; i++) Control(i).SetValueWithoutNotify(values[i]);
        (slider1, slider2, slider3, slider4, slider5) = (reset.S1, reset.S2, reset.S3, reset.S4, reset.S5);
        // Has to come before CompareWithSaved, which reads the tuning back from the profile;
        // otherwise the change line would still measure from the old setup.
        BikeProfile.StoreTuning(Profile, reset);
        CompareWithSaved();
        refreshtunes();
    }

    /// <summary>Stores the values the preview last read (the controls are not read again) and refreshes the totals.</summary>
    public void savetunes()
    {
        var panel = Find("partslogic").GetComponent<partslogic>();
        BikeReading before;
        // The tuning and the totals it gives are one write.
        using (Profile.BeginBatch())
        {
            // The panel's totals may be older than the stored bike; read them fresh for the report.
            panel.loadparts();
            // Read between the two loadparts calls: the first brings the totals up to date with
            // the old tuning, the second recomputes them with the new one for the closing report.
            before = PurchaseReport.Read(Scene);
            BikeProfile.StoreTuning(Profile, Fields);
            panel.loadparts();
        }
        hidetunewindow();
        Common.Feedback.Say(Scene, PurchaseReport.Describe(Scene, Settings.LocalText.Of(Scene, "Tuning saved"), before, PurchaseReport.Read(Scene)));
    }

    public void hidetunewindow()
    {
        HidePosition.Hide(Find("biketunewindow"), 9990f, 150f);
        // Takes the position from a marker object, so the coin panel returns to its place whatever
        // offset showtunewindow gave it.
        Find("coinspohja").Transform.LocalPosition = Find("coinspohjapaikka").Transform.LocalPosition;
    }

    /// <summary>
    /// Counts from 1, unlike Control: Control(0) is "tuneslider1" and its readout is
    /// ReadoutName(1), "tunevalue1".
    /// </summary>
    public static string ReadoutName(int slider) => "tunevalue" + slider;

    /// <summary>The prediction's change line measures from the stored tuning (the bike panel has stored its totals).</summary>
    private void CompareWithSaved()
    {
        var shop = Find("mopedshoplogic").GetComponent<mopedshoplogic>();
        int model = Profile.Get(Keys.mopo);
        var stored = BikeProfile.Tuning(Profile);
        // The same calculation as in refreshtunes but with the stored tuning, so with unchanged
        // sliders both setups are built from the same values.
        var race = BikeProfile.RaceTotalsOf(Profile, model, shop.BaseValuesOf(model), shop.mopopaino[model - 1], BikeProfile.Levels(Profile), stored, out _);
        Find(PredictionSection.TuningLine).GetComponent<PredictionLine>().Against(Race.Simulation.RacePredictor.SetupOf(Profile, Game.Rules(), race, stored));
    }

    private Tuning Fields => new(slider1, slider2, slider3, slider4, slider5);

    private Slider Control(int i) => Find(Controls[i]).GetComponent<Slider>();

    /// <summary>The number beside each slider, in the decimals the slider snaps to.</summary>
    private void ShowReadouts()
    {
        float[] values = [slider1, slider2, slider3, slider4, slider5];
        for (int i = 0; i < values.Length; i++)
            Find(ReadoutName(i + 1)).GetComponent<Label>().Text = Game.Rules().Tuning[i].Show(values[i]);
    }
}
