/*
 * Builds small UI scenes, runs whole engine frames over them and checks what the renderer
 * recorded: draw order, clip rectangles, vertex colours and passes. Each test creates its own
 * EngineRuntime before any scene object, builds the scene through UiScene, steps the runtime and
 * then reads SceneRenderer.Of(runtime).LastFrame. The scene has to be complete before the step,
 * because the recorded frame is what the assertions inspect. The rebuild test reads no frame and
 * instead counts the mesh builds in CountingGraphic, while ThrowingGraphic supplies the failure
 * for the logging test.
 */
using System.Numerics;
using Engine.Diagnostics;
using Engine.Maths;
using Engine.Objects;
using Engine.Rendering;
using Engine.Runtime;
using Engine.Tests.Support;
using Engine.UI;
using Fixtures;

namespace Engine.Tests.UI;

public class CanvasDrawingTests
{
    [Fact]
    public void WorldSprite_SortsBetweenTwoCanvases_ByOrder()
    {
        using var runtime = new EngineRuntime();
        var camera = UiScene.MakeCamera();
        var back = UiScene.MakeCanvas(camera, "Back", order: 0);
        UiScene.MakePicture(back.Transform, "back", new Vector2(100, 100));
        var front = UiScene.MakeCanvas(camera, "Front", order: 10);
        UiScene.MakePicture(front.Transform, "front", new Vector2(100, 100));
        var sprite = new GameObject("Sprite").AddComponent<SpriteRenderer>();
        sprite.Sprite = Sprite.Whole(new Texture(4, 4, "sprite"));
        // Order 5 falls between the canvases' 0 and 10. The sprite is created last, so creation
        // order alone would give back, front, sprite and fail the test.
        sprite.SortingOrder = 5;

        runtime.Step(Frames.Sixtieth);

        Assert.Equal(new[] { "back", "sprite", "front" }, UiScene.DrawnTextures(SceneRenderer.Of(runtime).LastFrame));
    }

    [Fact]
    public void NestedCanvases_WithOverrideSortingTakeTheirOwnSlots_OthersDrawInline()
    {
        using var runtime = new EngineRuntime();
        var camera = UiScene.MakeCamera();
        var root = UiScene.MakeCanvas(camera, "Root", order: 0);
        UiScene.MakePicture(root.Transform, "root-first", new Vector2(10, 10));
        var above = UiScene.MakeRect(root.Transform, "Above", new Vector2(10, 10)).GameObject.AddComponent<Canvas>();
        // With OverrideSorting the canvas leaves its parent's sequence and is sorted by its own
        // number. At 20 against the root's 0 it is drawn after "root-last", although it comes
        // earlier in the hierarchy.
        above.OverrideSorting = true;
        above.SortingOrder = 20;
        UiScene.MakePicture(above.Transform, "override-20", new Vector2(10, 10));
        var inline = UiScene.MakeRect(root.Transform, "Inline", new Vector2(10, 10)).GameObject.AddComponent<Canvas>();
        // Without OverrideSorting this 99 has no effect: the canvas stays at its place among the
        // root's children, between "root-first" and "root-last".
        inline.SortingOrder = 99;
        UiScene.MakePicture(inline.Transform, "inline", new Vector2(10, 10));
        UiScene.MakePicture(root.Transform, "root-last", new Vector2(10, 10));
        var below = UiScene.MakeRect(root.Transform, "Below", new Vector2(10, 10)).GameObject.AddComponent<Canvas>();
        below.OverrideSorting = true;
        // This canvas is the last child, yet -5 is below the root's 0, so its picture has to be
        // drawn first of all.
        below.SortingOrder = -5;
        UiScene.MakePicture(below.Transform, "override-minus-5", new Vector2(10, 10));

        runtime.Step(Frames.Sixtieth);

        Assert.Equal(new[] { "override-minus-5", "root-first", "inline", "root-last", "override-20" },
            UiScene.DrawnTextures(SceneRenderer.Of(runtime).LastFrame));
        // Reading the order of a nested canvas that does not override gives the root's 0, not the
        // 99 assigned above.
        Assert.Equal(0, inline.SortingOrder);
    }

