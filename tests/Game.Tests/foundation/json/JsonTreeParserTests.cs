/*
 * Runs each text through JToken.Parse and through JsonTreeBuilder on a JsonReader, and demands the
 * same outcome from both. Outcome turns a result into one string, using Describe for a tree and
 * the exception's type and message for a failure, so trees and failures are compared alike. A
 * separate call to JsonTreeParser.TryParse checks whether the text was taken in one pass. A change
 * to either route that alters names, order, values or messages shows up as a difference between
 * the two strings.
 */
using System.Globalization;
using System.Text;
using VelkPlugin.Data.Json;

namespace Game.Tests.Foundation.Json;

/// <summary>
/// The one-pass parser behind <see cref="JToken.Parse"/> against the reader it stands in for: on every text, the
/// tree (kinds, names, values, order) or the failure (kind and message) is the one the reader's own tree builder
/// gives, whether the one-pass parser took the text or handed it back.
/// </summary>
public class JsonTreeParserTests
{
    /// <summary>
    /// Each row gives a case name, the text, and whether the one-pass parser should take it. False
    /// does not mean malformed: "[1] // done" and 9223372036854775808 are handed back although the
    /// reader accepts them. Several rows sit on both sides of a limit, such as nesting of 512 and
    /// 513 or the largest long and the number after it.
    /// </summary>
    public static TheoryData<string, string, bool> Texts()
    {
        // Builds m0 to m19 and then m3 once more, so the repeated name turns up after many others
        // and not just in a tiny object.
        var members = string.Join(",", Enumerable.Range(0, 20).Select(i => $"\"m{i}\":{i}")) + ",\"m3\":\"again\"";
        return new TheoryData<string, string, bool>
        {
            { "kinds", "{\"i\":7,\"l\":2147483648,\"f\":0.1,\"d\":1e300,\"s\":\"t\",\"b\":false,\"t\":true,\"n\":null,\"a\":[],\"o\":{}}", true },
            { "numbers", "[0,-0,7,-12,999999999,1000000000,2147483647,2147483648,-2147483649,1.5,-2.5e+3,1e5,1E-50,0.1,1e300,1e400,1e+,1e-,123456789012345678901]", true },
            { "white space of every kind", " \t\r\n\v\f[ 1 ,\v2\f, { \"a\" :\n3 } ]\n", true },
            { "comments around and inside", "/* head */ {\"a\":[1 , true/**/, null // tail\n], /***/\"b\":{}} ", true },
            { "single quotes", "{'a':'it\"s', \"b\":'x'}", true },
            { "escapes", "[\"q\\\" a\\' s\\/ b\\\\ \\b\\f\\n\\r\\t \\u732B\\u00e9 \\uD83D\\uDE00\"]", true },
            { "Chinese text and a name with an escape", "{\"名字\":\"小猫\",\"a\\u0062\":1}", true },
            { "a name longer than the shared ones", "{\"" + new string('n', 40) + "\":1,\"" + new string('n', 40) + "\":2}", true },
            { "a repeated name keeps its first place", "{\"a\":1,\"b\":2,\"a\":3}", true },
            { "a large object with a repeated name", "{" + members + "}", true },
            { "nested to the limit", new string('[', 512) + new string(']', 512), true },
            { "a one-character token after the value", "{\"a\":1}]", true },
            { "a quote after the value", "[1] \"rest", true },
            { "empty containers", "[[],{},[{}]]", true },
            { "a number token after the value", "{\"a\":1} 5 junk", false },
            { "a comment after the value", "[1] // done", false },
            { "a bad character after the value", "{\"a\":1}xyz", false },
            { "a number running into a comment", "[1/**/]", false },
            { "nested past the limit", new string('[', 513) + new string(']', 513), false },
            { "an integer above the signed range", "[9223372036854775808]", false },
            { "the largest long", "[9223372036854775807]", true },
            { "no value", "", false },
            { "white space only", "  \n ", false },
            { "a comment only", "// nothing", false },
            { "a bare number", "123", false },
            { "a bare number and a space", "123 ", false },
            { "a bare string", "\"top\"", false },
            { "a missing value", "{\"a\":}", false },
            { "a comma before the bracket", "[1,]", false },
            { "a comma before the brace", "{\"a\":1,}", false },
            { "a leading zero", "[01]", false },
            { "two values without a comma", "[1 2]", false },
            { "a name without a colon", "{'a' 1}", false },
            { "a number as a name", "{1:2}", false },
            { "an unfinished literal", "[tr", false },
            { "a wrong literal", "[nul]", false },
            { "an unfinished string", "[\"open", false },
            { "an unfinished array", "[1,2", false },
            { "an unknown escape", "[\"a\\x\"]", false },
            { "a short unicode escape", "[\"\\u12g4\"]", false },
            { "a point without digits", "[1.]", false },
            { "an exponent without digits", "[1e]", false },
            { "an unfinished block comment", "[1 /* open", false },
            { "a slash that opens no comment", "[/x]", false },
        };
    }

