/*
 * Exercises the recycling grid list inside a running test world: how many cells it makes, where it
 * puts them, and how it reuses them while scrolling. `ListWorld` supplies a 600 x 1000 viewport
 * with rows 100 long, and `RecordingGridView` logs each fill, so tests can tell which cell
 * received which item. A test normally calls `ResetItems` first, then scrolls by drag, jump or
 * timed scroll, and steps frames where the change needs them. With 151 items the content is 5100
 * long, so the offset ranges from 0 to 4100 at rest.
 */
using System.Numerics;
using Engine.Diagnostics;
using Engine.UI.Lists;
using Engine.UI;
using Fixtures;

namespace Engine.Tests.UI.Lists;

public class RecyclingGridViewTests
{
    private const float Duration = 0.5f;
    // Every frame of the duration, plus one for the step that lands.
    private static readonly int FramesToLand = (int)MathF.Ceiling(Duration / TestWorld.Sixtieth) + 1;

    [Theory]
    [InlineData(0, 30)]   // rows 0-9 fill the viewport exactly
    [InlineData(50, 33)]  // rows 0-10: half a row past the top, half a row in at the bottom
    [InlineData(150, 36)] // rows 0-11 overlap (-150, 1150)
    public void Reset_MakesOnlyTheVisibleCellsPlusTheMargin(float margin, int expected)
    {
        using var world = new ListWorld(margin: margin);

        world.View.ResetItems(151);

        Assert.Equal(expected, world.View.CellCount);
        Assert.Equal(expected, world.CellObjects().Length);
        // The fills must be the visible items in order, once each; a second fill of the same cell
        // would show up as an extra entry.
        Assert.Equal(Enumerable.Range(0, expected), world.View.Fills.Select(f => f.Index));
        Assert.All(world.CellObjects(), c => Assert.True(c.ActiveSelf));
    }

    [Fact]
    public void Cells_SitInRowsFromTheContentsTopLeft()
    {
        using var world = new ListWorld();
        // With left 10 and top 20 as the only padding, an error on either side shifts the expected
        // position visibly.
        world.View.Parameters.Padding = new RectOffset(10, 0, 20, 0);
        world.View.Parameters.LineSpacing = 5;
        world.View.Parameters.CellSpacing = 4;

        world.View.ResetItems(151);

        // Item 4: row 1 (top 20 + 105), slot 1 (left 10 + 204); the centre pivot lies half a cell further in.
        var cell = world.View.GetShownHolder(4)!.Root;
        Assert.Equal(new Vector2(10 + 204 + 100, -(20 + 105) - 50), cell.AnchoredPosition);
        // The length counts 51 rows and the 50 gaps between them, plus the top padding: 5370.
        Assert.Equal(20 + 51 * 100 + 50 * 5, world.Content.Rect.Height);
        // Across the scroll axis the content keeps the viewport's width, though the padded row of
        // cells measures 10 + 3 x 200 + 2 x 4 = 618.
        Assert.Equal(600, world.Content.Rect.Width);
    }

    [Fact]
    public void ScrollingOneRow_GivesTheTopRowsCellsToTheNewBottomRow_InOrder()
    {
        using var world = new ListWorld();
        world.View.ResetItems(151);
        var topRow = Enumerable.Range(0, 3).Select(i => world.View.GetShownHolder(i)!.Root.GameObject).ToArray();
        // The first fills are dropped so that the comparison sees just what the scroll causes.
        world.View.Fills.Clear();

        // At offset 100 row 0 ends exactly at the window start and leaves, while row 10, starting
        // at 1000, enters the window 100 to 1100.
        world.DragTo(ListWorld.RowHeight);

        // Names are given at a cell's first fill, so "Cell 0" receiving item 30 proves that an
        // existing cell was reused.
        Assert.Equal([(30, "Cell 0"), (31, "Cell 1"), (32, "Cell 2")], world.View.Fills);
        Assert.Equal(topRow, Enumerable.Range(30, 3).Select(i => world.View.GetShownHolder(i)!.Root.GameObject));
        Assert.Equal(30, world.View.CellCount);

        world.View.Fills.Clear();
        // Going back, row 10 leaves and row 0 returns, so the same three cells change hands again
        // and the other 27 are not refilled.
        world.DragTo(0);

        Assert.Equal([(0, "Cell 0"), (1, "Cell 1"), (2, "Cell 2")], world.View.Fills);
    }

