/*
 * Checks that a SnapshotList snapshot is unaffected by later edits, and that a new one is made
 * only after the content has changed.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public class SnapshotListTests
{
    [Fact]
    public void ASnapshot_StaysAsItWas_AndTheNextShowsEveryChange()
    {
        var list = new SnapshotList<string>();
        list.Add("a");
        list.Add("c");
        var first = list.Snapshot();

        list.Insert(1, "b");
        Assert.True(list.Remove("a"));
        Assert.False(list.Remove("zz"));

        Assert.Equal(["a", "c"], first);
        Assert.Equal(["b", "c"], list.Snapshot());
        Assert.Equal(["b", "c"], list);
        Assert.Equal((2, "c", 1), (list.Count, list[1], list.FindIndex(s => s == "c")));
        Assert.True(list.Contains("b"));
    }

    [Fact]
    public void AListThatDidNotChange_GivesTheSameSnapshot()
    {
        var list = new SnapshotList<int>();
        list.Add(1);
        var snapshot = list.Snapshot();
        // Removing a value that is not in the list changes nothing, so the snapshot taken before
        // must come back as the same object, not merely an equal one.
        list.Remove(2);

        Assert.Same(snapshot, list.Snapshot());
    }
}
