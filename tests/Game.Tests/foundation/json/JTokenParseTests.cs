/*
 * Covers reading JSON text into tokens and writing tokens back as text. Parse throws on malformed
 * text and gives null when there is no value of the wanted kind; OptParse replaces failures with a
 * default. Further tests fix which number kind a literal gets, how far the reader looks past the
 * first value, and what compact, pretty and scalar output look like. The round trips tie both
 * directions together, so a change in the writer's spelling shows up here too.
 */
using VelkPlugin.Data.Json;

namespace Game.Tests.Foundation.Json;

public class JTokenParseTests
{
    /// <summary>
    /// A bare scalar such as 123 counts as no value, because the root must be an object or array.
    /// JToken.OptParse gives null here and not the supplied default, since nothing failed, whereas
    /// the object and array versions called without a default give an empty container.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("  \r\n ")]
    [InlineData("// nothing")]
    [InlineData("123")]
    public void Text_without_a_value_parses_to_null(string text)
    {
        Assert.Null(JToken.Parse(text));
        Assert.Null(JObject.Parse(text));
        Assert.Null(JToken.OptParse(text, new JInt(1)));
        Assert.Equal(0, JObject.OptParse(text).Count);
        Assert.Empty(JArray.OptParse(text));
    }

    /// <summary>
    /// Numbers get the smallest kind that holds them: 2147483648 is int.MaxValue + 1 and so becomes
    /// a JLong, and 1e300 is beyond the range of float and so becomes a JDouble.
    /// </summary>
    [Theory]
    [InlineData("{\"i\":7,\"l\":2147483648,\"f\":0.1,\"d\":1e300,\"s\":\"t\",\"b\":false,\"n\":null,\"a\":[],\"o\":{}}",
        "i:JInt l:JLong f:JFloat d:JDouble s:JString b:JBool n:JNull a:JArray o:JObject")]
    public void BuildsTheKindsTheReaderTypes(string text, string expected)
    {
        var obj = JObject.Parse(text)!;
        Assert.Equal(expected, string.Join(" ", obj.Select(m => $"{m.Name}:{m.GetType().Name}")));
    }

    [Fact]
    public void Reals_AreReadAsSinglesFirst()
    {
        var obj = JObject.Parse("{\"x\":0.1}")!;
        Assert.Equal(0.1f, obj["x"].AsFloat());
        // Widening cannot restore lost digits, so the result is about 0.100000001 and not the
        // double 0.1.
        Assert.Equal((double)0.1f, obj["x"].AsDouble());
    }

    [Fact]
    public void RepeatedName_ReplacesTheValue_AndKeepsTheFirstPosition()
    {
        var obj = JObject.Parse("{\"a\":1,\"b\":2,\"a\":3}")!;
        Assert.Equal("{\"a\":3,\"b\":2}", obj.ToString());
    }

    [Fact]
    public void CommentsAndSingleQuotes_AreAllowed()
    {
        var obj = JObject.Parse("{'a':'b', /* note */ \"c\":[1 , 2] // end of line\n}")!;
        Assert.Equal("{\"a\":\"b\",\"c\":[1,2]}", obj.ToString());
    }

    /// <summary>
    /// One token after the value is still read, so the 5 or ] must be well formed, but junk behind
    /// the 5 is not reached.
    /// </summary>
    [Theory]
    [InlineData("{\"a\":1} 5 junk")]
    [InlineData("{\"a\":1}]")]
    [InlineData("{\"a\":1}  ")]
    public void Parse_takes_the_first_value_and_ignores_what_follows_one_token_later(string text)
    {
        Assert.Equal("{\"a\":1}", JToken.Parse(text)!.ToString());
    }

    [Fact]
    public void Parse_FailsOnABadCharacterRightAfterTheValue()
    {
        // The x sits where that one further token is read, so it fails although the object before
        // it is complete.
        var ex = Assert.Throws<JsonException>(() => JToken.Parse("{\"a\":1}xyz"));
        Assert.Equal("Invalid character 'x' in input string", ex.Message);
    }

    [Fact]
    public void KindSpecific_ParseGivesNullForTheOtherKind()
    {
        Assert.Null(JArray.Parse("{}"));
        Assert.Null(JObject.Parse("[]"));
        Assert.IsType<JArray>(JToken.Parse("[]"));
    }

