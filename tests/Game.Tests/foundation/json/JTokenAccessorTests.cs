/*
 * Checks what each token kind answers to the typed accessors: As throws on the wrong kind, Opt
 * converts or falls back to a default, and Get gives null. Accessor_matrix builds a token with
 * Make, takes the three accessors from Family and turns every result into text with Show, so one
 * table of strings covers all result types. The other tests cover parsing of string tokens, number
 * text, tokens without text, kind flags and enumerations. Parsing and number text depend on the
 * current culture, so those tests set it through CultureScope.
 */
using System.Globalization;
using VelkPlugin.Data.Json;

namespace Game.Tests.Foundation.Json;

public class JTokenAccessorTests
{
    /// <summary>
    /// Show recognises these two defaults by reference, so Family must pass these very instances;
    /// an equal but new object would show as its JSON text instead of "def".
    /// </summary>
    private static readonly JObject DefObject = new();
    private static readonly JArray DefArray = new();

    /// <summary>
    /// The number values make narrowing visible. (1L &lt;&lt; 32) + 1 is 4294967297, whose low 32
    /// bits are 1, so reading it as an int gives 1. Reading 2.5 and -2.9 as integers gives 2 and
    /// -2, because the fraction is cut off towards zero.
    /// </summary>
    private static JToken Make(string kind) => kind switch
    {
        "int" => new JInt(5),
        "long" => new JLong((1L << 32) + 1),
        "float" => new JFloat(2.5f),
        "double" => new JDouble(-2.9),
        "text" => new JString("abc"),
        "bool" => new JBool(true),
        "object" => new JObject(),
        "array" => new JArray(),
        "null" => new JNull(),
        "none" => new JNone("level"),
        _ => throw new ArgumentException(kind),
    };

    // The As, Opt (with a default that no kind answers with) and Get member of each accessor row.
    private static (Func<JToken, object?> As, Func<JToken, object?> Opt, Func<JToken, object?> Get) Family(string accessor) =>
        accessor switch
        {
            "Int" => (t => t.AsInt(), t => t.OptInt(7), t => t.GetInt()),
            "Long" => (t => t.AsLong(), t => t.OptLong(7), t => t.GetLong()),
            "Float" => (t => t.AsFloat(), t => t.OptFloat(7), t => t.GetFloat()),
            "Double" => (t => t.AsDouble(), t => t.OptDouble(7), t => t.GetDouble()),
            "Bool" => (t => t.AsBool(), t => t.OptBool(false), t => t.GetBool()),
            "String" => (t => t.AsString(), t => t.OptString("d"), t => t.GetString()),
            "Object" => (t => t.AsObject(), t => t.OptObject(DefObject), t => t.GetObject()),
            "Array" => (t => t.AsArray(), t => t.OptArray(DefArray), t => t.GetArray()),
            "Collection" => (t => t.AsCollection(), t => t.OptCollection(DefArray), t => t.GetCollection()),
            "Value" => (t => t.AsValue(), t => t.OptValue("d"), t => t.GetValue()),
            _ => throw new ArgumentException(accessor),
        };

    /// <summary>
    /// The order of the arms matters. The reference checks come before any formatting, or
    /// containers would print as JSON. Float and double come before IFormattable, which both
    /// implement, to get the round-trip format. Formatting is invariant, so the expected strings do
    /// not depend on the culture under test. A nullable number without a value boxes to null and
    /// shows as "-".
    /// </summary>
    private static string Show(object? value, JToken token) => value switch
    {
        null => "-",
        _ when ReferenceEquals(value, token) => "self",
        _ when ReferenceEquals(value, DefObject) || ReferenceEquals(value, DefArray) => "def",
        float f => f.ToString("R", CultureInfo.InvariantCulture),
        double d => d.ToString("R", CultureInfo.InvariantCulture),
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString()!,
    };

