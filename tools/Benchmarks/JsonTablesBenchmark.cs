/*
 * Builds one set of random rows as two JSON texts, loads them by three routes and times each. Run
 * first checks that the routes agree by writing their rows back through JsonMapper and comparing
 * the texts; only then does Report measure. The document model and the table store both fill rows
 * through ConfigRow.From, while the mapper fills the properties itself. The model route reads its
 * text through the static Utils.TextResources hook, which has to be set before that route is
 * called.
 */
using System.Globalization;
using System.Text;
using Engine.Runtime;
using UI;
using VelkPlugin.Data.Json;
using VelkPlugin.Data.JsonLiteDB;

namespace Benchmarks;

/// <summary>
/// Loading a start-up sized configuration table (5,000 rows of 10 columns, the rows of the json benchmark) into typed
/// rows three ways: the document model as the game reads its tables, the object mapper, and the table store with a
/// full reader pass; then the object mapper writing the typed rows. Milliseconds and bytes allocated per load.
/// </summary>
public sealed class JsonTablesBenchmark : IBenchmark
{
    private const int Rows = 5000;
    private const string TableName = "Config";
    private static readonly TimeSpan MeasureTime = TimeSpan.FromSeconds(1.5);

    /// <summary>
    /// The property names match the column names that From asks for. Keep the two in step, since
    /// the mapper works from the properties and the other routes from From, and Run throws if their
    /// rows differ.
    /// </summary>
    public sealed class ConfigRow
    {
        public int Id { get; set; }

        public int Level { get; set; }

        public int Price { get; set; }

        public float Rate { get; set; }

        public float Scale { get; set; }

        public string? Name { get; set; }

        public string? Desc { get; set; }

        public bool Enabled { get; set; }

        public string? Items { get; set; }

        public List<RewardRow>? Reward { get; set; }

        /// <summary>A row from its cells by column name, through the document model's accessors.</summary>
        public static ConfigRow From(Func<string, JToken> cell) => new()
        {
            Id = cell("Id").AsInt(),
            Level = cell("Level").AsInt(),
            Price = cell("Price").AsInt(),
            Rate = cell("Rate").AsFloat(),
            Scale = cell("Scale").AsFloat(),
            Name = cell("Name").AsString(),
            Desc = cell("Desc").AsString(),
            Enabled = cell("Enabled").AsBool(),
            Items = cell("Items").AsString(),
            Reward = cell("Reward").AsArray().ToList(reward => new RewardRow { ItemId = reward["ItemId"].AsInt(), Amount = reward["Amount"].AsInt() }),
        };
    }

    public sealed class RewardRow
    {
        public int ItemId { get; set; }

        public int Amount { get; set; }
    }

    public string Name => "json-tables";

    public string Description => $"load a {Rows}-row table of {ConfigRows.Columns.Length} columns: document model, object mapper, table store; write it";

    public void Run(TextWriter output)
    {
        // Each text comes from its own ConfigRows started with the same seed. They describe equal
        // rows only while AppendObject and AppendArray draw the same random values in the same
        // order.
        var objects = ObjectTable();
        var store = StoreDocument();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"table: {Rows:N0} rows; {objects.Length:N0} chars as objects, {store.Length:N0} chars as table store"));

        using var runtime = new EngineRuntime(new EngineRuntimeOptions { RandomSeed = 1 });
        // Hands back the string already in memory, so the model's time includes no file reading.
        // Any other name gets null.
        Utils.TextResources = name => name == TableName ? objects : null;

        List<ConfigRow> ThroughModel() => Utils.GetLocalJson(TableName).AsArray().ToList(row => ConfigRow.From(name => row[name]));
        List<ConfigRow> ThroughMapper() => JsonMapper.ToObject<List<ConfigRow>>(objects)!;
        // A new database is made on every call, so each timed run pays for the whole Load as well
        // as the reader pass.
        List<ConfigRow> ThroughStore()
        {
            var database = new JsonLiteDB();
            database.Load(store);
            var reader = database[TableName]!.GetReader();
            var rows = new List<ConfigRow>(Rows);
            while (reader.Read())
            {
                // The lambda reads from the row the reader stands on. From asks for its cells at
                // once, before the next Read moves on, so no row sees another's values.
                rows.Add(ConfigRow.From(name => reader[name]!));
            }
            return rows;
        }

        // These rows serve twice: as the reference for the check below and as the input of the
        // write measurement.
        var typed = ThroughMapper();
        var written = JsonMapper.ToJson(typed);
        // Rows are compared as text because ConfigRow defines no equality of its own, so comparing
        // the lists would compare references. It also runs each route once before timing.
        if (JsonMapper.ToJson(ThroughModel()) != written || JsonMapper.ToJson(ThroughStore()) != written)
        {
            throw new InvalidOperationException("The three ways of loading the table give different rows.");
        }

        Report(output, "document model (Utils.GetLocalJson + accessors)", () => ThroughModel());
        Report(output, "object mapper (JsonMapper.ToObject)", () => ThroughMapper());
        Report(output, "table store (JsonLiteDB.Load + reader pass)", () => ThroughStore());
        Report(output, "object mapper write (JsonMapper.ToJson)", () => JsonMapper.ToJson(typed));
    }

    /// <summary>
    /// Turns the median seconds into milliseconds and the bytes into units of 1024 x 1024, so 0.025
    /// s prints as 25.00 ms.
    /// </summary>
    private static void Report(TextWriter output, string label, Action action)
    {
        var run = Measurement.Of(action, MeasureTime);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  {label,-50} {run.MedianSeconds * 1000,8:F2} ms  {run.BytesPerRun / (1024 * 1024),8:F2} MB allocated  ({run.Runs} runs)"));
    }

    // The game's form: an array of row objects.
    private static string ObjectTable()
    {
        var rows = new ConfigRows(JsonBenchmark.Seed);
        var text = new StringBuilder("[");
        for (var row = 0; row < Rows; row++)
        {
            // The comma goes before every row but the first, so none trails after the last.
            text.Append(row == 0 ? "" : ",");
            rows.AppendObject(text, row);
        }
        return text.Append(']').ToString();
    }

    // The same rows in the table store's form.
    private static string StoreDocument()
    {
        var rows = new ConfigRows(JsonBenchmark.Seed);
        // Column names are written once, ahead of the rows, and the rows carry values only. Cells
        // are therefore matched to names by position, and AppendArray must follow the order of
        // ConfigRows.Columns. The separator closes one quoted name and opens the next, so a and b
        // become "a","b".
        var text = new StringBuilder("{\"").Append(TableName).Append("\":{\"Columes\":[\"")
            .AppendJoin("\",\"", ConfigRows.Columns).Append("\"],\"Values\":[");
        for (var row = 0; row < Rows; row++)
        {
            text.Append(row == 0 ? "" : ",");
            rows.AppendArray(text, row);
        }
        // Closes the Values array, then the table's object, then the document.
        return text.Append("]}}").ToString();
    }
}
