/*
 * Writes values of many types with JsonMapper, compares the exact text, and reads it back to an
 * equal value of the same type. Each row of Values wraps its value in a Case, which keeps the
 * static type while the tests handle it through IRoundTrip. Both theories pass their rows to
 * AssertRoundTrip, the second under a culture with a decimal comma. Two further tests cover
 * indented text and a writer that already holds an open array.
 */
using VelkPlugin.Data.Json;
using static Game.Tests.Foundation.Json.MapperRecords;

namespace Game.Tests.Foundation.Json;

public class JsonMapperRoundTripTests
{
    /// <summary>One value: written inside a <see cref="Holder{T}"/>, then read back as the same type.</summary>
    public interface IRoundTrip
    {
        object? Value { get; }

        string Write();

        object? ReadBack(string json);
    }

    /// <summary>
    /// T stays known here, so Write and ReadBack use the same Holder type and the mapper sees the
    /// declared type of the value, for example int? rather than a boxed int.
    /// </summary>
    private sealed class Case<T>(T value) : IRoundTrip
    {
        public object? Value => value;

        public string Write() => JsonMapper.ToJson(new Holder<T> { Value = value });

        public object? ReadBack(string json) => JsonMapper.ToObject<Holder<T>>(json)!.Value;
    }

    /// <summary>
    /// Lets the compiler infer T from the argument. A bare null has no type to infer from, so such
    /// rows name it, as in Of&lt;int?&gt;(null).
    /// </summary>
    private static IRoundTrip Of<T>(T value) => new Case<T>(value);

    // The expected text is the member's value inside {"Value":...}.
    public static TheoryData<string, IRoundTrip, string> Values => new()
    {
        { "byte", Of((byte)200), "200" },
        { "sbyte", Of((sbyte)-100), "-100" },
        { "short", Of((short)-30000), "-30000" },
        { "ushort", Of((ushort)60000), "60000" },
        { "int", Of(int.MinValue), "-2147483648" },
        { "uint within 32-bit", Of(7u), "7" },
        { "uint above 32-bit", Of(uint.MaxValue), "4294967295" },
        { "long within 32-bit", Of(5L), "5" },
        { "long lowest", Of(long.MinValue), "-9223372036854775808" },
        { "ulong within 32-bit", Of(9UL), "9" },
        { "ulong within 64-bit", Of(5_000_000_000UL), "5000000000" },
        { "ulong highest", Of(ulong.MaxValue), "18446744073709551615" },
        { "float fraction", Of(0.1f), "0.1" },
        { "float whole", Of(100f), "100.0" },
        { "double fraction read as single", Of(0.1), "0.1" },
        { "double beyond single", Of(1e300), "1E+300" },
        { "double negative", Of(-1234.5), "-1234.5" },
        { "decimal with scale", Of(1.50m), "1.50" },
        { "decimal whole", Of(10m), "10" },
        { "char", Of('é'), "\"\\u00E9\"" },
        { "bool", Of(true), "true" },
        { "string", Of("a\"b/c"), "\"a\\\"b/c\"" },
        { "string null", Of<string?>(null), "null" },
        { "date and time", Of(new DateTime(2024, 2, 29, 13, 5, 9)), "\"02/29/2024 13:05:09\"" },
        { "enum over int", Of(Colour.Blue), "2" },
        { "enum over long, negative", Of(Wide.Minus), "18446744073709551615" },
        { "enum over long, lowest", Of(Wide.Lowest), "9223372036854775808" },
        { "enum over long, highest", Of(Wide.Highest), "9223372036854775807" },
        { "enum over uint", Of(Unsigned.Top), "4294967295" },
        { "nullable with value", Of<int?>(5), "5" },
        { "nullable empty", Of<int?>(null), "null" },
        { "nullable enum", Of<Colour?>(Colour.Red), "1" },
        { "int array", Of(new[] { 1, -2, 3 }), "[1,-2,3]" },
        { "empty array", Of(Array.Empty<int>()), "[]" },
        { "string array with null", Of(new[] { "x", null }), "[\"x\",null]" },
        { "array of arrays", Of(new[] { new[] { 1 }, new int[0] }), "[[1],[]]" },
        { "list of doubles", Of(new List<double> { 0.5, 2 }), "[0.5,2.0]" },
        { "list of nullable", Of(new List<int?> { 1, null }), "[1,null]" },
        { "dictionary by int", Of(new Dictionary<int, string> { [1] = "a", [-2] = "b" }), "{\"1\":\"a\",\"-2\":\"b\"}" },
        { "dictionary by enum", Of(new Dictionary<Colour, int> { [Colour.Blue] = 2, [Colour.Red] = 1 }), "{\"Blue\":2,\"Red\":1}" },
        { "dictionary by double", Of(new Dictionary<double, bool> { [1.5] = true }), "{\"1.5\":true}" },
        { "dictionary by string, a key named like its members", Of(new Dictionary<string, int> { ["Count"] = 3, ["Keys"] = 4 }), "{\"Count\":3,\"Keys\":4}" },
        {
            "nested records",
            Of(new Shop { Name = "Corner", First = new Reward { ItemId = 3, Amount = 10 }, Tint = Colour.Red }),
            "{\"Name\":\"Corner\",\"First\":{\"ItemId\":3,\"Amount\":10},\"Tint\":1,\"Second\":null}"
        },
        {
            "list of records",
            Of(new List<Reward> { new() { ItemId = 1, Amount = 2 }, new() { ItemId = 3, Amount = 4 } }),
            "[{\"ItemId\":1,\"Amount\":2},{\"ItemId\":3,\"Amount\":4}]"
        },
    };