    // "!" means the As accessor throws; Opt shows its result ("7", "False", "d" or "def" are the defaults); "-" is empty.
    [Theory]
    [InlineData("int", "Int", "5", "5", "5")]
    [InlineData("long", "Int", "1", "1", "1")]
    [InlineData("float", "Int", "2", "2", "2")]
    [InlineData("double", "Int", "-2", "-2", "-2")]
    [InlineData("text", "Int", "!", "7", "-")]
    [InlineData("bool", "Int", "!", "7", "-")]
    [InlineData("object", "Int", "!", "7", "-")]
    [InlineData("array", "Int", "!", "7", "-")]
    [InlineData("null", "Int", "!", "7", "-")]
    [InlineData("none", "Int", "!", "7", "-")]
    [InlineData("int", "Long", "5", "5", "5")]
    [InlineData("long", "Long", "4294967297", "4294967297", "4294967297")]
    [InlineData("float", "Long", "2", "2", "2")]
    [InlineData("double", "Long", "-2", "-2", "-2")]
    [InlineData("bool", "Long", "!", "7", "-")]
    [InlineData("none", "Long", "!", "7", "-")]
    [InlineData("int", "Float", "5", "5", "5")]
    [InlineData("long", "Float", "4.2949673E+09", "4.2949673E+09", "4.2949673E+09")]
    [InlineData("float", "Float", "2.5", "2.5", "2.5")]
    [InlineData("double", "Float", "-2.9", "-2.9", "-2.9")]
    [InlineData("object", "Float", "!", "7", "-")]
    [InlineData("int", "Double", "5", "5", "5")]
    [InlineData("long", "Double", "4294967297", "4294967297", "4294967297")]
    [InlineData("float", "Double", "2.5", "2.5", "2.5")]
    [InlineData("double", "Double", "-2.9", "-2.9", "-2.9")]
    [InlineData("null", "Double", "!", "7", "-")]
    [InlineData("bool", "Bool", "True", "True", "True")]
    [InlineData("int", "Bool", "!", "False", "-")]
    [InlineData("text", "Bool", "!", "False", "-")]
    [InlineData("none", "Bool", "!", "False", "-")]
    [InlineData("text", "String", "abc", "abc", "abc")]
    [InlineData("int", "String", "!", "5", "-")]
    [InlineData("long", "String", "!", "4294967297", "-")]
    [InlineData("float", "String", "!", "2.5", "-")]
    [InlineData("double", "String", "!", "-2.9", "-")]
    [InlineData("bool", "String", "!", "True", "-")]
    [InlineData("object", "String", "!", "d", "-")]
    [InlineData("array", "String", "!", "d", "-")]
    [InlineData("null", "String", "!", "d", "-")]
    [InlineData("none", "String", "!", "d", "-")]
    [InlineData("object", "Object", "self", "self", "self")]
    [InlineData("array", "Object", "!", "def", "-")]
    [InlineData("text", "Object", "!", "def", "-")]
    [InlineData("none", "Object", "!", "def", "-")]
    [InlineData("array", "Array", "self", "self", "self")]
    [InlineData("object", "Array", "!", "def", "-")]
    [InlineData("null", "Array", "!", "def", "-")]
    [InlineData("object", "Collection", "self", "self", "self")]
    [InlineData("array", "Collection", "self", "self", "self")]
    [InlineData("int", "Collection", "!", "def", "-")]
    [InlineData("none", "Collection", "!", "def", "-")]
    [InlineData("int", "Value", "5", "5", "5")]
    [InlineData("long", "Value", "4294967297", "4294967297", "4294967297")]
    [InlineData("float", "Value", "2.5", "2.5", "2.5")]
    [InlineData("double", "Value", "-2.9", "-2.9", "-2.9")]
    [InlineData("text", "Value", "abc", "abc", "abc")]
    [InlineData("bool", "Value", "True", "True", "True")]
    [InlineData("object", "Value", "!", "d", "-")]
    [InlineData("array", "Value", "!", "d", "-")]
    [InlineData("null", "Value", "!", "d", "-")]
    [InlineData("none", "Value", "!", "d", "-")]
    public void Accessor_matrix(string kind, string accessor, string asResult, string optResult, string getResult)
    {
        // The String rows expect "2.5" and "-2.9", and OptString writes numbers in the current
        // culture, so a machine set to decimal commas would fail without this.
        using var culture = new CultureScope("en-US");
        var token = Make(kind);
        var (asAccessor, opt, get) = Family(accessor);
        if (asResult == "!")
        {
            var ex = Assert.Throws<JInvalidTypeException>(() => asAccessor(token));
            // The message takes the kind from Type, so int, long, float and double tokens all read
            // as Number. A token without a name leaves the quotes empty.
            Assert.Equal($"Try to do As{accessor}() on {token.Type} token! (name=\"{token.Name}\")", ex.Message);
        }
        else
        {
            Assert.Equal(asResult, Show(asAccessor(token), token));
        }
        // Opt and Get are checked in the rows where As throws too, since neither may throw on a
        // wrong kind. An int read as String shows the difference: As throws, Opt gives "5" and Get
        // gives null.
        Assert.Equal(optResult, Show(opt(token), token));
        Assert.Equal(getResult, Show(get(token), token));
    }