    [Fact]
    public void FastScrollingBothWays_LeavesEveryShownCellFilledWithItsOwnItem()
    {
        using var world = new ListWorld(margin: 40);
        world.View.ResetItems(151);
        // The fixed seed makes each run visit the same offsets.
        var random = new Random(12);
        // The chosen offsets include long jumps that replace the whole window, small moves that
        // keep most of it, and positions before the start and beyond the end.
        var offsets = new List<float> { 4000, 0, 5100, 2500.5f, 2400, 60, -300, 9000 };
        for (var i = 0; i < 200; i++)
        {
            offsets.Add(random.NextSingle() * 4600);
        }
        var problems = new List<string>();

        foreach (var offset in offsets)
        {
            world.DragTo(offset);

            // The scroll rect may move the content on (springing back from past an end): the cells follow it.
            var expected = world.View.Geometry.VisibleItems(world.View.ScrollOffset, ListWorld.ViewportHeight, 40);
            if (world.View.ShownItems != expected)
            {
                problems.Add($"at {offset}: shows {world.View.ShownItems}, expected {expected}");
            }
            foreach (var holder in world.View.ShownHolders)
            {
                var row = holder.ItemIndex / 3;
                // Turns the centre-pivot position back into the distance of the cell's top from
                // the content's top. Item 31 sits at Y -1050, which gives 1000, the start of row
                // 10.
                var top = -holder.Root.AnchoredPosition.Y - 50;
                if (world.View.LastFilled[holder] != holder.ItemIndex || MathF.Abs(top - row * 100) > 0.01f || !holder.Root.GameObject.ActiveSelf)
                {
                    problems.Add($"at {offset}: {holder} was filled with {world.View.LastFilled[holder]}, top {top}");
                }
            }
        }

        Assert.Empty(problems);
        // The largest window (40 + 1000 + 40) overlaps at most 12 rows.
        Assert.InRange(world.View.CellCount, 1, 36);
        // Cells beyond the shown ones stay under the content for reuse, and must be inactive so
        // that no stale item is visible.
        Assert.All(world.CellObjects().Except(world.View.ShownHolders.Select(h => h.Root.GameObject)), c => Assert.False(c.ActiveSelf));
    }

    /// <summary>
    /// Index 45 is in row 15, which starts at 1500. Offset 0.3 and pivot 0.5 scroll to 1500 + 50 -
    /// 300 = 1250, so the cell's top ends at 250 / 1000 = 0.25. None of the cases reaches the
    /// scroll limits, so clamping cannot hide a wrong target.
    /// </summary>
    [Theory]
    [InlineData(90, 0.5f, 0f, 0.5f)]
    [InlineData(90, 0f, 0f, 0f)]
    [InlineData(90, 1f, 1f, 1f - ListWorld.RowHeight / ListWorld.ViewportHeight)]
    [InlineData(45, 0.3f, 0.5f, 0.3f - 0.5f * ListWorld.RowHeight / ListWorld.ViewportHeight)]
    public void SmoothScroll_LandsTheItemAtTheAskedOffset_AfterItsDuration(int index, float normalizedOffset, float pivot, float expectedTop)
    {
        using var world = new ListWorld();
        world.View.ResetItems(151);
        var arrivals = 0;
        var offsets = new List<float>();

        // The callback counts instead of setting a flag, so arriving twice would fail too.
        world.View.SmoothScrollTo(index, Duration, normalizedOffset, pivot, () => arrivals++);
        for (var frame = 0; frame < FramesToLand; frame++)
        {
            world.Step();
            offsets.Add(world.View.ScrollOffset);
        }

        var cell = world.View.GetShownHolder(index);
        Assert.NotNull(cell);
        Assert.Equal(expectedTop, world.FromViewportTop(cell.Root), 3);
        Assert.Equal(1, arrivals);
        Assert.False(world.View.IsSmoothScrolling);
        // Equal to its own sorted copy means the offset never ran backwards on the way.
        Assert.Equal(offsets.Order(), offsets);
        // Landing correctly is not enough: a scroll that jumped in its first frame would pass the
        // other checks.
        Assert.True(offsets[0] < offsets[^1] / 2, $"the first frame already went to {offsets[0]}");
    }

