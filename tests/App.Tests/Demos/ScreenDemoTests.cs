/*
 * Starts three demos by scene name and checks the geometry or state they reach after a set number
 * of frames. The expected values come from the window size and launch options given to each run,
 * so changing either means recalculating them.
 */
using System.Numerics;
using App.Demos.Cameras;
using Engine.Facades;
using Engine.Objects;
using UI;
using VelkPlugin;

namespace App.Tests.Demos;

/// <summary>The screen-fit, mask and camera demos, started as the launcher starts them and stepped headless.</summary>
public sealed class ScreenDemoTests
{
    [Fact]
    public void TheScreenFitDemo_FitsANotchedNarrowScreen_FromTheLaunchOption()
    {
        using var run = new DemoRun("screenfit-demo", 540, 1200, "--safe-area", "0,60,0,90");

        run.Step(3);

        var fit = ScreenFit.Ins!;
        Assert.Equal(new Vector2(540, 1200), fit.lastSize);
        Assert.True(fit.TopEdge!.GameObject.ActiveSelf);
        Assert.Equal(new Vector3(1f, 1f, 1f), fit.SafeArea!.LocalScale);
        // The insets take 60 and 90 of the 1200 pixels, leaving 1050; at two canvas units a pixel
        // that is 2100.
        Assert.Equal(2100f, fit.SafeArea.Rect.Height, 2);
        var camera = GameMainCamera.Ins!.MainCamera!;
        var across = camera.ScreenToWorldPoint(new Vector3(540, 600, 10)).X - camera.ScreenToWorldPoint(new Vector3(0, 600, 10)).X;
        // 10.125 units over 540 pixels is 0.01875 a pixel, so the 1200 pixel height shows 22.5
        // units.
        Assert.Equal(10.125f, across, 3);
    }

    [Fact]
    public void TheMaskDemo_MovesTheHoleWithTheScriptedPointer()
    {
        using var run = new DemoRun("mask-demo", 540, 960);

        run.Step(90);

        var mask = EngineObject.FindFirstObjectByType<QuadMask>()!;
        var pointer = GameInput.MousePosition;
        // The pointer is measured in pixels from the window's corner and the hole from its centre,
        // so half of 540x960 is taken off before dividing by the screen rate.
        var centre = new Vector2(pointer.X - 270f, pointer.Y - 480f) / mask.screenRate;
        Assert.True(Vector2.Distance(centre, mask.rect.Center) < 1e-3f, $"hole at {mask.rect.Center}, pointer at {centre}");
        // Without this, a pointer that stayed at the centre would match a hole that never moved.
        Assert.NotEqual(new Vector2(270, 480), new Vector2(pointer.X, pointer.Y));
        Assert.True(mask.rect.Width is > 0.5f and < 5f, $"hole {mask.rect}");
    }

    [Fact]
    public void TheCameraDemo_AfterItsScriptedReload_KeepsOneCounter_AndOnlyTheRealTimeCardTurns()
    {
        using var run = new DemoRun("camera-demo", 540, 960);
        run.Step(100);
        var realTime = GameObject.Find("Real-time card")!.Transform;
        var gameTime = GameObject.Find("Game-time card")!.Transform;
        // Both rotations are taken after the reload, so the next 30 frames show which card still
        // turns at time scale zero.
        var (realBefore, gameBefore) = (realTime.Rotation, gameTime.Rotation);

        run.Step(30);

        var counter = Assert.Single(EngineObject.FindObjectsByType<SceneLoadCounter>());
        Assert.Equal(2, counter.Loads);
        Assert.Equal(0f, Time.TimeScale);
        Assert.NotEqual(realBefore, realTime.Rotation);
        Assert.Equal(gameBefore, gameTime.Rotation);
    }
}
