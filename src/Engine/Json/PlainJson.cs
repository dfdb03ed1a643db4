using System.Text;
using System.Text.Json;

namespace Engine.Json;

/// <summary>
/// Reads JSON text into plain values: objects become <see cref="Dictionary{TKey,TValue}"/> of string to object
/// (member order kept, a repeated member keeps its last value), arrays <see cref="List{T}"/> of object, integers that
/// fit <see cref="long"/> (written without fraction or exponent) become long, every other number double, and strings,
/// true/false and null stay as they are. Comments and trailing commas are allowed, as in every resource file.
/// </summary>
public static class PlainJson
{
    private const int MaxDepth = 256;

    private static readonly JsonReaderOptions ReaderOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = MaxDepth,
    };

    /// <summary>The value of the text; <paramref name="source"/> names it in errors (a file or resource path).</summary>
    /// <exception cref="PlainJsonException">The text is not JSON; the message names the source, line and position.</exception>
    public static object? Parse(string text, string source = "JSON text")
    {
        ArgumentNullException.ThrowIfNull(text);
        return Parse(Encoding.UTF8.GetBytes(text), source);
    }

    /// <summary>As <see cref="Parse(string, string)"/> for UTF-8 bytes (a leading byte-order mark is skipped).</summary>
    public static object? Parse(ReadOnlySpan<byte> utf8, string source = "JSON text")
    {
        if (utf8.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
        {
            utf8 = utf8[3..];
        }
        if (utf8.Trim(" \t\r\n"u8).IsEmpty)
        {
            throw new PlainJsonException(source, 1, 0, "there is no value");
        }
        var reader = new Utf8JsonReader(utf8, ReaderOptions);
        try
        {
            reader.Read();
            var value = ReadValue(ref reader);
            if (reader.Read())
            {
                throw new PlainJsonException(source, 0, reader.TokenStartIndex, "there is more after the value");
            }
            return value;
        }
        catch (JsonException e)
        {
            throw new PlainJsonException(source, (e.LineNumber ?? 0) + 1, e.BytePositionInLine ?? 0, e.Message);
        }
    }

    /// <summary>Parse without throwing: false with a logged-ready error text when the text is not JSON.</summary>
    public static bool TryParse(string text, string source, out object? value, out string? error)
    {
        try
        {
            value = Parse(text, source);
            error = null;
            return true;
        }
        catch (PlainJsonException e)
        {
            value = null;
            error = e.Message;
            return false;
        }
    }

    private static object? ReadValue(ref Utf8JsonReader reader)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.StartObject:
                var members = new Dictionary<string, object?>(StringComparer.Ordinal);
                while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
                {
                    var name = reader.GetString()!;
                    reader.Read();
                    members[name] = ReadValue(ref reader);
                }
                return members;
            case JsonTokenType.StartArray:
                var items = new List<object?>();
                while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                {
                    items.Add(ReadValue(ref reader));
                }
                return items;
            case JsonTokenType.String:
                return reader.GetString();
            case JsonTokenType.Number:
                return ReadNumber(ref reader);
            case JsonTokenType.True:
                return true;
            case JsonTokenType.False:
                return false;
            default:
                return null;
        }
    }

    private static object ReadNumber(ref Utf8JsonReader reader)
    {
        ReadOnlySpan<byte> raw = reader.HasValueSequence ? System.Buffers.BuffersExtensions.ToArray(reader.ValueSequence) : reader.ValueSpan;
        var isInteger = raw.IndexOfAny((byte)'.', (byte)'e', (byte)'E') < 0;
        if (isInteger && reader.TryGetInt64(out var whole))
        {
            return whole;
        }
        return reader.GetDouble();
    }
}
