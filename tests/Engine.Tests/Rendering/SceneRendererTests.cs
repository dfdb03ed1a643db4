/*
 * Checks which renderers SceneRenderer draws and in what order, and also the choice of the main
 * camera and the corners of a sprite. A drawing test makes the runtime first, then a camera, then
 * sprites, calls Step and reads LastFrame. MakeSprite gives each sprite a texture with the
 * sprite's own name, so DrawnTextures can turn the recorded commands into a list of names in
 * drawing order.
 */
using System.Numerics;
using Engine.Diagnostics;
using Engine.Maths;
using Engine.Objects;
using Engine.Rendering;
using Engine.Runtime;

namespace Engine.Tests.Rendering;

public class SceneRendererTests
{
    private const float Frame = 1 / 60f;

    /// <summary>
    /// The sprites are listed in creation order. In the first three rows that is the reverse of the
    /// expected order, so age alone cannot pass them. In the first row the layer must also beat the
    /// order values, -5 against 10. In the third the camera at z = -10 is 13 units from "far" and 9
    /// from "near".
    /// </summary>
    public static TheoryData<string, (string Name, string Layer, int Order, float Z)[], string[]> OrderCases => new()
    {
        {
            "layer before order",
            [("fx", "Effect", -5, 0), ("ground", "Default", 10, 0)],
            ["ground", "fx"]
        },
        {
            "order within a layer",
            [("top", "Default", 2, 0), ("bottom", "Default", 1, 0)],
            ["bottom", "top"]
        },
        {
            "farther first on a tie",
            [("near", "Default", 0, -1), ("far", "Default", 0, 3)],
            ["far", "near"]
        },
        {
            "older first on a full tie",
            [("first", "Default", 0, 0), ("second", "Default", 0, 0), ("third", "Default", 0, 0)],
            ["first", "second", "third"]
        },
    };

    [Theory]
    [MemberData(nameof(OrderCases))]
    public void Camera_DrawsBySortingLayerOrderDistanceThenAge(string _, (string Name, string Layer, int Order, float Z)[] sprites, string[] expected)
    {
        using var runtime = new EngineRuntime();
        MakeMainCamera();
        foreach (var (spriteName, layer, order, z) in sprites)
        {
            // Creating the sprites in the order of the row is what sets their age, the last key of
            // the sort.
            MakeSprite(spriteName, layer, order, new Vector3(0, 0, z));
        }

        runtime.Step(Frame);

        Assert.Equal(expected, DrawnTextures(runtime));
    }

    /// <summary>
    /// Each change receives the sprites "low" (order 1) and "high" (order 2) after they have been
    /// drawn once. In the row about a tie, "low" takes order 2 and moves to z = -2, 8 units from
    /// the camera against 10, so it is drawn last. Without the move it would stay first, being the
    /// older.
    /// </summary>
    public static TheoryData<string, Action<SpriteRenderer, SpriteRenderer>, string[]> ChangeCases => new()
    {
        { "nothing changes", (_, _) => { }, ["low", "high"] },
        { "an order changes", (low, _) => low.SortingOrder = 5, ["high", "low"] },
        { "a layer changes", (low, _) => low.SortingLayerName = "Effect", ["high", "low"] },
        { "one moves nearer on a tie", (low, high) => (low.SortingOrder, low.Transform.Position) = (high.SortingOrder, new Vector3(0, 0, -2)), ["high", "low"] },
        { "one is disabled", (low, _) => low.Enabled = false, ["high"] },
        { "one is added", (_, _) => MakeSprite("new", "Default", 9, Vector3.Zero), ["low", "high", "new"] },
    };

    [Theory]
    [MemberData(nameof(ChangeCases))]
    public void TheDrawOrder_FollowsAChangeOnTheNextFrame(string _, Action<SpriteRenderer, SpriteRenderer> change, string[] expected)
    {
        using var runtime = new EngineRuntime();
        MakeMainCamera();
        var low = MakeSprite("low", "Default", 1, Vector3.Zero);
        var high = MakeSprite("high", "Default", 2, Vector3.Zero);
        // Draws the starting order once, so that a sorted list kept from this frame would be out
        // of date after the change.
        runtime.Step(Frame);

        change(low, high);
        runtime.Step(Frame);

        Assert.Equal(expected, DrawnTextures(runtime));
    }

    [Fact]
    public void CullingMask_LeavesOutOtherLayers_AndCamerasDrawInDepthOrder()
    {
        using var runtime = new EngineRuntime();
        var world = MakeMainCamera();
        world.CullingMask = LayerMask.FromLayers(0);
        var ui = new GameObject("UICamera").AddComponent<Camera>();
        // Cameras draw in rising Depth, so this one makes the second pass.
        ui.Depth = 1;
        ui.ClearFlags = ClearFlags.Depth;
        ui.CullingMask = LayerMask.FromLayers(5);
        MakeSprite("board", "Default", 0, Vector3.Zero);
        // The object's Layer is what CullingMask tests. It is separate from the sorting layer,
        // which stays "Default" for both sprites.
        MakeSprite("panel", "Default", 0, Vector3.Zero).GameObject.Layer = 5;

        runtime.Step(Frame);

        var frame = SceneRenderer.Of(runtime).LastFrame;
        Assert.Equal(2, frame.Passes.Count);
        // The commands of both passes lie in one list, so each sprite appearing exactly once shows
        // that neither camera drew the other's.
        Assert.Equal(["board", "panel"], DrawnTextures(runtime));
        Assert.Equal(ClearFlags.Depth, frame.Passes[1].ClearFlags);
    }

