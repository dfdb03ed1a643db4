/*
 * Checks how ScreenFit divides a screen into the game area, the bars beside it and a scaled safe
 * area. ScreenWorld places the menu canvas, and the fit happens on the first Step, so a test
 * changes settings such as BottomMargin or Tall before stepping. Later fits follow a changed
 * screen size. The tests read the pieces' rectangles in canvas units, where a narrow screen is
 * 1080 wide and a screen wider than 3:4 is 1920 high, and the log, which gets one line per fit.
 */
using System.Numerics;
using Engine.Diagnostics;
using Engine.Maths;
using Engine.Objects;
using Engine.Platform;
using Engine.UI;
using UI;

namespace Game.Tests.ui.screen;

public sealed class ScreenFitTests
{
    public enum Bars
    {
        None,
        TopAndBottom,
        LeftAndRight,
    }

    /// <summary>
    /// AssertNear uses this as a share of the expected vector's length, and as plain units when
    /// that length is below 1. An expected 1440 x 1920 has length 2400 and so allows 24 units.
    /// </summary>
    private const float Tolerance = 0.01f;

    /// <summary>The game area's height at the tall rate on the 1080-wide reference.</summary>
    private const float TallHeight = 2436f / 1125f * 1080f;

    /// <summary>
    /// Bars fill what the game area leaves, rounded up: 540 x 1200 is 2400 units high, and (2400 -
    /// 2338.56) / 2 = 30.72 gives 31. The safe scale is the smallest of 1, width / 1080 and height
    /// / 1920. With 60 px below and 90 above, the safe height is 1620, the scale 0.84375 and the
    /// width 1080 / 0.84375 = 1280; its centre is 30 units below the middle. Without the bottom
    /// margin the height is 1740 and the centre 90 below.
    /// </summary>
    [Theory]
    [InlineData("the reference screen takes the wide branch", 1080, 1920, null, true, Bars.None, 0f, 1080f, 1920f, 0f, 0f, 1f, 1080f, 1920f)]
    [InlineData("half the reference", 540, 960, null, true, Bars.None, 0f, 1080f, 1920f, 0f, 0f, 1f, 1080f, 1920f)]
    [InlineData("taller, still within the tall rate", 1080, 2160, null, true, Bars.None, 0f, 1080f, 2160f, 0f, 0f, 1f, 1080f, 2160f)]
    [InlineData("exactly the tall rate already shows the bars", 1125, 2436, null, true, Bars.TopAndBottom, 1f, 1080f, TallHeight, 0f, 0f, 1f, 1080f, TallHeight)]
    [InlineData("taller than the tall rate", 540, 1200, null, true, Bars.TopAndBottom, 31f, 1080f, TallHeight, 0f, 0f, 1f, 1080f, TallHeight)]
    [InlineData("exactly 3:4 shows no bars", 720, 960, null, true, Bars.None, 0f, 1440f, 1920f, 0f, 0f, 1f, 1440f, 1920f)]
    [InlineData("a little wider than 3:4", 1000, 1300, null, true, Bars.LeftAndRight, 19f, 1440f, 1920f, 0f, 0f, 1f, 1440f, 1920f)]
    [InlineData("a landscape window", 1280, 720, null, true, Bars.LeftAndRight, 987f, 1440f, 1920f, 0f, 0f, 1f, 1440f, 1920f)]
    [InlineData("a notch and a home bar shrink the safe area", 540, 960, new[] { 0f, 60f, 540f, 810f }, true, Bars.None, 0f, 1080f, 1920f, 0f, -30f, 0.84375f, 1280f, 1920f)]
    [InlineData("without the bottom margin it reaches the bottom", 540, 960, new[] { 0f, 60f, 540f, 810f }, false, Bars.None, 0f, 1080f, 1920f, 0f, -90f, 0.90625f, 1191.724f, 1920f)]
    [InlineData("the bottom margin stays when it is on", 540, 1200, new[] { 0f, 60f, 540f, 1050f }, true, Bars.TopAndBottom, 31f, 1080f, TallHeight, 0f, -30f, 1f, 1080f, 2100f)]
    [InlineData("a safe area wider than the game area is cut to it", 1280, 720, new[] { 44f, 0f, 1192f, 720f }, true, Bars.LeftAndRight, 987f, 1440f, 1920f, 0f, 0f, 1f, 1440f, 1920f)]
    [InlineData("a safe area narrower than the reference keeps its width", 540, 960, new[] { 54f, 0f, 432f, 960f }, true, Bars.None, 0f, 1080f, 1920f, 0f, 0f, 0.8f, 1080f, 2400f)]
    public void Resize_FitsTheGameAreaBarsAndSafeArea_ToTheScreen(string name, int width, int height, float[]? safe, bool bottomMargin,
        Bars bars, float barSize, float gameWidth, float gameHeight, float safeX, float safeY, float safeScale, float safeWidth, float safeHeight)
    {
        // The four safe values are x, y, width and height in screen pixels; null leaves the safe
        // area without an override.
        using var world = new ScreenWorld(width, height, safe is null ? null : new Rect(safe[0], safe[1], safe[2], safe[3]));
        var fit = world.Fit;
        fit.BottomMargin = bottomMargin;

        world.Step();

        Assert.True(fit.fited, name);
        Assert.Equal(bars, BarsShown(fit));
        if (bars != Bars.None)
        {
            // Horizontal bars are measured by their height and vertical ones by their width. Both
            // bars of a pair must have the same whole size, hence the exact comparison.
            var (first, axis) = bars == Bars.TopAndBottom ? (fit.TopEdge!, 1) : (fit.LeftEdge!, 0);
            var second = bars == Bars.TopAndBottom ? fit.BottomEdge! : fit.RightEdge!;
            Assert.Equal(barSize, Along(first.Rect.Size, axis));
            Assert.Equal(barSize, Along(second.Rect.Size, axis));
        }
        AssertNear(new Vector2(gameWidth, gameHeight), fit.GameArea!.Rect.Size, name);
        var area = fit.SafeArea!;
        AssertNear(new Vector2(safeX, safeY), area.AnchoredPosition, name);
        Assert.Equal(new Vector3(safeScale, safeScale, 1f), area.LocalScale);
        AssertNear(new Vector2(safeWidth, safeHeight), area.Rect.Size, name);
    }

