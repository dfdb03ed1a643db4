using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using VelkPlugin.Data.Json;
using StjDocument = System.Text.Json.JsonDocument;
using StjWriter = System.Text.Json.Utf8JsonWriter;

namespace Benchmarks;

/// <summary>
/// Parse and write throughput of the game's JSON model beside System.Text.Json on the same text in the same run (measured in turns, so
/// a drifting load weighs on each alike), on two generated documents of about 1 MB: configuration-like tables (arrays of row objects with ints, reals, strings
/// with Chinese text and bools) and level-like records (many objects of one to three members). The model's parse is
/// set beside JsonNode.Parse with a visit of every node (both build a tree the caller walks) and JsonDocument.Parse
/// (an index over the text, no tree). Throughput is counted in UTF-8 megabytes of the input text; bytes allocated
/// per parse are the calling thread's.
/// </summary>
public sealed class JsonBenchmark : IBenchmark
{
    /// <summary>The seed of the generated rows, shared with the table benchmark.</summary>
    public const int Seed = 20240601;

    private const int TargetBytes = 1 << 20;
    private const int Rounds = 6;
    private static readonly TimeSpan MeasureTime = TimeSpan.FromSeconds(1.5);

    public string Name => "json";

    public string Description => "JSON model parse/write MB/s on 1 MB config and level documents, beside System.Text.Json";

    public void Run(TextWriter output)
    {
        foreach (var (name, text) in new[] { ("config tables", ConfigDocument()), ("level records", LevelDocument()) })
        {
            var megabytes = Encoding.UTF8.GetByteCount(text) / (1024.0 * 1024.0);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: {text.Length:N0} chars, {megabytes:F2} MB UTF-8"));

            var tree = JToken.Parse(text)!;
            var written = tree.ToString();
            if (JToken.Parse(written)!.ToString() != written)
            {
                throw new InvalidOperationException("The written text does not read back to the same text.");
            }

            var parses = Measurement.Interleaved(
                [() => JToken.Parse(text), () => Visit(JsonNode.Parse(text)), () => StjDocument.Parse(text).Dispose()], MeasureTime * 3, Rounds);
            Report(output, "model parse (JToken.Parse)", megabytes, parses[0]);
            Report(output, "JsonNode.Parse + visit of every node", megabytes, parses[1]);
            Report(output, "JsonDocument.Parse", megabytes, parses[2]);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  model parse time: {parses[0].MedianSeconds / parses[1].MedianSeconds:F2} x JsonNode's, {parses[0].MedianSeconds / parses[2].MedianSeconds:F2} x JsonDocument's"));

            using var stjDocument = StjDocument.Parse(text);
            var buffer = new ArrayBufferWriter<byte>(TargetBytes * 2);
            var writes = Measurement.Interleaved([() => tree.ToString(), () =>
            {
                buffer.ResetWrittenCount();
                using var writer = new StjWriter(buffer);
                stjDocument.WriteTo(writer);
            }], MeasureTime * 2, Rounds);
            Report(output, "model write (ToString, compact)", megabytes, writes[0]);
            Report(output, "System.Text.Json Utf8JsonWriter", megabytes, writes[1]);
        }
    }

    private static void Report(TextWriter output, string label, double megabytes, Measurement median) =>
        output.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"  {label,-38} {megabytes / median.MedianSeconds,8:F1} MB/s  {median.BytesPerRun / (1024 * 1024),7:F2} MB allocated  (median {median.MedianSeconds * 1000:F2} ms over {median.Runs} runs)"));

    /// <summary>Touches every node of a JsonNode tree (which builds its nodes as they are first reached).</summary>
    private static int Visit(JsonNode? node) => node switch
    {
        JsonObject obj => obj.Sum(member => Visit(member.Value)) + 1,
        JsonArray array => array.Sum(Visit) + 1,
        JsonValue value => value.GetValueKind() == System.Text.Json.JsonValueKind.Undefined ? 0 : 1,
        _ => 1,
    };

    // Tables of 200 rows each until the document reaches its size.
    private static string ConfigDocument()
    {
        var rows = new ConfigRows(Seed);
        var text = new StringBuilder(TargetBytes + 4096);
        text.Append("{\"Version\":3,\"Tables\":{");
        var table = 0;
        while (text.Length < TargetBytes * 0.95)
        {
            if (table > 0)
            {
                text.Append(',');
            }
            text.Append("\"Table").Append(table++).Append("\":[");
            for (var row = 0; row < 200; row++)
            {
                if (row > 0)
                {
                    text.Append(',');
                }
                rows.AppendObject(text, row);
            }
            text.Append(']');
        }
        text.Append("}}");
        return text.ToString();
    }

    private static string LevelDocument()
    {
        var levels = new LevelRows(Seed);
        var text = new StringBuilder(TargetBytes + 4096);
        text.Append("{\"levels\":[");
        for (var number = 1; text.Length < TargetBytes; number++)
        {
            if (number > 1)
            {
                text.Append(',');
            }
            levels.AppendLevel(text, number);
        }
        return text.Append("]}").ToString();
    }
}