    [Fact]
    public void AsOnAMissingMember_NamesIt()
    {
        // Looking up the absent member succeeds; the failure comes from AsInt, which can name the
        // member because the JNone carries the requested name.
        var ex = Assert.Throws<JInvalidTypeException>(() => new JObject()["level"].AsInt());
        Assert.Equal("Try to do AsInt() on None token! (name=\"level\")", ex.Message);
    }

    /// <summary>
    /// Text that does not parse as a whole gives the default, so "4x2" and "1.5" read as Int give
    /// 0. Overflow does too: 2147483648 is one above the largest int but fits a long, and the
    /// twenty-digit number fits neither. Spaces around the text and a leading sign are accepted. In
    /// de-DE the comma is the decimal sign and the point groups digits, so "1.234,5" is 1234.5. For
    /// Bool, just the words true and false count, in any case.
    /// </summary>
    [Theory]
    [InlineData("en-US", "42", "Int", "42")]
    [InlineData("en-US", " -12 ", "Int", "-12")]
    [InlineData("en-US", "+3", "Int", "3")]
    [InlineData("en-US", "4x2", "Int", "0")]
    [InlineData("en-US", "1.5", "Int", "0")]
    [InlineData("en-US", "", "Int", "0")]
    [InlineData("en-US", "2147483648", "Int", "0")]
    [InlineData("en-US", "2147483648", "Long", "2147483648")]
    [InlineData("en-US", "99999999999999999999", "Long", "0")]
    [InlineData("en-US", "1,234.5", "Double", "1234.5")]
    [InlineData("en-US", "1e3", "Float", "1000")]
    [InlineData("en-US", "abc", "Double", "0")]
    [InlineData("de-DE", "1,5", "Double", "1.5")]
    [InlineData("de-DE", "1.234,5", "Float", "1234.5")]
    [InlineData("en-US", " TRUE ", "Bool", "True")]
    [InlineData("en-US", "false", "Bool", "False")]
    [InlineData("en-US", "yes", "Bool", "False")]
    [InlineData("en-US", "1", "Bool", "False")]
    public void Opt_accessors_parse_string_text_in_the_current_culture(string culture, string text, string accessor, string expected)
    {
        using var scope = new CultureScope(culture);
        var token = new JString(text);
        // The bool arm leaves the arms without a common type, so each result is boxed as its own
        // type. With number arms alone, they would all be widened to double before reaching Show.
        object result = accessor switch
        {
            "Int" => token.OptInt(0),
            "Long" => token.OptLong(0),
            "Float" => token.OptFloat(0),
            "Double" => token.OptDouble(0),
            _ => token.OptBool(false),
        };
        Assert.Equal(expected, Show(result, token));
        // Parsing belongs to Opt: the same token makes As throw and Get give null, even when its
        // text is a proper number.
        Assert.Throws<JInvalidTypeException>(() => Family(accessor).As(token));
        Assert.Equal("-", Show(Family(accessor).Get(token), token));
    }

    [Theory]
    [InlineData("en-US", "1.5")]
    [InlineData("de-DE", "1,5")]
    public void NumberText_FollowsTheCurrentCulture(string culture, string onePointFive)
    {
        using var scope = new CultureScope(culture);
        Assert.Equal(onePointFive, new JFloat(1.5f).OptString(null));
        Assert.Equal(onePointFive, new JDouble(1.5).ToString());
        // Replacing the 5 in "1.5" gives "1.234568E+07", with the culture's own decimal sign. A
        // float is thus written with seven significant digits, and 12345678 is rounded.
        Assert.Equal(onePointFive.Replace("5", "234568E+07"), new JFloat(12345678f).OptString());
        // Index 1 of the sample text is the culture's decimal sign. The digits expected here are
        // fewer than the round-trip form would give.
        Assert.Equal("0" + onePointFive[1] + "333333333333333", new JDouble(1d / 3).OptString());
        Assert.Equal("-5", new JLong(-5).OptString());
        // Inside JSON the decimal sign is a point in both cultures; a comma would break the
        // syntax.
        Assert.Equal("{\"f\":1.5}", new JObject { { "f", 1.5f } }.ToString());
    }

