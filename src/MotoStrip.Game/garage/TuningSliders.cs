using MotoStrip.Game.Common;

namespace MotoStrip.Game.Garage;

/// <summary>One tuning slider as data/tuning.csv describes it.</summary>
public sealed record TuningSlider(int Index, string Name, float Min, float Max, int Decimals, string Help)
{
    /// <summary>The value rounded to the shown decimals, so what the player reads is what is stored.</summary>
    public float Snap(float value)
    {
        float scale = MathF.Pow(10f, Decimals);
        return MathF.Round(value * scale, MidpointRounding.ToEven) / scale;
    }

    public string Show(float value) => value.ToString("F" + Decimals, System.Globalization.CultureInfo.InvariantCulture);
}

public static class TuningSliders
{
    private static readonly Lazy<IReadOnlyList<TuningSlider>> Shipped = new(() =>
    {
        using var reader = new StreamReader(DataTable.PathOf("tuning.csv"));
        return Parse("tuning.csv", reader);
    });

    public static IReadOnlyList<TuningSlider> All => Shipped.Value;

    public static IReadOnlyList<TuningSlider> Parse(string file, TextReader reader)
    {
        var table = DataTable.Parse(file, reader, ["slider", "name", "min", "max", "decimals", "help"]);
        var sliders = new List<TuningSlider>();
        float[] reset = [Tuning.Reset.S1, Tuning.Reset.S2, Tuning.Reset.S3, Tuning.Reset.S4, Tuning.Reset.S5];
        foreach (var row in table.Rows)
        {
            var slider = new TuningSlider(row.Int("slider", 1, 5), row.Text("name"), row.Float("min", 0.01f), row.Float("max", 0.01f), row.Int("decimals", 0, 3), row.Text("help"));
            if (slider.Index != sliders.Count + 1) throw row.Error("sliders must run 1 to 5 in order");
            // A range that excludes the reset value could not show a reset bike; 0 would read as "never tuned".
            float r = reset[slider.Index - 1];
            if (slider.Min >= slider.Max || r < slider.Min || r > slider.Max) throw row.Error($"the range must hold the reset value {r}");
            sliders.Add(slider);
        }
        if (sliders.Count != 5) throw new DataFileException(file, 0, "expected five sliders");
        return sliders;
    }
}