    [Fact]
    public void HiddenAndDisabledRenderers_AreNotDrawn()
    {
        using var runtime = new EngineRuntime();
        MakeMainCamera();
        // Three different ways to be left out: the renderer is off, its object is inactive, or its
        // colour is fully transparent.
        MakeSprite("disabled", "Default", 0, Vector3.Zero).Enabled = false;
        MakeSprite("inactive", "Default", 0, Vector3.Zero).GameObject.SetActive(false);
        MakeSprite("clear", "Default", 0, Vector3.Zero).Color = Color.Clear;
        MakeSprite("shown", "Default", 0, Vector3.Zero);

        runtime.Step(Frame);

        Assert.Equal(["shown"], DrawnTextures(runtime));
    }

    [Fact]
    public void ADrawableThatThrows_IsLoggedAndLeftOut_AndTheOthersAreStillDrawn()
    {
        using var runtime = new EngineRuntime();
        MakeMainCamera();
        MakeSprite("before", "Default", 0, Vector3.Zero);
        // Order 1 puts the failing renderer between the two sprites, so "after" is drawn only if
        // the frame carries on past the exception.
        new GameObject("Broken").AddComponent<ThrowingRenderer>().SortingOrder = 1;
        MakeSprite("after", "Default", 2, Vector3.Zero);
        using var log = LogCapture.Start();

        runtime.Step(Frame);
        // The second step shows that a failing renderer is tried again and logged again on each
        // frame: two steps, two messages.
        runtime.Step(Frame);

        Assert.Equal(["before", "after"], DrawnTextures(runtime));
        Assert.Equal(2, log.Messages(LogLevel.Exception).Count(m => m.StartsWith("drawing ThrowingRenderer on 'Broken'", StringComparison.Ordinal)));
    }

    [Fact]
    public void MainCamera_IsTheFirstEnabledCameraTaggedMain()
    {
        using var runtime = new EngineRuntime();
        new GameObject("Other").AddComponent<Camera>();
        // A camera without the main tag is not used as a substitute, even when it is the only one.
        Assert.Null(Camera.Main);

        var main = MakeMainCamera();
        Assert.Same(main, Camera.Main);
        // Disabling the camera must take effect on the next read, with no step in between.
        main.Enabled = false;
        Assert.Null(Camera.Main);
    }

    [Fact]
    public void SpriteCorners_FollowThePivotScaleAndFlip()
    {
        using var runtime = new EngineRuntime();
        var renderer = MakeSprite("s", "Default", 0, new Vector3(1, 2, 0));
        // 100 x 50 pixels at 100 per unit are 1 x 0.5 units, and the scale of 2 makes them 2 x 1.
        // The pivot is the bottom-left corner, so that corner sits at the position (1, 2) and the
        // opposite one at (3, 3).
        renderer.Sprite = new Sprite(new Texture(100, 50, "s"), new Rect(0, 0, 100, 50), new Vector2(0, 0), pixelsPerUnit: 100);
        renderer.Transform.LocalScale = new Vector3(2, 2, 1);

        var (bl, _, tr, _) = renderer.WorldCorners();
        Assert.Equal(new Vector3(1, 2, 0), bl);
        Assert.Equal(new Vector3(3, 3, 0), tr);

        // The flip mirrors about the pivot, not the centre, so the sprite now extends from x = 1
        // to 1 - 2 = -1. The corners keep their names from the unflipped image, which puts the
        // "right" one on the left.
        renderer.FlipX = true;
        (bl, _, tr, _) = renderer.WorldCorners();
        Assert.Equal(new Vector3(1, 2, 0), bl);
        Assert.Equal(new Vector3(-1, 3, 0), tr);
    }

    private static Camera MakeMainCamera()
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.OrthographicSize = 9;
        // The distance tests count on this place: a larger z in a sprite's position means farther
        // away.
        camera.Transform.Position = new Vector3(0, 0, -10);
        return camera;
    }

    private static SpriteRenderer MakeSprite(string name, string layer, int order, Vector3 position)
    {
        var renderer = new GameObject(name).AddComponent<SpriteRenderer>();
        // The texture must not be shared. Neighbouring sprites with one texture could merge into a
        // single command, and DrawnTextures would then list one name for both.
        renderer.Sprite = Sprite.Whole(new Texture(4, 4, name));
        renderer.SortingLayerName = layer;
        renderer.SortingOrder = order;
        renderer.Transform.Position = position;
        return renderer;
    }

    private static string[] DrawnTextures(EngineRuntime runtime) =>
        SceneRenderer.Of(runtime).LastFrame.Commands.Select(c => c.Texture!.Name).ToArray();

    private sealed class ThrowingRenderer : Renderer
    {
        /// <summary>
        /// Throws before adding any geometry, so nothing of this renderer reaches the frame.
        /// </summary>
        public override void Draw(DrawContext context) => throw new InvalidOperationException("a broken renderer");
    }
}
