/*
 * Opens the bike panel on prepared profiles and checks the totals it stores, the texts and colours
 * it shows and the way it treats a player without a bike. GarageFixture.Open sets up the profile
 * and, where given, the model's values, and the click on "openbikepanel" then triggers the
 * calculation. Nothing is stored or shown for the bike before that click, so the checks must come
 * after it. Part levels and model numbers count from 1, while child objects and picture arrays
 * count from 0.
 */
using MotoStrip.Engine.UI;
using MotoStrip.Game.Garage;

namespace MotoStrip.Game.Tests.Garage;

public sealed class BikePanelTests
{
    // Model 5 is set to power 40, torque 30, top speed 100, grip 40, wheelie 20, weight 150 in each case.
    public static TheoryData<string, int[], float[], int[]> TotalsCases => new()
    {
        // name, levels, tuning s1..s5, expected power, torque, top speed, grip, wheelie, reliability
        { "stock: grip at 70 %, top speed with the neutral final drive", [1, 1, 1, 1, 1, 1], [1f, 1f, 1f, 2.5f, 1f], [40, 30, 110, 28, 20, 100] },
        { "all levels 5", [5, 5, 5, 5, 5, 5], [1f, 1f, 1f, 2.5f, 1f], [64, 50, 132, 34, 24, 28] },
        { "s1 1.2", [1, 1, 1, 1, 1, 1], [1.2f, 1f, 1f, 2.5f, 1f], [48, 25, 132, 28, 24, 83] },
        { "s1 and s2 1.2: wheelie takes both", [1, 1, 1, 1, 1, 1], [1.2f, 1.2f, 1f, 2.5f, 1f], [48, 25, 132, 23, 29, 69] },
        { "s3 1.01: grip over 1.515", [1, 1, 1, 1, 1, 1], [1f, 1f, 1.01f, 2.5f, 1f], [40, 30, 110, 26, 20, 100] },
        { "s3 0.96: grip over 0.96 times 0.7", [1, 1, 1, 1, 1, 1], [1f, 1f, 0.96f, 2.5f, 1f], [40, 30, 110, 29, 20, 100] },
        { "s3 0.94: grip over 0.94", [1, 1, 1, 1, 1, 1], [1f, 1f, 0.94f, 2.5f, 1f], [40, 30, 109, 43, 20, 100] },
        { "s5 1.1 on top speed", [1, 1, 1, 1, 1, 1], [1f, 1f, 1f, 2.5f, 1.1f], [40, 30, 121, 28, 20, 100] },
        { "reliability above 100 is stored as 100", [1, 1, 1, 1, 1, 1], [0.8f, 0.8f, 1f, 2.5f, 1f], [32, 38, 88, 35, 13, 100] },
        { "never-set levels and tuning count as stock", [0, 0, 0, 0, 0, 0], [0f, 0f, 0f, 0f, 0f], [40, 30, 110, 28, 20, 100] },
    };

    /// <summary>
    /// Tuning s1 at 1.2 shows the pattern: power 40 x 1.2 = 48, torque 30 / 1.2 = 25, top speed 110
    /// x 1.2 = 132 and reliability 100 / 1.2 = 83. With s2 at 1.2 as well, reliability is divided
    /// twice, to 69, and grip falls from 28 to 23.
    /// </summary>
    [Theory]
    [MemberData(nameof(TotalsCases))]
    public void Opening_the_panel_stores_the_totals(string name, int[] levels, float[] tuning, int[] expected)
    {
        var garage = GarageFixture.Open(s => s.Bike(5, levels, tuning: tuning), GarageFixture.Model(5));
        garage.Click("openbikepanel");

        int[] stored = [garage.Int("totalspeed"), garage.Int("totalgrip"), garage.Int("totalwheelie"), garage.Int("totalreliability")];
        // The comparison is made by hand so that a failure names the case and lists the stored
        // values.
        Assert.True(stored.SequenceEqual([expected[2], expected[3], expected[4], expected[5]]), name + ": " + string.Join(", ", stored));
        // Torque is stored under totalacc and power under totalacc2, both divided by 1.5. The
        // stock torque of 30 is stored as 20, while the panel text still shows 30.
        Assert.Equal(expected[1] / 1.5f, garage.Store.GetFloat("totalacc"), 3);
        Assert.Equal(expected[0] / 1.5f, garage.Store.GetFloat("totalacc2"), 3);
        Assert.Equal("Power: " + expected[0] + " hp.", garage.Text("ownbikeinfo2"));
        Assert.Equal("Torque: " + expected[1] + " Nm.", garage.Text("ownbikeinfo5"));
        Assert.Equal("Speed: " + expected[2] + " Km/H", garage.Text("ownbikeinfo4"));
        Assert.Equal("Reliability: " + expected[5] + "/100", garage.Text("ownbikeinfo6"));
        Assert.Equal("Weight: 150 Kg", garage.Text("ownbikeinfo7"));
        Assert.Equal(0, garage.Host.Faults);
    }