    [Theory]
    [InlineData("left and right", 1280, 720)]
    [InlineData("top and bottom", 540, 1200)]
    public void TheBars_ReachFromTheCanvasEdges_ToTheGameArea(string name, int width, int height)
    {
        using var world = new ScreenWorld(width, height);

        world.Step();

        var fit = world.Fit;
        var canvas = ((RectTransform)fit.Transform).Rect;
        var game = InCanvas(fit, fit.GameArea!);
        var (first, second) = width > height ? (fit.LeftEdge!, fit.RightEdge!) : (fit.BottomEdge!, fit.TopEdge!);
        var (low, high) = (InCanvas(fit, first), InCanvas(fit, second));
        if (width > height)
        {
            AssertNear(new Vector2(canvas.X, canvas.XMax), new Vector2(low.X, high.XMax), "the canvas's sides");
            // Because its size is rounded up, a bar may reach up to one unit into the game area,
            // but must not leave a gap. At 1280 x 720 it is 987 for a space of 986.67, an overlap
            // of about 0.33.
            Assert.InRange(low.XMax - game.X, 0f, 1f);
            Assert.InRange(game.XMax - high.X, 0f, 1f);
        }
        else
        {
            AssertNear(new Vector2(canvas.Y, canvas.YMax), new Vector2(low.Y, high.YMax), "the canvas's top and bottom");
            Assert.InRange(low.YMax - game.Y, 0f, 1f);
            Assert.InRange(game.YMax - high.Y, 0f, 1f);
        }
        Assert.True(game.Width > 0 && game.Height > 0, name);
    }

    [Fact]
    public void AResizedWindow_RefitsOncePerNewSize_AndAnUnchangedSizeDoesNothingNotEvenTheLog()
    {
        using var world = new ScreenWorld(540, 960);
        // Capture starts before the first Step, so the first fit's line is in the list too.
        using var log = LogCapture.Start();
        world.Step();

        world.Resize(1280, 720);
        world.Step(3);
        // A direct call with the size unchanged must return without a refit, and so without a log
        // line.
        world.Fit.Resize();
        world.Resize(1080, 1920);
        world.Step();
        world.Resize(540, 1200);
        world.Step();

        Assert.Equal(["ScreenFit: 540 x 960", "ScreenFit: 1280 x 720", "ScreenFit: 1080 x 1920", "ScreenFit: 540 x 1200"],
            log.Messages(LogLevel.Info).Where(m => m.StartsWith("ScreenFit:", StringComparison.Ordinal)));
        Assert.Equal(Bars.TopAndBottom, BarsShown(world.Fit));
        Assert.Equal(new Vector2(540, 1200), world.Fit.lastSize);
    }

    /// <summary>
    /// Both screens give a canvas of 1080 x 1920, so the change shows only in pixels. The insets
    /// stay at 60 and 90 px while the screen doubles: the scale goes from 810 / 960 = 0.84375 to
    /// 1770 / 1920 = 0.921875.
    /// </summary>
    [Fact]
    public void AResizeThatKeepsTheCanvasSize_StillRefitsTheSafeArea()
    {
        using var world = new ScreenWorld(540, 960);
        PlatformServices.Of(world.Runtime).SafeAreaInsets = new ScreenInsets(0, 60, 0, 90);
        world.Step();
        Assert.Equal(new Vector3(0.84375f, 0.84375f, 1f), world.Fit.SafeArea!.LocalScale);

        world.Resize(1080, 1920);
        world.Step();

        Assert.Equal(new Vector2(1080, 1920), world.Fit.lastSize);
        Assert.Equal(new Vector3(0.921875f, 0.921875f, 1f), world.Fit.SafeArea.LocalScale);
    }

