/*
 * Checks how plain .NET values become JSON tokens and how tokens turn back into .NET values.
 * JToken.Create is driven by a table of values with the expected token kind and JSON text, while
 * the implicit operators are picked by the compiler from the static type. The explicit operators
 * cover the way back, where plain and nullable targets answer a mismatch differently.
 */
using VelkPlugin.Data.Json;

namespace Game.Tests.Foundation.Json;

public class JTokenCreateTests
{
    /// <summary>
    /// An empty optional boxes to a null reference, so that row reaches Create just as the null row
    /// does, and a filled one boxes to its bare double.
    /// </summary>
    public static TheoryData<string, object?, string, string> Values => new()
    {
        { "null", null, nameof(JNull), "null" },
        { "string", "s", nameof(JString), "\"s\"" },
        { "bool", true, nameof(JBool), "true" },
        { "int", 3, nameof(JInt), "3" },
        { "float", 1.5f, nameof(JFloat), "1.5" },
        { "long", 4L, nameof(JLong), "4" },
        { "double", 2d, nameof(JDouble), "2.0" },
        { "empty optional", (int?)null, nameof(JNull), "null" },
        { "optional", (double?)0.5, nameof(JDouble), "0.5" },
        { "list", new List<object?> { 1, "a", null }, nameof(JArray), "[1,\"a\",null]" },
        { "nested array", new[] { new[] { 1 }, new[] { 2, 3 } }, nameof(JArray), "[[1],[2,3]]" },
        { "set", new HashSet<string> { "x" }, nameof(JArray), "[\"x\"]" },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void Create_ConvertsPlainValues(string name, object? value, string kind, string json)
    {
        Assert.NotNull(name);
        var token = JToken.Create(value);
        Assert.Equal(kind, token.GetType().Name);
        // A scalar's own ToString gives plain text without quotes, so the token is written inside
        // an array to get its JSON form. The range then cuts off the two brackets, turning ["s"]
        // into "s".
        Assert.Equal(json, new JArray { token }.ToString()[1..^1]);
    }

    [Fact]
    public void Create_ReturnsATokenUnchanged()
    {
        var token = new JObject();
        Assert.Same(token, JToken.Create(token));
    }

    [Theory]
    [InlineData((short)1, "System.Int16")]
    [InlineData((byte)1, "System.Byte")]
    [InlineData(DayOfWeek.Monday, "System.DayOfWeek")]
    public void Create_refuses_other_kinds(object value, string typeName)
    {
        var ex = Assert.Throws<JInvalidTypeException>(() => JToken.Create(value));
        Assert.Equal($"Can not cast from {typeName} to VelkPlugin.Data.Json.JToken!", ex.Message);
    }

    [Fact]
    public void Create_FailsOnTheFirstEntryOfAMap()
    {
        // A dictionary is taken as a sequence of entries, so the refusal names KeyValuePair`2 and
        // not the dictionary type.
        var ex = Assert.Throws<JInvalidTypeException>(() => JToken.Create(new Dictionary<string, int> { ["a"] = 1 }));
        Assert.StartsWith("Can not cast from System.Collections.Generic.KeyValuePair`2", ex.Message);
    }

    [Fact]
    public void ImplicitConversions_BuildTheMatchingKinds()
    {
        JToken fromString = "s";
        JToken fromNullString = (string?)null;
        JToken fromBool = true;
        JToken fromInt = 1;
        JToken fromLong = 1L;
        JToken fromFloat = 1f;
        JToken fromDouble = 1d;
        JToken fromEmpty = (long?)null;
        JToken fromOptional = (float?)2f;
        JValue value = "v";
        JValue nullText = (string?)null;
        Assert.IsType<JString>(fromString);
        Assert.IsType<JNull>(fromNullString);
        Assert.IsType<JBool>(fromBool);
        Assert.IsType<JInt>(fromInt);
        Assert.IsType<JLong>(fromLong);
        Assert.IsType<JFloat>(fromFloat);
        Assert.IsType<JDouble>(fromDouble);
        Assert.IsType<JNull>(fromEmpty);
        Assert.IsType<JFloat>(fromOptional);
        Assert.IsType<JString>(value);
        // The target type decides what a null string becomes: JNull for JToken, but for JValue a
        // JString whose value is null.
        Assert.Null(((JString)nullText).value);
    }

    [Fact]
    public void ExplicitConversions_UseTheAs_AndGetAccessors()
    {
        JToken token = new JDouble(2.9);
        Assert.Equal(2, (int)token);
        Assert.Equal(2L, (long)token);
        Assert.Equal(2.9f, (float)token);
        Assert.Equal(2.9, (double)token);
        Assert.Equal(2, (int?)token);
        // A nullable target turns the wrong kind into null, while the cast to plain bool further
        // down throws.
        Assert.Null((bool?)token);
        Assert.Equal("s", (string)new JString("s"));
        Assert.True((bool)new JBool(true));
        Assert.Throws<JInvalidTypeException>(() => (bool)token);
        Assert.Throws<JInvalidTypeException>(() => (string)token);
        // Casting a string to JObject or JArray parses it, and text holding the other kind gives
        // null instead of an error.
        Assert.Equal(1, ((JObject)"{\"a\":1}")!["a"].AsInt());
        Assert.Null((JObject?)"[1]");
        Assert.Single((JArray)"[1]"!);
    }
}
