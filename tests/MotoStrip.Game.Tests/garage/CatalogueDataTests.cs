/*
 * Checks the shipped data tables of the garage and the refusal of malformed ones. The
 * broken-catalogue cases all start from the real bike table: it is read once, stripped to its
 * header and model rows, changed by one case and joined again for BikeCatalogue.Parse. The parser
 * must then throw a DataFileException whose text holds the fragment named by the case. The tuning
 * cases work the same way on small literal tables given to TuningSliders.Parse.
 */
using MotoStrip.Game.Common;
using MotoStrip.Game.Garage;

namespace MotoStrip.Game.Tests.Garage;

public sealed class CatalogueDataTests
{
    private static readonly string Shipped = File.ReadAllText(DataTable.PathOf(BikeCatalogue.FileName));

    [Fact]
    public void The_shipped_data_files_load()
    {
        var models = BikeCatalogue.Models;
        Assert.True(models.Count >= BikeCatalogue.MinimumModels);
        Assert.Equal(BikeProfile.Slots, PartSlots.Names.Count);
        Assert.Equal(5, TuningSliders.All.Count);
        Assert.NotEmpty(StorageSlots.Prices);
        Assert.Contains(PickerButtons.All, b => b.Free);
        Assert.Contains(PickerButtons.All, b => !b.Free);
    }

    [Fact]
    public void The_first_bike_is_affordable_on_a_new_profile_and_storage_slots_cost_more_each()
    {
        Assert.True(BikeCatalogue.Models[0].Price <= 1300);
        // Pairs each price with the one after it, so equal neighbours fail as well as falling
        // ones.
        Assert.True(StorageSlots.Prices.Zip(StorageSlots.Prices.Skip(1)).All(p => p.Second > p.First));
    }

    // Each case edits one line of the shipped catalogue (model 6 sits on the sixth data line).
    public static TheoryData<string, Func<string[], string[]>, string> BrokenCatalogues => new()
    {
        { "a missing cell", rows => Edit(rows, 6, r => r[..r.LastIndexOf(',')]), "expected 18 cells" },
        { "a word for a number", rows => Edit(rows, 6, r => r.Replace(",104,", ",fast,")), "\"topspeed\" is not a whole number" },
        { "an unknown class", rows => Edit(rows, 6, r => r.Replace("old-scooter", "hovercraft")), "\"class\" must be one of" },
        { "a gap in the numbers", rows => Edit(rows, 6, r => "7" + r[1..]), "model number 7 where 6 was expected" },
        { "a price that falls", rows => Edit(rows, 6, r => r.Replace(",5200,", ",3000,")), "does not rise" },
        { "a name used twice", rows => Edit(rows, 6, r => r.Replace("Corsetta 200 GT", "Pipit 50")), "used twice" },
        { "no moped at 3", rows => Edit(rows, 3, r => r.Replace("big-moped", "scooter")), "must be mopeds" },
        { "the turbine moved", rows => Edit(rows, 29, r => r.Replace(",turbine,", ",dragster,")), "the turbine bike is model 29" },
        { "a five-level base not in tens", rows => Edit(rows, 6, r => r.Replace(",5,2500,", ",5,2505,")), "multiple of 10" },
        { "a bad colour", rows => Edit(rows, 6, r => r.Replace("#b23a48", "maroon")), "is not a colour" },
        { "an unknown column", rows => Edit(rows, 0, r => r + ",sidecar"), "unknown column \"sidecar\"" },
        { "too few models", rows => rows[..^1], "at least 32 models" },
    };

    [Theory]
    [MemberData(nameof(BrokenCatalogues))]
    public void A_malformed_catalogue_is_rejected_with_its_line(string name, Func<string[], string[]> breakIt, string message)
    {
        // Row 0 is the header once comments are gone, so row n is model n. The "too few models"
        // case drops just the last row, so it holds only while the shipped table has exactly the
        // minimum of 32.
        var text = string.Join('\n', breakIt(DataLines()));
        var error = Assert.Throws<DataFileException>(() => BikeCatalogue.Parse("bikes.csv", new StringReader(text)));
        Assert.True(error.Message.Contains(message, StringComparison.Ordinal), name + ": " + error.Message);
    }

    /// <summary>
    /// In the first table slider 4 runs from 3 to 6 and so leaves out 2.5. The second has a single
    /// row whose min is 0, and that must be reported ahead of any complaint about missing sliders.
    /// </summary>
    [Theory]
    [InlineData("slider,name,min,max,decimals,help\n1,a,0.8,1.2,2,x\n2,b,0.8,1.2,2,x\n3,c,0.9,1.1,2,x\n4,d,3,6,1,x\n5,e,0.9,1.1,2,x", "reset value 2.5")]
    [InlineData("slider,name,min,max,decimals,help\n1,a,0,1.2,2,x", "\"min\" must be from")]
    public void A_tuning_range_must_hold_the_reset_value_and_stay_above_zero(string text, string message)
    {
        var error = Assert.Throws<DataFileException>(() => TuningSliders.Parse("tuning.csv", new StringReader(text)));
        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }

    /// <summary>The header and the model rows, without comments.</summary>
    private static string[] DataLines() => Shipped.Split('\n').Where(l => l.Length > 0 && !l.StartsWith('#')).ToArray();

    /// <summary>
    /// Works on a copy, so the caller's rows stay as they were. A Replace that finds nothing
    /// returns the row unchanged, and the case then fails because Parse throws nothing: texts such
    /// as ",104," and ",5200," must stay in step with the shipped row.
    /// </summary>
    private static string[] Edit(string[] rows, int index, Func<string, string> change)
    {
        var copy = (string[])rows.Clone();
        copy[index] = change(copy[index]);
        return copy;
    }
}
