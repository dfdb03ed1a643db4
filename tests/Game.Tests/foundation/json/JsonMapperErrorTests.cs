/*
 * Fixes how the object mapper fails: the exact exception type and message for unsuitable JSON, for
 * target types it cannot build and for nesting that is too deep. The failure table pairs each
 * mapping call with its expected error, and one theory runs them all. The depth tests use a record
 * that can contain itself, whose chain and text helpers take a number of levels, to check that the
 * limit itself is allowed, that deeper data is refused, and that cycles and very deep text end in
 * an ordinary exception.
 */
using VelkPlugin.Data.Json;
using static Game.Tests.Foundation.Json.MapperRecords;

namespace Game.Tests.Foundation.Json;

public class JsonMapperErrorTests
{
    /// <summary>
    /// The primary constructor takes an argument, so the compiler adds no parameterless one, and
    /// that is what the mapper asks for.
    /// </summary>
    public sealed class NoDefaultConstructor(int value)
    {
        public int Value = value;
    }

    /// <summary>
    /// With SkipNonMembers off, a JSON member that the target type lacks becomes an error and is
    /// not passed over.
    /// </summary>
    private static JsonReader Strict(string json) => new(json) { SkipNonMembers = false };

    /// <summary>
    /// Each call sits in a delegate, so building the table throws nothing. A value of the wrong
    /// kind gives a JsonException, while one of the right kind but out of range surfaces as the
    /// conversion's own OverflowException: 256 is one more than a byte holds. A text without a
    /// value counts as null, which an int cannot take. Errors for a nullable target name the
    /// nullable type, not the int inside it. For nested lists the depth error names System.Int32,
    /// because it is raised at the number inside the innermost list.
    /// </summary>
    public static TheoryData<string, Func<object?>, Type, string> Failures => new()
    {
        {
            "null into an int member", () => JsonMapper.ToObject<Holder<int>>("{\"Value\":null}"),
            typeof(JsonException), "Can't assign null to an Instance of type System.Int32"
        },
        {
            "null into an int element", () => JsonMapper.ToObject<int[]>("[1,null]"),
            typeof(JsonException), "Can't assign null to an Instance of type System.Int32"
        },
        {
            "a text without a value into an int", () => JsonMapper.ToObject<int>(""),
            typeof(JsonException), "Can't assign null to an Instance of type System.Int32"
        },
        {
            "a string into an int", () => JsonMapper.ToObject<Holder<int>>("{\"Value\":\"7\"}"),
            typeof(JsonException), "Can't assign value '7' (type System.String) to type System.Int32"
        },
        {
            "a real into an int", () => JsonMapper.ToObject<Holder<int>>("{\"Value\":1.5}"),
            typeof(JsonException), "Can't assign value '1.5' (type System.Single) to type System.Int32"
        },
        {
            "a string into a nullable int names the nullable", () => JsonMapper.ToObject<Holder<int?>>("{\"Value\":\"x\"}"),
            typeof(JsonException), "Can't assign value 'x' (type System.String) to type System.Nullable`1[System.Int32]"
        },
        {
            "a name into an enumeration", () => JsonMapper.ToObject<Holder<Colour>>("{\"Value\":\"Red\"}"),
            typeof(JsonException), $"Can't assign value 'Red' (type System.String) to type {typeof(Colour)}"
        },
        {
            "an array into a record", () => JsonMapper.ToObject<Holder<Reward>>("{\"Value\":[1]}"),
            typeof(JsonException), $"Type {typeof(Reward)} can't act as an array"
        },
        {
            "an array into a generic list interface", () => JsonMapper.ToObject<Holder<IList<int>>>("{\"Value\":[1]}"),
            typeof(JsonException), $"Type {typeof(IList<int>)} can't act as an array"
        },
        {
            "an object into an int", () => JsonMapper.ToObject<Holder<int>>("{\"Value\":{\"a\":1}}"),
            typeof(JsonException), "Type System.Int32 can't act as an object"
        },
        {
            "an object into a string", () => JsonMapper.ToObject<Holder<string>>("{\"Value\":{}}"),
            typeof(JsonException), "Type System.String can't act as an object"
        },
        {
            "a type without a parameterless constructor", () => JsonMapper.ToObject<NoDefaultConstructor>("{\"Value\":1}"),
            typeof(JsonException), $"Type {typeof(NoDefaultConstructor)} has no public parameterless constructor"
        },
        {
            "an unknown member with skipping off", () => JsonMapper.ToObject<Reward>(Strict("{\"ItemId\":1,\"Extra\":[{}]}")),
            typeof(JsonException), $"The type {typeof(Reward)} doesn't have the property 'Extra'"
        },
        {
            "101 levels written", () => JsonMapper.ToJson(Nest.Chain(101)),
            typeof(JsonException), $"Max allowed object depth reached while trying to export from type {typeof(Nest)}"
        },
        {
            "101 levels of lists written", () => JsonMapper.ToJson(NestedLists(101)),
            typeof(JsonException), "Max allowed object depth reached while trying to export from type System.Int32"
        },
        {
            "101 levels read", () => JsonMapper.ToObject<Nest>(Nest.Text(101)),
            typeof(JsonException), $"Max allowed object depth reached while trying to import to type {typeof(Nest)}"
        },
        {
            "a number beyond a byte", () => JsonMapper.ToObject<Holder<byte>>("{\"Value\":256}"),
            typeof(OverflowException), "Arithmetic operation resulted in an overflow."
        },
        {
            "a negative number into a uint", () => JsonMapper.ToObject<Holder<uint>>("{\"Value\":-1}"),
            typeof(OverflowException), "Arithmetic operation resulted in an overflow."
        },
        {
            "a real beyond a decimal", () => JsonMapper.ToObject<Holder<decimal>>("{\"Value\":1e300}"),
            typeof(OverflowException), "Value was either too large or too small for a Decimal."
        },
        {
            "two characters into a char", () => JsonMapper.ToObject<Holder<char>>("{\"Value\":\"ab\"}"),
            typeof(FormatException), "String must be exactly one character long."
        },
        {
            "a key that is no number", () => JsonMapper.ToObject<Dictionary<int, int>>("{\"x\":1}"),
            typeof(JsonException), "Can't assign value 'x' (type System.String) to type System.Int32"
        },
        {
            "an enumeration key in another case", () => JsonMapper.ToObject<Dictionary<Colour, int>>("{\"red\":1}"),
            typeof(JsonException), $"Can't assign value 'red' (type System.String) to type {typeof(Colour)}"
        },
        {
            "a repeated key", () => JsonMapper.ToObject<Dictionary<int, int>>("{\"1\":1,\"1\":2}"),
            typeof(ArgumentException), "An item with the same key has already been added. Key: 1"
        },
        {
            "malformed text", () => JsonMapper.ToObject<Reward>("{\"ItemId\":}"),
            typeof(JsonException), "Invalid token '125' in input string"
        },
        {
            "a null object", () => JsonMapper.ToJson(null!),
            typeof(ArgumentNullException), "Value cannot be null. (Parameter 'obj')"
        },
    };

