/*
 * Repeats the order, replacement, removal and lookup checks on objects large enough to use the
 * name index. Numbered fills an object with m0, m1 and so on, each holding its own number, so a
 * lookup that lands on the wrong member shows up as a wrong value.
 */
using VelkPlugin.Data.Json;

namespace Game.Tests.Foundation.Json;

/// <summary>
/// Objects past the size at which members are found through a name index, and back below it: order, replacement,
/// removal and lookups stay those of a small object.
/// </summary>
public class JObjectManyMembersTests
{
    /// <summary>
    /// Must stay above the size at which the index comes into use, or the large cases only repeat
    /// the small ones.
    /// </summary>
    private const int Members = 40;

    private static JObject Numbered(int count)
    {
        var obj = new JObject();
        for (var i = 0; i < count; i++)
        {
            obj[$"m{i}"] = i;
        }
        return obj;
    }

    [Theory]
    [InlineData("small", 5)]
    [InlineData("large", Members)]
    public void Replacing_KeepsThePosition_AndRemoving_KeepsTheOthersInOrder(string name, int count)
    {
        var obj = Numbered(count);
        obj["m1"] = "one";
        Assert.True(obj.Remove("m2"), name);
        // A removed name that comes back counts as new and goes to the end: with five members the
        // order becomes m0, m1, m3, m4, m2.
        obj["m2"] = "back";

        var expected = Enumerable.Range(0, count).Where(i => i != 2).Select(i => $"m{i}").Append("m2").ToArray();
        Assert.Equal(expected, obj.Keys);
        Assert.Equal(expected, obj.Select(m => m.Name));
        Assert.Equal("one", obj["m1"].AsString());
        // The last numbered member sits behind the removed one, so this lookup fails if removal
        // leaves stale positions.
        Assert.Equal(count - 1, obj[$"m{count - 1}"].AsInt());
        Assert.True(obj["m999"].IsNone);
    }

    [Fact]
    public void RemovingBelowTheIndexedSize_StillFindsEveryMember()
    {
        var obj = Numbered(Members);
        // Removes 37 of 40 from the front, leaving m37, m38 and m39.
        for (var i = 0; i < Members - 3; i++)
        {
            Assert.True(obj.Remove($"m{i}"));
        }
        Assert.Equal(new[] { Members - 3, Members - 2, Members - 1 }, obj.Keys.Select(k => obj[k].AsInt()));
        Assert.False(obj.Remove("m0"));
        obj["m0"] = 0;
        Assert.Equal(4, obj.Count);
        Assert.Equal(0, obj["m0"].AsInt());
    }

    [Fact]
    public void ChangingAnObjectWhileWalkingIt_Fails_AndTheKeysSnapshotDoesNot()
    {
        var obj = Numbered(Members);
        Assert.Throws<InvalidOperationException>(() =>
        {
            foreach (var _ in obj)
            {
                // Adding a member invalidates the running enumeration, which then throws.
                obj["added"] = 1;
            }
        });
        foreach (var key in obj.Keys)
        {
            obj.Remove(key);
        }
        Assert.Equal(0, obj.Count);
    }

    [Fact]
    public void CopyAndMerge_KeepEveryMemberInOrder()
    {
        var source = Numbered(Members);
        var copy = (JObject)source.Copy();
        Assert.Equal(source.ToString(), copy.ToString());

        var target = new JObject { { "m5", "old" }, { "first", true } };
        target.Merge(source);
        // m5 was already in the target, so it keeps its first place and takes the new value; the
        // other 39 follow "first" in source order.
        Assert.Equal(new[] { "m5", "first" }.Concat(Enumerable.Range(0, Members).Where(i => i != 5).Select(i => $"m{i}")), target.Keys);
        Assert.Equal(5, target["m5"].AsInt());
    }
}