    [Fact]
    public void MalformedText_ThrowsFromParse_AndGivesTheDefaultFromOptParse()
    {
        const string bad = "{\"a\":}";
        Assert.Throws<JsonException>(() => JToken.Parse(bad));
        var def = new JObject();
        Assert.Same(def, JToken.OptParse(bad, def));
        Assert.Same(def, JObject.OptParse(bad, def));
        // Well-formed text of the wrong kind also yields the default, just like malformed text.
        Assert.Same(def, JObject.OptParse("[1]", def));
        // An explicit null default is returned as null, while leaving the argument out, as further
        // down, gives an empty object.
        Assert.Null(JObject.OptParse(bad, null));
        var defArray = new JArray();
        Assert.Same(defArray, JArray.OptParse("{}", defArray));
        Assert.Equal(0, JObject.OptParse(bad).Count);
        Assert.Same(def, JToken.OptParse(null, def));
    }

    [Fact]
    public void IntegerAboveTheSignedRange_FailsToParse()
    {
        // This is long.MaxValue + 1; the reader reports it instead of wrapping round or falling
        // back to a real number.
        var ex = Assert.Throws<JsonException>(() => JToken.Parse("[9223372036854775808]"));
        Assert.Equal("Integer 9223372036854775808 does not fit a signed 64-bit integer", ex.Message);
        Assert.Empty(JArray.OptParse("[9223372036854775808]"));
        Assert.Equal(long.MaxValue, JArray.Parse("[9223372036854775807]")![0].AsLong());
    }

    [Fact]
    public void Text_RoundTripsThroughParseAndWrite()
    {
        // The literal already uses the writer's own spelling, an escaped non-ASCII character and
        // 1E+300, because otherwise the comparison of the two texts would fail.
        const string text = "{\"name\":\"\\u732B\",\"lv\":[1,-2,2147483648],\"r\":0.25,\"big\":1E+300,\"ok\":true,\"no\":null}";
        Assert.Equal(text, JToken.Parse(text)!.ToString());
        Assert.Equal("猫", JObject.Parse(text)!["name"].AsString());
    }

    [Fact]
    public void PrettyText_ReadsBackToTheSameTree()
    {
        var obj = JObject.Parse("{\"a\":1,\"b\":[1,2],\"c\":{}}")!;
        // An empty object still gets a line break between its braces, whereas compact output has
        // none.
        Assert.Equal("{\n\t\"a\": 1,\n\t\"b\": [\n\t\t1,\n\t\t2\n\t],\n\t\"c\": {\n\t}\n}", obj.ToFormatString());
        Assert.Equal(obj.ToString(), JToken.Parse(obj.ToFormatString())!.ToString());
    }

    [Fact]
    public void Scalars_GiveTheirPlainText_AndCannotBePrettyPrinted()
    {
        Assert.Equal("5", new JInt(5).ToString());
        Assert.Equal("a \"b\"", new JString("a \"b\"").ToString());
        Assert.Equal("True", new JBool(true).ToString());
        Assert.Equal("null", new JNull().ToString());
        Assert.Equal("null", new JNone().ToString());
        // Pretty printing needs an object or array at the root, so a lone scalar is rejected by
        // the writer.
        Assert.Equal("Can't add a value here", Assert.Throws<JsonException>(() => new JInt(5).ToFormatString()).Message);
        Assert.Equal("Can't add a value here", Assert.Throws<JsonException>(() => new JNone().ToFormatString()).Message);
    }

    [Fact]
    public void StoredMissingValue_IsWrittenAsNull()
    {
        var obj = new JObject();
        obj["m"] = new JNone("gone");
        Assert.Equal("{\"m\":null}", obj.ToString());
        // Writing does not change the tree: the member reads as null in the text but stays a JNone
        // in memory.
        Assert.True(obj["m"].IsNone);
    }

    [Fact]
    public void CopiesOfScalars_HaveNoName()
    {
        var obj = JObject.Parse("{\"a\":1,\"n\":null}")!;
        // The parsed member carries its key as Name; a copy belongs to no parent and so starts
        // without one.
        Assert.Null(obj["a"].Copy().Name);
        Assert.Null(new JNone("x").Copy().Name);
        Assert.IsType<JNull>(obj["n"].Copy());
    }
}