    [Fact]
    public void Masks_ClipTheirChildrenToTheirScreenRectangle_NestedMasksToTheOverlap()
    {
        using var runtime = new EngineRuntime();
        var canvas = UiScene.MakeCanvas(UiScene.MakeCamera());
        var outer = UiScene.MakeRect(canvas.Transform, "Outer", new Vector2(200, 100));
        outer.GameObject.AddComponent<RectMask2D>();
        var inside = UiScene.MakePicture(outer, "inside", new Vector2(300, 300));
        // Same size as the outer mask but moved 100 canvas units, which is 50 pixels, to the
        // right. It covers x 270 to 370 on screen while the outer mask covers 220 to 320, so the
        // two share x 270 to 320.
        var inner = UiScene.MakeRect(outer, "Inner", new Vector2(200, 100), new Vector2(100, 0));
        // An Image with no sprite is drawn with a null texture, which is how the assertions below
        // pick out the inner mask's own graphic.
        inner.GameObject.AddComponent<Image>();
        inner.GameObject.AddComponent<Mask>();
        UiScene.MakePicture(inner, "deep", new Vector2(50, 50));
        UiScene.MakePicture(canvas.Transform, "outside", new Vector2(50, 50));

        runtime.Step(Frames.Sixtieth);

        var commands = SceneRenderer.Of(runtime).LastFrame.Commands;
        // Canvas units are half screen pixels; the outer mask is 100 x 50 pixels round the screen centre (270, 480).
        Assert.Equal(new RectInt(220, 455, 100, 50), commands.Single(c => c.Texture?.Name == "inside").Clip);
        // A mask does not clip its own graphic: the inner mask's image carries only the outer
        // mask's rectangle. Single also fails if no command or more than one matches.
        Assert.Equal(new RectInt(220, 455, 100, 50), commands.Single(c => c.Texture is null).Clip);
        // The child of both masks gets their overlap, 320 - 270 = 50 pixels wide and the full 50
        // high.
        Assert.Equal(new RectInt(270, 455, 50, 50), commands.Single(c => c.Texture?.Name == "deep").Clip);
        // This picture is a sibling of the outer mask, not a child, so its command has no clip at
        // all.
        Assert.Null(commands.Single(c => c.Texture?.Name == "outside").Clip);
        Assert.NotNull(inside);
    }

    [Fact]
    public void MaskWithoutShowingItsGraphic_DrawsOnlyTheChildren()
    {
        using var runtime = new EngineRuntime();
        var canvas = UiScene.MakeCanvas(UiScene.MakeCamera());
        var masked = UiScene.MakePicture(canvas.Transform, "mask-graphic", new Vector2(100, 100));
        // The mask sits on a picture with a named texture, so "mask-graphic" would turn up in the
        // drawn list if hiding it failed.
        masked.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        UiScene.MakePicture(masked.Transform, "child", new Vector2(10, 10));

        runtime.Step(Frames.Sixtieth);

        Assert.Equal(new[] { "child" }, UiScene.DrawnTextures(SceneRenderer.Of(runtime).LastFrame));
    }

    /// <summary>
    /// Expected alphas are the product of the groups that apply, scaled to a byte: 0.5 * 1 * 255 =
    /// 127.5 gives 128, and 0.5 * 0.5 * 255 = 63.75 gives 64. When the inner group ignores its
    /// parents only its own 0.5 counts, so the result is 128 again.
    /// </summary>
    [Theory]
    [InlineData("one group", 0.5f, 1f, false, 128)]
    [InlineData("nested groups multiply", 0.5f, 0.5f, false, 64)]
    [InlineData("ignoring parent groups", 0.5f, 0.5f, true, 128)]
    public void CanvasGroupAlpha_MultipliesIntoVertexColours(string _, float outerAlpha, float innerAlpha, bool innerIgnoresParents, int expectedAlpha)
    {
        using var runtime = new EngineRuntime();
        var canvas = UiScene.MakeCanvas(UiScene.MakeCamera());
        var outer = UiScene.MakeRect(canvas.Transform, "Outer", new Vector2(100, 100));
        outer.GameObject.AddComponent<CanvasGroup>().Alpha = outerAlpha;
        var inner = UiScene.MakeRect(outer, "Inner", new Vector2(100, 100));
        var group = inner.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = innerAlpha;
        group.IgnoreParentGroups = innerIgnoresParents;
        UiScene.MakePicture(inner, "picture", new Vector2(10, 10));

        runtime.Step(Frames.Sixtieth);

        // Distinct reduces the vertices to their different alphas, so comparing with a single
        // value proves that every vertex of the frame carries it.
        var alphas = SceneRenderer.Of(runtime).LastFrame.Vertices.ToArray().Select(v => (int)v.Color.A).Distinct().ToArray();
        Assert.Equal([expectedAlpha], alphas);
    }

    [Fact]
    public void OverlayCanvas_DrawsInAScreenPassAfterTheCameras_InScreenPixels()
    {
        using var runtime = new EngineRuntime();
        var camera = UiScene.MakeCamera();
        // Even with sorting order 100 this canvas belongs to the camera's pass, so it cannot move
        // above the overlay, which has a pass of its own.
        UiScene.MakePicture(UiScene.MakeCanvas(camera, "CameraCanvas", order: 100).Transform, "camera-ui", new Vector2(10, 10));
        // Passing no camera makes this an overlay canvas.
        var overlay = UiScene.MakeCanvas(null, "Overlay");
        var picture = UiScene.MakePicture(overlay.Transform, "overlay-ui", new Vector2(200, 100));
        // Places the picture's bottom-left corner at the screen's origin. At half a pixel per
        // canvas unit, 200 x 100 units end at pixel (100, 50), the corner checked below.
        picture.RectTransform.SetPlacement(Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(200, 100));

        runtime.Step(Frames.Sixtieth);

        var frame = SceneRenderer.Of(runtime).LastFrame;
        Assert.Equal(2, frame.Passes.Count);
        var screenPass = frame.Passes[1];
        Assert.Equal("overlay-ui", frame.Commands[screenPass.CommandStart].Texture?.Name);
        // A pass points at its first command, the command at its first index, and the index at a
        // vertex. A quad's first triangle runs bottom-left, top-left, top-right, so index 0 is the
        // origin corner and index 2 the opposite one.
        var first = frame.Vertices[frame.Indices[frame.Commands[screenPass.CommandStart].IndexStart]];
        var topRight = frame.Vertices[frame.Indices[frame.Commands[screenPass.CommandStart].IndexStart + 2]];
        Assert.Equal(new Vector2(0, 0), new Vector2(first.Position.X, first.Position.Y));
        Assert.Equal(new Vector2(100, 50), new Vector2(topRight.Position.X, topRight.Position.Y));
    }

