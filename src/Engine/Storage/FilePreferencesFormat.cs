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

    /// <summary>Reads a whole file; false with a reason when it is not a complete, well-formed preferences file.</summary>
    public static bool TryParse(ReadOnlyMemory<byte> content, out Dictionary<string, PreferenceValue> entries, out string problem)
    {
        entries = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        try
        {
            using var document = JsonDocument.Parse(content);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                problem = "the file is not a JSON object";
                return false;
            }
            if (!root.TryGetProperty("format", out var format) || !format.TryGetInt32(out var version) || version != Version)
            {
                problem = $"the file does not declare \"format\": {Version}";
                return false;
            }
            if (!root.TryGetProperty("entries", out var list) || list.ValueKind != JsonValueKind.Object)
            {
                problem = "the file has no \"entries\" object";
                return false;
            }
            foreach (var entry in list.EnumerateObject())
            {
                if (!TryReadValue(entry.Value, out var value))
                {
                    problem = $"the entry \"{entry.Name}\" is not a string, int or float value";
                    return false;
                }
                entries[entry.Name] = value;
            }
            problem = string.Empty;
            return true;
        }
        catch (JsonException e)
        {
            problem = $"it is not valid JSON ({e.Message})";
            return false;
        }
        catch (InvalidOperationException e) when (e.InnerException is DecoderFallbackException)
        {
            problem = "it holds text that is not valid UTF-8";
            return false;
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

    private static bool TryReadValue(JsonElement element, out PreferenceValue value)
    {
        value = default;
        if (element.ValueKind != JsonValueKind.Object)
        {
            return false;
        }
        using var members = element.EnumerateObject();
        if (!members.MoveNext())
        {
            return false;
        }
        var member = members.Current;
        if (members.MoveNext())
        {
            return false;
        }
        switch (member.Name)
        {
            case StringKind when member.Value.ValueKind == JsonValueKind.String:
                value = PreferenceValue.OfString(member.Value.GetString()!);
                return true;
            case IntKind when member.Value.TryGetInt32(out var i):
                value = PreferenceValue.OfInt(i);
                return true;
            case FloatKind when member.Value.ValueKind == JsonValueKind.Number && member.Value.TryGetSingle(out var f):
                value = PreferenceValue.OfFloat(f);
                return true;
            case FloatKind when member.Value.ValueKind == JsonValueKind.String && TryParseNonFinite(member.Value.GetString()!, out var special):
                value = PreferenceValue.OfFloat(special);
                return true;
            default:
                return false;
        }
    }

    private static bool TryParseNonFinite(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && !float.IsFinite(value);
}