    /// <summary>
    /// The numbers are the model's own values. A stock bike keeps 70 % of its grip, as in the
    /// totals above, so a grip of 28 comes to about 20 before it is graded.
    /// </summary>
    [Theory]
    [InlineData(20, 28, "Wheelies: 4/5", "Grip: 4/5")]
    [InlineData(30, 10, "Wheelies: 5/5", "Grip: 2/5")]
    [InlineData(4, 2, "Wheelies: 1/5", "Grip: 1/5")]
    [InlineData(1, 15, "Wheelies: 0/5", "Grip: 3/5")]
    public void Grades_follow_the_wheelie_and_grip_totals(int wheelie, int grip, string wheelieText, string gripText)
    {
        var garage = GarageFixture.Open(s => s.Bike(5), GarageFixture.Model(5, wheelie: wheelie, grip: grip));
        garage.Click("openbikepanel");
        Assert.Equal(wheelieText, garage.Text("ownbikeinfo"));
        Assert.Equal(gripText, garage.Text("ownbikeinfo3"));
    }

    [Fact]
    public void All_levels_5_show_reliability_28_in_red_and_a_red_wheelie_grade()
    {
        // Parts 1, 4 and 6 are at level 5 here and the others at 1. The model's own wheelie value
        // is just 10, so the full grade has to come from the raised parts.
        var garage = GarageFixture.Open(s => s.Bike(5, [5, 1, 1, 5, 1, 5]), GarageFixture.Model(5, wheelie: 10));
        garage.Click("openbikepanel");
        Assert.Equal(BikeGrades.Red, garage.Host.Get<Label>("ownbikeinfo6").Color);
        Assert.Equal("Wheelies: 5/5", garage.Text("ownbikeinfo"));
        Assert.Equal(BikeGrades.Red, garage.Host.Get<Label>("ownbikeinfo").Color);
    }

    [Fact]
    public void Each_part_row_lights_its_level_in_the_condition_colour_and_a_stock_nitrous_stays_dark()
    {
        // The second array holds the condition of each part. Its values sit on the colour limits:
        // 71 is green, 70 and 36 are yellow, 35 is red.
        var garage = GarageFixture.Open(s => s.Bike(5, [3, 1, 5, 2, 1, 1], [71, 70, 36, 35, 0, 90]));
        garage.Click("openbikepanel");

        (string Row, int Level, string Text, Color Lamp)[] lit =
        [
            ("layoutt", 3, "71%", BikeGrades.Green), ("layoutt2", 1, "70%", BikeGrades.Yellow), ("layoutt3", 5, "36%", BikeGrades.Yellow),
            ("layoutt4", 2, "35%", BikeGrades.Red), ("layoutt5", 1, "0%", BikeGrades.Red),
        ];
        foreach (var (row, level, text, lamp) in lit)
        {
            for (int i = 0; i < 5; i++)
            {
                var button = garage.Host.Find(row).GetChild(i);
                var lampColour = button.GetChild(0).GetComponent<Image>().Color;
                var condition = button.GetChild(2).GetComponent<Label>().Text;
                // Level 3 is button 2, and that button alone carries the condition text. The other
                // four must stay blank and keep the same dark lamp colour.
                Assert.Equal(i == level - 1 ? text : "", condition);
                Assert.Equal(i == level - 1 ? lamp : Color.FromBytes(2, 255, 0, 0), lampColour);
            }
        }
        // The sixth part has level 1 and condition 90 but must show no text, since level 1 means
        // that no nitrous is fitted.
        Assert.All(Enumerable.Range(0, 5), i => Assert.Equal("", garage.Host.Find("layoutt6").GetChild(i).GetChild(2).GetComponent<Label>().Text));
    }

    [Fact]
    public void Without_a_bike_the_panel_shows_dashes_stores_nothing_and_sends_the_player_to_the_bike_shop()
    {
        var garage = GarageFixture.Open(s => s.SetInt("coins", 1300));
        garage.Click("openbikepanel");

        Assert.Equal("Wheelie: -", garage.Text("ownbikeinfo"));
        Assert.Equal("Weight: -", garage.Text("ownbikeinfo7"));
        // No total may be written without a bike, not even a zero, so the keys themselves are
        // searched.
        Assert.DoesNotContain(garage.Store.Keys, k => k.StartsWith("total", StringComparison.Ordinal));
        Assert.False(garage.Host.CanClick("toracebutton"));
        Assert.False(garage.Host.CanClick("tosettings"));
        Assert.Contains("Visit bike shop\nfirst", garage.FloatingTexts());
        Assert.Same(garage.Shop.eimopoa, garage.Host.Get<Image>("ownbikeimage").Sprite);
    }

    [Fact]
    public void With_a_bike_the_panel_shows_its_pictures_and_opens_the_wallet_box_beside_it()
    {
        var garage = GarageFixture.Open(s => s.Bike(12));
        garage.Click("openbikepanel");

        // Model 12 uses picture 11. The same sprite object is expected in the panel and on the
        // result screen, while the strip has its own picture array.
        Assert.Same(garage.Shop.mopokuvat[11], garage.Host.Get<Image>("ownbikeimage").Sprite);
        Assert.Same(garage.Shop.mopokuvat[11], garage.Host.Get<Image>("omascorebike").Sprite);
        Assert.Same(garage.Shop.mopoajokuvat[11], garage.Host.Get<Engine.World.SpriteRenderer>("meimage").Sprite);
        // The coin box is moved to the place of its marker object when the panel opens.
        Assert.Equal(garage.Host.Find("coinspohjapaikka").Transform.Position, garage.Host.Find("coinspohja").Transform.Position);
        Assert.True(garage.Host.CanClick("tosettings"));

        garage.Click("closebikepanel");
        Assert.False(garage.Shown("bikesettingswindow"));
        // Closing the panel must take the coin box away with it.
        Assert.False(garage.Shown("coinspohja"));
    }
}
