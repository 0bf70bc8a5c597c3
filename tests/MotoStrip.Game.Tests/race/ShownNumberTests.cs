/*
 * Checks that ShownNumber.Pattern gives the same text as NumberText.Pattern for zero to three
 * decimals. The random generator is seeded with the decimal count, so a failing value comes up
 * again on the next run.
 */
using MotoStrip.Game.Common;

namespace MotoStrip.Game.Tests.Race;

public sealed class ShownNumberTests
{
    public static TheoryData<int> Decimals => [0, 1, 2, 3];

    [Theory]
    [MemberData(nameof(Decimals))]
    public void Reused_texts_read_exactly_as_the_number_patterns(int decimals)
    {
        var random = new Random(decimals);
        float clock = -1f;
        for (int i = 0; i < 15_000; i++)
        {
            clock += 0.02f;
            float any = (float)((random.NextDouble() * 2.0 - 0.2) * Math.Pow(10, random.Next(-3, 4)));
            // Rounding to twentieths lands on or beside rounding ties, such as 0.25 shown to one
            // decimal.
            float tie = MathF.Round(any * 20f) / 20f;
            foreach (var value in new[] { clock - 6f, any, tie, -tie })
            {
                Assert.Equal(NumberText.Pattern(value, decimals), ShownNumber.Pattern(value, decimals));
            }
        }
    }
}
