/*
 * Takes keyboard navigation through one full round: switching it on focuses the left button, the
 * right arrow moves the focus to the other, and Return clicks whichever button holds it.
 */
using System.Numerics;
using Engine.Input;

namespace Game.Tests.ui.focus;

public class FocusSmokeTests
{
    [Fact]
    public void Smoke()
    {
        using var world = new FocusWorld();
        var root = world.Root("Screen");
        var a = world.Button("A", new Vector2(-300, 0), root.Transform);
        var b = world.Button("B", new Vector2(300, 0), root.Transform);
        world.Step(2);
        world.SwitchOn();
        Assert.Same(a.Item, world.Focused);
        world.Tap(KeyCode.RightArrow);
        Assert.Same(b.Item, world.Focused);
        world.Tap(KeyCode.Return);
        Assert.Equal(1, b.Clicks);
    }
}
