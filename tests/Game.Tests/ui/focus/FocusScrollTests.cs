/*
 * Tests focus items that live inside scrolling lists. View builds a scroll view with known edges,
 * so that the shift UpdatePos computes can be checked by hand, and a further test follows the
 * content as it slides to that target. The scoring tests reuse the canvas-free Layout of
 * FocusSearchTests, assigning the scroll items directly, to check how a scroll button ranks its
 * candidates. The last test drives a SimpleScroller with the down arrow and compares its offset
 * with the one its geometry gives.
 */
using System.Numerics;
using Engine.Diagnostics;
using Engine.Input;
using Engine.Objects;
using Engine.UI;
using Engine.UI.Lists;
using Fixtures;
using VelkPlugin.Focus;
using UIText = Engine.UI.Text;

namespace Game.Tests.ui.focus;

public class FocusScrollTests
{
    /// <summary>
    /// A scroll view of 500 x 200 (vertical: 200 x 500) whose content (2000 long) and view share their pivot at the
    /// start edge (left middle; vertical: top middle), and one element of 100 x 100 on the content, or on a group.
    /// </summary>
    private sealed class View
    {
        public View(UiWorld world, bool vertical = false)
        {
            Vertical = vertical;
            // The start edge serves as anchor and pivot for both view and content, so at position
            // zero their start edges coincide and the content's position is exactly the distance
            // scrolled.
            var start = vertical ? new Vector2(0.5f, 1f) : new Vector2(0f, 0.5f);
            Rect = world.Rect("View", vertical ? new Vector2(200, 500) : new Vector2(500, 200));
            Rect.Pivot = start;
            Content = world.Rect("Content", vertical ? new Vector2(200, 2000) : new Vector2(2000, 200), parent: Rect);
            Content.SetPlacement(start, start, start, Vector2.Zero, Content.SizeDelta);
            Scroll = Rect.GameObject.AddComponent<ScrollRect>();
            Scroll.Content = Content;
            Scroll.Horizontal = !vertical;
            Scroll.Vertical = vertical;
        }

        public bool Vertical { get; }

        public RectTransform Rect { get; }

        public RectTransform Content { get; }

        public ScrollRect Scroll { get; }

        /// <summary>An element centred <paramref name="along"/> units from the start edge along the scroll axis (down for a vertical view).</summary>
        public FocusScrollViewItem Element(UiWorld world, float along, Transform? parent = null)
        {
            var rect = world.Rect("Element", new Vector2(100, 100), parent: parent ?? Content);
            var start = Vertical ? new Vector2(0.5f, 1f) : new Vector2(0f, 0.5f);
            // The element is placed by its centre. Since y grows upwards, a distance down a
            // vertical view is negative: along = 540 becomes (0, -540).
            rect.SetPlacement(start, start, new Vector2(0.5f, 0.5f), Vertical ? new Vector2(0, -along) : new Vector2(along, 0), rect.SizeDelta);
            return rect.GameObject.AddComponent<FocusScrollViewItem>();
        }
    }

    /// <summary>
    /// Elements are 100 long and the view 500. With its centre at 480, an element ends at 530, 30
    /// too far, so the content moves by -30. With the content at -300 and the centre at 310, it
    /// starts at 260 - 300 = -40, so the content moves by +40. In the group at 400, a centre at 100
    /// ends at 400 + 100 + 50 = 550, hence -50. In a vertical view the content moves up, with
    /// positive y, to show what lies below.
    /// </summary>
    public static TheoryData<string, bool, float, float, bool, Vector2> UpdatePosCases => new()
    {
        // Content scrolled by, element centre along the axis, inside a group 400 along (with a fix), expected shift.
        { "inside the visible part: no move", false, 0, 250, false, Vector2.Zero },
        { "30 beyond the right edge: 30 to the left", false, 0, 480, false, new Vector2(-30, 0) },
        { "40 before the left edge of a scrolled view: 40 to the right", false, -300, 310, false, new Vector2(40, 0) },
        { "in a group: the fix's edge counts, 50 beyond the right edge", false, 0, 100, true, new Vector2(-50, 0) },
        { "90 below the bottom of a vertical view: 90 up", true, 0, 540, false, new Vector2(0, 90) },
        { "20 above the top of a scrolled vertical view: 20 down", true, 400, 430, false, new Vector2(0, -20) },
    };

