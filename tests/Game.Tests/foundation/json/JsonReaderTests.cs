/*
 * Checks the JSON reader at the level of tokens: what stream a text gives, how numbers are typed,
 * and which message malformed text causes. ReadAll flattens the first top-level value into one
 * string, with Text formatting the values, so most cases are a plain string comparison. Other
 * tests drive Read by hand to look at several values in one input, ownership of the source,
 * options and the nesting limit.
 */
using System.Globalization;
using VelkPlugin.Data.Json;

namespace Game.Tests.Foundation.Json;

public class JsonReaderTests
{
    // Reads up to the end of the first top-level value, as the document model does.
    private static string ReadAll(string text)
    {
        using var reader = new JsonReader(text);
        var tokens = new List<string>();
        // EndOfJson is checked before Read, so the loop stops after the first top-level value
        // instead of going on to the next one.
        while (!reader.EndOfJson && reader.Read())
        {
            // An empty string is a value and prints as "String:", whereas tokens such as Null and
            // ArrayEnd carry none and print their name alone.
            tokens.Add(reader.Value is null ? reader.Token.ToString() : $"{reader.Token}:{Text(reader.Value)}");
        }
        return string.Join(" ", tokens);
    }

    /// <summary>
    /// The float and double arms must come first, because both types also implement IFormattable.
    /// Strings and booleans do not, and fall through to ToString, which gives "True" for true.
    /// </summary>
    private static string Text(object value) => value switch
    {
        float f => f.ToString("R", CultureInfo.InvariantCulture),
        double d => d.ToString("R", CultureInfo.InvariantCulture),
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString()!,
    };

    /// <summary>
    /// A bare 123 that runs to the end of the input gives no tokens, while "123 " with a space is
    /// rejected in the malformed cases.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("  \n\t ", "")]
    [InlineData("/* nothing */ // here", "")]
    [InlineData("123", "")]
    [InlineData("{}", "ObjectStart ObjectEnd")]
    [InlineData("[]", "ArrayStart ArrayEnd")]
    [InlineData("{\"a\":1,\"b\":[true,null,\"x\"]}",
        "ObjectStart PropertyName:a Int:1 PropertyName:b ArrayStart Boolean:True Null String:x ArrayEnd ObjectEnd")]
    [InlineData("{'a':'b', /* note */ \"c\":[1 , 2] // end of line\n}",
        "ObjectStart PropertyName:a String:b PropertyName:c ArrayStart Int:1 Int:2 ArrayEnd ObjectEnd")]
    [InlineData("{\"a\":1} 5 junk", "ObjectStart PropertyName:a Int:1 ObjectEnd")]
    [InlineData("{\"a\":1}]", "ObjectStart PropertyName:a Int:1 ObjectEnd")]
    [InlineData("[1]", "ArrayStart Int:1 ArrayEnd")]
    [InlineData("[\"\"]", "ArrayStart String: ArrayEnd")]
    [InlineData("[[],{}]", "ArrayStart ArrayStart ArrayEnd ObjectStart ObjectEnd ArrayEnd")]
    public void Reads_token_stream(string text, string expected) => Assert.Equal(expected, ReadAll(text));

    [Theory]
    [InlineData("123 ", "Invalid token 'Number' in input string")]
    [InlineData("true", "Invalid token 'True' in input string")]
    [InlineData("\"top\"", "Invalid token '34' in input string")]
    [InlineData("[1,]", "Invalid token '93' in input string")]
    [InlineData("{\"a\":1,}", "Invalid token '125' in input string")]
    [InlineData("{\"a\" 1}", "Invalid token 'Number' in input string")]
    [InlineData("{1 :2}", "Invalid token 'Number' in input string")]
    [InlineData("{1:2}", "Invalid character ':' in input string")]
    [InlineData("[1 2]", "Invalid token 'Number' in input string")]
    [InlineData("{\"a\":1}xyz", "Invalid character 'x' in input string")]
    [InlineData("[01]", "Invalid character '1' in input string")]
    [InlineData("[tr", "Invalid character '\uffff' in input string")]
    [InlineData("[\"open", "Input doesn't evaluate to proper JSON text")]
    [InlineData("[1,2", "Input doesn't evaluate to proper JSON text")]
    [InlineData("{\"a\":[", "Input doesn't evaluate to proper JSON text")]
    public void Rejects_malformed_text(string text, string message)
    {
        var ex = Assert.Throws<JsonException>(() => ReadAll(text));
        Assert.Equal(message, ex.Message);
    }

    [Fact]
    public void InvalidToken_CarriesTheFailedLookupAsInnerFailure()
    {
        var ex = Assert.Throws<JsonException>(() => ReadAll("[1,]"));
        // The cause is kept on the exception, so code that inspects InnerException depends on this
        // type.
        Assert.IsType<KeyNotFoundException>(ex.InnerException);
    }