    [Fact]
    public void UnchangedGraphics_AreNotRebuiltFromFrameToFrame()
    {
        using var runtime = new EngineRuntime();
        var canvas = UiScene.MakeCanvas(UiScene.MakeCamera());
        var graphic = UiScene.MakeRect(canvas.Transform, "Counted", new Vector2(10, 10)).GameObject.AddComponent<CountingGraphic>();

        runtime.StepFrames(5);
        // The count is kept here because Builds goes on rising after the resize below.
        var afterFiveFrames = graphic.Builds;
        // The new size makes the graphic rebuild once. Of the two frames that follow only one may
        // build, which brings the total to 2.
        graphic.RectTransform.SizeDelta = new Vector2(20, 20);
        runtime.StepFrames(2);

        Assert.Equal(1, afterFiveFrames);
        Assert.Equal(2, graphic.Builds);
    }

    [Fact]
    public void AGraphicThatThrows_IsLoggedAndLeftOut_AndTheRestOfTheCanvasIsDrawn()
    {
        using var runtime = new EngineRuntime();
        var canvas = UiScene.MakeCanvas(UiScene.MakeCamera());
        UiScene.MakePicture(canvas.Transform, "before", new Vector2(10, 10));
        // The broken graphic stands between two good ones, so finding "after" in the frame shows
        // that the canvas carries on past the exception.
        UiScene.MakeRect(canvas.Transform, "Broken", new Vector2(10, 10)).GameObject.AddComponent<ThrowingGraphic>();
        UiScene.MakePicture(canvas.Transform, "after", new Vector2(10, 10));
        // Capturing has to start before the step, since the exception is logged while the frame is
        // drawn.
        using var log = LogCapture.Start();

        runtime.Step(Frames.Sixtieth);

        Assert.Equal(new[] { "before", "after" }, UiScene.DrawnTextures(SceneRenderer.Of(runtime).LastFrame));
        Assert.Contains(log.Messages(LogLevel.Exception), m => m.StartsWith("drawing ThrowingGraphic on 'Broken'", StringComparison.Ordinal));
    }

    [Fact]
    public void AGreyscaleMaterial_DrawsTheTexturesGreyCopy_WithDesaturatedColours()
    {
        using var runtime = new EngineRuntime();
        var canvas = UiScene.MakeCanvas(UiScene.MakeCamera());
        var picture = UiScene.MakePicture(canvas.Transform, "red", new Vector2(10, 10));
        picture.Texture!.SetPixel(0, 0, new Color32(255, 0, 0));
        picture.Texture.Apply();
        // Blue at half opacity: the grey conversion has to change the colour channels and leave
        // the alpha, expected as 128, alone.
        picture.Color = new Color(0f, 0f, 1f, 0.5f);
        var plain = UiScene.MakeRect(canvas.Transform, "Plain", new Vector2(10, 10)).GameObject.AddComponent<Image>();
        plain.Color = new Color(0f, 1f, 0f);
        var grey = new Material(Shader.Find("UI/Default-Grey")!);
        picture.Material = grey;
        plain.Material = grey;

        runtime.Step(Frames.Sixtieth);

        var frame = SceneRenderer.Of(runtime).LastFrame;
        Assert.Equal(new[] { "red(grey)", "(white)" }, UiScene.DrawnTextures(frame));
        // Asks for the grey copy again after the frame and expects the same instance, so the copy
        // must be made once and kept rather than created on each call.
        Assert.Same(picture.Texture.GreyCopy(), frame.Commands[0].Texture);
        var colours = frame.Vertices.ToArray().Select(v => v.Color).Distinct().ToArray();
        // The greys follow the usual luminance weights: blue 0.114 * 255 is about 29 and green
        // 0.587 * 255 is about 150. Distinct keeps the order of first appearance, so the picture's
        // colour comes before the plain image's.
        Assert.Equal(new[] { new Color32(29, 29, 29, 128), new Color32(150, 150, 150) }, colours);
    }

    private sealed class ThrowingGraphic : Graphic
    {
        protected override void OnPopulateMesh(VertexHelper mesh) => throw new InvalidOperationException("a broken graphic");
    }

    private sealed class CountingGraphic : Graphic
    {
        public int Builds { get; private set; }

        protected override void OnPopulateMesh(VertexHelper mesh)
        {
            // Counted before the base call, so each request for a mesh is included whatever the
            // base does.
            Builds++;
            base.OnPopulateMesh(mesh);
        }
    }
}