    [Theory]
    [MemberData(nameof(UpdatePosCases))]
    public void UpdatePos_BringsTheElementJustInsideTheNearerEdge(string name, bool vertical, float scrolled, float along, bool inGroup, Vector2 expected)
    {
        _ = name;
        using var world = new UiWorld();
        var view = new View(world, vertical);
        // The sign follows the axis: content slides left (negative x) in a horizontal view and up
        // (positive y) in a vertical one as the list is scrolled on.
        view.Content.AnchoredPosition = vertical ? new Vector2(0, scrolled) : new Vector2(scrolled, 0);
        Transform? group = null;
        if (inGroup)
        {
            var rect = world.Rect("Group", new Vector2(300, 200), parent: view.Content);
            rect.SetPlacement(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(400, 0), rect.SizeDelta);
            rect.GameObject.AddComponent<FocusScrollViewFix>();
            group = rect;
        }
        var element = view.Element(world, along, group);
        // A frame runs first so that the element's start-up work, such as finding its scroll view,
        // is done before UpdatePos is called.
        world.Step();
        var before = view.Content.LocalPosition;

        element.UpdatePos();

        Assert.Equal(expected, new Vector2(element.offsetX, element.offsetY));
        // The target is a position and not a shift: the content's local position before the call
        // plus the offset. IsCanMove is expected to be true in every row, even where the offset is
        // zero.
        Assert.Equal(before + new Vector3(expected, 0), element.targetPos);
        Assert.True(element.IsCanMove);
    }

    [Fact]
    public void TheContent_SlidesToItsTarget_OnScaledTime_UntilTheFocusLeaves()
    {
        using var world = new FocusWorld();
        var view = new View(world);
        // The view itself carries the root, so the scroll button and the one outside the content
        // belong to the same root.
        var root = view.Rect.GameObject.AddComponent<FocusRoot>();
        var button = view.Element(world, 480).GameObject.AddComponent<FocusScrollViewButton>();
        world.Button("Elsewhere", new Vector2(0, -400), root.Transform);
        world.SwitchOn();

        world.Manager.Focus(button);
        world.Step();
        // In each frame the content covers a share of the way left, frame time times FollowRate,
        // capped at 1 so that a long frame cannot overshoot. After the first frame that share of
        // the -30 must be done; a second later the rest is gone to within the rounding.
        Assert.Equal(-30f * MathF.Min(1, FocusWorld.Sixtieth * FocusScrollViewItem.FollowRate), view.Content.LocalPosition.X, 3);
        world.StepSeconds(1);
        Assert.Equal(-30f, view.Content.LocalPosition.X, 1);
        // Taking the focus away ends the permission to move, so a list the player has left does
        // not keep sliding.
        world.Manager.Focus(null);
        Assert.False(button.mItem!.IsCanMove);
    }

    /// <summary>Buttons in world units: "Self" and its row's buttons under "Row A", each with its own scroll item.</summary>
    private static FocusScrollViewButton ScrollButton(FocusSearchTests.Layout layout, string name, float x, float y, Transform? row = null, bool withItem = true)
    {
        var button = layout.Add<FocusScrollViewButton>(name, x, y, row);
        if (withItem)
        {
            // The reference is assigned directly because the tests using this helper never step a
            // frame that would let the button look for it. Without an item, mItem stays null,
            // which is the case two tests need.
            button.mItem = button.GameObject.AddComponent<FocusScrollViewItem>();
        }
        return button;
    }

    /// <summary>
    /// The height that puts (0.44, height) at distance 1 from Self, about 0.898, so that its match
    /// with the direction right is 0.44 itself. The next constant does the same for 0.46.
    /// </summary>
    private static readonly float Sin44 = MathF.Sqrt(1 - 0.44f * 0.44f);
    private static readonly float Sin46 = MathF.Sqrt(1 - 0.46f * 0.46f);

    /// <summary>
    /// The second argument of each layout is the transform of another row, "Row B". Bonuses
    /// outweigh distance: a scroll button of the same row at 3 beats a stranger at 0.5, and a plain
    /// sibling at 3 with 1500 beats a scroll button at 1 with 1000. "Self" as the result means that
    /// no candidate was accepted.
    /// </summary>
    public static TheoryData<string, Action<FocusSearchTests.Layout, Transform>, string> ButtonScoreCases => new()
    {
        { "a scroll button of the same row gets 1000 over a nearer stranger", (l, _) => { ScrollButton(l, "Row", 3, 0); l.Stranger("O", 0.5f, 0); }, "Row" },
        { "it gets 1000, not the 1500 of a plain sibling farther on", (l, _) => { ScrollButton(l, "Row", 1, 0); l.Sibling("Plain", 3, 0); }, "Plain" },
        { "a plain child gets 1500 with no nearness test", (l, _) => { l.Child("Child", 3, 0); l.Stranger("O", 0.5f, 0); }, "Child" },
        { "a scroll button of another row gets nothing", (l, rowB) => { ScrollButton(l, "Row B", 3, 0, rowB); l.Stranger("O", 0.5f, 0); }, "O" },
        { "a scroll button without a scroll item gets nothing", (l, _) => { ScrollButton(l, "Bare", 3, 0, withItem: false); l.Stranger("O", 0.5f, 0); }, "O" },
        { "a match of 0.44 is below the least match of 0.45", (l, _) => l.Stranger("Steep", 0.44f, Sin44), "Self" },
        { "a match of 0.46 is taken", (l, _) => l.Stranger("Steep", 0.46f, Sin46), "Steep" },
    };

