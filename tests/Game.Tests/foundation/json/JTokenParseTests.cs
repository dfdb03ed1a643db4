using VelkPlugin.Data.Json;

namespace Game.Tests.Foundation.Json;

public class JTokenParseTests
{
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

    [Theory]
    [InlineData("{\"i\":7,\"l\":2147483648,\"f\":0.1,\"d\":1e300,\"s\":\"t\",\"b\":false,\"n\":null,\"a\":[],\"o\":{}}",
        "i:JInt l:JLong f:JFloat d:JDouble s:JString b:JBool n:JNull a:JArray o:JObject")]
    public void Builds_the_kinds_the_reader_types(string text, string expected)
    {
        var obj = JObject.Parse(text)!;
        Assert.Equal(expected, string.Join(" ", obj.Select(m => $"{m.Name}:{m.GetType().Name}")));
    }

    [Fact]
    public void Reals_are_read_as_singles_first()
    {
        var obj = JObject.Parse("{\"x\":0.1}")!;
        Assert.Equal(0.1f, obj["x"].AsFloat());
        Assert.Equal((double)0.1f, obj["x"].AsDouble());
    }

    [Fact]
    public void Repeated_name_replaces_the_value_and_keeps_the_first_position()
    {
        var obj = JObject.Parse("{\"a\":1,\"b\":2,\"a\":3}")!;
        Assert.Equal("{\"a\":3,\"b\":2}", obj.ToString());
    }

    [Fact]
    public void Comments_and_single_quotes_are_allowed()
    {
        var obj = JObject.Parse("{'a':'b', /* note */ \"c\":[1 , 2] // end of line\n}")!;
        Assert.Equal("{\"a\":\"b\",\"c\":[1,2]}", obj.ToString());
    }

    [Theory]
    [InlineData("{\"a\":1} 5 junk")]
    [InlineData("{\"a\":1}]")]
    [InlineData("{\"a\":1}  ")]
    public void Parse_takes_the_first_value_and_ignores_what_follows_one_token_later(string text)
    {
        Assert.Equal("{\"a\":1}", JToken.Parse(text)!.ToString());
    }

    [Fact]
    public void Parse_fails_on_a_bad_character_right_after_the_value()
    {
        var ex = Assert.Throws<JsonException>(() => JToken.Parse("{\"a\":1}xyz"));
        Assert.Equal("Invalid character 'x' in input string", ex.Message);
    }

    [Fact]
    public void Kind_specific_parse_gives_null_for_the_other_kind()
    {
        Assert.Null(JArray.Parse("{}"));
        Assert.Null(JObject.Parse("[]"));
        Assert.IsType<JArray>(JToken.Parse("[]"));
    }

    [Fact]
    public void Malformed_text_throws_from_parse_and_gives_the_default_from_opt_parse()
    {
        const string bad = "{\"a\":}";
        Assert.Throws<JsonException>(() => JToken.Parse(bad));
        var def = new JObject();
        Assert.Same(def, JToken.OptParse(bad, def));
        Assert.Same(def, JObject.OptParse(bad, def));
        Assert.Same(def, JObject.OptParse("[1]", def));
        Assert.Null(JObject.OptParse(bad, null));
        var defArray = new JArray();
        Assert.Same(defArray, JArray.OptParse("{}", defArray));
        Assert.Equal(0, JObject.OptParse(bad).Count);
        Assert.Same(def, JToken.OptParse(null, def));
    }

    [Fact]
    public void Integer_above_the_signed_range_fails_to_parse()
    {
        var ex = Assert.Throws<JsonException>(() => JToken.Parse("[9223372036854775808]"));
        Assert.Equal("Integer 9223372036854775808 does not fit a signed 64-bit integer", ex.Message);
        Assert.Empty(JArray.OptParse("[9223372036854775808]"));
        Assert.Equal(long.MaxValue, JArray.Parse("[9223372036854775807]")![0].AsLong());
    }

    [Fact]
    public void Text_round_trips_through_parse_and_write()
    {
        const string text = "{\"name\":\"\\u732B\",\"lv\":[1,-2,2147483648],\"r\":0.25,\"big\":1E+300,\"ok\":true,\"no\":null}";
        Assert.Equal(text, JToken.Parse(text)!.ToString());
        Assert.Equal("猫", JObject.Parse(text)!["name"].AsString());
    }

    [Fact]
    public void Pretty_text_reads_back_to_the_same_tree()
    {
        var obj = JObject.Parse("{\"a\":1,\"b\":[1,2],\"c\":{}}")!;
        Assert.Equal("{\n\t\"a\": 1,\n\t\"b\": [\n\t\t1,\n\t\t2\n\t],\n\t\"c\": {\n\t}\n}", obj.ToFormatString());
        Assert.Equal(obj.ToString(), JToken.Parse(obj.ToFormatString())!.ToString());
    }

    [Fact]
    public void Scalars_give_their_plain_text_and_cannot_be_pretty_printed()
    {
        Assert.Equal("5", new JInt(5).ToString());
        Assert.Equal("a \"b\"", new JString("a \"b\"").ToString());
        Assert.Equal("True", new JBool(true).ToString());
        Assert.Equal("null", new JNull().ToString());
        Assert.Equal("null", new JNone().ToString());
        Assert.Equal("Can't add a value here", Assert.Throws<JsonException>(() => new JInt(5).ToFormatString()).Message);
        Assert.Equal("Can't add a value here", Assert.Throws<JsonException>(() => new JNone().ToFormatString()).Message);
    }

    [Fact]
    public void Stored_missing_value_is_written_as_null()
    {
        var obj = new JObject();
        obj["m"] = new JNone("gone");
        Assert.Equal("{\"m\":null}", obj.ToString());
        Assert.True(obj["m"].IsNone);
    }

    [Fact]
    public void Copies_of_scalars_have_no_name()
    {
        var obj = JObject.Parse("{\"a\":1,\"n\":null}")!;
        Assert.Null(obj["a"].Copy().Name);
        Assert.Null(new JNone("x").Copy().Name);
        Assert.IsType<JNull>(obj["n"].Copy());
    }
}
