using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Engine.Storage;

/// <summary>
/// The preferences file: UTF-8 JSON, one object member per entry, each naming its kind so that an int
/// stays an int and a float a float:
/// <code>{ "format": 1, "entries": { "lang": { "string": "en" }, "music_on": { "int": 1 }, "Vol": { "float": 0.5 } } }</code>
/// Floats are written in their shortest form that reads back to the same value; NaN and the
/// infinities, which JSON numbers cannot hold, are written as the strings "NaN", "Infinity", "-Infinity".
/// Entries are written in ordinal key order so that the file is stable from save to save.
/// </summary>
public static class FilePreferencesFormat
{
    public const int Version = 1;

    private const string StringKind = "string";
    private const string IntKind = "int";
    private const string FloatKind = "float";

    private static ReadOnlySpan<byte> Utf8ByteOrderMark => [0xEF, 0xBB, 0xBF];

    public static byte[] Serialize(IReadOnlyDictionary<string, PreferenceValue> entries)
    {
        ArgumentNullException.ThrowIfNull(entries);
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteNumber("format", Version);
            writer.WriteStartObject("entries");
            foreach (var (key, value) in entries.OrderBy(e => e.Key, StringComparer.Ordinal))
            {
                writer.WriteStartObject(key);
                WriteValue(writer, value);
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>
    /// Reads a whole file. A file that is not a complete, well-formed preferences file is unreadable as a whole; an
    /// entry that does not hold exactly one value of its named kind is dropped on its own, and the rest are read.
    /// A leading UTF-8 byte order mark is ignored.
    /// </summary>
    public static PreferencesFileContent Read(ReadOnlyMemory<byte> content)
    {
        if (content.Span.StartsWith(Utf8ByteOrderMark))
        {
            content = content[Utf8ByteOrderMark.Length..];
        }
        try
        {
            using var document = JsonDocument.Parse(content);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                return PreferencesFileContent.Unreadable("the file is not a JSON object");
            }
            if (!root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.Number
                || !format.TryGetInt32(out var version) || version != Version)
            {
                return PreferencesFileContent.Unreadable($"the file does not declare \"format\": {Version}");
            }
            if (!root.TryGetProperty("entries", out var list) || list.ValueKind != JsonValueKind.Object)
            {
                return PreferencesFileContent.Unreadable("the file has no \"entries\" object");
            }
            var entries = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
            var dropped = new List<DroppedPreference>();
            foreach (var entry in list.EnumerateObject())
            {
                if (!TryReadKey(entry, out var key))
                {
                    dropped.Add(new DroppedPreference(key, "its key is not valid UTF-8"));
                }
                else if (ReadValue(entry.Value, out var value) is { } reason)
                {
                    dropped.Add(new DroppedPreference(key, reason));
                }
                else
                {
                    entries[key] = value;
                }
            }
            return PreferencesFileContent.Read(entries, dropped);
        }
        catch (JsonException e)
        {
            return PreferencesFileContent.Unreadable($"it is not valid JSON ({e.Message})");
        }
    }

    private static void WriteValue(Utf8JsonWriter writer, PreferenceValue value)
    {
        switch (value.Kind)
        {
            case PreferenceKind.String:
                writer.WriteString(StringKind, value.Text);
                break;
            case PreferenceKind.Int:
                writer.WriteNumber(IntKind, value.Int);
                break;
            case PreferenceKind.Float when float.IsFinite(value.Float):
                writer.WriteNumber(FloatKind, value.Float);
                break;
            case PreferenceKind.Float:
                writer.WriteString(FloatKind, value.Float.ToString(CultureInfo.InvariantCulture));
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(value), value.Kind, "Unknown preference kind.");
        }
    }

    private static bool TryReadKey(JsonProperty entry, out string key)
    {
        try
        {
            key = entry.Name;
            return true;
        }
        catch (InvalidOperationException e) when (e.InnerException is DecoderFallbackException)
        {
            key = "(a key that is not valid UTF-8)";
            return false;
        }
    }

    /// <summary>Reads one entry's value; null when it was read, else why not (naming kinds, never the value).</summary>
    private static string? ReadValue(JsonElement element, out PreferenceValue value)
    {
        value = default;
        const string notOneValue = "it does not hold exactly one string, int or float";
        if (element.ValueKind != JsonValueKind.Object)
        {
            return notOneValue;
        }
        using var members = element.EnumerateObject();
        if (!members.MoveNext())
        {
            return notOneValue;
        }
        var member = members.Current;
        if (members.MoveNext())
        {
            return notOneValue;
        }
        var held = member.Value;
        var heldKind = held.ValueKind;
        switch (member.Name)
        {
            case StringKind when heldKind == JsonValueKind.String:
                if (!TryGetString(held, out var text))
                {
                    return "its string is not valid UTF-8";
                }
                value = PreferenceValue.OfString(text);
                return null;
            case IntKind when heldKind == JsonValueKind.Number:
                if (!held.TryGetInt32(out var i))
                {
                    return "its int is not a whole number that fits in 32 bits";
                }
                value = PreferenceValue.OfInt(i);
                return null;
            case FloatKind when heldKind == JsonValueKind.Number:
                if (!held.TryGetSingle(out var f) || !float.IsFinite(f))
                {
                    return "its float is out of range";
                }
                value = PreferenceValue.OfFloat(f);
                return null;
            case FloatKind when heldKind == JsonValueKind.String:
                if (!TryGetString(held, out var special) || !TryParseNonFinite(special, out var nonFinite))
                {
                    return "its float is a string other than \"NaN\", \"Infinity\" or \"-Infinity\"";
                }
                value = PreferenceValue.OfFloat(nonFinite);
                return null;
            case StringKind or IntKind or FloatKind:
                return $"its {member.Name} holds {KindName(heldKind)}";
            default:
                return notOneValue;
        }
    }

    private static bool TryGetString(JsonElement element, out string text)
    {
        try
        {
            text = element.GetString()!;
            return true;
        }
        catch (InvalidOperationException e) when (e.InnerException is DecoderFallbackException)
        {
            text = string.Empty;
            return false;
        }
    }

    private static string KindName(JsonValueKind kind) => kind switch
    {
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "true or false",
        JsonValueKind.Null => "null",
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        _ => "nothing",
    };

    private static bool TryParseNonFinite(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && !float.IsFinite(value);
}
