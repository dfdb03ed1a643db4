/*
 * Pins down which members of a type JsonMapper writes and fills, and how values are converted on
 * the way into a member, list or dictionary. Small nested types each isolate one trait, such as an
 * ignored member, a missing public setter, a static field or an accessor that throws. Tests pass
 * them to ToJson and compare the exact text, or build them with ToObject and compare the members.
 * Initial values differ from those in the JSON, so a member left alone can be told from one that
 * was filled. The last tests cover input without a value and readers that the caller owns.
 */
using System.Collections;
using VelkPlugin.Data.Json;
using static Game.Tests.Foundation.Json.MapperRecords;

namespace Game.Tests.Foundation.Json;

public class JsonMapperMemberTests
{
    public sealed class Guarded
    {
        public int Shown;

        [JsonIgnore]
        public int Hidden = 5;

        [JsonIgnore]
        public string Secret { get; set; } = "kept";
    }

    public sealed class Accessors
    {
        /// <summary>
        /// Set through WriteOnly and seen through PrivateValue, which is how a test can tell that a
        /// property without a getter was filled.
        /// </summary>
        private int _private = 1;

        public int ReadOnly { get; } = 7;

        public int PrivateSet { get; private set; } = 2;

        public int InitOnly { get; init; }

        public int WriteOnly
        {
            set => _private = value;
        }

        public int PrivateValue => _private;
    }

    public sealed class WithStatic
    {
        public static int Shared = 11;

        public int Own;
    }

    public struct Point
    {
        public int X;

        public int Y { get; set; }
    }

    public sealed class Tag
    {
        /// <summary>
        /// The private init leaves the conversion operator as the way for other types to get a Tag
        /// with text, so a filled Text shows that the operator ran.
        /// </summary>
        public string Text { get; private init; } = "";

        public static implicit operator Tag(string text) => new() { Text = text };
    }

    public sealed class Picky
    {
        private int _level;

        public int Level
        {
            // The setter checks just the upper bound, so Level = -1 is stored and then makes the
            // getter throw.
            get => _level < 0 ? throw new InvalidOperationException("unread") : _level;
            set => _level = value <= 100 ? value : throw new ArgumentOutOfRangeException(nameof(value), "too high");
        }
    }

    public sealed class Reals
    {
        public float Single;

        public double Double;

        public decimal Decimal;
    }

    [Fact]
    public void IgnoredMembers_AreNeitherWrittenNorFilled_AndTheirNamesAreUnknown()
    {
        Assert.Equal("{\"Shown\":1}", JsonMapper.ToJson(new Guarded { Shown = 1, Hidden = 2, Secret = "x" }));

        var read = JsonMapper.ToObject<Guarded>("{\"Shown\":3,\"Hidden\":9,\"Secret\":\"y\"}")!;
        // 5 and "kept" come from the initialisers; the 9 and "y" in the text were passed over.
        Assert.Equal((3, 5, "kept"), (read.Shown, read.Hidden, read.Secret));

        // With SkipNonMembers off, a name the type lacks is an error, so this shows that an
        // ignored member counts as missing rather than as known but skipped.
        var strict = new JsonReader("{\"Hidden\":9}") { SkipNonMembers = false };
        var thrown = Assert.Throws<JsonException>(() => JsonMapper.ToObject<Guarded>(strict));
        Assert.Equal($"The type {typeof(Guarded)} doesn't have the property 'Hidden'", thrown.Message);
    }

    [Fact]
    public void PropertiesWithoutAPublicSetter_AreReadAndDropped_AndOnlyPublicGettersAreWritten()
    {
        var text = "{\"ReadOnly\":70,\"PrivateSet\":20,\"InitOnly\":30,\"WriteOnly\":40,\"PrivateValue\":50}";

        var read = JsonMapper.ToObject<Accessors>(text)!;

        // PrivateValue is 40 because WriteOnly stored 40 in the field behind it; the 50 given for
        // PrivateValue itself has no setter to go to.
        Assert.Equal((7, 2, 30, 40), (read.ReadOnly, read.PrivateSet, read.InitOnly, read.PrivateValue));
        // WriteOnly is absent for want of a getter, while InitOnly was filled like a property with
        // an ordinary setter.
        Assert.Equal("{\"ReadOnly\":7,\"PrivateSet\":2,\"InitOnly\":30,\"PrivateValue\":40}", JsonMapper.ToJson(read));
    }

    [Fact]
    public void ADroppedProperty_IsStillReadWithItsType()
    {
        // The value is converted to the property's type before it is dropped, so a string for an
        // int fails even though nothing would be stored.
        var thrown = Assert.Throws<JsonException>(() => JsonMapper.ToObject<Accessors>("{\"ReadOnly\":\"x\"}"));

        Assert.Equal("Can't assign value 'x' (type System.String) to type System.Int32", thrown.Message);
    }

    [Fact]
    public void WhatASetterOrGetterThrows_ReachesTheCallerUnwrapped()
    {
        // Assert.Throws wants the exact type, so a reflection wrapper such as
        // TargetInvocationException would fail here.
        var set = Assert.Throws<ArgumentOutOfRangeException>(() => JsonMapper.ToObject<Picky>("{\"Level\":101}"));
        var get = Assert.Throws<InvalidOperationException>(() => JsonMapper.ToJson(new Picky { Level = -1 }));

        // ArgumentException adds the parameter name to its Message, hence the longer text for the
        // setter.
        Assert.Equal(("too high (Parameter 'value')", "unread"), (set.Message, get.Message));
    }

