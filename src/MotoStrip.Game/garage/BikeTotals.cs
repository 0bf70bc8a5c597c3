namespace MotoStrip.Game.Garage;

/// <summary>A model's base values as the catalogue lists them.</summary>
public readonly record struct BaseValues(int Power, int Torque, int TopSpeed, int Grip, int Wheelie);

/// <summary>The five tuning values s1 to s5.</summary>
public readonly record struct Tuning(float S1, float S2, float S3, float S4, float S5)
{
    public static readonly Tuning Reset = new(1f, 1f, 1f, 2.5f, 1f);
}

/// <summary>What the race reads: the bike after parts and tuning.</summary>
public readonly record struct Totals(int Power, int Torque, int TopSpeed, int Grip, int Wheelie, int Reliability);

/// <summary>
/// Turns base values, the six part levels and the tuning into the totals. The integer part formulas
/// come first (their constants cancel the stock levels), then each tuning step converts to a 32-bit
/// float, computes in floats and rounds back with halves to even, in a fixed order: changing the
/// order changes results by one here and there, and the race was calibrated on these.
/// </summary>
public static class BikeTotals
{
    public static Totals Compute(BaseValues b, IReadOnlyList<int> levels, Tuning t)
    {
        int l1 = levels[0], l2 = levels[1], l3 = levels[2], l4 = levels[3], l5 = levels[4], l6 = levels[5];
        int power = b.Power + l1 + 2 * l4 + 3 * l6 - 6;
        int torque = b.Torque + 2 * l1 + 3 * l4 - 5;
        int wheelie = b.Wheelie + 3 * l1 + 4 * (l4 - l5) - 2 * l2 - 1;
        int reliability = 118 - 5 * l1 - 6 * l4 - 7 * l6;
        int topspeed = b.TopSpeed + l1 + 2 * (l4 + l6) - 5;
        int grip = b.Grip + 6 * l3 + 2 * (l2 - l1) - 3 * l4 - l5 - 2;

        float s1 = t.S1, s2 = t.S2, s3 = t.S3, s5 = t.S5;
        torque = Round(torque / s1);
        reliability = Round(reliability / s1);
        topspeed = Round(s1 * topspeed);
        power = Round(s1 * power);
        grip = Round(grip / s2);
        wheelie = Round(s2 * wheelie);
        reliability = Round(reliability / s2);
        wheelie = Round(s1 * wheelie);
        if (s3 > 1.0f) grip = Round(grip / (s3 * 1.5f));
        else if (s3 < 0.95f) grip = Round(grip / s3);
        else grip = Round(grip / s3 * 0.7f);
        topspeed = Round((s3 * 0.1f + 1.0f) * topspeed);
        topspeed = Round(s5 * topspeed);
        if (reliability > 100) reliability = 100;
        return new Totals(power, torque, topspeed, grip, wheelie, reliability);
    }

    /// <summary>Nearest whole number of a 32-bit float, halves to the even neighbour.</summary>
    public static int Round(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);

    /// <summary>Torque or power per 100 kg, as the race reads acceleration.</summary>
    public static float PerWeight(int value, int weight) => value / (weight * 0.01f);
}