    /// <summary>
    /// The rows hold objects that the test runner can't serialise, so they are enumerated when the
    /// test runs and not at discovery. Enums over long are written as their unsigned bits: -1
    /// becomes 18446744073709551615, which is 2^64 - 1, and the lowest long becomes
    /// 9223372036854775808, which is 2^63. Reading must turn these back into negative values.
    /// </summary>
    [Theory]
    [MemberData(nameof(Values), DisableDiscoveryEnumeration = true)]
    public void AValue_IsWrittenAsExpected_AndReadsBackEqual(string caseName, IRoundTrip value, string expected) =>
        AssertRoundTrip(caseName, value, expected);

    [Theory]
    [MemberData(nameof(Values), DisableDiscoveryEnumeration = true)]
    public void AValue_IsWrittenAndReadTheSame_UnderACommaDecimalCulture(string caseName, IRoundTrip value, string expected)
    {
        // German formatting would write 0.5 as 0,5, which in JSON reads as two values. The scope
        // lasts until the test method ends, so it covers both writing and reading.
        using var culture = new CultureScope("de-DE");
        AssertRoundTrip(caseName, value, expected);
    }

    private static void AssertRoundTrip(string caseName, IRoundTrip value, string expected)
    {
        var text = value.Write();
        // Assert.True is used so that the message can carry the case name along with the text that
        // was written.
        Assert.True(text == "{\"Value\":" + expected + "}", $"{caseName}: {text}");

        // Reads the text just produced, not the expected constant, so the value goes through both
        // directions of the mapper.
        var back = value.ReadBack(text);

        // The runtime types are compared apart from the values, so a number that came back as
        // another type can't pass on its value alone. For a null value both sides are null.
        Assert.Equal(value.Value?.GetType(), back?.GetType());
        // Arrays, lists and dictionaries have no value equality of their own; Assert.Equal
        // compares their contents.
        Assert.Equal(value.Value, back);
    }

    [Fact]
    public void PrettyText_IndentsWithTabs_AndReadsBack()
    {
        var shop = new Shop { Name = "Corner", First = new Reward { ItemId = 3, Amount = 10 } };

        var text = JsonMapper.ToJson(shop, prettyPrint: true);

        // Each level adds one tab, lines end in a bare \n and a space follows the colon. Tint and
        // Second were not set, yet both are written, as 0 and null.
        Assert.Equal(
            "{\n\t\"Name\": \"Corner\",\n\t\"First\": {\n\t\t\"ItemId\": 3,\n\t\t\"Amount\": 10\n\t},\n\t\"Tint\": 0,\n\t\"Second\": null\n}",
            text);
        Assert.Equal(shop, JsonMapper.ToObject<Shop>(text));
    }

    [Fact]
    public void AWriterOfTheCaller_TakesTheObjectWhereItStands()
    {
        var writer = new JsonWriter();
        writer.WriteArrayStart();
        // The array is already open, so the mapper must add its object as an element without
        // resetting or closing the writer. The comma before null comes from the writer's own
        // state, and closing the array remains the caller's job.
        JsonMapper.ToJson(new Reward { ItemId = 1, Amount = 2 }, writer);
        JsonMapper.ToJson(null, writer);
        writer.WriteArrayEnd();

        Assert.Equal("[{\"ItemId\":1,\"Amount\":2},null]", writer.ToString());
    }
}