    [Theory]
    [MemberData(nameof(Texts))]
    public void Parse_GivesWhatTheReaderGives(string name, string text, bool takenInOnePass)
    {
        // Both sides go through Outcome, so two equal failures count as agreement and a malformed
        // text needs no expected message in the table.
        Assert.Equal(Outcome(() => JsonTreeBuilder.ReadValue(new JsonReader(text))), Outcome(() => JToken.Parse(text)));
        // The first assertion can't tell which route produced the tree. Without this one, a
        // one-pass parser that handed back every text would still pass.
        Assert.True(takenInOnePass == JsonTreeParser.TryParse(text, out _), $"{name}: taken in one pass should be {takenInOnePass}");
    }

    [Fact]
    public void Parse_OfNull_FailsAsTheReaderDoes()
    {
        // The exact exception type is required, so a NullReferenceException from deeper in the
        // parser would not do.
        var failure = Assert.Throws<ArgumentNullException>(() => JToken.Parse(null!));
        Assert.Equal("json", failure.ParamName);
    }

    /// <summary>The whole tree as text (kind, name and value of every token), or the failure's kind and message.</summary>
    private static string Outcome(Func<JToken?> parse)
    {
        // The exception becomes text instead of ending the test, so any kind of failure can be
        // compared with the other side. Describe runs inside the try as well.
        try
        {
            var text = new StringBuilder();
            Describe(parse(), text);
            return text.ToString();
        }
        catch (Exception e)
        {
            return $"{e.GetType().Name}: {e.Message}";
        }
    }

    private static void Describe(JToken? token, StringBuilder text)
    {
        // A text without a value gives no token at all, which must look different from a JSON null
        // that has a token of its own.
        if (token is null)
        {
            text.Append("(none)");
            return;
        }
        // A missing name is written as a dash. A JValue named a that holds 1 comes out as
        // JValue(a)=1.
        text.Append(token.GetType().Name).Append('(').Append(token.Name ?? "-").Append(')');
        switch (token)
        {
            case JCollection collection:
                text.Append(token is JObject ? '{' : '[');
                // Children are written in the order the collection gives them, so a repeated name
                // that moved to another place would change the text.
                foreach (var child in collection)
                {
                    Describe(child, text);
                    text.Append(',');
                }
                text.Append(token is JObject ? '}' : ']');
                break;
            case JValue value:
                // The first matching arm wins, so float and double stand before IFormattable,
                // which they also implement. The last arm takes strings, booleans and null; null
                // adds nothing after the equals sign.
                text.Append('=').Append(value.Value switch
                {
                    float f => f.ToString("R", CultureInfo.InvariantCulture),
                    double d => d.ToString("R", CultureInfo.InvariantCulture),
                    IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
                    var other => other?.ToString(),
                });
                break;
        }
    }
}