    [Fact]
    public void SmoothScroll_RunsOnRealTime_WhileTheGameIsPaused()
    {
        using var world = new ListWorld();
        world.View.ResetItems(151);
        // Scaled time stands still from here, so the scroll can finish only if it counts unscaled
        // time.
        world.Runtime.Clock.TimeScale = 0;

        world.View.SmoothScrollTo(60, Duration);
        world.Step(FramesToLand);

        // Item 60 is in row 20, which starts at 2000.
        Assert.Equal(2000, world.View.ScrollOffset, 2);
    }

    [Fact]
    public void SmoothScroll_AskedAgainOnTheWay_EndsAtTheNewItem()
    {
        using var world = new ListWorld();
        world.View.ResetItems(151);
        world.View.SmoothScrollTo(120, Duration);
        world.Step(5);
        // Read before the second request, to prove below that the first scroll was really under
        // way towards 4000.
        var halfway = world.View.ScrollOffset;

        world.View.SmoothScrollTo(30, 0.15f, 0.5f);
        // The second scroll needs far fewer frames than this. The extra ones outlast what was left
        // of the first scroll, which would pull the list to 4000 if it were still running.
        world.Step(FramesToLand);

        Assert.InRange(halfway, 1, 4000);
        // Item 30 starts at 1000, and asking for half the viewport takes 500 off.
        Assert.Equal(1000 - 500, world.View.ScrollOffset, 2);
    }

    [Fact]
    public void JumpDuringASmoothScroll_CancelsIt()
    {
        using var world = new ListWorld();
        world.View.ResetItems(151);
        world.View.SmoothScrollTo(120, Duration);
        world.Step(3);

        world.View.ScrollTo(3);
        // Stepping for the whole duration gives an uncancelled scroll time to move the list away
        // from the jump's offset.
        world.Step(FramesToLand);

        Assert.Equal(100, world.View.ScrollOffset);
        Assert.False(world.View.IsSmoothScrolling);
        // At offset 100 the window covers rows 1 to 10, that is items 3 to 32.
        Assert.Equal(new IndexRange(3, 30), world.View.ShownItems);
    }

    /// <summary>
    /// The columns are name, index, normalized offset and expected offset. Item 31 is in the middle
    /// slot of row 10, so the row's start at 1000 counts, not the item's number. Item 150 starts at
    /// 5000 but stops at the limit of 4100.
    /// </summary>
    public static TheoryData<string, int, float, float> JumpCases => new()
    {
        { "a middle item to the top", 31, 0, 1000 },
        { "a middle item to the middle", 31, 0.5f, 500 },
        { "the last item stops at the content's end", 150, 0, 5100 - 1000 },
        { "the first item cannot pass the top", 0, 0.5f, 0 },
    };

    [Theory]
    [MemberData(nameof(JumpCases))]
    public void ScrollTo_JumpsAndFillsTheCellsAtOnce(string name, int index, float normalizedOffset, float expectedOffset)
    {
        using var world = new ListWorld();
        world.View.ResetItems(151);

        // No frame is stepped after the jump, so the cells checked below must have been filled
        // within the call itself.
        world.View.ScrollTo(index, normalizedOffset);

        Assert.True(MathF.Abs(expectedOffset - world.View.ScrollOffset) < 0.01f, $"{name}: offset {world.View.ScrollOffset}");
        Assert.NotNull(world.View.GetShownHolder(index));
        Assert.Equal(world.View.ShownItems.Count, world.View.ShownHolders.Count);
    }

