/*
 * Tests how a press of the confirm key on a FocusItemPress turns into clicks: one for a short
 * press, a repeating run for a long one. Each test takes its world from World(), which leaves Plus
 * focused, then holds, releases and steps frames and counts the clicks. The test that receives the
 * world has to dispose of it.
 */
using System.Numerics;
using Engine.Input;
using VelkPlugin.Focus;

namespace Game.Tests.ui.focus;

public class FocusItemPressTests
{
    private static (FocusWorld World, FocusButton<FocusItemPress> Plus, FocusButton<FocusItem> Other) World()
    {
        var world = new FocusWorld();
        var root = world.Root("Screen");
        var plus = world.Button<FocusItemPress>("Plus", new Vector2(-300, 0), root.Transform);
        var other = world.Button("Other", new Vector2(300, 0), root.Transform);
        world.SwitchOn();
        Assert.Same(plus.Item, world.Focused);
        return (world, plus, other);
    }

    [Fact]
    public void AShortPress_ClicksOnce_OnRelease()
    {
        var (world, plus, _) = World();
        using var _w = world;

        world.Hold(KeyCode.Return);
        world.Step(5);
        Assert.Equal(0, plus.Clicks);
        world.Release(KeyCode.Return);
        world.StepSeconds(1);

        Assert.Equal(1, plus.Clicks);
    }

    [Fact]
    public void AOneSecondHold_ClicksAfterTheWait_ThenFifteenTimesASecond_AndNotAgainOnRelease()
    {
        var (world, plus, _) = World();
        using var _w = world;

        world.Hold(KeyCode.Return);
        // The wait is bracketed: no click two frames before 0.3 seconds are up, exactly one when
        // they are.
        world.Step(world.FramesIn(0.3f) - 2);
        Assert.Equal(0, plus.Clicks);
        world.Step(2);
        Assert.Equal(1, plus.Clicks);
        world.Step(world.FramesIn(0.7f) - 1);
        var held = plus.Clicks;
        world.Release(KeyCode.Return);
        world.StepSeconds(1);

        // The click that ended the wait is taken off; 0.7 seconds at 15 a second makes 10.5, so 10
        // or 11 repeats fit.
        Assert.InRange(held - 1, 10, 11);
        Assert.Equal(held, plus.Clicks);
    }

    [Fact]
    public void AQuickDoubleTap_ClicksOnce_AndLeavesNoRepeatRunning()
    {
        var (world, plus, _) = World();
        using var _w = world;

        world.Tap(KeyCode.Return);
        world.Step(2);
        world.Tap(KeyCode.Return);
        // Two seconds outlast the 0.3 second wait, so a repeat left over from either tap would
        // show as further clicks.
        world.StepSeconds(2);

        Assert.Equal(1, plus.Clicks);
    }

    [Fact]
    public void LosingTheFocus_StopsTheRepeat()
    {
        var (world, plus, other) = World();
        using var _w = world;
        world.Hold(KeyCode.Return);
        world.StepSeconds(0.5f);
        var before = plus.Clicks;

        world.Tap(KeyCode.RightArrow);
        world.StepSeconds(1);
        world.Release(KeyCode.Return);

        Assert.Same(other.Item, world.Focused);
        // One click more is tolerated around the moment the focus moves; a repeat still running
        // for the second would add about 15.
        Assert.InRange(plus.Clicks - before, 0, 1);
        Assert.False(plus.Item.isInvoking);
        // The release that follows reaches the newly focused item, as a click.
        Assert.Equal(1, other.Clicks);
    }
}
