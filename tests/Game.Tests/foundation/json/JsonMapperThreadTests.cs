/*
 * Has several threads map the same types at the same moment, so that they compete to build the
 * type descriptions the mapper keeps. Each thread reads one text and writes it back in compact and
 * indented form, into array slots of its own. The main thread joins them all before it compares
 * the results.
 */
using VelkPlugin.Data.Json;

namespace Game.Tests.Foundation.Json;

public class JsonMapperThreadTests
{
    // Types that no other test maps, so that every thread finds their descriptions missing at the start.
    public sealed class Crate
    {
        public string? Label { get; set; }

        public List<Slot> Slots = new();

        public Dictionary<int, Slot> ById = new();
    }

    public sealed class Slot
    {
        public int Index;

        public double Weight { get; set; }

        /// <summary>
        /// Slot refers to itself here, so describing the type leads back to the same type.
        /// </summary>
        public Slot[]? Children;
    }

    private const int Threads = 8;

    // Properties come before fields, as the mapper writes them.
    private const string Text =
        "{\"Label\":\"box\",\"Slots\":[{\"Weight\":0.5,\"Index\":1,\"Children\":[{\"Weight\":1.0,\"Index\":2,\"Children\":null}]}]," +
        "\"ById\":{\"3\":{\"Weight\":2.5,\"Index\":3,\"Children\":[]}}}";

    [Fact]
    public void ThreadsMappingNewTypesAtOnce_AllGetTheSameResult()
    {
        using var start = new Barrier(Threads);
        var compact = new string[Threads];
        var pretty = new string[Threads];
        var failures = new Exception?[Threads];
        var workers = Enumerable.Range(0, Threads).Select(i => new Thread(() =>
        {
            // No thread passes until all eight have arrived, which makes the first mappings
            // overlap.
            start.SignalAndWait();
            // An exception that escapes a thread would end the whole test process, so it is
            // recorded and checked later.
            failures[i] = Record.Exception(() =>
            {
                var crate = JsonMapper.ToObject<Crate>(Text)!;
                compact[i] = JsonMapper.ToJson(crate);
                pretty[i] = JsonMapper.ToJson(crate, prettyPrint: true);
            });
        })).ToList();

        workers.ForEach(worker => worker.Start());
        workers.ForEach(worker => worker.Join());

        Assert.All(failures, Assert.Null);
        Assert.All(compact, text => Assert.Equal(Text, text));
        Assert.All(pretty, text => Assert.Equal(pretty[0], text));
        // The pretty texts were compared just with each other; reading one back and writing it
        // compactly ties them to the expected text.
        Assert.Equal(Text, JsonMapper.ToJson(JsonMapper.ToObject<Crate>(pretty[0])!));
    }
}