    [Fact]
    public void StaticFields_AreNeitherWrittenNorFilled()
    {
        Assert.Equal("{\"Own\":1}", JsonMapper.ToJson(new WithStatic { Own = 1 }));

        JsonMapper.ToObject<WithStatic>("{\"Shared\":99,\"Own\":2}");

        Assert.Equal(11, WithStatic.Shared);
    }

    [Fact]
    public void UnknownMembers_ArePassedOver_HoweverNested()
    {
        // Extra stands before ItemId, so skipping must stop at exactly the matching bracket or the
        // members after it would be lost.
        var read = JsonMapper.ToObject<Reward>("{\"Extra\":[{\"a\":[1,{\"b\":[]}]},[]],\"ItemId\":4,\"Other\":{},\"Amount\":5}");

        Assert.Equal(new Reward { ItemId = 4, Amount = 5 }, read);
    }

    [Fact]
    public void AStruct_IsFilledByFieldAndProperty()
    {
        // Y comes first although X is declared first, because properties are written before
        // fields.
        Assert.Equal("{\"Y\":2,\"X\":1}", JsonMapper.ToJson(new Point { X = 1, Y = 2 }));
        Assert.Equal(new Point { X = 3, Y = 4 }, JsonMapper.ToObject<Point>("{\"X\":3,\"Y\":4}"));
        // A nullable target is filled like the struct itself; Y is not in the text and stays 0.
        Assert.Equal(new Point { X = 5 }, JsonMapper.ToObject<Point?>("{\"X\":5}"));
    }

    [Fact]
    public void APublicConversionOperator_TurnsAValueIntoTheMemberType()
    {
        Assert.Equal("gold", JsonMapper.ToObject<Holder<Tag>>("{\"Value\":\"gold\"}")!.Value.Text);
    }

    /// <summary>
    /// Attributes can't hold a decimal, so that expectation travels as text. 4294967296 is 2^32,
    /// one more than a uint can hold. The 0.1 row guards against widening a float directly to
    /// double, which would give 0.10000000149011612 instead of 0.1.
    /// </summary>
    [Theory]
    [InlineData("whole numbers through the base converters", "{\"Single\":3,\"Double\":4,\"Decimal\":5}", 3f, 4.0, "5")]
    [InlineData("whole numbers beyond 32 bits", "{\"Single\":4294967296,\"Double\":4294967296,\"Decimal\":4294967296}", 4294967296f, 4294967296.0, "4294967296")]
    [InlineData("reals read in single precision keep their shortest text", "{\"Single\":0.1,\"Double\":0.1,\"Decimal\":0.1}", 0.1f, 0.1, "0.1")]
    [InlineData("reals beyond single precision", "{\"Single\":1.5,\"Double\":1e300,\"Decimal\":1e20}", 1.5f, 1e300, "100000000000000000000")]
    public void NumbersIntoRealMembers_AreConverted(string caseName, string json, float single, double real, string decimalText)
    {
        var read = JsonMapper.ToObject<Reals>(json)!;

        // The comparison is exact, without a tolerance, so a conversion that loses digits fails.
        Assert.True((single, real) == (read.Single, read.Double), $"{caseName}: {read.Single}, {read.Double}");
        Assert.Equal(decimal.Parse(decimalText, System.Globalization.CultureInfo.InvariantCulture), read.Decimal);
    }

    [Fact]
    public void ANonGenericDictionary_TakesStringKeys()
    {
        var read = JsonMapper.ToObject<Hashtable>("{\"1\":2,\"a\":\"b\"}")!;

        // A Hashtable has no fixed order, so the keys are sorted first. The cast also proves that
        // "1" stayed a string and did not become a number.
        Assert.Equal([("1", (object)2), ("a", "b")],
            read.Keys.Cast<string>().Order(StringComparer.Ordinal).Select(key => (key, read[key])));
    }

    [Fact]
    public void ANonGenericList_TakesTheValuesAsTheReaderGivesThem()
    {
        var read = JsonMapper.ToObject<ArrayList>("[1,5000000000,0.5,\"x\",null,{}]")!;

        // 5000000000 is too large for an int and arrives as a long, and 0.5 arrives as a float.
        // The empty object becomes a plain object, which equals nothing but itself, so its type
        // stands in for it in the comparison.
        Assert.Equal([1, 5000000000L, 0.5f, "x", null, typeof(object)], read.Cast<object?>().Select(item => item?.GetType() == typeof(object) ? typeof(object) : item));
    }

    [Fact]
    public void JsonNull_AndATextWithoutAValue_GiveNull()
    {
        Assert.Null(JsonMapper.ToObject<Reward>(""));
        Assert.Null(JsonMapper.ToObject<int?>("  "));
        Assert.Null(JsonMapper.ToObject<Holder<Reward>>("{\"Value\":null}")!.Value);
    }

    [Fact]
    public void ReadingFromATextReader_LeavesItOpen()
    {
        using var text = new StringReader("{\"ItemId\":1,\"Amount\":2}");

        Assert.Equal(new Reward { ItemId = 1, Amount = 2 }, JsonMapper.ToObject<Reward>(text));
        // Peek throws ObjectDisposedException on a closed StringReader, so the lack of an
        // exception shows that it is still open.
        Assert.Null(Record.Exception(() => text.Peek()));
    }

    [Fact]
    public void OneReader_GivesTheTopLevelValuesInTurn()
    {
        using var reader = new JsonReader("[1,2] [3]");

        // Each call takes one top-level value and leaves the reader at the next; once none is
        // left, the result is null rather than an error.
        Assert.Equal([1, 2], JsonMapper.ToObject<int[]>(reader)!);
        Assert.Equal([3], JsonMapper.ToObject<List<int>>(reader));
        Assert.Null(JsonMapper.ToObject<int[]>(reader));
    }
}
