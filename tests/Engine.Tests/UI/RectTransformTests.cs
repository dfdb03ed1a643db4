/*
 * Checks how a UI rectangle gets its size and position from anchors, pivot and offsets, and who is
 * told when a size changes. The first tests place children in a 400 x 200 parent and compare
 * results with hand-worked values, in both directions: placement to offsets and offsets to
 * placement. The later ones build a camera canvas, step the runtime so that a new screen size
 * takes effect, and check sizes, notices and the mapping of screen points. Comparisons go through
 * `AssertNear`, and `SizeNoticeCounter` counts notices.
 */
using System.Numerics;
using Engine.Objects;
using Engine.Rendering;
using Engine.Runtime;
using Engine.Tests.Support;
using Engine.UI;

namespace Engine.Tests.UI;

public class RectTransformTests
{
    /// <summary>
    /// The parent spans -200 to 200 and -100 to 100 around its centre. Size is the anchor span plus
    /// `sizeDelta`: 400 - 20 = 380 for the insets. The local position is the pivot's point between
    /// the anchors plus the anchored position, so pivot (0.25, 0.75) in a full stretch gives (-100,
    /// 50). The offsets are the corners measured from their anchors: in the centred case 10 - 0.5 x
    /// 100 = -40 and 10 + 50 = 60.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, Vector2, Vector2, Vector2, Vector2> PlacementCases => new()
    {
        // name, anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> size, local position, offsetMin, offsetMax
        { "centred", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(10, 20), new(100, 50), new(100, 50), new(10, 20), new(-40, -5), new(60, 45) },
        { "stretched with insets", new(0, 0), new(1, 1), new(0.5f, 0.5f), new(0, 0), new(-20, -40), new(380, 160), new(0, 0), new(10, 20), new(-10, -20) },
        { "bottom-left corner", new(0, 0), new(0, 0), new(0, 0), new(5, 5), new(50, 50), new(50, 50), new(-195, -95), new(5, 5), new(55, 55) },
        { "top-right corner", new(1, 1), new(1, 1), new(1, 1), new(-10, -10), new(30, 30), new(30, 30), new(190, 90), new(-40, -40), new(-10, -10) },
        { "top strip", new(0, 1), new(1, 1), new(0.5f, 1), new(0, 0), new(0, 80), new(400, 80), new(0, 100), new(0, -80), new(0, 0) },
        { "off-centre pivot in stretch", new(0, 0), new(1, 1), new(0.25f, 0.75f), new(0, 0), new(0, 0), new(400, 200), new(-100, 50), new(0, 0), new(0, 0) },
    };

    [Theory]
    [MemberData(nameof(PlacementCases))]
    public void Placement_FollowsAnchorsPivotAndOffsets(string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot,
        Vector2 anchored, Vector2 sizeDelta, Vector2 size, Vector2 local, Vector2 offsetMin, Vector2 offsetMax)
    {
        using var runtime = new EngineRuntime();
        var parent = UiScene.MakeRect(new GameObject("Root").Transform, "Parent", new Vector2(400, 200));
        var child = UiScene.MakeRect(parent, "Child", Vector2.Zero);

        child.SetPlacement(anchorMin, anchorMax, pivot, anchored, sizeDelta);

        AssertNear(size, child.Rect.Size, name + ": size");
        AssertNear(local, new Vector2(child.LocalPosition.X, child.LocalPosition.Y), name + ": local position");
        AssertNear(offsetMin, child.OffsetMin, name + ": offset min");
        AssertNear(offsetMax, child.OffsetMax, name + ": offset max");
        // The rectangle is expressed relative to its pivot, so its minimum is the pivot's share of
        // the size, negated.
        AssertNear(-pivot * size, child.Rect.Min, name + ": rect min");
    }

    [Theory]
    [MemberData(nameof(PlacementCases))]
    public void Offsets_WrittenBack_GiveTheSamePlacement(string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot,
        Vector2 anchored, Vector2 sizeDelta, Vector2 size, Vector2 local, Vector2 offsetMin, Vector2 offsetMax)
    {
        using var runtime = new EngineRuntime();
        var parent = UiScene.MakeRect(new GameObject("Root").Transform, "Parent", new Vector2(400, 200));
        // The odd starting size and position match none of the cases, so the results can only come
        // from the two offset writes.
        var child = UiScene.MakeRect(parent, "Child", new Vector2(7, 9), new Vector2(3, 4));
        child.SetPlacement(anchorMin, anchorMax, pivot, child.AnchoredPosition, child.SizeDelta);

        // Each write moves one corner and leaves the other, so after both the size delta is their
        // difference: 60 - (-40) = 100 for the centred case, and the anchored position is -40 +
        // 0.5 x 100 = 10.
        child.OffsetMin = offsetMin;
        child.OffsetMax = offsetMax;

        AssertNear(anchored, child.AnchoredPosition, name + ": anchored position");
        AssertNear(sizeDelta, child.SizeDelta, name + ": size delta");
        AssertNear(size, child.Rect.Size, name + ": size");
        AssertNear(local, new Vector2(child.LocalPosition.X, child.LocalPosition.Y), name + ": local position");
    }