    [Fact]
    public void ATallRateBelowTheWideRate_IsLoggedOnce_AndNeverFits()
    {
        using var world = new ScreenWorld(540, 960);
        // Set before the first Step, so that no fit with the usual rates comes first. Ten frames
        // then show that the error is not repeated.
        world.Fit.Tall = new Vector2(4f, 3f);
        using var log = LogCapture.Start();

        world.Step(10);

        Assert.Equal(["ScreenFit: Tall rate < Wide rate!"], log.Messages(LogLevel.Error));
        Assert.False(world.Fit.fited);
        Assert.DoesNotContain(log.Messages(LogLevel.Info), m => m.StartsWith("ScreenFit:", StringComparison.Ordinal));
    }

    [Fact]
    public void ASafeAreaOutsideTheGameArea_IsLogged_AndTheWholeGameAreaIsUsed()
    {
        // At 1280 x 720 the game area spans 370 to 910 px, while this safe area ends at 200, so
        // the two share nothing and the whole game area is used.
        using var world = new ScreenWorld(1280, 720, new Rect(0, 0, 200, 720));
        using var log = LogCapture.Start();

        world.Step();

        Assert.Single(log.Messages(LogLevel.Error), m => m.Contains("lies outside the game area", StringComparison.Ordinal));
        var area = world.Fit.SafeArea!;
        Assert.Equal(Vector3.One, area.LocalScale);
        AssertNear(new Vector2(1440, 1920), area.Rect.Size, "the whole game area");
        AssertNear(Vector2.Zero, area.AnchoredPosition, "centred");
    }

    [Theory]
    [InlineData("the game area", "GameArea")]
    [InlineData("a bar", "Bars/TopEdge")]
    public void AMissingPiece_KeepsItUnfitted_WithoutAMessage(string name, string path)
    {
        using var world = new ScreenWorld(540, 1200);
        using var log = LogCapture.Start();
        // The piece has to be gone before the first frame, so it is destroyed at once instead of
        // with Destroy. The 540 x 1200 screen is one that needs its top bar.
        EngineObject.DestroyImmediate(world.Fit.Transform.Find(path)!.GameObject);

        world.Step(3);

        Assert.False(world.Fit.fited, name);
        Assert.Empty(log.Entries);
    }

    /// <summary>
    /// Destroying the older fitter must not clear Ins, which by then points to the newer one.
    /// Destroy takes effect during the Step that follows.
    /// </summary>
    [Fact]
    public void TheNewestFitter_IsIns_UntilItIsDestroyed()
    {
        using var world = new ScreenWorld(540, 960);
        var second = MenuCanvas.Place(null);
        Assert.Same(second, ScreenFit.Ins);

        EngineObject.Destroy(world.Fit.GameObject);
        world.Step();
        Assert.Same(second, ScreenFit.Ins);
        EngineObject.Destroy(second.GameObject);
        world.Step();

        Assert.Null(ScreenFit.Ins);
    }

    /// <summary>
    /// Only no bars or a complete pair is accepted; a single bar or a mixed set throws and shows
    /// which ones were active.
    /// </summary>
    private static Bars BarsShown(ScreenFit fit) =>
        (fit.TopEdge!.GameObject.ActiveSelf, fit.BottomEdge!.GameObject.ActiveSelf, fit.LeftEdge!.GameObject.ActiveSelf, fit.RightEdge!.GameObject.ActiveSelf) switch
        {
            (false, false, false, false) => Bars.None,
            (true, true, false, false) => Bars.TopAndBottom,
            (false, false, true, true) => Bars.LeftAndRight,
            var shown => throw new InvalidOperationException($"Bars shown (top, bottom, left, right): {shown}"),
        };

    /// <summary>A piece's rectangle in the canvas's own units.</summary>
    private static Rect InCanvas(ScreenFit fit, RectTransform piece)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        piece.GetWorldCorners(corners);
        // World corners are turned back into the canvas's local space, so pieces under different
        // parents can be compared. Corner 0 is the lower left, corner 2 the upper right.
        var min = fit.Transform.InverseTransformPoint(corners[0]);
        var max = fit.Transform.InverseTransformPoint(corners[2]);
        return Rect.FromMinMax(new Vector2(min.X, min.Y), new Vector2(max.X, max.Y));
    }

    private static float Along(Vector2 size, int axis) => axis == 0 ? size.X : size.Y;

    private static void AssertNear(Vector2 expected, Vector2 actual, string what) =>
        Assert.True(Vector2.Distance(expected, actual) < Tolerance * MathF.Max(1f, expected.Length()), $"{what}: expected {expected}, got {actual}");
}
