using System.Buffers;
using System.Diagnostics;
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
        action();
        var runs = new List<double>();
        var total = Stopwatch.StartNew();
        while (total.Elapsed < MeasureTime || runs.Count < 5)
        {
            var one = Stopwatch.StartNew();
            action();
            runs.Add(one.Elapsed.TotalSeconds);
        }
        runs.Sort();
        var median = runs[runs.Count / 2];
        output.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"  {label,-38} {megabytes / median,8:F1} MB/s  (median {median * 1000:F2} ms over {runs.Count} runs)"));
    }

    // Rows like the configuration tables: ids, levels, prices, rates, names in Chinese and English, flags,
    // comma-separated list columns and a nested reward list.
    private static string GenerateDocument()
    {
        var random = new Random(20240601);
        string[] words = ["猫咪", "小屋", "金币", "体力", "装饰", "花园", "故事", "cat", "house", "coin", "garden"];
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
                text.Append(CultureInfo.InvariantCulture,
                    $"{{\"Id\":{row + 1000},\"Level\":{random.Next(1, 450)},\"Price\":{random.Next(0, 100000)},");
                text.Append(CultureInfo.InvariantCulture,
                    $"\"Rate\":{Math.Round(random.NextDouble(), 3).ToString(CultureInfo.InvariantCulture)},\"Scale\":{random.Next(1, 40) * 0.25},");
                text.Append("\"Name\":\"").Append(words[random.Next(words.Length)]).Append(' ')
                    .Append(words[random.Next(words.Length)]).Append(row).Append("\",");
                text.Append("\"Desc\":\"").Append(words[random.Next(words.Length)]).Append("\\n")
                    .Append(words[random.Next(words.Length)]).Append("\",");
                text.Append("\"Enabled\":").Append(random.Next(2) == 0 ? "true" : "false").Append(',');
                text.Append(CultureInfo.InvariantCulture,
                    $"\"Items\":\"{random.Next(100)},{random.Next(100)},{random.Next(100)}\",");
                text.Append(CultureInfo.InvariantCulture,
                    $"\"Reward\":[{{\"ItemId\":{random.Next(1, 30)},\"Amount\":{random.Next(1, 500)}}},{{\"ItemId\":{random.Next(1, 30)},\"Amount\":{random.Next(1, 500)}}}]}}");
            }
            text.Append(']');
        }
        text.Append("}}");
        return text.ToString();
    }
}