    [Theory]
    [MemberData(nameof(ButtonScoreCases))]
    public void AScrollViewButton_ScoresItsOwnWay(string name, Action<FocusSearchTests.Layout, Transform> layout, string expected)
    {
        _ = name;
        using var world = new TestWorld();
        var l = new FocusSearchTests.Layout(typeof(FocusScrollViewButton));
        var self = (FocusScrollViewButton)l.Self;
        self.mItem = self.GameObject.AddComponent<FocusScrollViewItem>();
        layout(l, new GameObject("Row B", typeof(RectTransform)).Transform);

        // Get is used instead of Search because it returns the item itself when nothing is found,
        // so the result is never null here.
        Assert.Equal(expected, self.Get(FocusDirType.Right, l.All).Name);
    }

    [Fact]
    public void AScrollButtonCandidateWithoutAScrollItem_IsLoggedByName()
    {
        using var world = new TestWorld();
        var l = new FocusSearchTests.Layout(typeof(FocusScrollViewButton));
        ((FocusScrollViewButton)l.Self).mItem = l.Self.GameObject.AddComponent<FocusScrollViewItem>();
        // Self has its scroll item, so the one expected message can only be about this candidate.
        ScrollButton(l, "Bare", 3, 0, withItem: false);
        using var log = LogCapture.Start();

        l.Self.Search(Vector3.UnitX, l.All);

        Assert.Equal(["FocusScrollViewButton : Bare ViewItem is NULL"], log.Messages(LogLevel.Error));
    }

    [Fact]
    public void AScrollButton_FindsItsScrollItemOnItselfOrAbove_AtStart()
    {
        using var world = new UiWorld();
        var view = new View(world);
        var own = view.Element(world, 100);
        var onItself = own.GameObject.AddComponent<FocusScrollViewButton>();
        // The inner button has no scroll item on its own object and must find the one on its
        // parent.
        var inner = world.Rect("Inner", new Vector2(50, 50), parent: own.Transform).GameObject.AddComponent<FocusScrollViewButton>();
        // The references are looked up at start, so a frame has to pass before they are read.
        world.Step();

        Assert.Same(own, onItself.mItem);
        Assert.Same(own, inner.mItem);
        Assert.Same(view.Scroll, own.mView);
        Assert.Same(view.Rect, own.mViewRect);
    }

    [Fact]
    public void AScrollerCell_KeepsItsIndex_AndScrollsItsListToPutItAtTheMiddle()
    {
        using var world = new FocusWorld();
        var root = world.Root("Screen");
        var template = world.Rect("Cell", new Vector2(600, 100), parent: root.Transform);
        template.GameObject.AddComponent<Image>();
        var title = world.Graphic<UIText>("Title", new Vector2(600, 100), parent: template);
        template.GameObject.AddComponent<MyCell>().titleText = title;
        template.GameObject.AddComponent<FocusScrollerCell>();
        var list = world.Rect("List", new Vector2(600, 1000), parent: root.Transform);
        // The scroller sets itself up when it wakes, so its parameters come first.
        list.GameObject.SetActive(false);
        var scroller = list.GameObject.AddComponent<SimpleScroller>();
        // One cell per line makes the list a single column, so each press of the down arrow
        // advances the index by one.
        scroller.Parameters = new GridParameters { CellTemplate = template.GameObject, CellsPerLine = 1 };
        list.GameObject.SetActive(true);
        scroller.SetDatas(Enumerable.Range(0, 40).Select(i => (object)i).ToList());
        world.SwitchOn();
        Assert.Equal(0, ((FocusScrollerCell)world.Focused!).index);

        for (var i = 0; i < 8; i++)
        {
            world.Tap(KeyCode.DownArrow);
        }
        // Waits out the scroll animation with a tenth of a second to spare; read earlier, the
        // offset could still be on its way.
        world.StepSeconds(FocusScrollerCell.ScrollSeconds + 0.1f);

        // The focus has moved to another cell since the start, so it is read afresh. Index and
        // title are compared together to show that the cell's index matches the data it displays.
        var cell = (FocusScrollerCell)world.Focused!;
        Assert.Equal((8, " Item 8"), (cell.index, cell.GetComponent<MyCell>()!.titleText!.Content));
        Assert.Equal(scroller.Geometry.OffsetToShow(8, scroller.ViewportLength, FocusScrollerCell.ViewportOffset, FocusScrollerCell.CellPivot), scroller.ScrollOffset, 2);
    }
}
