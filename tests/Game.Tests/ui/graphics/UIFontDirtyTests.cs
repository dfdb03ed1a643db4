/*
 * Checks that one font repair component lives at a time: a second loses its whole object, and the
 * instance can be taken again once the first is destroyed.
 */
using Engine.Objects;
using Fixtures;

namespace Game.Tests.ui.graphics;

public class UIFontDirtyTests
{
    [Fact]
    public void OneExistsPerRuntime_ASecondDestroysItsOwnObject_AndANewOneMayFollowTheFirst()
    {
        using var world = new TestWorld();
        var first = new GameObject("Font Repair").AddComponent<UIFontDirty>();
        var second = new GameObject("Second Font Repair").AddComponent<UIFontDirty>();
        world.Step();

        Assert.False(second.GameObject.Exists());
        Assert.Same(first, UIFontDirty.Instance);

        EngineObject.Destroy(first.GameObject);
        // Lets the destruction finish, so that the third component is not turned away as a
        // duplicate.
        world.Step();
        var third = new GameObject("Third Font Repair").AddComponent<UIFontDirty>();

        Assert.Same(third, UIFontDirty.Instance);
    }
}
