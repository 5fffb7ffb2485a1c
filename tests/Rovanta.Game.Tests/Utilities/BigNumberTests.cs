/*
 * Pins down a number type that stores a value as v times 1000 to the power m, so 1.5 with m 1
 * means 1500. The theories feed raw field pairs to three text formats and read texts back through
 * both parsing routes. The facts cover arithmetic, ordering, conversion and overflow, mostly
 * through AssertFields, which checks how an amount is stored as well as its size. Several
 * expectations depend on that difference, because one amount can be held under more than one pair
 * of fields.
 */
namespace Rovanta.Game.Tests.Utilities;

public class BigNumberTests
{
    /// <summary>
    /// Compares representation, not amount: 1000 with m 0 fails against 1 with m 1. The exponent
    /// must match exactly, while the mantissa is compared after rounding to the given number of
    /// decimals.
    /// </summary>
    private static void AssertFields(double v, int m, BigNumber actual, int digits = 12)
    {
        Assert.Equal(m, actual.m);
        Assert.Equal(v, actual.v, digits);
    }

    /// <summary>
    /// Doubled letters run from aa at m 5 to zz at m 30, so m 31 falls back to an exponent of 31 *
    /// 3 = 93. A scaled mantissa of ten or more loses its decimal, as in 12K, and the negative case
    /// gets digit grouping instead of a suffix.
    /// </summary>
    [Theory]
    [InlineData(3.5, 1, "3.5K")]
    [InlineData(999, 0, "999")]
    [InlineData(5, 0, "5.0")]
    [InlineData(0, 0, "0.0")]
    [InlineData(1234567, 0, "1.2M")]
    [InlineData(12.34, 1, "12K")]
    [InlineData(1, 5, "1.0aa")]
    [InlineData(2, 30, "2.0zz")]
    [InlineData(-1234.5, 0, "-1,234.5")]
    // Rounding carries into the next suffix: 999.6K is 1.0M, not 1,000K.
    [InlineData(999.6, 1, "1.0M")]
    [InlineData(1, 31, "1.0e93")]
    public void ToString_texts(double v, int m, string expected) => Assert.Equal(expected, new BigNumber(v, m).ToString());

    /// <summary>
    /// Digits are cut here rather than rounded: 12.345678M gives 12.34M and -42.9 gives -42. Small
    /// scaled values such as 1.5K and 5M are written out in full.
    /// </summary>
    [Theory]
    [InlineData(12345678, 0, "12.34M")]
    [InlineData(50, 2, "50M")]
    [InlineData(5, 2, "5000000")]
    [InlineData(999, 0, "999")]
    [InlineData(1.5, 1, "1500")]
    [InlineData(123.456, 3, "123B")]
    [InlineData(-42.9, 0, "-42")]
    [InlineData(-1234.5, 0, "-1234")]
    [InlineData(-3e9, 0, "-3B")]
    [InlineData(-12345678, 0, "-12.34M")]
    // 999.9996M rounds to 1000M: the text must say 1B, not 100M.
    [InlineData(999.9996, 2, "1B")]
    public void ToString2_texts(double v, int m, string expected) => Assert.Equal(expected, new BigNumber(v, m).ToString2());

    /// <summary>
    /// The space before the suffix stays even when there is no suffix, hence "5 ". Decimals shrink
    /// as the whole part grows: 1.23, 12.5, 123.
    /// </summary>
    [Theory]
    [InlineData(1234.5, 0, "1.23 K")]
    [InlineData(5, 0, "5 ")]
    [InlineData(12.5, 2, "12.5 M")]
    [InlineData(123.45, 1, "123 K")]
    [InlineData(999.996, 1, "1 M")]
    [InlineData(-1234.5, 0, "-1.23 K")]
    [InlineData(-3e9, 0, "-3 B")]
    [InlineData(-5, 0, "-5 ")]
    public void ToCharacterFormat_texts(double v, int m, string expected) => Assert.Equal(expected, new BigNumber(v, m).ToCharacterFormat());

    /// <summary>
    /// "7 " and "1.23 K" are shapes that ToCharacterFormat writes, so its trailing space must not
    /// upset the parser.
    /// </summary>
    [Theory]
    [InlineData("1.5K", 1.5, 1)]
    [InlineData("42", 42, 0)]
    [InlineData("2.5aa", 2.5, 5)]
    [InlineData("1.23 K", 1.23, 1)]
    [InlineData("1,234", 1234, 0)]
    [InlineData("7 ", 7, 0)]
    public void Parsing_reads_the_suffix_and_the_number(string text, double v, int m)
    {
        AssertFields(v, m, BigNumber.ParseFromCharacterFormat(text));
        AssertFields(v, m, new BigNumber(text));
    }

