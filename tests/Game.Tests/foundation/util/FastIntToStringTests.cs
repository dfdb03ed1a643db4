/*
 * Checks that ToStringFast gives the same text as ordinary invariant conversion, both for numbers
 * in its precomputed table and for others up to the int limits, whatever the current culture is.
 */
using System.Globalization;
using Game.Tests.Foundation.Json;

namespace Game.Tests.foundation.util;

public sealed class FastIntToStringTests
{
    /// <summary>
    /// int.MinValue has a row of its own because its positive counterpart does not fit in an int,
    /// so code that negates first would overflow.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(7, "7")]
    [InlineData(100, "100")]
    [InlineData(-100, "-100")]
    [InlineData(101, "101")]
    [InlineData(-101, "-101")]
    [InlineData(int.MaxValue, "2147483647")]
    [InlineData(int.MinValue, "-2147483648")]
    public void Texts_equal_ordinary_conversion_on_both_sides_of_the_table_ends(int value, string expected)
    {
        Assert.Equal(expected, value.ToStringFast());
        Assert.Equal(value.ToString(CultureInfo.InvariantCulture), value.ToStringFast());
    }

    [Fact]
    public void EveryTableEntry_IsItsOwnNumber()
    {
        // Both ends are included. Parsing the text back finds an entry shifted by one place, which
        // spot checks could miss.
        for (var value = FastIntToString.TableMin; value <= FastIntToString.TableMax; value++)
        {
            Assert.Equal(value, int.Parse(value.ToStringFast(), CultureInfo.InvariantCulture));
        }
    }

    [Theory]
    [InlineData("de-DE")]
    [InlineData("sv-SE")]
    public void Texts_DoNotFollowTheCurrentCulture(string culture)
    {
        // Culture data can give Swedish a minus sign other than the ASCII hyphen, so a conversion
        // that followed the culture could fail here.
        using var scope = new CultureScope(culture);
        Assert.Equal("-5", (-5).ToStringFast());
        Assert.Equal("-12345", (-12345).ToStringFast());
    }
}
