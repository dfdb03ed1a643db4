/*
 * Pins down JObject as an ordered map from exact names to tokens: members keep the place where
 * their name was first added, and reading an absent name gives a JNone instead of failing. It also
 * covers how a token's Name relates to the key it is stored under, and how Copy and Merge treat
 * nested values. Expected results are mostly given as JSON text, which fixes order and content
 * together.
 */
using VelkPlugin.Data.Json;

namespace Game.Tests.Foundation.Json;

public class JObjectTests
{
    [Fact]
    public void Members_KeepTheOrderTheirNamesWereFirstAdded()
    {
        var obj = new JObject { { "b", 1 }, { "a", 2 }, { "c", 3 } };
        obj["a"] = 9;
        // Add with an existing name replaces the value like the indexer does and does not throw,
        // so b stays first and becomes 8.
        obj.Add("b", 8);
        Assert.Equal(new[] { "b", "a", "c" }, obj.Keys);
        Assert.Equal("{\"b\":8,\"a\":9,\"c\":3}", obj.ToString());
        Assert.Equal(new[] { "b", "a", "c" }, obj.Select(m => m.Name));
    }

    [Fact]
    public void SettingAnExistingMember_KeepsItsPosition()
    {
        var obj = JObject.Parse("{\"a\":1,\"b\":2}")!;
        obj["a"] = 3;
        Assert.Equal("{\"a\":3,\"b\":2}", obj.ToString());
    }

    [Fact]
    public void Removal_KeepsTheOthersInOrder_AndALaterNameGoesToTheEnd()
    {
        var obj = new JObject { { "a", 1 }, { "b", 2 }, { "c", 3 } };
        Assert.True(obj.Remove("a"));
        Assert.False(obj.Remove("zz"));
        // The place freed by "a" is not reused.
        obj["d"] = 4;
        Assert.Equal("{\"b\":2,\"c\":3,\"d\":4}", obj.ToString());
        obj.Clear();
        Assert.Equal(0, obj.Count);
    }

    [Fact]
    public void AbsentMember_GivesANamedMissingValue_AndStoresNothing()
    {
        var obj = new JObject { { "a", 1 } };
        var missing = obj["missing"];
        Assert.IsType<JNone>(missing);
        Assert.Equal("missing", missing.Name);
        // The read must not create the member, so the count stays 1.
        Assert.Equal(1, obj.Count);
        Assert.Equal(7, missing.OptInt(7));
        // The missing value is a real JNone object, so comparing with null does not detect
        // absence; use IsNone or IsValid.
        Assert.False(missing == null);
        Assert.True(missing != null);
        Assert.False(missing.IsValid);
    }

    [Fact]
    public void SettingNull_StoresAJsonNull()
    {
        var obj = new JObject();
        obj["x"] = null;
        obj.Add("y", null);
        Assert.True(obj["x"].IsNull);
        // A stored null is a member and counts towards Count, yet it is not valid, just like a
        // missing one.
        Assert.False(obj["x"].IsValid);
        Assert.Equal(2, obj.Count);
        Assert.Equal("{\"x\":null,\"y\":null}", obj.ToString());
    }

    [Fact]
    public void Names_AreComparedExactly()
    {
        var obj = new JObject { { "Key", 1 } };
        Assert.True(obj["key"].IsNone);
        Assert.True(obj["Key "].IsNone);
        Assert.Equal(1, obj["Key"].AsInt());
    }

    [Fact]
    public void IntegerIndexer_UsesTheDecimalName()
    {
        var obj = new JObject();
        obj[12] = "twelve";
        Assert.Equal("twelve", obj["12"].AsString());
        Assert.Equal("twelve", obj[12].AsString());
        // A negative number is turned into the name "-1"; it does not count from the end.
        Assert.True(obj[-1].IsNone);
        Assert.Equal("-1", obj[-1].Name);
    }

