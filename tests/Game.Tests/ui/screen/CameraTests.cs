/*
 * Checks how the game camera sizes its view to the screen, how a backdrop sprite is stretched over
 * that view, and how an orbiting camera reads drags. Each test builds its own TestWorld, sets a
 * headless screen size, creates objects through the engine's components and reads the result back.
 * MainCamera builds the tagged camera the view tests share. The screen size is set before that
 * call, because GameMainCamera fits the view as soon as it is added; later size changes take
 * effect on the next Step.
 */
using System.Numerics;
using Engine.Facades;
using Engine.Objects;
using Engine.Rendering;
using Fixtures;

namespace Game.Tests.ui.screen;

public sealed class CameraTests
{
    private const float SceneSize = 7.5f;

    /// <summary>
    /// On narrow screens the width stays at 10.125 units and the height grows: 900 x 1950 gives 9 *
    /// 1950 / 1600 = 10.96875, and 2 * 10.96875 * 900 / 1950 is 10.125 again. At 3:4 and in
    /// landscape the scene's 7.5 is kept.
    /// </summary>
    [Theory]
    [InlineData("9:16 gives exactly the normal size", 900, 1600, 9f)]
    [InlineData("9:19.5 widens the view", 900, 1950, 10.96875f)]
    [InlineData("3:4 keeps the scene's size", 900, 1200, SceneSize)]
    [InlineData("a landscape window keeps the scene's size", 1280, 720, SceneSize)]
    public void GameMainCamera_KeepsTheWidthOfNineBySixteen_OnNarrowerScreens(string name, int width, int height, float size)
    {
        using var world = new TestWorld();
        SceneRenderer.Of(world.Runtime).HeadlessScreenSize = (width, height);

        var main = MainCamera();

        Assert.True(MathF.Abs(size - main.MainCamera!.OrthographicSize) < 1e-4f, $"{name}: {main.MainCamera.OrthographicSize}");
        Assert.Same(main, GameMainCamera.Ins);
    }

    [Fact]
    public void GameMainCamera_OnANarrowWindow_ShowsNineCellsOfTheBoardAcross()
    {
        using var world = new TestWorld();
        SceneRenderer.Of(world.Runtime).HeadlessScreenSize = (540, 1200);
        var camera = MainCamera().MainCamera!;

        // The z of 10 is the distance from the camera at z = -10 to the plane z = 0. At 540 x 1200
        // the size is 11.25, so the view is 22.5 high and 22.5 * 0.45 = 10.125 wide.
        var left = camera.ScreenToWorldPoint(new Vector3(0, 600, 10));
        var right = camera.ScreenToWorldPoint(new Vector3(540, 600, 10));

        Assert.Equal(10.125f, right.X - left.X, 3);
    }

    [Fact]
    public void GameMainCamera_FitsAgainWhenTheWindowIsResized_AndGivesBackTheScenesSize()
    {
        using var world = new TestWorld();
        SceneRenderer.Of(world.Runtime).HeadlessScreenSize = (540, 1200);
        var camera = MainCamera().MainCamera!;
        world.Step();

        // Going through 3:4 shows that the scene's 7.5 survives an earlier fit; a fit that started
        // from the current size would not return to it.
        SceneRenderer.Of(world.Runtime).HeadlessScreenSize = (720, 960);
        world.Step();
        Assert.Equal(SceneSize, camera.OrthographicSize);
        SceneRenderer.Of(world.Runtime).HeadlessScreenSize = (540, 1170);
        world.Step();

        Assert.Equal(10.96875f, camera.OrthographicSize, 4);
    }

    [Fact]
    public void GameMainCamera_ResetPos_PutsTheCameraBackAfterAShake()
    {
        using var world = new TestWorld();
        var main = MainCamera();

        main.Transform.Position += new Vector3(0.1f, -0.08f, 0f);
        main.ResetPos();

        Assert.Equal(new Vector3(0, 1, -10), main.Transform.Position);
    }

    /// <summary>
    /// In portrait the view is 10.125 x 18, so an 8 x 4 sprite needs the scale (1.265625, 4.5). The
    /// landscape view is 15 high and about 26.67 wide, which gives a 4 x 6 sprite about (6.67,
    /// 2.5).
    /// </summary>
    [Theory]
    [InlineData("a portrait screen", 540, 960, 8f, 4f)]
    [InlineData("a landscape screen", 1280, 720, 4f, 6f)]
    public void ScaleToScreenSize_StretchesTheSpriteOverTheView_WithoutKeepingItsAspect(string _, int width, int height, float spriteWidth, float spriteHeight)
    {
        using var world = new TestWorld();
        SceneRenderer.Of(world.Runtime).HeadlessScreenSize = (width, height);
        var camera = MainCamera().MainCamera!;
        var backdrop = new GameObject("Backdrop");
        // The texture gets 100 pixels for each unit of sprite size, so the expected scales can be
        // worked out in world units.
        backdrop.AddComponent<SpriteRenderer>().Sprite = Sprite.Whole(new Texture((int)(spriteWidth * 100), (int)(spriteHeight * 100), "backdrop"));
        // A starting scale other than 1 shows that the component replaces the old scale instead of
        // multiplying it, and that z ends at 1.
        backdrop.Transform.LocalScale = new Vector3(3, 3, 3);
        backdrop.AddComponent<ScaleToScreenSize>();

        world.Step();

        var viewHeight = 2f * camera.OrthographicSize;
        var viewWidth = viewHeight * width / height;
        var scale = backdrop.Transform.LocalScale;
        Assert.Equal(viewWidth / spriteWidth, scale.X, 4);
        Assert.Equal(viewHeight / spriteHeight, scale.Y, 4);
        Assert.Equal(1f, scale.Z);
    }

