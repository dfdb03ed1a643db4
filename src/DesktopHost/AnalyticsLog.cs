using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Engine.Diagnostics;
using Engine.Platform;

namespace Engine.DesktopHost;

/// <summary>
/// The analytics events the game reports, one JSON line each in <see cref="FileName"/> of the data folder:
/// {"event": id, "time": ISO 8601 UTC, "parameters": {name: text or number, ...}}, parameters in the order given.
/// A line that cannot be written is logged; the game goes on.
/// </summary>
public sealed class AnalyticsLog(string path)
{
    public const string FileName = "analytics.jsonl";

    // The log is read by people: texts stay as they are rather than escaped.
    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    // No byte-order mark: a reader of JSON lines takes each line, the first one too, as JSON on its own.
    private static readonly Encoding Utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

    private readonly object _lock = new();

    public string Path { get; } = path;

    public void Append(string eventId, HostMap parameters, DateTimeOffset time)
    {
        var line = Line(eventId, parameters, time);
        try
        {
            lock (_lock)
            {
                File.AppendAllText(Path, line + "\n", Utf8);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The analytics event \"{eventId}\" could not be written to {Path} ({e.Message}).");
        }
    }

    /// <summary>The JSON line of one event.</summary>
    public static string Line(string eventId, HostMap parameters, DateTimeOffset time)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteString("event", eventId);
            writer.WriteString("time", time.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            writer.WriteStartObject("parameters");
            foreach (var (name, value) in parameters.Entries)
            {
                if (value is string text)
                {
                    writer.WriteString(name, text);
                }
                else
                {
                    writer.WriteNumber(name, (double)value);
                }
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