    [Fact]
    public void Arithmetic_normalises_its_results()
    {
        AssertFields(3.5, 1, new BigNumber(1500, 0) + new BigNumber(2, 1));
        AssertFields(998, 0, new BigNumber(1, 1) - new BigNumber(2, 0));
        AssertFields(6, 3, new BigNumber(2, 1) * new BigNumber(3, 2));
        AssertFields(1, 1, new BigNumber(1, 2) / new BigNumber(1, 1));
        AssertFields(8, 3, new BigNumber(2, 1).pow(3));
        AssertFields(1, 0, new BigNumber(7, 4).pow(0));
        // The square root halves the exponent: 4M gives 2K. With an odd exponent the leftover
        // thousand goes into the mantissa, so 9K gives the root of 9000, about 94.87, at m 0.
        AssertFields(2, 1, new BigNumber(4, 2).sqrt());
        AssertFields(Math.Sqrt(9000), 0, new BigNumber(9, 1).sqrt());
        // multiplyInt scales the mantissa alone and leaves it at 3000 with m 1, not 3 with m 2.
        AssertFields(3000, 1, new BigNumber(1500, 1).multiplyInt(2));
        var ex = Assert.Throws<ArithmeticException>(() => new BigNumber(2, 0).pow(-1));
        Assert.Equal("Negative exponent", ex.Message);
    }

    [Fact]
    public void Permanent_forms_store_their_result()
    {
        var coins = new BigNumber(900, 0);
        var returned = coins.addPermanent(new BigNumber(200, 0));
        AssertFields(1.1, 1, coins);
        Assert.Equal(coins, returned);
        coins.multiplyIntPernament(3);
        AssertFields(3.3, 1, coins);
    }

    [Fact]
    public void Comparison_brings_both_to_the_larger_exponent_but_equality_compares_fields()
    {
        Assert.True(new BigNumber(1, 1) > new BigNumber(999, 0));
        // Both sides amount to one thousand, but their fields differ, so == answers false and >=
        // does too.
        Assert.False(new BigNumber(1000, 0) >= new BigNumber(1, 1));
        Assert.False(new BigNumber(1000, 0) == new BigNumber(1, 1));
        Assert.True(new BigNumber(1, 1) <= new BigNumber(1, 1));
        Assert.True(new BigNumber(2, 3) < new BigNumber(1, 4));
        AssertFields(5, 2, BigNumber.Clamp(new BigNumber(9, 3), new BigNumber(1, 0), new BigNumber(5, 2)));
        AssertFields(2, 1, new BigNumber(2, 1).max(new BigNumber(999, 0)));
        AssertFields(999, 0, new BigNumber(2, 1).min(new BigNumber(999, 0)));
    }

    [Fact]
    public void Equals_answers_false_for_other_types()
    {
        var one = new BigNumber(1, 0);
        Assert.False(one.Equals("1"));
        Assert.False(one.Equals(null));
        Assert.False(one.Equals((object)1.0));
        Assert.True(one.Equals((object)new BigNumber(1, 0)));
    }

    [Fact]
    public void Infinite_and_undefined_mantissas_end_instead_of_looping()
    {
        var infinite = new BigNumber(double.PositiveInfinity, 2);
        Assert.Equal(double.PositiveInfinity, infinite.Normalize().v);
        Assert.Equal("Infinity", infinite.ToString());
        Assert.Equal("Infinity", infinite.ToString2());
        Assert.Equal("NaN", new BigNumber(double.NaN, 0).ToCharacterFormat());
        Assert.Equal(double.PositiveInfinity, (new BigNumber(1, 0) / BigNumber.ZERO).v);
        // Cubing 1e300 exceeds the range of a double before any thousands can move into the
        // exponent. The next case overflows likewise, since 1000 to the power 200 is 1e600.
        Assert.Equal(double.PositiveInfinity, new BigNumber(1e300, 0).pow(3).v);
        Assert.Equal(double.NegativeInfinity, new BigNumber(-5, 200).Normalize().v);
    }

    [Fact]
    public void Conversions_raise_by_the_exponent_and_saturate()
    {
        Assert.Equal(3_000_000_000_000L, new BigNumber(3, 4).ToLong());
        Assert.Equal(int.MaxValue, new BigNumber(3, 4).ToInt());
        Assert.Equal(-1234, new BigNumber(-1234.9, 0).ToInt());
        Assert.Equal(1500.0, new BigNumber(1.5, 1).ToDouble());
        // Rounds the full amount, not the mantissa: 1234.56 becomes 1235, stored again as 1.235K.
        AssertFields(1.235, 1, new BigNumber(1.23456, 1).RoundToInt());
        BigNumber fromInt = 42;
        AssertFields(42, 0, fromInt);
    }
}