    /// <summary>
    /// Delegates cannot be serialized for test discovery, so the rows are enumerated at run time;
    /// caseName in the assertion texts then tells which row failed.
    /// </summary>
    [Theory]
    [MemberData(nameof(Failures), DisableDiscoveryEnumeration = true)]
    public void BadInput_FailsWithTheExactError(string caseName, Func<object?> map, Type exception, string message)
    {
        // Records the exception instead of using Assert.Throws, since the expected type is known
        // only at run time.
        var thrown = Record.Exception(map);

        Assert.True(thrown is not null, $"{caseName}: no failure");
        // Compares the exact type, so a subclass does not pass, and prints the whole exception
        // with its stack trace when it differs.
        Assert.True(exception == thrown.GetType(), $"{caseName}: {thrown}");
        Assert.Equal(message, thrown.Message);
    }

    /// <summary>
    /// The two ends of the allowed range: a single object, and a chain exactly as deep as the
    /// limit, which must still pass.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(JsonMapper.MaxNestingDepth)]
    public void ObjectsUpToTheLimit_AreWrittenAndRead(int levels)
    {
        var text = JsonMapper.ToJson(Nest.Chain(levels));

        Assert.Equal(Nest.Text(levels), text);
        // The text is read back and its levels counted, so the reading side is shown to accept the
        // same depth as the writing side.
        Assert.Equal(levels, Nest.LevelsOf(JsonMapper.ToObject<Nest>(text)));
    }

    [Fact]
    public void ACycle_FailsAtTheLimit_InsteadOfOverflowingTheStack()
    {
        var loop = new Nest();
        // The object contains itself, so without a limit the export would recurse until the stack
        // overflowed, which .NET cannot catch and which would end the test process.
        loop.Inner = loop;

        var thrown = Assert.Throws<JsonException>(() => JsonMapper.ToJson(loop));

        Assert.Equal($"Max allowed object depth reached while trying to export from type {typeof(Nest)}", thrown.Message);
    }

    [Fact]
    public void DeepTextIntoARecordThatContainsItself_FailsAtTheLimit_AtAnyDepth()
    {
        // 400 levels lie far beyond the limit rather than one step past it, so the check must stop
        // the descent and not depend on how much text follows.
        var thrown = Assert.Throws<JsonException>(() => JsonMapper.ToObject<Nest>(Nest.Text(400)));

        // Looks only for the type name, as the full message is already compared in the failure
        // table.
        Assert.Contains(typeof(Nest).ToString(), thrown.Message);
    }

    /// <summary>
    /// Builds the given number of lists inside one another with the number 1 in the innermost;
    /// levels has to be at least 1, since the first list is made regardless.
    /// </summary>
    private static object NestedLists(int levels)
    {
        object list = new List<object> { 1 };
        // Counting starts at 1 because the innermost list is already there: for 101 levels the
        // loop wraps it 100 times.
        for (var i = 1; i < levels; i++)
        {
            list = new List<object> { list };
        }
        return list;
    }
}