    [Fact]
    public void Storing_SetsTheName_AndASharedTokenTakesTheLastOne()
    {
        var shared = new JInt(1);
        var first = new JObject { { "a", shared } };
        var second = new JObject { { "b", shared } };
        // The name lives on the token, so storing it in the second object renames it for the first
        // as well. The first object then writes "b" although its key is still "a".
        Assert.Equal("b", shared.Name);
        Assert.Equal("{\"b\":1}", first.ToString());
        Assert.Equal(new[] { "a" }, first.Keys);
        Assert.Equal("{\"b\":1}", first.Copy().ToString());
        Assert.Equal("{\"b\":1}", second.ToString());
    }

    [Fact]
    public void MemberWhoseNameWasCleared_IsWrittenUnderItsKey()
    {
        var obj = new JObject { { "a", 1 } };
        obj["a"].Name = null;
        // With no name on the token, writing falls back to the key, and so does the text of a
        // copy.
        Assert.Equal("{\"a\":1}", obj.ToString());
        Assert.Equal("{\"a\":1}", obj.Copy().ToString());
    }

    [Fact]
    public void Keys_IsASnapshotSoTheObjectMayChangeWhileWalkingIt()
    {
        var obj = new JObject { { "a", 1 }, { "b", 2 } };
        // Keys was taken before the loop, so the added a2 and b2 are not visited: a gives a2 = 2
        // and b gives b2 = 4.
        foreach (var key in obj.Keys)
        {
            obj[key + "2"] = obj[key].AsInt() * 2;
            obj.Remove(key);
        }
        Assert.Equal("{\"a2\":2,\"b2\":4}", obj.ToString());
    }

    [Fact]
    public void Copy_IsDeep_AndCarriesTheMemberNames()
    {
        var source = JObject.Parse("{\"a\":{\"b\":[1,{\"c\":2}]},\"s\":\"x\"}")!;
        var copy = (JObject)source.Copy();
        Assert.Equal(source.ToString(), copy.ToString());
        Assert.NotSame(source["a"], copy["a"]);
        Assert.Equal("a", copy["a"].Name);
        copy["a"]["b"][1]["c"] = 3;
        // In a dotted path a number picks an array element: a, then b, then index 1, then c.
        Assert.Equal(2, source.Get("a.b.1.c").AsInt());
    }

    [Fact]
    public void Merge_MergesObjectsAndArrays_AndCopiesTheRest()
    {
        var target = JObject.Parse("{\"a\":{\"x\":1},\"l\":[1,{\"y\":1}]}")!;
        var source = JObject.Parse("{\"a\":{\"z\":2},\"l\":[9],\"n\":null}")!;
        Assert.Same(target, target.Merge(source));
        // The objects under "a" are joined. In "l", 9 replaces position 0 and position 1 stays.
        // The source's null is stored as a member, not skipped.
        Assert.Equal("{\"a\":{\"x\":1,\"z\":2},\"l\":[9,{\"y\":1}],\"n\":null}", target.ToString());
    }

    [Fact]
    public void Merge_ReplacesMismatchedKindsWithCopies()
    {
        var target = JObject.Parse("{\"a\":[1],\"b\":{\"x\":1},\"c\":5}")!;
        var source = JObject.Parse("{\"a\":{\"k\":1},\"b\":[2],\"c\":{\"d\":1}}")!;
        target.Merge(source);
        // Each pair differs in kind (array and object, object and array, number and object), so
        // the source value replaces the target's.
        Assert.Equal("{\"a\":{\"k\":1},\"b\":[2],\"c\":{\"d\":1}}", target.ToString());
        // The replacement is a copy, so a later change to the target does not reach the source.
        Assert.NotSame(source["c"], target["c"]);
    }

    [Fact]
    public void MergeWithItself_ChangesNothing()
    {
        var obj = JObject.Parse("{\"a\":[1]}")!;
        // Source and target are the same object here, so the merge must neither double the
        // elements nor trip over its own writes.
        obj.Merge(obj);
        Assert.Equal("{\"a\":[1]}", obj.ToString());
    }

    [Fact]
    public void ToJson_IsTheObjectItself()
    {
        var obj = new JObject();
        IToJson record = obj;
        Assert.Same(obj, record.ToJson());
    }
}
