/*
 * Places the shipped finger over two buttons and compares its position with the focused item's,
 * both in screen pixels. World() builds the scene with navigation still off; each test then
 * switches it on and steps a frame, so the finger has followed the first focus before it is
 * measured. The buttons lie on a camera canvas and must be projected, while the finger's own
 * position can be read directly.
 */
using System.Numerics;
using Engine.Facades;
using Engine.Input;
using Engine.Objects;
using Engine.UI;
using Fixtures;
using Game.Tests.ui.widgets;
using VelkPlugin.Focus;

namespace Game.Tests.ui.focus;

public class FocusFingerTests
{
    /// <summary>The shipped finger (its own screen-wide canvas) over a screen of two buttons on the world's camera canvas.</summary>
    private static (FocusWorld World, FocusFinger Finger, FocusItem Left, FocusItem Right) World()
    {
        // The world comes first because the finger and the buttons are placed into it. The caller
        // receives it undisposed and must dispose it.
        var world = new FocusWorld();
        var finger = WidgetsWorld.Place("UI/FocusFinger").GetComponent<FocusFinger>()!;
        var root = world.Root("Screen");
        var left = world.Button("Left", new Vector2(-300, 200), root.Transform).Item;
        var right = world.Button("Right", new Vector2(300, -200), root.Transform).Item;
        return (world, finger, left, right);
    }

    /// <summary>Where the finger's point is on the screen: its canvas is a screen overlay, whose world units are pixels.</summary>
    private static Vector2 FingerOnScreen(FocusFinger finger) => new(finger.traContent!.Position.X, finger.traContent.Position.Y);

    /// <summary>
    /// The precision is in decimal places, so a looser value suits a finger that is still closing
    /// in on its goal.
    /// </summary>
    private static void AssertAt(Vector2 expected, FocusFinger finger, int precision = 2)
    {
        var actual = FingerOnScreen(finger);
        Assert.Equal(expected.X, actual.X, precision);
        Assert.Equal(expected.Y, actual.Y, precision);
    }

    private static Vector2 OnScreen(FocusItem item)
    {
        var point = Engine.Rendering.Camera.Main!.WorldToScreenPoint(item.GetFocusPos(false));
        return new Vector2(point.X, point.Y);
    }

    [Fact]
    public void TheFinger_IsHiddenWhileNavigationIsOff_AndShownAtTheFirstFocus()
    {
        var (world, finger, left, _) = World();
        using var _w = world;
        // Frames pass with navigation off, so the finger has had time to hide itself.
        world.Step(FocusWorld.SettleFrames);
        Assert.False(finger.GameObject.ActiveSelf);

        world.SwitchOn();
        world.Step();

        Assert.True(finger.GameObject.ActiveSelf);
        Assert.Same(left, finger.Item);
        // The finger must hide as soon as navigation goes off, as no frame is stepped before the
        // check.
        FocusManager.Enable = false;
        Assert.False(finger.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheFinger_JumpsToTheDefaultFocus_ThenSlidesOnUnscaledTime()
    {
        var (world, finger, left, right) = World();
        using var _w = world;
        world.SwitchOn();
        world.Step();
        // One frame after the first focus the finger is already exactly on the button, so it did
        // not slide there.
        AssertAt(OnScreen(left), finger);
        Assert.True(left.UseLerpEffect);

        // With game time stopped, any further movement must come from unscaled time.
        Time.TimeScale = 0;
        world.Manager.Focus(right);
        world.Step();

        // One frame covers this fraction of the remaining gap, so the finger should stand that far
        // along the line from Left to Right.
        var step = FocusWorld.Sixtieth * FocusFinger.FollowRate;
        var expected = OnScreen(left) + (OnScreen(right) - OnScreen(left)) * step;
        AssertAt(expected, finger);
        // Each frame closes only a part of what remains, so after a second the target is compared
        // to one decimal place.
        world.StepSeconds(1);
        AssertAt(OnScreen(right), finger, precision: 1);
    }

    [Fact]
    public void TheFinger_PointsAtAForcedPoint_WhenTheItemNamesOne()
    {
        var (world, finger, left, _) = World();
        using var _w = world;
        // The mark is placed at height 500 and the button at 200, so a finger that ignored the
        // forced point would clearly miss.
        var mark = world.Rect("Mark", new Vector2(10, 10), new Vector2(-300, 500));
        left.ForceFocusPos = mark;
        world.SwitchOn();
        world.Step();

        var point = Engine.Rendering.Camera.Main!.WorldToScreenPoint(mark.Position);
        AssertAt(new Vector2(point.X, point.Y), finger);
    }
}
