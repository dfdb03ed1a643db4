namespace Engine.Json;

/// <summary>JSON text that cannot be read; the message names where it came from and where it broke.</summary>
public sealed class PlainJsonException : FormatException
{
    public PlainJsonException(string source, long line, long position, string reason)
        : base(line > 0
            ? $"'{source}' is not valid JSON (line {line}, position {position}): {reason}"
            : $"'{source}' is not valid JSON (at byte {position}): {reason}")
    {
        Origin = source;
        Line = line;
    }

    /// <summary>The file or resource path the text came from.</summary>
    public string Origin { get; }

    /// <summary>1-based; 0 when only a byte offset is known.</summary>
    public long Line { get; }
}
