using VelkPlugin.Data.Json;

namespace Game.Tests.Foundation.Json;

public class JObjectTests
{
    [Fact]
    public void Members_keep_the_order_their_names_were_first_added()
    {
        var obj = new JObject { { "b", 1 }, { "a", 2 }, { "c", 3 } };
        obj["a"] = 9;
        obj.Add("b", 8);
        Assert.Equal(new[] { "b", "a", "c" }, obj.Keys);
        Assert.Equal("{\"b\":8,\"a\":9,\"c\":3}", obj.ToString());
        Assert.Equal(new[] { "b", "a", "c" }, obj.Select(m => m.Name));
    }

    [Fact]
    public void Setting_an_existing_member_keeps_its_position()
    {
        var obj = JObject.Parse("{\"a\":1,\"b\":2}")!;
        obj["a"] = 3;
        Assert.Equal("{\"a\":3,\"b\":2}", obj.ToString());
    }

    [Fact]
    public void Removal_keeps_the_others_in_order_and_a_later_name_goes_to_the_end()
    {
        var obj = new JObject { { "a", 1 }, { "b", 2 }, { "c", 3 } };
        Assert.True(obj.Remove("a"));
        Assert.False(obj.Remove("zz"));
        obj["d"] = 4;
        Assert.Equal("{\"b\":2,\"c\":3,\"d\":4}", obj.ToString());
        obj.Clear();
        Assert.Equal(0, obj.Count);
    }

    [Fact]
    public void Absent_member_gives_a_named_missing_value_and_stores_nothing()
    {
        var obj = new JObject { { "a", 1 } };
        var missing = obj["missing"];
        Assert.IsType<JNone>(missing);
        Assert.Equal("missing", missing.Name);
        Assert.Equal(1, obj.Count);
        Assert.Equal(7, missing.OptInt(7));
        Assert.False(missing == null);
        Assert.True(missing != null);
        Assert.False(missing.IsValid);
    }

    [Fact]
    public void Setting_null_stores_a_json_null()
    {
        var obj = new JObject();
        obj["x"] = null;
        obj.Add("y", null);
        Assert.True(obj["x"].IsNull);
        Assert.False(obj["x"].IsValid);
        Assert.Equal(2, obj.Count);
        Assert.Equal("{\"x\":null,\"y\":null}", obj.ToString());
    }

    [Fact]
    public void Names_are_compared_exactly()
    {
        var obj = new JObject { { "Key", 1 } };
        Assert.True(obj["key"].IsNone);
        Assert.True(obj["Key "].IsNone);
        Assert.Equal(1, obj["Key"].AsInt());
    }

    [Fact]
    public void Integer_indexer_uses_the_decimal_name()
    {
        var obj = new JObject();
        obj[12] = "twelve";
        Assert.Equal("twelve", obj["12"].AsString());
        Assert.Equal("twelve", obj[12].AsString());
        Assert.True(obj[-1].IsNone);
        Assert.Equal("-1", obj[-1].Name);
    }

    [Fact]
    public void Storing_sets_the_name_and_a_shared_token_takes_the_last_one()
    {
        var shared = new JInt(1);
        var first = new JObject { { "a", shared } };
        var second = new JObject { { "b", shared } };
        Assert.Equal("b", shared.Name);
        Assert.Equal("{\"b\":1}", first.ToString());
        Assert.Equal(new[] { "a" }, first.Keys);
        Assert.Equal("{\"b\":1}", first.Copy().ToString());
        Assert.Equal("{\"b\":1}", second.ToString());
    }

    [Fact]
    public void Member_whose_name_was_cleared_is_written_under_its_key()
    {
        var obj = new JObject { { "a", 1 } };
        obj["a"].Name = null;
        Assert.Equal("{\"a\":1}", obj.ToString());
        Assert.Equal("{\"a\":1}", obj.Copy().ToString());
    }

    [Fact]
    public void Keys_is_a_snapshot_so_the_object_may_change_while_walking_it()
    {
        var obj = new JObject { { "a", 1 }, { "b", 2 } };
        foreach (var key in obj.Keys)
        {
            obj[key + "2"] = obj[key].AsInt() * 2;
            obj.Remove(key);
        }
        Assert.Equal("{\"a2\":2,\"b2\":4}", obj.ToString());
    }

    [Fact]
    public void Copy_is_deep_and_carries_the_member_names()
    {
        var source = JObject.Parse("{\"a\":{\"b\":[1,{\"c\":2}]},\"s\":\"x\"}")!;
        var copy = (JObject)source.Copy();
        Assert.Equal(source.ToString(), copy.ToString());
        Assert.NotSame(source["a"], copy["a"]);
        Assert.Equal("a", copy["a"].Name);
        copy["a"]["b"][1]["c"] = 3;
        Assert.Equal(2, source.Get("a.b.1.c").AsInt());
    }

    [Fact]
    public void Merge_merges_objects_and_arrays_and_copies_the_rest()
    {
        var target = JObject.Parse("{\"a\":{\"x\":1},\"l\":[1,{\"y\":1}]}")!;
        var source = JObject.Parse("{\"a\":{\"z\":2},\"l\":[9],\"n\":null}")!;
        Assert.Same(target, target.Merge(source));
        Assert.Equal("{\"a\":{\"x\":1,\"z\":2},\"l\":[9,{\"y\":1}],\"n\":null}", target.ToString());
    }

    [Fact]
    public void Merge_replaces_mismatched_kinds_with_copies()
    {
        var target = JObject.Parse("{\"a\":[1],\"b\":{\"x\":1},\"c\":5}")!;
        var source = JObject.Parse("{\"a\":{\"k\":1},\"b\":[2],\"c\":{\"d\":1}}")!;
        target.Merge(source);
        Assert.Equal("{\"a\":{\"k\":1},\"b\":[2],\"c\":{\"d\":1}}", target.ToString());
        Assert.NotSame(source["c"], target["c"]);
    }

    [Fact]
    public void Merge_with_itself_changes_nothing()
    {
        var obj = JObject.Parse("{\"a\":[1]}")!;
        obj.Merge(obj);
        Assert.Equal("{\"a\":[1]}", obj.ToString());
    }

    [Fact]
    public void To_json_is_the_object_itself()
    {
        var obj = new JObject();
        IToJson record = obj;
        Assert.Same(obj, record.ToJson());
    }
}