    /// <summary>
    /// Both indices are clamped rather than refused: -4 becomes item 0 and 400 becomes item 150.
    /// </summary>
    [Theory]
    [InlineData(-4, 0)]
    [InlineData(400, 150)]
    public void ScrollTo_AnIndexOutsideTheList_WarnsAndGoesToTheNearestEnd(int index, int shown)
    {
        using var world = new ListWorld();
        world.View.ResetItems(151);
        using var log = LogCapture.Start();

        world.View.ScrollTo(index);

        Assert.True(log.Contains(LogLevel.Warning, $"item {index} of 151"));
        Assert.NotNull(world.View.GetShownHolder(shown));
    }

    [Fact]
    public void ResetToFewerItems_KeepsTheStartEdge_ClampedIntoTheNewRange_AndRefillsEveryCell()
    {
        using var world = new ListWorld();
        world.View.ResetItems(151);
        // Item 90 puts the offset at 3000, well beyond what 45 items allow, so the reset has to
        // clamp it.
        world.View.ScrollTo(90);
        world.View.Fills.Clear();

        world.View.ResetItems(45);

        // 15 rows are 1500 long: the content can scroll 500 at most.
        Assert.Equal(500, world.View.ScrollOffset);
        // From offset 500 the window shows rows 5 to 14, items 15 to 44. All 30 are filled again,
        // since a reset may bring different data under the same indices.
        Assert.Equal(Enumerable.Range(15, 30), world.View.Fills.Select(f => f.Index));
        Assert.Equal(30, world.View.CellCount);
    }

    [Fact]
    public void ResetHoldingTheEndEdge_MovesTheStartEdgeByTheGrowth()
    {
        using var world = new ListWorld();
        world.View.ResetItems(60);
        world.View.ScrollOffset = 300;

        world.View.ResetItems(90, holdContentEndEdge: true);

        // The content grows from 20 rows to 30, 1000 longer. The distance below the viewport stays
        // 700: 2000 - 300 - 1000 before and 3000 - 1300 - 1000 after.
        Assert.Equal(300 + 1000, world.View.ScrollOffset);
    }

    [Fact]
    public void ResetToNoItems_DisablesEveryCell_AndALaterResetEnablesThemAgain()
    {
        using var world = new ListWorld();
        world.View.ResetItems(151);

        world.View.ResetItems(0);

        Assert.Empty(world.View.ShownHolders);
        // The cell objects outlive the empty list; they are switched off, not destroyed.
        Assert.All(world.CellObjects(), c => Assert.False(c.ActiveSelf));
        Assert.Equal(0, world.View.ScrollOffset);

        world.View.ResetItems(4);

        // The count covers spare cells as well as shown ones, so it stays at 30 while just four
        // are active.
        Assert.Equal(30, world.View.CellCount);
        Assert.Equal(4, world.CellObjects().Count(c => c.ActiveSelf));
    }

    [Fact]
    public void ATallerViewport_GetsMoreCells_OnTheNextFrame()
    {
        using var world = new ListWorld();
        world.View.ResetItems(151);

        // The list is not told of the new size; it has to notice during the step. 1500 / 100 gives
        // 15 rows of three.
        world.View.Viewport.SizeDelta = new Vector2(600, 1500);
        world.Step();

        Assert.Equal(new IndexRange(0, 45), world.View.ShownItems);
        Assert.Equal(45, world.View.CellCount);
    }

    [Fact]
    public void Refresh_FillsTheShownCellsAgain()
    {
        using var world = new ListWorld();
        world.View.ResetItems(7);
        world.View.Fills.Clear();

        world.View.Refresh();

        // Seven items occupy three rows, the last holding one, so no fill may be asked for items 7
        // or 8.
        Assert.Equal(Enumerable.Range(0, 7), world.View.Fills.Select(f => f.Index));
    }

