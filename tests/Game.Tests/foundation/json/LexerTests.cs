/*
 * Feeds short texts to Lexer and checks its tokens, decoded strings and error messages. Scan
 * flattens a whole token stream into one line, so a table row can state the full result. The
 * rejection tests use Scan too, since a bad character surfaces as an exception while it loops. The
 * string tests call NextToken by hand to stop on the CharSeq token.
 */
using VelkPlugin.Data.Json;

namespace Game.Tests.Foundation.Json;

public class LexerTests
{
    // Tokens as "code:text" where code is a character or a ParserToken name.
    private static string Scan(string text, bool comments = true, bool singleQuotes = true)
    {
        var lexer = new Lexer(new StringReader(text))
        {
            AllowComments = comments,
            AllowSingleQuotedStrings = singleQuotes,
        };
        var tokens = new List<string>();
        while (lexer.NextToken())
        {
            // Values above the char range are ParserToken members and print by name; lower ones
            // are the character itself, so an opening bracket prints as "[".
            var code = lexer.Token > char.MaxValue ? ((ParserToken)lexer.Token).ToString() : ((char)lexer.Token).ToString();
            tokens.Add(lexer.StringValue.Length > 0 ? $"{code}:{lexer.StringValue}" : code);
        }
        // The loop must have ended because the input ran out, not because the lexer stopped early.
        Assert.True(lexer.EndOfInput);
        return string.Join(" ", tokens);
    }

    /// <summary>
    /// A single-quoted string reports the same quote token as a double-quoted one. A number is
    /// reported once a following character ends it, so "123" alone yields nothing and "[1.5" yields
    /// only the bracket.
    /// </summary>
    [Theory]
    [InlineData("[1, -2.5e+3 ,0]", "[ Number:1 , Number:-2.5e+3 , Number:0 ]")]
    [InlineData("{\"k\":true}", "{ \" CharSeq:k \" : True }")]
    [InlineData("[false,null]", "[ False , Null ]")]
    [InlineData("['it''s']", "[ \" CharSeq:it \" \" CharSeq:s \" ]")]
    [InlineData("[\"say \\\"hi\\\" to 'me'\"]", "[ \" CharSeq:say \"hi\" to 'me' \" ]")]
    [InlineData("[\"\"]", "[ \" CharSeq \" ]")]
    [InlineData("/* a */ [ // b\n 1 ]", "[ Number:1 ]")]
    [InlineData("[/***/1]", "[ Number:1 ]")]
    [InlineData("[1 \t\r\n\v\f]", "[ Number:1 ]")]
    [InlineData("123", "")]
    [InlineData("[1.5", "[")]
    [InlineData("// only a comment", "")]
    [InlineData("/* unterminated", "")]
    [InlineData("[\"unterminated", "[ \"")]
    public void Scans_token_stream(string text, string expected) => Assert.Equal(expected, Scan(text));

    [Theory]
    [InlineData("[\"\\u00e9\\u00E9\"]", "éé")]
    [InlineData("[\"a\\/b\"]", "a/b")]
    [InlineData("[\"\\t\\b\\f\\n\\r\\\\\\'\"]", "\t\b\f\n\r\\'")]
    [InlineData("[\"line\nbreak\"]", "line\nbreak")]
    [InlineData("['double \" inside']", "double \" inside")]
    [InlineData("[\"\\uD83D\\uDE00\"]", "\U0001F600")]
    public void Decodes_string_content(string text, string expected)
    {
        var lexer = new Lexer(new StringReader(text));
        // These two calls consume the bracket and the opening quote, so the next token is the
        // string content.
        lexer.NextToken();
        lexer.NextToken();
        Assert.True(lexer.NextToken());
        Assert.Equal((int)ParserToken.CharSeq, lexer.Token);
        Assert.Equal(expected, lexer.StringValue);
    }

    [Fact]
    public void LongStrings_CrossTheReadBufferIntact()
    {
        // The escape is two characters in the input and one in the result, so the decoded string
        // has 10000 + 1 + 5000 characters.
        var content = new string('x', 10000) + "\\n" + new string('中', 5000);
        var lexer = new Lexer(new StringReader("[\"" + content + "\"]"));
        lexer.NextToken();
        lexer.NextToken();
        lexer.NextToken();
        Assert.Equal(new string('x', 10000) + "\n" + new string('中', 5000), lexer.StringValue);
    }

    [Theory]
    [InlineData("[01]", '1')]
    [InlineData("[1.]", ']')]
    [InlineData("[.5]", '.')]
    [InlineData("[-]", ']')]
    [InlineData("[1e]", ']')]
    [InlineData("[1x]", 'x')]
    [InlineData("[tru]", ']')]
    [InlineData("[tr", '\uffff')]
    [InlineData("[0", '\uffff')]
    [InlineData("[nul", '\uffff')]
    [InlineData("[\"a\\x\"]", 'x')]
    [InlineData("[\"\\u12g4\"]", 'g')]
    [InlineData("[/x]", 'x')]
    [InlineData("[\"a\"x", 'x')]
    [InlineData("[@]", '@')]
    public void Rejects_invalid_character(string text, char bad)
    {
        var ex = Assert.Throws<JsonException>(() => Scan(text));
        Assert.Equal($"Invalid character '{bad}' in input string", ex.Message);
    }

    /// <summary>
    /// With an option off, the opening character itself is refused.
    /// </summary>
    [Theory]
    [InlineData("[/* c */1]", false, true, '/')]
    [InlineData("['a']", true, false, '\'')]
    public void Options_SwitchOffCommentsAndSingleQuotes(string text, bool comments, bool singleQuotes, char bad)
    {
        var ex = Assert.Throws<JsonException>(() => Scan(text, comments, singleQuotes));
        Assert.Equal($"Invalid character '{bad}' in input string", ex.Message);
    }
}
