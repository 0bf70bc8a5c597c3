/*
 * Drives the garage's tuning window through its buttons and sliders and compares what appears on
 * screen with what reaches the profile store. Each test starts from Tuning, which opens the window
 * on bike 5, then reads labels through the fixture and the five saved values through StoredTuning.
 * Dragging changes just the preview, while saving or resetting writes to the store and closing
 * drops the preview.
 */
namespace MotoStrip.Game.Tests.Garage;

public sealed class TuningTests
{
    /// <summary>
    /// With null the fixture chooses the tuning, and the tests that rely on this expect 1, 1, 1,
    /// 2.5, 1 in the store.
    /// </summary>
    private static GarageFixture Tuning(float[]? stored = null)
    {
        var garage = GarageFixture.Open(s => s.Bike(5, tuning: stored), GarageFixture.Model(5));
        garage.Click("openbikepanel");
        garage.Click("tosettings");
        return garage;
    }

    private static float[] StoredTuning(GarageFixture g) => [.. Enumerable.Range(1, 5).Select(k => g.Store.GetFloat("slider" + k))];

    [Fact]
    public void The_window_opens_on_the_stored_values_and_hides_the_wallet_box()
    {
        var garage = Tuning([1.1f, 0.9f, 1f, 4f, 1f]);
        Assert.True(garage.Shown("biketunewindow"));
        Assert.False(garage.Shown("coinspohja"));
        Assert.Equal(1.1f, garage.Host.Get<Engine.UI.Slider>("tuneslider1").Value);
        Assert.Equal("4.0", garage.Text("tunevalue4"));
        Assert.Equal("Power: 44 hp.", garage.Text("tuneinfo2"));
    }

    [Theory]
    [InlineData("tuneslider1", 1f, "tuneinfo2", "Power: 48 hp.")]
    [InlineData("tuneslider2", 1f, "tuneinfo6", "Reliability: 83/100")]
    [InlineData("tuneslider3", 0f, "tuneinfo3", "Grip: 5/5")]
    [InlineData("tuneslider5", 1f, "tuneinfo4", "Speed: 121 Km/H")]
    public void Dragging_a_slider_previews_the_totals_without_storing_them(string slider, float to, string info, string text)
    {
        var garage = Tuning();
        // Drag takes a fraction of the slider's travel, not a value: on slider 4, 0f gives 0.5 and
        // 1f gives 6.0.
        garage.Host.Drag(slider, to);
        Assert.Equal(text, garage.Text(info));
        Assert.Equal([1f, 1f, 1f, 2.5f, 1f], StoredTuning(garage));
        // The total keeps the stock 110 even in the slider 5 case, whose preview label already
        // reads 121.
        Assert.Equal(110, garage.Int("totalspeed"));
    }

    [Fact]
    public void The_nitrous_delay_changes_no_number_in_the_preview()
    {
        var garage = Tuning();
        string[] before = [.. Enumerable.Range(1, 7).Select(i => garage.Text("tuneinfo" + i))];
        garage.Host.Drag("tuneslider4", 1f);
        Assert.Equal(before, Enumerable.Range(1, 7).Select(i => garage.Text("tuneinfo" + i)));
        Assert.Equal("6.0", garage.Text("tunevalue4"));
    }

    [Fact]
    public void A_slider_snaps_to_the_decimals_it_shows()
    {
        var garage = Tuning();
        garage.Host.Drag("tuneslider3", 0.2834f);
        // Both the value and the label must be 0.96, so the slider holds no hidden decimals behind
        // the text.
        Assert.Equal(0.96f, garage.Host.Get<Engine.UI.Slider>("tuneslider3").Value);
        Assert.Equal("0.96", garage.Text("tunevalue3"));
    }

    [Fact]
    public void Save_stores_the_previewed_values_and_refreshes_the_totals()
    {
        var garage = Tuning();
        garage.Host.Drag("tuneslider1", 1f);
        garage.Host.Drag("tuneslider4", 0f);
        garage.Click("savetunebutton");

        Assert.Equal([1.2f, 1f, 1f, 0.5f, 1f], StoredTuning(garage));
        // The stock speed times the new first value, 110 × 1.2 = 132; the change to slider 4 adds
        // nothing.
        Assert.Equal(132, garage.Int("totalspeed"));
        Assert.False(garage.Shown("biketunewindow"));
        Assert.Equal(garage.Host.Find("coinspohjapaikka").Transform.LocalPosition, garage.Host.Find("coinspohja").Transform.LocalPosition);
    }

    [Fact]
    public void Close_forgets_the_changes_and_the_next_opening_shows_the_stored_values()
    {
        var garage = Tuning();
        garage.Host.Drag("tuneslider2", 0f);
        garage.Click("closetunebutton");
        Assert.Equal([1f, 1f, 1f, 2.5f, 1f], StoredTuning(garage));
        garage.Click("tosettings");
        Assert.Equal(1f, garage.Host.Get<Engine.UI.Slider>("tuneslider2").Value);
    }

    [Fact]
    public void Reset_stores_the_reset_values_at_once_and_a_save_shows_the_stock_totals()
    {
        var garage = Tuning([1.2f, 0.8f, 0.9f, 5f, 1.1f]);
        garage.Click("resettunebutton");
        // Checked before the save click, which proves that the reset itself writes; the totals are
        // read after the save.
        Assert.Equal([1f, 1f, 1f, 2.5f, 1f], StoredTuning(garage));
        garage.Click("savetunebutton");
        Assert.Equal((110, 28, 100), (garage.Int("totalspeed"), garage.Int("totalgrip"), garage.Int("totalreliability")));
        Assert.Equal("Grip: 4/5", garage.Text("ownbikeinfo3"));
    }

    [Fact]
    public void A_bike_that_never_had_tuning_opens_on_the_reset_values()
    {
        // Zeros count as no tuning. Used as factors they would bring the speed to 0 instead of
        // 110.
        var garage = Tuning([0f, 0f, 0f, 0f, 0f]);
        Assert.Equal(2.5f, garage.Host.Get<Engine.UI.Slider>("tuneslider4").Value);
        Assert.Equal("Speed: 110 Km/H", garage.Text("tuneinfo4"));
    }
}
