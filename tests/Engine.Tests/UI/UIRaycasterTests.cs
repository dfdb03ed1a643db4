/*
 * Checks which graphics a UIRaycaster reports at a screen point, in what order, and with which
 * event camera. A test builds its scene through UiScene in an EngineRuntime of its own, steps one
 * frame, then queries through the private Raycast helper. State changes made after a query are
 * followed by another step before the next one. The nested RefuseAll and LeftHalfOnly types supply
 * custom hit tests, one as a separate filter component and one as an override on the graphic
 * itself.
 */
using System.Numerics;
using Engine.Objects;
using Engine.Rendering;
using Engine.Runtime;
using Engine.Tests.Support;
using Engine.UI;

namespace Engine.Tests.UI;

public class UIRaycasterTests
{
    /// <summary>
    /// Half of the 540 x 960 headless screen, so elements built without a position lie under this
    /// point.
    /// </summary>
    private static readonly Vector2 Centre = new(270, 480);

    [Fact]
    public void Hits_AreFrontMostFirst_OverlayThenCanvasOrderThenLaterSiblings()
    {
        using var runtime = new EngineRuntime();
        var camera = UiScene.MakeCamera();
        var low = UiScene.MakeCanvas(camera, "Low", order: 0);
        var lowBack = UiScene.MakePicture(low.Transform, "low-back", new Vector2(100, 100));
        var lowFront = UiScene.MakePicture(low.Transform, "low-front", new Vector2(100, 100));
        var lowChild = UiScene.MakePicture(lowBack.Transform, "low-back-child", new Vector2(100, 100));
        var high = UiScene.MakeCanvas(camera, "High", order: 5);
        var highPicture = UiScene.MakePicture(high.Transform, "high", new Vector2(100, 100));
        var overlay = UiScene.MakeCanvas(null, "Overlay", order: -50);
        var overlayPicture = UiScene.MakePicture(overlay.Transform, "overlay", new Vector2(100, 100));
        runtime.Step(Frames.Sixtieth);

        var hits = Raycast(runtime, Centre);

        // Hits run opposite to drawing order. The overlay wins despite its order of -50, then
        // order 5 beats order 0. Within Low, the drawing order is low-back, its child, then
        // low-front, so the later sibling comes out ahead of the child, and the parent comes last.
        Assert.Equal(new Graphic[] { overlayPicture, highPicture, lowFront, lowChild, lowBack }, hits.Select(h => h.Graphic));
        Assert.Same(camera, hits[1].EventCamera);
        Assert.Null(hits[0].EventCamera);
    }

    /// <summary>
    /// Each row breaks one condition for being hit, on the picture, its Holder parent or its
    /// canvas. The change is applied only after the picture has been hit once.
    /// </summary>
    public static TheoryData<string, Action<RawImage>> Excluded => new()
    {
        { "not a raycast target", p => p.RaycastTarget = false },
        { "disabled graphic", p => p.Enabled = false },
        { "inactive object", p => p.GameObject.SetActive(false) },
        { "inactive parent", p => p.Transform.Parent!.GameObject.SetActive(false) },
        { "group that blocks nothing", p => p.Transform.Parent!.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false },
        { "custom hit test refuses", p => p.GameObject.AddComponent<RefuseAll>() },
        { "outside its parent's mask", p => p.Transform.Parent!.GameObject.AddComponent<RectMask2D>() },
        { "canvas without raycaster", p => p.Canvas!.GetComponent<GraphicRaycaster>()!.Enabled = false },
        { "scaled to nothing", p => p.Transform.LocalScale = new Vector3(0, 0, 1) },
        { "scaled to nothing across", p => p.Transform.LocalScale = new Vector3(0, 1, 1) },
        { "parent scaled to nothing upwards", p => p.Transform.Parent!.LocalScale = new Vector3(1, 0, 1) },
    };

