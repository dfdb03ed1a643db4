/*
 * Exercises small scene scripts one at a time, each on a new object in its own TestWorld, and
 * compares the transform, shader globals or surviving objects with values worked out in the test.
 * Where a test measures a change, it first moves the pointer or runs frames and only then reads
 * its baseline, so start-up effects stay out of the difference. Input and Time.TimeScale are
 * shared state that the scripts read, so they are set once the world exists and before the frames
 * being measured.
 */
using System.Numerics;
using Engine.Facades;
using Engine.Input;
using Engine.Objects;
using Engine.Rendering;
using Engine.Runtime;
using Fixtures;
using Game;

namespace Game.Tests.ui.demo;

public sealed class DemoScriptTests
{
    [Theory]
    [InlineData("up", 40f)]
    [InlineData("down", -40f)]
    public void MouseLook_NeverPitchesBeyondSixtyDegrees(string direction, float pixelsPerFrame)
    {
        using var world = new TestWorld();
        var look = new GameObject("Eye").AddComponent<MouseLook>();
        var pointer = new Vector2(270, 480);

        for (var frame = 0; frame < 20; frame++)
        {
            // The 3 pixels sideways keep the yaw changing too, so the limit is checked on a
            // combined turn and not on pure pitch.
            pointer += new Vector2(3f, pixelsPerFrame);
            world.MoveTo(pointer);
            var forward = look.Transform.Forward;
            // The pitch is recovered from the height of the forward vector. The clamp keeps a
            // component rounded just past 1 from making Asin return NaN.
            var pitch = MathF.Asin(Math.Clamp(forward.Y, -1f, 1f)) * 180f / MathF.PI;
            Assert.True(MathF.Abs(pitch) <= 60.001f, $"{direction}: pitched {pitch} degrees on frame {frame}");
        }

        // Twenty frames of 40 pixels are enough to reach the limit, so the stored angle must equal
        // it exactly: 60 for upward movement, -60 for downward.
        Assert.Equal(MathF.Sign(pixelsPerFrame) * 60f, look.rotationY);
        Assert.Equal(MathF.Sign(pixelsPerFrame) * 60f, MathF.Asin(look.Transform.Forward.Y) * 180f / MathF.PI, 2);
    }

    [Fact]
    public void MouseLook_OnTheXAxisOnly_TurnsAboutItsOwnUpAxis()
    {
        using var world = new TestWorld();
        var look = new GameObject("Eye").AddComponent<MouseLook>();
        look.axes = RotationAxes.MouseX;
        // Puts the pointer at a known place before the yaw is read, so that only the later move of
        // 20 by 120 pixels counts.
        world.MoveTo(new Vector2(270, 480));
        var yaw = look.Transform.LocalEulerAngles.Y;

        world.MoveTo(new Vector2(290, 600));

        // Twenty pixels to the right make 10 degrees of yaw, while the 120 pixels upward must
        // leave the pitch at 0.
        Assert.Equal(2f * 5f, look.Transform.LocalEulerAngles.Y - yaw, 3);
        Assert.Equal(0f, look.Transform.LocalEulerAngles.X, 3);
    }

    [Theory]
    [InlineData("with the time scale it stops", true, 0f)]
    [InlineData("without it, it keeps turning", false, 90f * 0.5f)]
    public void Rotate_WithTheTimeScaleAtZero(string _, bool timeScale, float degrees)
    {
        using var world = new TestWorld();
        var spinner = new GameObject("Spinner").AddComponent<Rotate>();
        spinner.eulerAngle = new Vector3(0f, 0f, 90f);
        spinner.timeScale = timeScale;
        world.Step();
        var start = spinner.Transform.LocalEulerAngles.Z;
        Time.TimeScale = 0f;

        // Half a second of frames passes even at time scale 0. At 90 degrees a second that is 45
        // degrees for the spinner that ignores the scale and 0 for the one that follows it.
        world.StepSeconds(0.5f);

        Assert.Equal(degrees, spinner.Transform.LocalEulerAngles.Z - start, 2);
    }

