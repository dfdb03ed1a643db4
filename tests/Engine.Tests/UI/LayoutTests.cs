/*
 * Checks where layout groups put their children and when layout work is done. Tests build a group
 * with MakeGroup, fill it with MakeChildren, set its options and run a pass through
 * CanvasSystem.RunLayout; the fitter test steps a whole frame instead. Results are read with
 * Centre, in the group's own space, where (0, 0) is the group's middle and y points up.
 * RecordingGroup and NoticeCounter arrange nothing and only record that they were called.
 */
using System.Numerics;
using Engine.Objects;
using Engine.Runtime;
using Engine.Text;
using Engine.UI;

namespace Engine.Tests.UI;

public class LayoutTests
{
    [Fact]
    public void VerticalGroup_SkipsInactiveChildren_AndStacksTheRestFromTheTop()
    {
        using var runtime = new EngineRuntime();
        var group = MakeGroup<VerticalLayoutGroup>(new Vector2(300, 400));
        group.Padding = new RectOffset(10, 10, 20, 0);
        group.Spacing = 5;
        // With expansion on, the children would share the spare height and the fixed distances
        // below would not hold.
        group.ChildForceExpandHeight = false;
        var items = MakeChildren(group.Transform, 3, new Vector2(100, 50));
        items[1].GameObject.SetActive(false);

        CanvasSystem.Of(runtime).RunLayout();

        // Top edge at +200; padding 20; the first child's centre 25 below; the hidden one takes no room.
        Assert.Equal(new Vector2(-90, 155), Centre(items[0]));
        // From the top: 200 - 20 padding - 50 first child - 5 spacing - 25 to the centre = 100.
        // Across, -150 + 10 padding + 50 gives -90.
        Assert.Equal(new Vector2(-90, 100), Centre(items[2]));
    }

    [Fact]
    public void HorizontalGroup_ControllingChildSize_SharesTheWidthByFlexibleShares()
    {
        using var runtime = new EngineRuntime();
        var group = MakeGroup<HorizontalLayoutGroup>(new Vector2(330, 100));
        group.Spacing = 10;
        group.ChildControlWidth = true;
        group.ChildControlHeight = true;
        var items = MakeChildren(group.Transform, 3, new Vector2(10, 10));
        foreach (var item in items)
        {
            // The preferred width of 50 takes the place of the child's own 10 as the starting
            // point for sharing the row.
            item.GameObject.AddComponent<LayoutElement>().PreferredWidth = 50;
        }

        CanvasSystem.Of(runtime).RunLayout();

        // (330 - 2 * 10 - 3 * 50) / 3 spare each on top of the preferred 50.
        Assert.All(items, i => Assert.Equal(new Vector2(103.333f, 100), i.Rect.Size, new Vector2Comparer()));
        // The row fills the group exactly, so the outer children touch its edges at -165 and 165,
        // and their centres lie half a child further in.
        Assert.Equal(-165 + 103.333f / 2, Centre(items[0]).X, 2);
        Assert.Equal(165 - 103.333f / 2, Centre(items[2]).X, 2);
    }

    [Fact]
    public void HorizontalGroup_WithoutExpansion_AlignsTheRowByChildAlignment()
    {
        using var runtime = new EngineRuntime();
        var group = MakeGroup<HorizontalLayoutGroup>(new Vector2(400, 100));
        group.ChildForceExpandWidth = false;
        group.ChildForceExpandHeight = false;
        // The row is 2 * 50 = 100 wide and is centred as a block from -50 to 50, which puts the
        // children's centres at -25 and 25.
        group.ChildAlignment = TextAnchor.MiddleCenter;
        var items = MakeChildren(group.Transform, 2, new Vector2(50, 20));

        CanvasSystem.Of(runtime).RunLayout();

        Assert.Equal(new Vector2(-25, 0), Centre(items[0]));
        Assert.Equal(new Vector2(25, 0), Centre(items[1]));
    }

    [Fact]
    public void GridGroup_FillsRowsAndSkipsInactiveChildren()
    {
        using var runtime = new EngineRuntime();
        var grid = MakeGroup<GridLayoutGroup>(new Vector2(300, 300));
        grid.CellSize = new Vector2(100, 50);
        grid.Spacing = new Vector2(0, 10);
        grid.Constraint = GridLayoutGroup.GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        var items = MakeChildren(grid.Transform, 5, new Vector2(1, 1));
        // Four children remain for three columns, so items 0, 2 and 3 fill the first row and item
        // 4 starts the second.
        items[1].GameObject.SetActive(false);

        CanvasSystem.Of(runtime).RunLayout();

        Assert.Equal(new Vector2(-100, 125), Centre(items[0]));
        Assert.Equal(new Vector2(0, 125), Centre(items[2]));
        Assert.Equal(new Vector2(100, 125), Centre(items[3]));
        // The second row is one cell and one gap lower: 125 - 50 - 10 = 65.
        Assert.Equal(new Vector2(-100, 65), Centre(items[4]));
        // Children take the cell size, whatever their own size was (1 x 1 here).
        Assert.Equal(new Vector2(100, 50), items[4].Rect.Size);
        // Two rows of 50 and one gap of 10.
        Assert.Equal(110f, ((ILayoutElement)grid).PreferredHeight);
    }

