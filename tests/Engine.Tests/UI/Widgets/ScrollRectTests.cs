/*
 * Tests how a ScrollRect moves its content under drags, glides, wheel notches and direct position
 * sets. Each test builds its own ListFixture, drives it with pointer input in screen pixels or
 * with property sets, and reads the content's Y, often after stepping frames until the motion has
 * died. One screen pixel is two canvas units here, so a drag's expected distance is twice the
 * pointer's travel. The move that starts a drag shifts nothing, so the 20-pixel drags scroll by
 * one step fewer than they make.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI.Widgets;

public class ScrollRectTests
{
    // A 400 x 400 view at the canvas centre over a 400 x 2000 column pinned to its top: 1600 units to scroll.
    private const float ViewSize = 400f;
    private const float ContentHeight = 2000f;
    /// <summary>
    /// The Y at which the content's bottom edge meets the view's bottom edge, so the far end of the
    /// scroll range; the near end is 0.
    /// </summary>
    private const float Hidden = ContentHeight - ViewSize;

    // Enough frames for any spring-back or glide to come to rest.
    private const int SettleFrames = 180;

    private static readonly Vector2 ViewCentre = WidgetWorld.Screen(0, 0);

    private sealed class ListFixture : IDisposable
    {
        public ListFixture(ScrollMovementType movement = ScrollMovementType.Elastic)
        {
            var view = World.Picture("View", new Vector2(ViewSize, ViewSize));
            view.GameObject.AddComponent<RectMask2D>();
            Content = UiScene.MakeRect(view.Transform, "Content", new Vector2(ViewSize, ContentHeight));
            // Both anchors and the pivot sit at top centre, so Y is 0 when the two top edges meet
            // and grows as the content moves up. The expected values in the tests rest on this
            // sign.
            Content.SetPlacement(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(ViewSize, ContentHeight));
            Scroll = view.GameObject.AddComponent<ScrollRect>();
            Scroll.Content = Content;
            Scroll.Horizontal = false;
            Scroll.MovementType = movement;
            // A button filling the top of the list, under the view's centre.
            Row = World.Button("Row", new Vector2(ViewSize, 300), parent: Content);
            ((RectTransform)Row.Transform).SetPlacement(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -50), new Vector2(ViewSize, 300));
            World.Step();
        }

        /// <summary>
        /// Property initialisers run before the constructor body, which is why the body can already
        /// build widgets in this world.
        /// </summary>
        public WidgetWorld World { get; } = new();

        public RectTransform Content { get; }

        public ScrollRect Scroll { get; }

        public Button Row { get; }

        public float Y => Content.AnchoredPosition.Y;

        /// <summary>Presses at the view's centre, moves <paramref name="steps"/> frames of <paramref name="pixelsPerFrame"/> up, and releases there.</summary>
        public void Drag(float pixelsPerFrame, int steps, bool release = true)
        {
            var at = ViewCentre;
            World.Press(at);
            // Six steps of 20 pixels end 120 pixels up: the first starts the drag and the other
            // five scroll 100 pixels, or 200 units.
            for (var i = 0; i < steps; i++)
            {
                at += new Vector2(0, pixelsPerFrame);
                World.MoveTo(at);
            }
            // Without the release the pointer still holds the content, so a test can read Y before
            // any spring-back. That test must then release the pointer itself.
            if (release)
            {
                World.Release(at);
            }
        }

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void Drag_MovesTheContentWithThePointer_AlongTheAllowedAxisOnly()
    {
        using var list = new ListFixture();

        list.World.Press(ViewCentre);
        list.World.MoveTo(ViewCentre + new Vector2(30, 20));
        list.World.MoveTo(ViewCentre + new Vector2(60, 50));

        // The drag begins at the first move past the threshold (20 pixels up, no jump); the 30 pixels after it
        // are 60 canvas units. The horizontal movement is ignored.
        Assert.Equal(60f, list.Y, 0.01f);
        Assert.Equal(0f, list.Content.AnchoredPosition.X);
        Assert.True(list.Scroll.IsDragging);
    }

    /// <summary>
    /// Samples the velocity once per frame after release. It must fall strictly from frame to
    /// frame, or be exactly 0 once the glide has ended; a steady non-zero speed fails.
    /// </summary>
    [Fact]
    public void Inertia_KeepsTheContentGlidingAfterRelease_WithDecayingSpeed()
    {
        using var list = new ListFixture();
        list.Drag(pixelsPerFrame: 20, steps: 6);
        var releasedAt = list.Y;
        var speeds = new List<float>();

        for (var i = 0; i < 40; i++)
        {
            list.World.Step();
            speeds.Add(list.Scroll.Velocity.Y);
        }

        Assert.True(list.Y > releasedAt + 100f, $"glided from {releasedAt} only to {list.Y}");
        Assert.True(speeds[0] > 0f, "no speed after release");
        for (var i = 1; i < speeds.Count; i++)
        {
            Assert.True(speeds[i] < speeds[i - 1] || speeds[i] == 0f, $"speed rose at frame {i}: {speeds[i - 1]} -> {speeds[i]}");
        }
        // The speed has to reach exactly zero, not just become small, so the remaining glide gets
        // ample frames to finish.
        list.World.Step(SettleFrames);
        Assert.Equal(Vector2.Zero, list.Scroll.Velocity);
    }

    /// <summary>
    /// With inertia off the ten frames after release must not move the content at all, hence the
    /// comparison without a tolerance.
    /// </summary>
    [Fact]
    public void NoInertia_StopsAtRelease()
    {
        using var list = new ListFixture();
        list.Scroll.Inertia = false;
        list.Drag(pixelsPerFrame: 20, steps: 6);
        var releasedAt = list.Y;

        list.World.Step(10);

        Assert.Equal(releasedAt, list.Y);
    }

    [Fact]
    public void Touching_AGlidingList_CatchesIt()
    {
        using var list = new ListFixture();
        list.Drag(pixelsPerFrame: 20, steps: 6);
        list.World.Step(3);

        list.World.Press(ViewCentre);
        // Read after the press, so only movement while the pointer rests on the list would fail
        // the test.
        var caughtAt = list.Y;
        list.World.Step(5);

        Assert.Equal(Vector2.Zero, list.Scroll.Velocity);
        Assert.Equal(caughtAt, list.Y);
    }

    public static TheoryData<ScrollMovementType, bool, bool> PullPastTheTopCases => new()
    {
        // movement, follows the pull fully, back at the edge after release
        { ScrollMovementType.Elastic, false, true },
        { ScrollMovementType.Clamped, false, true },
        { ScrollMovementType.Unrestricted, true, false },
    };

    [Theory]
    [MemberData(nameof(PullPastTheTopCases))]
    public void PullingPastTheTop_FollowsTheMovementType(ScrollMovementType movement, bool followsFully, bool returnsToEdge)
    {
        using var list = new ListFixture(movement);
        // Inertia would carry the unrestricted list beyond -360 after release; with it off, only a
        // spring-back can change Y.
        list.Scroll.Inertia = false;

        // Pull the list down past its top edge: 180 screen pixels (360 units) after the drag begins.
        list.Drag(pixelsPerFrame: -20, steps: 10, release: false);
        var pulled = list.Y;
        // Ten steps of -20 pixels left the pointer at -200, so releasing there adds no further
        // movement.
        list.World.Release(ViewCentre + new Vector2(0, -200));
        list.World.Step(SettleFrames);

        if (followsFully)
        {
            Assert.Equal(-360f, pulled, 0.01f);
        }
        else if (movement == ScrollMovementType.Elastic)
        {
            // Elastic content gives way but resists: it must have moved, yet by less than the full
            // 360 units.
            Assert.InRange(pulled, -359f, -1f);
        }
        else
        {
            Assert.Equal(0f, pulled, 0.01f);
        }
        Assert.Equal(returnsToEdge ? 0f : -360f, list.Y, 0.5f);
    }

    [Fact]
    public void Elastic_SpringsBackFromTheBottomEnd_WithoutOvershoot()
    {
        using var list = new ListFixture();
        // Normalised 0 is the bottom end and 1 the top, so this puts Y at 1600 and the upward drag
        // then pulls past the end.
        list.Scroll.VerticalNormalizedPosition = 0f;
        list.World.Step();
        Assert.Equal(Hidden, list.Y, 0.01f);

        list.Drag(pixelsPerFrame: 20, steps: 8);
        var positions = new List<float>();
        for (var i = 0; i < SettleFrames; i++)
        {
            list.World.Step();
            positions.Add(list.Y);
        }

        // The maximum proves that the drag really left the range; otherwise the checks on the
        // spring-back would pass with nothing to spring back from. The minimum then shows that the
        // return never swung inside the range by more than the tolerance.
        Assert.True(positions.Max() > Hidden + 1f, "the over-pull never showed");
        Assert.Equal(Hidden, positions[^1], 0.5f);
        Assert.True(positions.Min() >= Hidden - 0.5f, $"overshot to {positions.Min()}");
    }

    /// <summary>
    /// The row spans 50 to 350 units below the content's top and the view's centre lies 200 below
    /// it, so the press lands on the button. The drag must pass to the list, cancel the click and
    /// leave the button unpressed.
    /// </summary>
    [Fact]
    public void DragStartingOnAButton_ScrollsTheList_AndDoesNotClick()
    {
        using var list = new ListFixture();
        var clicks = 0;
        list.Row.OnClick.AddListener(() => clicks++);

        list.Drag(pixelsPerFrame: 10, steps: 5);

        Assert.Equal(0, clicks);
        Assert.True(list.Y > 50f, $"the list did not scroll: {list.Y}");
        Assert.False(list.Row.IsPointerDown);
    }

    [Fact]
    public void TapOnAButton_InsideTheList_Clicks()
    {
        using var list = new ListFixture();
        var clicks = 0;
        list.Row.OnClick.AddListener(() => clicks++);

        list.World.Press(ViewCentre);
        // Three pixels stay under the drag threshold, so the press still counts as a tap and the
        // list keeps its place.
        list.World.MoveTo(ViewCentre + new Vector2(0, 3));
        list.World.Release(ViewCentre + new Vector2(0, 3));

        Assert.Equal(1, clicks);
        Assert.Equal(0f, list.Y);
    }

    /// <summary>
    /// Two notches give 100 units, so one notch is worth 50. A hundred notches would give 5000 and
    /// stop at 1600, while three the other way would give -150 and end at 0.
    /// </summary>
    public static TheoryData<ScrollMovementType, float, float> WheelCases => new()
    {
        // movement, notches (positive rolls away), expected y
        { ScrollMovementType.Elastic, -2f, 100f },
        { ScrollMovementType.Clamped, -2f, 100f },
        { ScrollMovementType.Clamped, 3f, 0f },
        { ScrollMovementType.Clamped, -100f, Hidden },
        { ScrollMovementType.Elastic, 3f, 0f },
    };

    [Theory]
    [MemberData(nameof(WheelCases))]
    public void Wheel_ScrollsBySensitivityPerNotch(ScrollMovementType movement, float notches, float expected)
    {
        using var list = new ListFixture(movement);
        // Puts the pointer over the view first, so that the wheel has a target under it.
        list.World.MoveTo(ViewCentre);

        list.World.Input.Scroll(notches);
        list.World.Step(SettleFrames);

        Assert.Equal(expected, list.Y, 0.5f);
    }

    /// <summary>
    /// Y is (1 - normalised) * 1600, so 0.25 gives 1200.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, Hidden)]
    [InlineData(0.25f, Hidden * 0.75f)]
    public void VerticalNormalizedPosition_PlacesTheContent_AndReadsBack(float normalized, float expectedY)
    {
        using var list = new ListFixture();

        list.Scroll.VerticalNormalizedPosition = normalized;

        Assert.Equal(expectedY, list.Y, 0.01f);
        Assert.Equal(normalized, list.Scroll.VerticalNormalizedPosition, 0.001f);
    }

    [Fact]
    public void OnValueChanged_ReportsTheNormalisedPosition_OncePerFrameOfMovement()
    {
        using var list = new ListFixture();
        var seen = new List<Vector2>();
        list.Scroll.OnValueChanged.AddListener(seen.Add);

        // Idle frames must report nothing; the three frames after the set must bring one report in
        // total, not one each.
        list.World.Step(3);
        Assert.Empty(seen);
        list.Scroll.VerticalNormalizedPosition = 0.5f;
        list.World.Step(3);

        var single = Assert.Single(seen);
        Assert.Equal(0.5f, single.Y, 0.001f);
    }

    [Fact]
    public void ContentSmallerThanTheView_StaysPinnedByItsPivot()
    {
        using var list = new ListFixture();
        // The content is now 100 units tall in a 400-unit view, so there is nothing to scroll and
        // the drag must end with it back at the top.
        list.Content.SizeDelta = new Vector2(ViewSize, 100);

        list.Drag(pixelsPerFrame: 20, steps: 6);
        list.World.Step(SettleFrames);

        Assert.Equal(0f, list.Y, 0.5f);
    }
}