    [Theory]
    [InlineData("its speed", false, 10f)]
    [InlineData("its boost with left shift", true, 20f)]
    public void CameraFly_FliesForwardOnTheVerticalAxis(string _, bool shift, float speed)
    {
        using var world = new TestWorld();
        var fly = new GameObject("Eye").AddComponent<CameraFly>();
        // A quarter turn about Y points forward along world X, so flying along the world's Z axis
        // instead would fail the check.
        fly.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        world.Input.HoldKey(KeyCode.UpArrow);
        if (shift)
        {
            world.Input.HoldKey(KeyCode.LeftShift);
        }
        // Holding the key for a second lets the axis climb to its full 1, which is asserted below;
        // a partial axis would shorten the measured frame's travel.
        world.StepSeconds(1f);
        var before = fly.Transform.Position;

        world.Step();

        var axis = GameInput.GetAxis("Vertical");
        Assert.Equal(1f, axis);
        Assert.True(Vector3.Distance(before + new Vector3(speed * world.FrameSeconds, 0f, 0f), fly.Transform.Position) < 1e-4f,
            $"moved {fly.Transform.Position - before}");
    }

    [Fact]
    public void Move_TravelsInItsOwnSpace_ByScaledTime()
    {
        using var world = new TestWorld();
        var mover = new GameObject("Mover").AddComponent<Move>();
        mover.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        world.Step();
        var before = mover.Transform.Position;

        world.StepSeconds(0.5f);
        // The five frames at time scale 0 must add nothing, so the 5 units come from the half
        // second before them.
        Time.TimeScale = 0f;
        world.Step(5);

        Assert.True(Vector3.Distance(before + new Vector3(5f, 0f, 0f), mover.Transform.Position) < 1e-3f, $"at {mover.Transform.Position}");
    }

    [Fact]
    public void AtsMobileVegatation_AtTimeZero_SetsBothWindsToZero_ButTheirFourthComponent()
    {
        using var world = new TestWorld();
        new GameObject("Wind").AddComponent<AtsMobileVegatation>();

        // A frame of zero length keeps the real time at 0, where the sine is 0; only the fourth
        // component, which is not swung, keeps its 0.5.
        world.Runtime.Step(0f);

        var globals = ShaderGlobals.Of(world.Runtime);
        Assert.Equal(new Vector4(0f, 0f, 0f, 0.5f), globals.GetVector(AtsMobileVegatation.WindName));
        Assert.Equal(new Vector4(0f, 0f, 0f, 0.5f), globals.GetVector(AtsMobileVegatation.GrassWindName));
        Assert.Equal(0f, Time.RealtimeSinceStartup);
    }

    [Fact]
    public void AtsMobileVegatation_SwingsEachWindAtItsOwnFrequency()
    {
        using var world = new TestWorld();
        new GameObject("Wind").AddComponent<AtsMobileVegatation>();

        world.StepSeconds(1f);

        var t = Time.RealtimeSinceStartup;
        var globals = ShaderGlobals.Of(world.Runtime);
        // The swing scales the first three components and W is put back to 0.5. At t = 1 the first
        // component is 0.85 * sin(0.75), about 0.579, for the wind and 0.85 * sin(1.5), about
        // 0.848, for the grass.
        var wind = new Vector4(0.85f, 0.075f, 0.4f, 0.5f);
        AssertNear((wind * MathF.Sin(t * 0.75f)) with { W = 0.5f }, globals.GetVector("_Wind"));
        AssertNear((wind * MathF.Sin(t * 1.5f)) with { W = 0.5f }, globals.GetVector("_GrassWind"));
    }

    [Fact]
    public void DontDestroyThis_KeepsItsObjectAcrossASceneLoad()
    {
        using var world = new TestWorld();
        world.Runtime.RegisterScene(new DelegateSceneSource("Next", _ => { }));
        var kept = new GameObject("Kept");
        kept.AddComponent<DontDestroyThis>();
        // The control object: its loss proves that the load really cleared the old scene.
        var left = new GameObject("Left");

        SceneManager.LoadScene("Next");
        world.Step();

        Assert.True(kept.Exists());
        Assert.False(left.Exists());
    }

    private static void AssertNear(Vector4 expected, Vector4 actual) =>
        Assert.True(Vector4.Distance(expected, actual) < 1e-5f, $"expected {expected}, got {actual}");
}