    [Fact]
    public void StringTokenWithoutText_AnswersLikeAnEmptyValue()
    {
        var token = new JString(null);
        // Without text there is nothing to parse, so the caller's default is returned, as for a
        // missing value.
        Assert.Equal(7, token.OptInt(7));
        Assert.Equal("d", token.OptString("d"));
        Assert.Equal(string.Empty, token.OptString());
        Assert.Null(token.GetString());
        Assert.Null(token.Value);
        Assert.Equal(string.Empty, token.ToString());
        // On its own the token prints as empty text, but inside a container it is written as null,
        // not as "".
        Assert.Equal("[null]", new JArray { token }.ToString());
    }

    [Fact]
    public void NoArgumentForms_GiveNewEmptyContainersOrText()
    {
        var none = new JNone("x");
        Assert.Equal(string.Empty, none.OptString());
        Assert.Equal(0, none.OptObject().Count);
        Assert.Empty(none.OptArray());
        // An array, not an object, is the fallback when the caller asks for either kind of
        // collection.
        Assert.IsType<JArray>(none.OptCollection());
        // Each call makes a new container, so filling one result does not show up in the next.
        Assert.NotSame(none.OptObject(), none.OptObject());
        var obj = new JObject();
        // A token of the right kind is returned itself, so changes made through the result reach
        // the original.
        Assert.Same(obj, obj.OptObject());
        Assert.Same(obj, obj.OptCollection());
    }

    /// <summary>
    /// The last column is the expected IsValid, which is false just for None and Null.
    /// </summary>
    [Theory]
    [InlineData(JType.None, "IsNone", false)]
    [InlineData(JType.Null, "IsNull", false)]
    [InlineData(JType.Bool, "IsBool", true)]
    [InlineData(JType.Number, "IsNumber", true)]
    [InlineData(JType.String, "IsString", true)]
    [InlineData(JType.Object, "IsObject", true)]
    [InlineData(JType.Array, "IsArray", true)]
    public void Kind_tests(JType type, string test, bool valid)
    {
        JToken token = type switch
        {
            JType.None => new JNone(),
            JType.Null => new JNull(),
            JType.Bool => new JBool(false),
            JType.Number => new JDouble(0),
            JType.String => new JString("s"),
            JType.Object => new JObject(),
            _ => new JArray(),
        };
        // Collects all seven flags, so the check below proves that the named one is set and the
        // other six are not.
        var tests = new Dictionary<string, bool>
        {
            ["IsNone"] = token.IsNone,
            ["IsNull"] = token.IsNull,
            ["IsBool"] = token.IsBool,
            ["IsNumber"] = token.IsNumber,
            ["IsString"] = token.IsString,
            ["IsObject"] = token.IsObject,
            ["IsArray"] = token.IsArray,
        };
        Assert.Equal(new[] { test }, tests.Where(t => t.Value).Select(t => t.Key));
        Assert.True(token.Is(type));
        Assert.Equal(valid, token.IsValid);
        // IsValue is narrower than IsValid: objects and arrays are valid but are not values.
        Assert.Equal(type is JType.Bool or JType.Number or JType.String, token.IsValue);
        Assert.Equal((int)type, (int)token.Type);
    }

    /// <summary>
    /// The numbers are written out because the tests convert by number. Red is 0 so that a stored
    /// zero can be told apart from the default, Green.
    /// </summary>
    private enum Colour
    {
        Red = 0,
        Green = 1,
        Blue = 2,
    }

    [Fact]
    public void Enumerations_ReadByNumberWithoutCheckingTheMember()
    {
        Assert.Equal(Colour.Blue, new JInt(2).AsEnum<Colour>());
        // 9.7 is cut to 9, which no member has; the cast still goes through, so callers must check
        // the range themselves.
        Assert.Equal((Colour)9, new JDouble(9.7).AsEnum<Colour>());
        // AsEnum does not read member names, and a string token is the wrong kind for it.
        Assert.Throws<JInvalidTypeException>(() => new JString("Blue").AsEnum<Colour>());
        Assert.Equal(Colour.Green, new JNone().OptEnum(Colour.Green));
        // OptEnum parses the text as a number, so "2" gives Blue instead of the default.
        Assert.Equal(Colour.Blue, new JString("2").OptEnum(Colour.Green));
        // Zero is a value like any other and must not be taken as absent, so the result is Red and
        // not Green.
        Assert.Equal(Colour.Red, new JInt(0).OptEnum(Colour.Green));
    }
}
