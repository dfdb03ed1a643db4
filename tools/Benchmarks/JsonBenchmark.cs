using System.Buffers;
using System.Globalization;
using System.Text;
using VelkPlugin.Data.Json;
using StjDocument = System.Text.Json.JsonDocument;
using StjWriter = System.Text.Json.Utf8JsonWriter;

namespace Benchmarks;

/// <summary>
/// Parse and write throughput of the game's JSON model on a generated configuration-like document of about
/// 1 MB (arrays of row objects with ints, reals, strings with Chinese text and bools), beside System.Text.Json
/// on the same text in the same run. Throughput is counted in UTF-8 megabytes of the input text.
/// </summary>
public sealed class JsonBenchmark : IBenchmark
{
    /// <summary>The seed of the generated rows, shared with the table benchmark.</summary>
    public const int Seed = 20240601;

    private const int TargetBytes = 1 << 20;
    private static readonly TimeSpan MeasureTime = TimeSpan.FromSeconds(1.5);

    public string Name => "json";

    public string Description => "JSON model parse/write MB/s on a 1 MB config document, beside System.Text.Json";

    public void Run(TextWriter output)
    {
        var text = GenerateDocument();
        var megabytes = Encoding.UTF8.GetByteCount(text) / (1024.0 * 1024.0);
        output.WriteLine($"document: {text.Length:N0} chars, {megabytes:F2} MB UTF-8");

        var tree = JToken.Parse(text)!;
        var written = tree.ToString();
        if (JToken.Parse(written)!.ToString() != written)
        {
            throw new InvalidOperationException("The written text does not read back to the same text.");
        }

        using var stjDocument = StjDocument.Parse(text);
        var buffer = new ArrayBufferWriter<byte>(TargetBytes * 2);

        Report(output, "model parse (JToken.Parse)", megabytes, () => JToken.Parse(text));
        Report(output, "System.Text.Json JsonDocument.Parse", megabytes, () => StjDocument.Parse(text).Dispose());
        Report(output, "model write (ToString, compact)", megabytes, () => tree.ToString());
        Report(output, "System.Text.Json Utf8JsonWriter", megabytes, () =>
        {
            buffer.ResetWrittenCount();
            using var writer = new StjWriter(buffer);
            stjDocument.WriteTo(writer);
        });
    }

    private static void Report(TextWriter output, string label, double megabytes, Action action)
    {
        var median = Measurement.Of(action, MeasureTime);
        output.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"  {label,-38} {megabytes / median.MedianSeconds,8:F1} MB/s  (median {median.MedianSeconds * 1000:F2} ms over {median.Runs} runs)"));
    }

    // Tables of 200 rows each until the document reaches its size.
    private static string GenerateDocument()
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
}
