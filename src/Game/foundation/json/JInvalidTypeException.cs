namespace VelkPlugin.Data.Json;

/// <summary>An accessor, indexer or conversion was used on a token of a kind that does not answer it.</summary>
public class JInvalidTypeException : JsonException
{
    public JInvalidTypeException(string message)
        : base(message)
    {
    }

    internal static JInvalidTypeException For(string operation, JToken token) =>
        new($"Try to do {operation}() on {token.Type} token! (name=\"{token.Name}\")");
}
