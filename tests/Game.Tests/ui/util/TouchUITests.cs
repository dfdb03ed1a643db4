/*
 * Checks two scene lookups in Utils: whether the pointer is over a UI element, and which camera is
 * the main one. The first builds a canvas with a raycaster and one image, then moves the pointer
 * or leaves it absent; the second replaces the camera between two reads.
 */
using System.Numerics;
using Engine.Objects;
using Engine.Runtime;
using Engine.UI;
using Fixtures;
using UI;

namespace Game.Tests.ui.util;

public class TouchUITests
{
    [Theory]
    [InlineData("over the panel", 400f, true)]
    [InlineData("beside the panel", 100f, false)]
    [InlineData("no pointer", null, false)]
    public void IfTouchUI_TellsWhetherAUiElementIsUnderThePointer(string _, float? x, bool expected)
    {
        using var world = new TestWorld();
        var canvas = new GameObject("Canvas", typeof(RectTransform)).AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceOverlay;
        canvas.GameObject.AddComponent<GraphicRaycaster>();
        var panel = (RectTransform)new GameObject("Right Half", typeof(RectTransform)).Transform;
        panel.SetParent(canvas.Transform, false);
        // Anchors from (0.5, 0) to (1, 1) stretch the panel over the right half, so x = 400 hits
        // it and x = 100 misses.
        panel.SetPlacement(new Vector2(0.5f, 0), Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        panel.GameObject.AddComponent<Image>();
        if (x is { } at)
        {
            world.MoveTo(new Vector2(at, 480));
        }
        else
        {
            // Runs a frame without ever giving a pointer position.
            world.Step();
        }

        Assert.Equal(expected, Utils.IfTouchUI());
    }

    [Fact]
    public void MainCameraCache_FindsTheMainCamera_AgainAfterItIsDestroyed()
    {
        using var runtime = new EngineRuntime();
        var first = MainCamera();
        Assert.Same(first, Utils.MainCameraCache);

        // Destroyed at once, so the next read meets a dead cached camera and must search again.
        EngineObject.DestroyImmediate(first.GameObject);
        var second = MainCamera();

        Assert.Same(second, Utils.MainCameraCache);
    }

    private static Engine.Rendering.Camera MainCamera() =>
        new GameObject("Main Camera") { Tag = Engine.Rendering.Camera.MainCameraTag }.AddComponent<Engine.Rendering.Camera>();
}
