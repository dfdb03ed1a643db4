/*
 * Checks that a FullScreen element takes each of its four sides from the game area or, with that
 * side's flag off, from the safe area. The tests use a ScreenWorld, whose ScreenFit works out both
 * areas, hang an element under it with Element, and step a frame so that fitter and element are
 * placed. AssertScreenRect then compares the element's corners with a rectangle in screen pixels,
 * y counted upwards.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Objects;
using Engine.UI;
using Fixtures;
using UI;

namespace Game.Tests.ui.screen;

public sealed class FullScreenTests
{
    /// <summary>A 540 x 960 screen whose safe area leaves 30 px left and right, 60 px below and 90 px above.</summary>
    private static readonly Rect Notched = new(30, 60, 480, 810);

    /// <summary>
    /// The safe area runs from 30 to 510 across and from 60 to 870 up, so a side whose flag is off
    /// lands on one of these numbers, while the others stay on the screen's edges at 0, 540 and
    /// 960.
    /// </summary>
    [Theory]
    [InlineData("every side on follows the game area", true, true, true, true, 0f, 0f, 540f, 960f)]
    [InlineData("top off", false, true, true, true, 0f, 0f, 540f, 870f)]
    [InlineData("bottom off", true, false, true, true, 0f, 60f, 540f, 960f)]
    [InlineData("left off", true, true, false, true, 30f, 0f, 540f, 960f)]
    [InlineData("right off", true, true, true, false, 0f, 0f, 510f, 960f)]
    [InlineData("every side off follows the safe area", false, false, false, false, 30f, 60f, 510f, 870f)]
    public void EachSide_FollowsTheGameArea_OrWithItsFlagOffTheSafeArea(string name, bool top, bool bottom, bool left, bool right,
        float xMin, float yMin, float xMax, float yMax)
    {
        using var world = new ScreenWorld(540, 960, Notched);
        var element = Element(world.Fit.SafeArea!, top, bottom, left, right);

        world.Step();

        AssertScreenRect(new Rect(xMin, yMin, xMax - xMin, yMax - yMin), element, name);
    }

    /// <summary>
    /// The parent screen has margins of its own, which must not show in the result: left 0 and top
    /// 960 come from the game area, bottom 60 and right 510 from the safe area.
    /// </summary>
    [Fact]
    public void AnElementInsideALayerScreen_IsPlacedTheSame()
    {
        using var world = new ScreenWorld(540, 960, Notched);
        var (menu, _, _) = UILayers.Create(world.Fit.SafeArea!);
        var screen = new GameObject("Screen", typeof(RectTransform));
        screen.Transform.SetParent(menu.Transform, false);
        ((RectTransform)screen.Transform).Stretch(12, 40, 12, 40);
        var element = Element((RectTransform)screen.Transform, top: true, bottom: false, left: true, right: false);

        world.Step();

        AssertScreenRect(new Rect(0, 60, 510, 900), element, "top and left to the game area, bottom and right to the safe area");
    }

    [Fact]
    public void AfterARefit_TheElementFollowsTheNewGameArea()
    {
        using var world = new ScreenWorld(540, 960);
        var element = Element(world.Fit.SafeArea!, true, true, true, true);
        world.Step();

        // Resize only changes the screen's size; the Step after it refits the areas and moves the
        // element.
        world.Resize(1280, 720);
        world.Step();

        // The game area of a landscape window: 3:4 in the middle, 720 px high.
        AssertScreenRect(new Rect(370, 0, 540, 720), element, "the 3:4 game area");
    }

    /// <summary>
    /// A plain TestWorld has no ScreenFit, so there is no area to follow, and the element must keep
    /// its 100 x 100 size and zero position even with every flag off.
    /// </summary>
    [Fact]
    public void WithoutAFitter_ItLeavesItsElementAlone()
    {
        using var world = new TestWorld();
        var parent = new GameObject("Parent", typeof(RectTransform));
        var element = Element((RectTransform)parent.Transform, false, false, false, false);

        world.Step();

        Assert.Equal(new Vector2(100, 100), element.Rect.Size);
        Assert.Equal(Vector2.Zero, element.AnchoredPosition);
    }

    /// <summary>
    /// The flags are set after the component is added but before the caller's first Step, which is
    /// when the placement is read.
    /// </summary>
    private static RectTransform Element(RectTransform parent, bool top, bool bottom, bool left, bool right)
    {
        var element = new GameObject("Element", typeof(RectTransform));
        element.Transform.SetParent(parent, false);
        var full = element.AddComponent<FullScreen>();
        (full.ExtendToTop, full.ExtendToBottom, full.ExtendToLeft, full.ExtendToRight) = (top, bottom, left, right);
        return (RectTransform)element.Transform;
    }

    /// <summary>The menu canvas covers the screen, so world units are screen pixels.</summary>
    private static void AssertScreenRect(Rect expected, RectTransform element, string what)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        // Corner 0 is the lower left and corner 2 the upper right, so these two are enough to
        // describe an upright rectangle.
        element.GetWorldCorners(corners);
        var actual = Rect.FromMinMax(new Vector2(corners[0].X, corners[0].Y), new Vector2(corners[2].X, corners[2].Y));
        Assert.True(MathF.Abs(expected.X - actual.X) < 0.01f && MathF.Abs(expected.Y - actual.Y) < 0.01f
            && MathF.Abs(expected.Width - actual.Width) < 0.01f && MathF.Abs(expected.Height - actual.Height) < 0.01f,
            $"{what}: expected {expected}, got {actual}");
    }
}
