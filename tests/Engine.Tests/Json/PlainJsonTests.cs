/*
 * Checks how PlainJson turns JSON text into ordinary .NET values: objects become dictionaries that
 * list their keys in text order, arrays become lists, and numbers become long or double. Broken
 * text makes Parse throw a PlainJsonException, while TryParse returns false and hands out the same
 * message.
 */
using System.Globalization;
using Engine.Json;

namespace Engine.Tests.Json;

public class PlainJsonTests
{
    [Fact]
    public void Objects_Arrays_AndScalars_BecomePlainValues()
    {
        // The text holds a line comment and a trailing comma, neither of which strict JSON allows;
        // both must be accepted.
        var value = PlainJson.Parse("""
            {
              // levels have comments
              "id": 12, "big": 12345678901234, "ratio": 0.5, "exp": 1e3, "name": "cake", "on": true, "off": false,
              "none": null, "grid": [[1, 2], []], "nested": { "a": -3 },
            }
            """);

        var map = Assert.IsType<Dictionary<string, object?>>(value);
        Assert.Equal(["id", "big", "ratio", "exp", "name", "on", "off", "none", "grid", "nested"], map.Keys);
        Assert.Equal(12L, map["id"]);
        Assert.Equal(12345678901234L, map["big"]);
        Assert.Equal(0.5, map["ratio"]);
        // An exponent makes the number a double even though its value is whole; 12 above is a
        // long.
        Assert.Equal(1000.0, map["exp"]);
        Assert.Equal(("cake", true, false, null), (map["name"], map["on"], map["off"], map["none"]));
        var grid = Assert.IsType<List<object?>>(map["grid"]);
        Assert.Equal([1L, 2L], Assert.IsType<List<object?>>(grid[0]));
        Assert.Empty(Assert.IsType<List<object?>>(grid[1]));
        Assert.Equal(-3L, Assert.IsType<Dictionary<string, object?>>(map["nested"])["a"]);
    }

    /// <summary>
    /// The third number is beyond the largest long, about 9.2e18, so it comes back as the double
    /// 1e20 instead of failing.
    /// </summary>
    [Theory]
    [InlineData("7", 7L)]
    [InlineData("-7.25", -7.25)]
    [InlineData("99999999999999999999", 1e20)]
    [InlineData("\"x\"", "x")]
    public void TopLevelScalars_AreValues(string text, object expected) => Assert.Equal(expected, PlainJson.Parse(text));

    [Fact]
    public void Numbers_DoNotDependOnTheCulture()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // German uses the comma for decimals and the dot for grouping, so a parse that
            // followed the culture would misread "1.5". The finally block restores the culture for
            // later tests on this thread.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Assert.Equal(1.5, PlainJson.Parse("1.5"));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Theory]
    [InlineData("{ \"a\": 1,\n  \"b\": }", "line 2")]
    [InlineData("", "no value")]
    [InlineData("[1, 2", "Levels/3")]
    [InlineData("{} {}", "Levels/3")]
    public void BrokenText_ThrowsNamingTheSourceAndPlace(string text, string expected)
    {
        var error = Assert.Throws<PlainJsonException>(() => PlainJson.Parse(text, "Levels/3"));

        Assert.Contains(expected, error.Message);
        Assert.Contains("Levels/3", error.Message);
        Assert.False(PlainJson.TryParse(text, "Levels/3", out _, out var message));
        Assert.Equal(error.Message, message);
    }
}
