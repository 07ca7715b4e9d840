/*
 * Pins down the short text form of numbers, with two decimals and a K, M or B from one thousand
 * upwards, and checks that int and float arguments read alike.
 */
namespace Pipwell.Tests.Hud;

public class AbbreviationTests
{
    /// <summary>
    /// The unit is chosen before rounding: 999999 is still in thousands, and 999.999 rounds to
    /// "1000.00K", not "1.00M".
    /// </summary>
    [Theory]
    [InlineData(0f, "0")]
    [InlineData(999f, "999")]
    [InlineData(1000f, "1.00K")]
    [InlineData(1500f, "1.50K")]
    [InlineData(999999f, "1000.00K")]
    [InlineData(1000000f, "1.00M")]
    [InlineData(2500000f, "2.50M")]
    [InlineData(1000000000f, "1.00B")]
    [InlineData(-999f, "-999")]
    [InlineData(-1500f, "-1.50K")]
    public void Counters_and_prices_read_in_the_compact_form(float number, string expected)
    {
        Assert.Equal(expected, AbbrevationUtility.AbbreviateNumber(number));
    }

    // Counters pass whole numbers: they read exactly as the same number given as a float.
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(999)]
    [InlineData(1000)]
    [InlineData(-999)]
    [InlineData(-1000)]
    [InlineData(123456)]
    [InlineData(16777217)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void A_whole_number_reads_as_the_same_number_as_a_float(int number)
    {
        // 16777217 is 2^24 + 1, which a float cannot hold, so both calls must give the text of the
        // rounded value.
        Assert.Equal(AbbrevationUtility.AbbreviateNumber((float)number), AbbrevationUtility.AbbreviateNumber(number));
    }
}