    [Fact]
    public void LocalPosition_WrittenDirectly_MovesTheAnchoredPosition()
    {
        using var runtime = new EngineRuntime();
        var parent = UiScene.MakeRect(new GameObject("Root").Transform, "Parent", new Vector2(400, 200));
        var child = UiScene.MakeRect(parent, "Child", new Vector2(10, 10));
        child.SetPlacement(Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10, 10));

        // Both anchors sit at the parent's corner (-200, -100), so (-150, -60) lies (50, 40) from
        // them. Z has no anchor and passes through unchanged.
        child.LocalPosition = new Vector3(-150, -60, 2);

        AssertNear(new Vector2(50, 40), child.AnchoredPosition, "anchored position");
        Assert.Equal(2, child.AnchoredPosition3D.Z);
    }

    [Fact]
    public void SetSizeWithCurrentAnchors_KeepsAnchorsAndSetsTheSize()
    {
        using var runtime = new EngineRuntime();
        var parent = UiScene.MakeRect(new GameObject("Root").Transform, "Parent", new Vector2(400, 200));
        var child = UiScene.MakeRect(parent, "Child", Vector2.Zero);
        child.SetPlacement(new Vector2(0, 0), new Vector2(0.5f, 1), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);

        child.SetSizeWithCurrentAnchors(Axis.Horizontal, 150);
        child.SetSizeWithCurrentAnchors(Axis.Vertical, 50);

        AssertNear(new Vector2(150, 50), child.Rect.Size, "size");
        // The anchors span half the parent's width and its full height, 200 each way, so sizes 150
        // and 50 need deltas of -50 and -150.
        AssertNear(new Vector2(-50, -150), child.SizeDelta, "size delta");
        Assert.Equal(new Vector2(0.5f, 1), child.AnchorMax);
    }

    [Fact]
    public void ParentResize_ResizesStretchedChildren_AndSendsTheNoticeOnlyOnChange()
    {
        using var runtime = new EngineRuntime();
        var parent = UiScene.MakeRect(new GameObject("Root").Transform, "Parent", new Vector2(400, 200));
        var stretched = UiScene.MakeRect(parent, "Stretched", Vector2.Zero);
        stretched.Stretch(10, 10, 10, 10);
        var fixedSize = UiScene.MakeRect(parent, "Fixed", new Vector2(50, 50));
        // The counters are added after the rectangles are laid out, so the setup is not counted.
        var stretchedNotices = stretched.GameObject.AddComponent<SizeNoticeCounter>();
        var fixedNotices = fixedSize.GameObject.AddComponent<SizeNoticeCounter>();

        parent.SizeDelta = new Vector2(600, 300);
        // The same value again changes nothing, and must not send a second notice.
        parent.SizeDelta = new Vector2(600, 300);

        AssertNear(new Vector2(580, 280), stretched.Rect.Size, "stretched size");
        Assert.Equal(1, stretchedNotices.Count);
        // With its anchors together, the fixed child keeps its size whatever the parent does, so
        // it hears nothing.
        Assert.Equal(0, fixedNotices.Count);
    }

    [Fact]
    public void WindowResize_ResizesTheCanvas_AndNotifiesStretchedElements()
    {
        using var runtime = new EngineRuntime();
        var canvas = UiScene.MakeCanvas(UiScene.MakeCamera());
        var panel = UiScene.MakeRect(canvas.Transform, "Panel", Vector2.Zero);
        panel.Stretch();
        var notices = panel.GameObject.AddComponent<SizeNoticeCounter>();
        // The first step settles the canvas at its portrait size before the screen changes.
        runtime.Step(Frames.Sixtieth);
        AssertNear(new Vector2(1080, 1920), panel.Rect.Size, "portrait size");

        SceneRenderer.Of(runtime).HeadlessScreenSize = (1920, 1080);
        runtime.Step(Frames.Sixtieth);

        // The scale is min(1920/1080, 1080/1920) = 0.5625, so the canvas is 1920/0.5625 wide and the reference height tall.
        AssertNear(new Vector2(3413.33f, 1920), panel.Rect.Size, "landscape size");
        // The counter was there from before the first step, so the total of 1 also shows that the
        // first layout sent the panel no notice of its own.
        Assert.Equal(1, notices.Count);
    }

    [Fact]
    public void AResizeThatKeepsTheCanvasSize_StillReachesTheListenersOnTheCanvas_ButNotItsChildren()
    {
        using var runtime = new EngineRuntime();
        var canvas = UiScene.MakeCanvas(UiScene.MakeCamera());
        var onCanvas = canvas.GameObject.AddComponent<SizeNoticeCounter>();
        var panel = UiScene.MakeRect(canvas.Transform, "Panel", Vector2.Zero);
        panel.Stretch();
        var onPanel = panel.GameObject.AddComponent<SizeNoticeCounter>();
        runtime.Step(Frames.Sixtieth);

        // Width and height double together, so the scale doubles too and the canvas keeps its 1080
        // x 1920 units.
        SceneRenderer.Of(runtime).HeadlessScreenSize = (1080, 1920);
        runtime.Step(Frames.Sixtieth);
        // The second step changes nothing, and shows that the notice is sent once per resize, not
        // once per frame.
        runtime.Step(Frames.Sixtieth);

        AssertNear(new Vector2(1080, 1920), canvas.RectTransform.Rect.Size, "the same canvas size at twice the pixels");
        // The canvas's own listener hears of the new pixel size, while the panel, whose size in
        // units is unchanged, does not.
        Assert.Equal((1, 0), (onCanvas.Count, onPanel.Count));
    }

    [Fact]
    public void CameraCanvas_FillsTheCameraView_AndScreenPointsMapBackToLocalPoints()
    {
        using var runtime = new EngineRuntime();
        var camera = UiScene.MakeCamera();
        var canvas = UiScene.MakeCanvas(camera);
        var button = UiScene.MakeRect(canvas.Transform, "Button", new Vector2(200, 100), new Vector2(100, -200));
        Span<Vector3> corners = stackalloc Vector3[4];

        canvas.RectTransform.GetWorldCorners(corners);

        AssertNear(new Vector2(-5.0625f, -9f), new Vector2(corners[0].X, corners[0].Y), "canvas bottom-left in world units");
        AssertNear(new Vector2(5.0625f, 9f), new Vector2(corners[2].X, corners[2].Y), "canvas top-right in world units");
        // One pixel is two canvas units here. The button's centre (100, -200) therefore lies 50
        // right of and 100 below the screen centre (270, 480), and a further 10 and 5 pixels
        // become (20, 10) locally.
        Assert.True(button.ScreenPointToLocalPoint(new Vector2(270 + 50 + 10, 480 - 100 + 5), camera, out var local));
        AssertNear(new Vector2(20, 10), local, "local point");
        Assert.True(button.ContainsScreenPoint(new Vector2(320, 380), camera));
        // The button is 200 units wide, which is 50 pixels to each side of its centre, so 51
        // pixels falls just outside.
        Assert.False(button.ContainsScreenPoint(new Vector2(320 + 51, 380), camera));
    }

    [Fact]
    public void AddingARectTransform_KeepsParentChildrenAndWorldPlace()
    {
        using var runtime = new EngineRuntime();
        var parent = UiScene.MakeRect(new GameObject("Root").Transform, "Parent", new Vector2(400, 200));
        var plain = new GameObject("Plain");
        plain.Transform.SetParent(parent, false);
        plain.Transform.LocalPosition = new Vector3(30, 40, 0);
        var grandChild = new GameObject("GrandChild").Transform;
        grandChild.SetParent(plain.Transform, false);

        // The new component takes the place of the object's plain transform, so links in both
        // directions must be carried over: the parent above and the child below.
        var rect = plain.AddComponent<RectTransform>();

        Assert.Same(parent, rect.Parent);
        Assert.Same(rect, grandChild.Parent);
        AssertNear(new Vector2(30, 40), rect.AnchoredPosition, "anchored position");
    }

    /// <summary>
    /// Compares by distance with a tolerance of 0.02, which absorbs float error and rounded
    /// expectations such as 3413.33. `what` names the case and quantity in the failure message.
    /// </summary>
    internal static void AssertNear(Vector2 expected, Vector2 actual, string what)
    {
        Assert.True(Vector2.Distance(expected, actual) < 0.02f, $"{what}: expected {expected}, got {actual}");
    }

    /// <summary>
    /// Counts the size notices sent to its own object; sharing the object with the rectangle under
    /// test is what ties the two together.
    /// </summary>
    private sealed class SizeNoticeCounter : Behaviour, IRectDimensionsListener
    {
        public int Count { get; private set; }

        public void OnRectDimensionsChanged() => Count++;
    }
}