    /// <summary>
    /// A whole number becomes an Int if it fits 32 bits, otherwise a Long: 2147483647 is the last
    /// Int and 2147483648 the first Long. Reals are Float unless they are too large for single
    /// precision, as 1e300 is. Text that fits no type, such as 1e400 or 1e+, gives Int 0 and no
    /// failure.
    /// </summary>
    [Theory]
    [InlineData("7", JsonToken.Int, "7")]
    [InlineData("-0", JsonToken.Int, "0")]
    [InlineData("2147483647", JsonToken.Int, "2147483647")]
    [InlineData("2147483648", JsonToken.Long, "2147483648")]
    [InlineData("-2147483649", JsonToken.Long, "-2147483649")]
    [InlineData("9223372036854775808", JsonToken.Long, "9223372036854775808")]
    [InlineData("123456789012345678901", JsonToken.Int, "0")]
    [InlineData("1.5", JsonToken.Float, "1.5")]
    [InlineData("1e5", JsonToken.Float, "100000")]
    [InlineData("1E-50", JsonToken.Float, "0")]
    [InlineData("0.1", JsonToken.Float, "0.1")]
    [InlineData("1e300", JsonToken.Double, "1E+300")]
    [InlineData("1e400", JsonToken.Int, "0")]
    [InlineData("1e+", JsonToken.Int, "0")]
    public void Types_numbers(string number, JsonToken token, string value)
    {
        using var reader = new JsonReader("[" + number + "]");
        // The first Read gives the opening bracket and the second the number, which sits in an
        // array because a bare number is not accepted as a top-level value.
        reader.Read();
        reader.Read();
        Assert.Equal(token, reader.Token);
        Assert.Equal(value, Text(reader.Value!));
    }

    [Fact]
    public void UnsignedIntegerAboveTheSignedRange_IsALongTokenCarryingTheUnsignedValue()
    {
        using var reader = new JsonReader("[18446744073709551615]");
        reader.Read();
        reader.Read();
        Assert.Equal(JsonToken.Long, reader.Token);
        // The boxed value is a ulong although the token says Long, so a caller that unboxes it as
        // long would fail.
        Assert.Equal(ulong.MaxValue, reader.Value);
    }

    [Fact]
    public void Numbers_ReadTheSameUnderACommaDecimalCulture()
    {
        using var culture = new CultureScope("de-DE");
        Assert.Equal("ArrayStart Float:1.5 Float:1000 ArrayEnd", ReadAll("[1.5,1e3]"));
    }

    [Fact]
    public void Reports_EndOfJsonAfterTheTopLevelValue_AndReadsAFollowingOne()
    {
        using var reader = new JsonReader("[1] {\"a\":2}");
        var tokens = new List<JsonToken>();
        // Unlike ReadAll, this loop reads on past the first value. A None is added wherever
        // EndOfJson is set, which marks in the list where each top-level value ended.
        while (reader.Read())
        {
            tokens.Add(reader.Token);
            if (reader.EndOfJson)
            {
                tokens.Add(JsonToken.None);
            }
        }
        Assert.Equal(
            new[]
            {
                JsonToken.ArrayStart, JsonToken.Int, JsonToken.ArrayEnd, JsonToken.None,
                JsonToken.ObjectStart, JsonToken.PropertyName, JsonToken.Int, JsonToken.ObjectEnd, JsonToken.None,
            },
            tokens);
        Assert.True(reader.EndOfInput);
    }

    [Fact]
    public void OwnedSource_IsClosedWithTheReader_AndABorrowedOneIsNot()
    {
        var owned = new StringReader("[]");
        // The second argument hands the source over to the reader. Close is followed by the using
        // block's Dispose, so closing twice must be harmless.
        using (var reader = new JsonReader(owned, true))
        {
            reader.Close();
        }
        Assert.Throws<ObjectDisposedException>(() => owned.Peek());

        var borrowed = new StringReader("[]");
        new JsonReader(borrowed).Close();
        Assert.Equal('[', borrowed.Peek());
    }

    [Fact]
    public void MissingSource_IsAnArgumentFailure()
    {
        // The cast picks the TextReader constructor, since a bare null would also fit the one that
        // takes a string.
        var ex = Assert.Throws<ArgumentNullException>(() => new JsonReader((TextReader)null!));
        Assert.Equal("reader", ex.ParamName);
    }

    [Fact]
    public void Options_ForwardToTheLexer()
    {
        using var reader = new JsonReader("['a']") { AllowSingleQuotedStrings = false };
        Assert.False(reader.AllowSingleQuotedStrings);
        Assert.True(reader.AllowComments);
        Assert.True(reader.SkipNonMembers);
        // The bracket is valid, yet the first Read already fails, because the character after it
        // is examined in the same call.
        var ex = Assert.Throws<JsonException>(() => reader.Read());
        Assert.Equal("Invalid character ''' in input string", ex.Message);
    }

    [Fact]
    public void RefusesNestingDeeperThanTheLimitInsteadOfOverflowingTheStack()
    {
        // A stack overflow can't be caught and would end the test process, so very deep input has
        // to end in an ordinary exception.
        var text = new string('[', 100_000) + new string(']', 100_000);
        var ex = Assert.Throws<JsonException>(() => ReadAll(text));
        Assert.Equal("Input nests deeper than 512 levels", ex.Message);
        // 512 levels is the deepest nesting accepted; the limit itself still parses.
        var deepest = new string('[', 512) + new string(']', 512);
        Assert.NotNull(JToken.Parse(deepest));
    }
}