    [Fact]
    public void ContentSizeFitter_SizesTheGroupToItsChildren_BeforeTheGroupArrangesThem()
    {
        using var runtime = new EngineRuntime();
        var group = MakeGroup<VerticalLayoutGroup>(new Vector2(100, 10));
        group.Spacing = 4;
        group.ChildForceExpandHeight = false;
        group.Padding = new RectOffset(0, 0, 6, 6);
        // The group starts only 10 high, so the fitter has to enlarge it to 110 to hold its
        // children.
        group.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var items = MakeChildren(group.Transform, 3, new Vector2(80, 30));

        runtime.Step(1 / 60f);

        Assert.Equal(6 + 3 * 30 + 2 * 4 + 6, group.RectTransform.Rect.Size.Y);
        // Measured from the group's new top edge. If the children were placed before the resize,
        // they would still follow the old height of 10.
        Assert.Equal(group.RectTransform.Rect.YMax - 6 - 15, Centre(items[0]).Y, 3);
    }

    [Fact]
    public void LayoutPass_OnAnUnchangedTree_ChangesNothing()
    {
        using var runtime = new EngineRuntime();
        var group = MakeGroup<VerticalLayoutGroup>(new Vector2(300, 400));
        var items = MakeChildren(group.Transform, 3, new Vector2(100, 50));
        var image = items[0].GameObject.AddComponent<Image>();
        CanvasSystem.Of(runtime).RunLayout();
        // Added after the first pass, so the changes made while the children were first arranged
        // are not counted.
        var notices = items[0].GameObject.AddComponent<NoticeCounter>();

        CanvasSystem.Of(runtime).RunLayout();
        CanvasSystem.Of(runtime).RunLayout();

        Assert.Equal(0, notices.Count);
        Assert.NotNull(image);
    }

    [Fact]
    public void TheLayoutOrder_FollowsAChangeOfParent_ParentsFirst()
    {
        using var runtime = new EngineRuntime();
        var log = new List<string>();
        var first = MakeGroup<RecordingGroup>(new Vector2(100, 100));
        var second = MakeGroup<RecordingGroup>(new Vector2(100, 100));
        (first.GameObject.Name, second.GameObject.Name) = ("First", "Second");
        first.Log = second.Log = log;
        // This first pass settles an order while both groups are separate roots, so the next one
        // shows whether that order is updated after the move.
        CanvasSystem.Of(runtime).RunLayout();

        first.Transform.SetParent(second.Transform, false);
        // Removes what the first pass logged, leaving only the calls made after the change of
        // parent.
        log.Clear();
        CanvasSystem.Of(runtime).RunLayout();

        // "First" was created first but is now the child, so creation order would give the
        // opposite result.
        Assert.Equal(["Second", "First"], log);
    }

    /// <summary>
    /// Each group gets a root of its own, so two groups in one test start out unrelated.
    /// </summary>
    private static T MakeGroup<T>(Vector2 size) where T : LayoutGroup
    {
        var rect = UiScene.MakeRect(new GameObject("Root", typeof(RectTransform)).Transform, typeof(T).Name, size);
        return rect.GameObject.AddComponent<T>();
    }

    private static RectTransform[] MakeChildren(Transform parent, int count, Vector2 size) =>
        Enumerable.Range(0, count).Select(i => UiScene.MakeRect(parent, $"Item{i}", size)).ToArray();

    /// <summary>The centre of a child's rect in its parent's local space.</summary>
    private static Vector2 Centre(RectTransform rect)
    {
        var local = new Vector2(rect.LocalPosition.X, rect.LocalPosition.Y);
        // LocalPosition is where the pivot lies, and the rect's centre is measured from the pivot,
        // so the sum holds for any pivot. Rounding to three decimals lets tests compare exactly.
        var centre = local + rect.Rect.Center;
        return new Vector2(MathF.Round(centre.X, 3), MathF.Round(centre.Y, 3));
    }

    /// <summary>
    /// Compares within 0.01, since an expected width such as 103.333 is itself a rounded third.
    /// </summary>
    private sealed class Vector2Comparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 0.01f;

        /// <summary>
        /// Nearly equal vectors must have equal hashes, and a constant is the simple way to ensure
        /// that.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }

    private sealed class RecordingGroup : LayoutGroup
    {
        public List<string>? Log { get; set; }

        /// <summary>
        /// Logs the object's current name instead of arranging anything, so the list shows the
        /// order in which groups are applied.
        /// </summary>
        public override void ApplyLayout() => Log?.Add(Name);

        protected override (float Min, float Preferred, float Flexible) CalculateSize(Axis axis) => (0, 0, 0);
    }

    private sealed class NoticeCounter : Behaviour, IRectDimensionsListener
    {
        public int Count { get; private set; }

        public void OnRectDimensionsChanged() => Count++;
    }
}
