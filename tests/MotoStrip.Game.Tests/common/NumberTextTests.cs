/*
 * Pins the text forms of numbers and coin balances through tables of inputs and expected strings.
 * Pattern and Whole write zero as an empty text while Plain writes "0", and CoinText lets its
 * caller choose between the two.
 */
using MotoStrip.Game.Common;

namespace MotoStrip.Game.Tests.Common;

public sealed class NumberTextTests
{
    /// <summary>
    /// The value is rounded first and trimmed after, so 0.004 at two decimals becomes an empty
    /// text. A zero before the point is dropped, and -1.25 rounds away from zero to -1.3.
    /// </summary>
    [Theory]
    [InlineData(0f, 2, "")]
    [InlineData(0.52f, 2, ".52")]
    [InlineData(12f, 1, "12")]
    [InlineData(12.04f, 1, "12")]
    [InlineData(12.06f, 1, "12.1")]
    [InlineData(9.876f, 3, "9.876")]
    [InlineData(9.8765f, 2, "9.88")]
    [InlineData(0.004f, 2, "")]
    [InlineData(180.4f, 0, "180")]
    [InlineData(-1.25f, 1, "-1.3")]
    public void Patterns_round_and_trim(float value, int decimals, string expected) =>
        Assert.Equal(expected, NumberText.Pattern(value, decimals));

    /// <summary>
    /// A float cannot hold 16,777,217 exactly, so these cases fail if the number passes through
    /// one.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(180, "180")]
    [InlineData(20_000_001, "20000001")]
    [InlineData(-16_777_217, "-16777217")]
    public void Whole_writes_a_whole_number_to_its_last_digit(int value, string expected) =>
        Assert.Equal(expected, NumberText.Whole(value));

    [Theory]
    [InlineData(0f, "0")]
    [InlineData(0.1f, "0.1")]
    [InlineData(12.5f, "12.5")]
    [InlineData(1234567f, "1234567")]
    [InlineData(0.3333333f, "0.3333333")]
    public void Plain_gives_up_to_seven_significant_digits(float value, string expected) =>
        Assert.Equal(expected, NumberText.Plain(value));

    /// <summary>
    /// Grouping covers 1000 to 99 999 999. Smaller, larger and negative balances take the fallback
    /// form, whose choice matters at 0.
    /// </summary>
    [Theory]
    [InlineData(0, CoinFallback.Pattern, "")]
    [InlineData(0, CoinFallback.Plain, "0")]
    [InlineData(999, CoinFallback.Plain, "999")]
    [InlineData(1000, CoinFallback.Plain, "1 000")]
    [InlineData(1234, CoinFallback.Pattern, "1 234")]
    [InlineData(12345, CoinFallback.Plain, "12 345")]
    [InlineData(123456, CoinFallback.Plain, "123 456")]
    [InlineData(1234567, CoinFallback.Plain, "1 234 567")]
    [InlineData(12345678, CoinFallback.Plain, "12 345 678")]
    [InlineData(99999999, CoinFallback.Plain, "99 999 999")]
    [InlineData(100000000, CoinFallback.Plain, "100000000")]
    [InlineData(-1500, CoinFallback.Plain, "-1500")]
    public void Coin_labels_group_the_middle_range_only(int balance, CoinFallback fallback, string expected) =>
        Assert.Equal(expected, CoinText.Format(balance, fallback));

    /// <summary>
    /// The first sum exceeds the int range by 90 and must stop at int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 10, 100, int.MaxValue)]
    [InlineData(100, 80, 180)]
    public void Adding_coins_never_wraps_negative(int balance, long amount, int expected) =>
        Assert.Equal(expected, CoinText.AddClamped(balance, amount));
}