    [Fact]
    public void ScaleToScreenSize_WithoutASpriteRenderer_LeavesTheScaleAlone()
    {
        using var world = new TestWorld();
        MainCamera();
        var plain = new GameObject("Plain");
        plain.Transform.LocalScale = new Vector3(2, 2, 2);
        plain.AddComponent<ScaleToScreenSize>();

        world.Step();

        Assert.Equal(new Vector3(2, 2, 2), plain.Transform.LocalScale);
    }

    /// <summary>
    /// The turn is taken off before the limits apply: 400 becomes 40, not the maximum of 80. The
    /// wide limits in the last two cases keep clamping from hiding the result, as 800 becomes 440
    /// and 360 itself is left as it is.
    /// </summary>
    [Theory]
    [InlineData("inside the limits", 30f, -20f, 80f, 30f)]
    [InlineData("below the minimum", -40f, -20f, 80f, -20f)]
    [InlineData("above the maximum", 100f, -20f, 80f, 80f)]
    [InlineData("below -360 comes back one turn", -370f, -20f, 80f, -10f)]
    [InlineData("above 360 comes back one turn", 400f, -20f, 80f, 40f)]
    [InlineData("exactly 360 stays", 360f, -400f, 400f, 360f)]
    [InlineData("only one turn comes off", 800f, -1000f, 1000f, 440f)]
    public void ClampAngle_BringsBackOneTurn_ThenClamps(string _, float angle, float min, float max, float expected) =>
        Assert.Equal(expected, CameraHolder.ClampAngle(angle, min, max));

    [Fact]
    public void CameraHolder_OrbitsItsHolderWhileAButtonIsHeld_AndKeepsItsDistance()
    {
        using var world = new TestWorld();
        var camera = new GameObject("Orbit").AddComponent<Camera>();
        var holder = new GameObject("Holder").Transform;
        holder.Position = new Vector3(1, 2, 3);
        var orbit = camera.GameObject.AddComponent<CameraHolder>();
        orbit.Holder = holder;
        // The pointer is put at the press point first, so only the later move of (30, -10) counts
        // as a drag.
        world.MoveTo(new Vector2(270, 480));

        world.Press(new Vector2(270, 480));
        world.Input.MoveTo(300, 470);
        world.Step();

        Assert.Equal(5f, Vector3.Distance(holder.Position, camera.Transform.Position), 3);
        // The 30 pixels across count as 3 and the 10 pixels down as +1, so x becomes 15 and y 2.4
        // degrees of orbit.
        Assert.Equal(3f * 250f * 0.02f, orbit.x, 3);
        Assert.Equal(1f * 120f * 0.02f, orbit.y, 3);
        Assert.False(GameInput.Cursor.Visible);
    }

    [Theory]
    [InlineData("in the corner", 96f, 300f, true)]
    [InlineData("right of the corner", 96f, 500f, false)]
    [InlineData("a dense screen widens the corner", 400f, 700f, true)]
    [InlineData("below 200 dpi the corner keeps its size", 190f, 700f, false)]
    public void CameraHolder_LeavesDragsInTheTopLeftCornerToTheControls(string _, float dpi, float x, bool ignored)
    {
        using var world = new TestWorld();
        Engine.Platform.PlatformServices.Of(world.Runtime).Dpi = dpi;
        SceneRenderer.Of(world.Runtime).HeadlessScreenSize = (1080, 1920);
        var camera = new GameObject("Orbit").AddComponent<Camera>();
        var orbit = camera.GameObject.AddComponent<CameraHolder>();
        orbit.Holder = new GameObject("Holder").Transform;
        world.Press(new Vector2(x, 1900));
        // Read after the press, so only the drag can make a difference. A drag counts as ignored
        // when the camera has not moved and the cursor is still visible.
        var before = camera.Transform.Position;

        world.Input.MoveTo(x + 5, 1895);
        world.Step();

        Assert.Equal(ignored, camera.Transform.Position == before && GameInput.Cursor.Visible);
    }

    /// <summary>
    /// Size and position are set before GameMainCamera is added, since it fits at once and the
    /// tests expect these scene values back later.
    /// </summary>
    private static GameMainCamera MainCamera()
    {
        var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        go.Transform.Position = new Vector3(0, 1, -10);
        go.AddComponent<Camera>().OrthographicSize = SceneSize;
        return go.AddComponent<GameMainCamera>();
    }
}
