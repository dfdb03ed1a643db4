namespace VelkPlugin.Data.Json;

/// <summary>The base of every failure of the JSON model, reader and writer.</summary>
public class JsonException : Exception
{
    public JsonException()
    {
    }

    public JsonException(string message)
        : base(message)
    {
    }

    public JsonException(string message, Exception? innerException)
        : base(message, innerException)
    {
    }

    /// <summary>A character that the lexer does not accept where it stands.</summary>
    public JsonException(char c, Exception? innerException = null)
        : base(InvalidCharacterMessage(c), innerException)
    {
    }

    /// <summary>An input token that the reader's grammar does not expect where it stands.</summary>
    public JsonException(ParserToken token, Exception? innerException = null)
        : base($"Invalid token '{TokenText(token)}' in input string", innerException)
    {
    }

    private static string InvalidCharacterMessage(char c) => $"Invalid character '{c}' in input string";

    // A named grammar symbol reads as its name (Number, True); a plain character as its code (93 for "]").
    private static string TokenText(ParserToken token) =>
        Enum.IsDefined(token) ? token.ToString() : ((int)token).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