    [Fact]
    public void HorizontalList_RunsInColumns_LeftToRight()
    {
        using var world = new ListWorld(Axis.Horizontal, perLine: 2, cellSize: new Vector2(150, 120));

        world.View.ResetItems(20);

        // 600 wide: columns 0-3; item 5 is column 2, slot 1.
        Assert.Equal(new IndexRange(0, 8), world.View.ShownItems);
        // On this axis lines advance in X and slots go down in Y: column 2 starts at 300 and slot
        // 1 at 120, with half a cell added to reach the centre pivot.
        Assert.Equal(new Vector2(2 * 150 + 75, -120 - 60), world.View.GetShownHolder(5)!.Root.AnchoredPosition);

        world.View.ScrollTo(9);

        Assert.Equal(600, world.View.ScrollOffset);
        // Item 9 opens column 4 at 600. The content moves left to reveal later columns, so its X
        // is the offset negated.
        Assert.Equal(-600, world.Content.AnchoredPosition.X);
    }

    [Fact]
    public void CellSize_IsTheTemplatesScaledSize_OrItsLayoutElementsPreferredSize()
    {
        using var scaled = new ListWorld(cellScale: 0.5f);
        scaled.View.ResetItems(151);
        using var preferred = new ListWorld();
        var element = preferred.Template.AddComponent<LayoutElement>();
        element.PreferredHeight = 250;
        preferred.View.ResetItems(151);

        Assert.Equal(new Vector2(100, 50), scaled.View.CellSize);
        // The scale changes the room a cell takes in the grid, 100 x 50, while the copied cell
        // keeps its unscaled rectangle.
        Assert.Equal(new Vector2(200, 100), scaled.View.GetShownHolder(0)!.Root.SizeDelta);
        Assert.Equal(new Vector2(200, 250), preferred.View.CellSize);
        // `PreferredHeight` alone is set, so the width still comes from the rectangle. With no
        // line spacing, the pitch equals the cell length.
        Assert.Equal(250, preferred.View.Geometry.Pitch);
    }

    [Fact]
    public void Start_InitialisesTheView_WhenNothingDidEarlier()
    {
        using var world = new ListWorld();

        // Neither `Initialize` nor `ResetItems` has been called, so the setup checked below comes
        // from the frame itself, and it makes no cells before items are given.
        world.Step();

        Assert.True(world.View.IsInitialized);
        Assert.Equal(0, world.View.CellCount);
        Assert.Same(world.View.Transform, world.View.Viewport);
        Assert.Equal("Content", world.Content.GameObject.Name);
    }

    [Fact]
    public void Initialize_WithoutATemplate_Throws()
    {
        using var world = new ListWorld();
        // The world's constructor has already assigned a template, so it is removed before the
        // view initialises.
        world.View.Parameters.CellTemplate = null;

        var error = Assert.Throws<InvalidOperationException>(() => world.View.Initialize());

        Assert.Contains("no cell template", error.Message);
    }

    [Fact]
    public void ThePlayersDrag_ScrollsTheListThroughItsScrollRect_AndStopsASmoothScroll()
    {
        using var world = new ListWorld();
        // A list takes drags where it has something to hit: the viewport's background.
        world.View.GameObject.AddComponent<Image>();
        world.View.ResetItems(151);
        var camera = Engine.Rendering.Camera.Main!;
        var centre = camera.WorldToScreenPoint(world.View.Viewport.Transform.Position);
        var at = new Vector2(centre.X, centre.Y);
        world.MoveTo(at);
        // Two seconds far outlast the gesture, so the scroll is still running when the press
        // arrives and cannot have ended by itself.
        world.View.SmoothScrollTo(120, duration: 2f);

        world.Press(at);
        for (var i = 0; i < 10; i++)
        {
            // The pointer climbs 20 pixels at a time, 200 in all. Pulling the content up raises
            // the offset.
            world.MoveTo(at + new Vector2(0, 20 * (i + 1)));
        }
        world.Release(at + new Vector2(0, 200));

        Assert.Same(world.View.ScrollRect, world.View.GetComponent<ScrollRect>());
        Assert.False(world.View.IsSmoothScrolling);
        // Only a lower bound is checked, because the exact distance depends on the screen scale
        // and on how the scroll rect treats the drag.
        Assert.InRange(world.View.ScrollOffset, 100, float.MaxValue);
        var expected = world.View.Geometry.VisibleItems(world.View.ScrollOffset, ListWorld.ViewportHeight, 0);
        Assert.Equal(expected, world.View.ShownItems);
    }
}
