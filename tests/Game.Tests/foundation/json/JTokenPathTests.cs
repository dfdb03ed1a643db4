/*
 * Exercises lookup by dotted path and by single key or index. Get splits the path at each dot and
 * walks down one segment at a time; a missing object member ends in a None token, while a bad
 * array segment throws. Single-step indexers are stricter: used on a None or scalar token they
 * throw and name the operation, the kind and the token.
 */
using VelkPlugin.Data.Json;

namespace Game.Tests.Foundation.Json;

public class JTokenPathTests
{
    /// <summary>
    /// The empty names and the name containing a dot are there to show how a path is split.
    /// </summary>
    private static readonly string Doc = "{\"a\":{\"b\":[10,20]},\"\":{\"\":1},\"x.y\":2}";

    /// <summary>
    /// The empty path is one empty segment and "." is two, so they reach {"":1} and then 1. The
    /// member "x.y" cannot be reached, because its path is split into x and y.
    /// </summary>
    [Theory]
    [InlineData("a.b.1", "20")]
    [InlineData("a.b.0", "10")]
    [InlineData("a.c", "None:c")]
    [InlineData("a.c.d", "None:d")]
    [InlineData("a.b.1.z", "None:z")]
    [InlineData("zz", "None:zz")]
    [InlineData("", "{\"\":1}")]
    [InlineData(".", "1")]
    [InlineData("x.y", "None:y")]
    public void Walks_dotted_paths(string path, string expected)
    {
        var result = JObject.Parse(Doc)!.Get(path);
        Assert.Equal(expected, result.IsNone ? $"None:{result.Name}" : result.ToString());
    }

    [Fact]
    public void ArraySegments_MustBeIndicesInRange()
    {
        var doc = JObject.Parse(Doc)!;
        var ex = Assert.Throws<JInvalidTypeException>(() => doc.Get("a.b.x"));
        Assert.Equal("Try to do Get[string]() on Array token! (name=\"b\")", ex.Message);
        // Unlike a missing member, an index past the end throws: b has two elements and 5 is asked
        // for.
        Assert.Throws<JIndexOutOfRangeException>(() => doc.Get("a.b.5"));
    }

    [Fact]
    public void PathLookupOnAnArrayRoot()
    {
        // Segment 1 picks [2,3], and the next 1 picks its second element, 3.
        Assert.Equal(3, JArray.Parse("[[1],[2,3]]")!.Get("1.1").AsInt());
    }

    [Fact]
    public void PathOnAScalar_GivesAMissingValueNamedWithTheWholePath()
    {
        var result = new JInt(1).Get("a.b");
        Assert.True(result.IsNone);
        Assert.Equal("a.b", result.Name);
    }

    [Fact]
    public void ChainedLookupOfAMissingMember_ThrowsWhileThePathDoesNot()
    {
        var obj = new JObject();
        // The first indexer returns a None token named a, and it is the second one, applied to
        // that token, that throws.
        var ex = Assert.Throws<JInvalidTypeException>(() => obj["a"]["b"]);
        Assert.Equal("Try to do Get[string]() on None token! (name=\"a\")", ex.Message);
        Assert.True(obj.Get("a.b").IsNone);
    }

    [Theory]
    [InlineData("get string", "Get[string]")]
    [InlineData("set string", "Set[string]")]
    [InlineData("get int", "Get[int]")]
    [InlineData("set int", "Set[int]")]
    [InlineData("count", "Count")]
    public void Indexers_and_count_on_scalars_throw_naming_the_operation(string use, string operation)
    {
        JToken token = new JString("s") { Name = "n" };
        // Each operation is wrapped in a delegate so that it runs inside Assert.Throws and not
        // while the switch is evaluated.
        Action act = use switch
        {
            "get string" => () => _ = token["k"],
            "set string" => () => token["k"] = 1,
            "get int" => () => _ = token[0],
            "set int" => () => token[0] = 1,
            _ => () => _ = token.Count,
        };
        var ex = Assert.Throws<JInvalidTypeException>(act);
        Assert.Equal($"Try to do {operation}() on String token! (name=\"n\")", ex.Message);
    }
}