    [Theory]
    [MemberData(nameof(Excluded))]
    public void Graphic_IsNotHit_When(string _, Action<RawImage> change)
    {
        using var runtime = new EngineRuntime();
        var canvas = UiScene.MakeCanvas(UiScene.MakeCamera());
        // The offsets cancel out: Holder sits 200 units left and the picture 200 units right of
        // it, which puts the picture on the centre. Holder is only 40 units wide, so a mask added
        // to it clips the picture away from the tested point, while without a mask the picture is
        // still hit.
        var holder = UiScene.MakeRect(canvas.Transform, "Holder", new Vector2(40, 40), new Vector2(-200, 0));
        var picture = UiScene.MakePicture(holder, "target", new Vector2(100, 100), new Vector2(200, 0));
        runtime.Step(Frames.Sixtieth);
        // Proves the picture can be hit beforehand, so the empty result below comes from the
        // change alone.
        Assert.Single(Raycast(runtime, Centre));

        change(picture);
        runtime.Step(Frames.Sixtieth);

        Assert.Empty(Raycast(runtime, Centre));
    }

    [Fact]
    public void GroupIgnoringParents_BlocksAgainBelowANonBlockingGroup()
    {
        using var runtime = new EngineRuntime();
        var canvas = UiScene.MakeCanvas(UiScene.MakeCamera());
        var outer = UiScene.MakeRect(canvas.Transform, "Outer", new Vector2(100, 100));
        outer.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var inner = UiScene.MakeRect(outer, "Inner", new Vector2(100, 100));
        var group = inner.GameObject.AddComponent<CanvasGroup>();
        // Cuts the inner group off from Outer, whose BlocksRaycasts is false. Without this the
        // picture would inherit that setting and the hit list would be empty.
        group.IgnoreParentGroups = true;
        var picture = UiScene.MakePicture(inner, "picture", new Vector2(100, 100));
        runtime.Step(Frames.Sixtieth);

        Assert.Equal(picture, Assert.Single(Raycast(runtime, Centre)).Graphic);
        Assert.True(CanvasGroup.IsInteractable(picture.GameObject));
    }

    [Fact]
    public void CustomHitTest_GetsTheScreenPointAndEventCamera()
    {
        using var runtime = new EngineRuntime();
        var camera = UiScene.MakeCamera();
        var canvas = UiScene.MakeCanvas(camera);
        var half = UiScene.MakeRect(canvas.Transform, "Half", new Vector2(100, 100)).GameObject.AddComponent<LeftHalfOnly>();
        runtime.Step(Frames.Sixtieth);

        // Ten pixels are 20 canvas units at scale 0.5, so both points fall inside the
        // 100-unit-wide graphic. Only its own hit test separates them.
        Assert.Single(Raycast(runtime, Centre - new Vector2(10, 0)));
        Assert.Empty(Raycast(runtime, Centre + new Vector2(10, 0)));
        Assert.Same(camera, half.SeenCamera);
        Assert.True(UIRaycaster.Of(runtime).IsPointerOverUI(Centre - new Vector2(10, 0)));
    }

    private static List<UIRaycastHit> Raycast(EngineRuntime runtime, Vector2 point)
    {
        var hits = new List<UIRaycastHit>();
        UIRaycaster.Of(runtime).RaycastAll(point, hits);
        return hits;
    }

    private sealed class RefuseAll : Behaviour, IRaycastFilter
    {
        public bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera) => false;
    }

    private sealed class LeftHalfOnly : Graphic
    {
        public Camera? SeenCamera { get; private set; }

        public override bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera)
        {
            // Stored before the position is tested, so a refused point records its camera as well.
            SeenCamera = eventCamera;
            // A point that cannot be converted to local space counts as a miss, and so does one
            // exactly on the middle line, because X must be below zero.
            return RectTransform.ScreenPointToLocalPoint(screenPoint, eventCamera, out var local) && local.X < 0;
        }
    }
}
