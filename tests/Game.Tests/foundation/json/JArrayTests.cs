/*
 * Pins down how JArray behaves as a list of tokens: plain values are converted on the way in, bad
 * indexes fail with set messages, and copying and merging follow fixed rules. The tests build
 * their own arrays and share no state. Many compare the serialised text, which shows order, kinds
 * and nesting at once.
 */
using VelkPlugin.Data.Json;

namespace Game.Tests.Foundation.Json;

public class JArrayTests
{
    [Fact]
    public void ListOperations_UseTokenEquality_AndStoreNullAsJsonNull()
    {
        var array = new JArray { 1, "two", 3L };
        array.Add(null);
        array.Insert(0, 0);
        // An index equal to Count is allowed and appends, so true ends up last.
        array.Insert(array.Count, true);
        Assert.Equal("[0,1,\"two\",3,null,true]", array.ToString());
        Assert.Equal(1, array.IndexOf(new JInt(1)));
        // Token equality includes the number kind: JInt 1 is found at index 1, while JLong 1
        // matches nothing and gives -1.
        Assert.Equal(-1, array.IndexOf(new JLong(1)));
        var hasText = array.Contains("two");
        var hasNull = array.Contains(new JNull());
        Assert.True(hasText && hasNull);
        // Removal goes by equality, not by reference, so a fresh JLong(3) removes the stored one.
        // The second call finds nothing left and returns false.
        Assert.True(array.Remove(new JLong(3)));
        Assert.False(array.Remove(new JLong(3)));
        array.RemoveAt(0);
        Assert.Equal("[1,\"two\",null,true]", array.ToString());
        Assert.False(array.IsReadOnly);
        var copy = new JToken[5];
        array.CopyTo(copy, 1);
        // Four elements copied from slot 1 just fill the five slots, and the tokens themselves are
        // shared, not cloned.
        Assert.Same(array[0], copy[1]);
        array.Clear();
        Assert.Empty(array);
    }

    [Fact]
    public void InsertAndRemoveAtOutOfRange_FailWithTheListFailure()
    {
        var array = new JArray { 1 };
        // With one element, Insert accepts 0 and 1 while RemoveAt accepts only 0, so both calls
        // use the first index out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => array.Insert(2, 5));
        Assert.Throws<ArgumentOutOfRangeException>(() => array.RemoveAt(1));
    }

    /// <summary>
    /// The rows are one below the start, one past the end, and index 0 of an empty array.
    /// </summary>
    [Theory]
    [InlineData(-1, 2)]
    [InlineData(2, 2)]
    [InlineData(0, 0)]
    public void Index_outside_the_array_throws_with_count_and_name(int index, int count)
    {
        var array = new JArray();
        for (var i = 0; i < count; i++)
        {
            array.Add(i);
        }
        var message = $"Index {index} out of array range! (count={count},name=\"\")";
        Assert.Equal(message, Assert.Throws<JIndexOutOfRangeException>(() => array[index]).Message);
        // Writing at Count fails like reading does; the setter does not grow the array.
        Assert.Equal(message, Assert.Throws<JIndexOutOfRangeException>(() => array[index] = 1).Message);
    }

    [Fact]
    public void IndexFailure_NamesTheArray()
    {
        var holder = new JObject { { "list", new JArray() } };
        // The array gets its name from being stored under "list", and the failure message repeats
        // it.
        var ex = Assert.Throws<JIndexOutOfRangeException>(() => holder["list"][3]);
        Assert.Equal("Index 3 out of array range! (count=0,name=\"list\")", ex.Message);
    }

    [Fact]
    public void NameIndexer_ReadsTheNameAsAnIndex()
    {
        var array = new JArray { 10, 20 };
        Assert.Equal(20, array["1"].AsInt());
        // The text is read as an integer with spaces and a sign allowed, so " +1 " means index 1.
        Assert.Equal(20, array[" +1 "].AsInt());
        array["0"] = null;
        Assert.True(array[0].IsNull);
        // Text that is no number gives the type failure, not the index failure, and the message
        // tells Get from Set.
        var get = Assert.Throws<JInvalidTypeException>(() => array["x"]);
        Assert.Equal("Try to do Get[string]() on Array token! (name=\"\")", get.Message);
        var set = Assert.Throws<JInvalidTypeException>(() => array["x"] = 1);
        Assert.Equal("Try to do Set[string]() on Array token! (name=\"\")", set.Message);
    }

    [Fact]
    public void Adding_KeepsTheElementName()
    {
        var token = new JInt(1) { Name = "kept" };
        var array = new JArray { token };
        // Unlike JObject, which names the tokens stored in it, an array leaves an element's name
        // alone.
        Assert.Equal("kept", array[0].Name);
        Assert.Null(JArray.Parse("[1]")![0].Name);
    }

    [Fact]
    public void FirstAndLast_AreNullWhenEmpty()
    {
        Assert.Null(new JArray().First);
        Assert.Null(new JArray().Last);
        var array = new JArray { 1, 2, 3 };
        Assert.Equal(1, array.First!.AsInt());
        Assert.Equal(3, array.Last!.AsInt());
    }

    [Fact]
    public void AddRangeAndTheEnumerableConstructor_ConvertEachElement()
    {
        var array = new JArray(new object?[] { 1, "a", null, 2.5, new List<int> { 7 } });
        array.AddRange(new[] { true });
        Assert.Equal("[1,\"a\",null,2.5,[7],true]", array.ToString());
    }

    [Fact]
    public void ConversionsToPlainLists()
    {
        var array = new JArray { 1, 2, 3 };
        Assert.Equal(new[] { 2, 4, 6 }, array.ToList(t => t.AsInt() * 2));
        // Without a converter, ToList gives an empty list, but ToArray keeps the length and gives
        // three nulls.
        Assert.Empty(array.ToList<int>(null));
        Assert.Equal(new[] { "1", "2", "3" }, array.ToArray(t => t.OptString()));
        Assert.Equal(new string?[3], array.ToArray<string>(null));
        Assert.Equal("[\"x\",\"yy\"]", JArray.From(new[] { 1, 2 }, n => new string(n == 1 ? 'x' : 'y', n)).ToString());
        // Without a converter, From takes each element's ToJson result, so Row(4) becomes
        // {"id":4}.
        Assert.Equal("[{\"id\":4}]", JArray.From(new[] { new Row(4) }).ToString());
    }

    private sealed record Row(int Id) : IToJson
    {
        public JObject ToJson() => new() { { "id", Id } };
    }

    [Fact]
    public void Copy_IsDeep_AndLeavesTheSourceUnchanged()
    {
        var source = JArray.Parse("[1,{\"a\":2},[3]]")!;
        var copy = (JArray)source.Copy();
        Assert.Equal(3, copy.Count);
        Assert.Equal(source.ToString(), copy.ToString());
        for (var i = 0; i < 3; i++)
        {
            Assert.NotSame(source[i], copy[i]);
        }
        // Writing inside a nested object shows that the copy goes below the top level, since the
        // source text stays the same.
        copy[1]["a"] = 5;
        Assert.Equal("[1,{\"a\":2},[3]]", source.ToString());
        Assert.Empty((JArray)new JArray().Copy());
    }

    /// <summary>
    /// Two objects or two arrays at the same position merge recursively; otherwise the source
    /// element wins. Positions found in just one array are kept, so [1,2,3] with [9] gives [9,2,3].
    /// </summary>
    [Theory]
    [InlineData("[1,2,3]", "[9]", "[9,2,3]")]
    [InlineData("[1]", "[7,8]", "[7,8]")]
    [InlineData("[{\"a\":1},[1,2]]", "[{\"b\":2},[5]]", "[{\"a\":1,\"b\":2},[5,2]]")]
    [InlineData("[{\"a\":1},[1]]", "[[1],{\"b\":2}]", "[[1],{\"b\":2}]")]
    [InlineData("[]", "[]", "[]")]
    public void Merge_goes_position_by_position(string target, string source, string expected)
    {
        var array = JArray.Parse(target)!;
        Assert.Same(array, array.Merge(JArray.Parse(source)!));
        Assert.Equal(expected, array.ToString());
    }
}
