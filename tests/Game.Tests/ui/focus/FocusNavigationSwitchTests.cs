/*
 * Tests the switch that turns focus navigation on when a player uses arrows or a gamepad, and off
 * again when the mouse takes over. World() builds a screen with one button and installs the
 * switch, but leaves navigation off, so each test has to turn it on through a key press. Pointer
 * tests first park the mouse at (100, 100) and measure movement from there.
 */
using System.Numerics;
using Engine.Input;
using Engine.UI;
using VelkPlugin.Focus;

namespace Game.Tests.ui.focus;

public class FocusNavigationSwitchTests
{
    private static (FocusWorld World, FocusButton<FocusItem> Button) World()
    {
        var world = new FocusWorld();
        var button = world.Button("A", Vector2.Zero, world.Root("Screen").Transform);
        FocusNavigationSwitch.Install();
        // Navigation stays off here: unlike in the other focus tests, nothing calls SwitchOn.
        world.Step();
        return (world, button);
    }

    public static TheoryData<string, KeyCode, bool> KeyCases => new()
    {
        { "an arrow", KeyCode.DownArrow, true },
        { "confirm on a gamepad", KeyCode.JoystickButton0, true },
        { "another gamepad button", KeyCode.JoystickButton5, true },
        { "return", KeyCode.Return, false },
        { "escape", KeyCode.Escape, false },
        { "a letter", KeyCode.A, false },
    };

    [Theory]
    [MemberData(nameof(KeyCases))]
    public void APressOfAnArrowOrAGamepadButton_SwitchesNavigationOn_WhenItEnds_AndDoesNothingElse(string name, KeyCode key, bool switches)
    {
        _ = name;
        var (world, button) = World();
        using var _w = world;

        world.Hold(key);
        // The press alone changes nothing; the switch acts on the release. Because the key is
        // already up by then, it does not also confirm, which the click count of 0 checks.
        Assert.False(FocusManager.Enable);
        world.Release(key);
        world.Step(FocusWorld.SettleFrames);

        Assert.Equal(switches, FocusManager.Enable);
        Assert.Equal(switches ? button.Item : null, world.Focused);
        Assert.Equal(0, button.Clicks);
    }

    [Fact]
    public void AnArrowPressedWhileATextFieldIsEdited_LeavesNavigationOff()
    {
        var (world, _) = World();
        using var _w = world;
        var box = world.Graphic<Image>("Field", new Vector2(400, 80));
        var field = box.GameObject.AddComponent<InputField>();
        field.TextComponent = world.Graphic<Engine.UI.Text>("Value", new Vector2(400, 80), parent: box.Transform);
        field.ActivateInputField();
        world.Step();
        Assert.Same(field, InputState.Current.KeyboardFocus);

        world.Tap(KeyCode.LeftArrow);
        world.Hold(KeyCode.RightArrow);
        // Editing ends between press and release. The release comes when no field is active, yet
        // the press began during editing and so must not switch navigation on.
        field.DeactivateInputField();
        world.Release(KeyCode.RightArrow);

        Assert.False(FocusManager.Enable);
    }

    /// <summary>
    /// Moves start from (100, 100). A drift of 8 is tolerated and 9 is not. (106, 108) is 6 across
    /// and 8 up, each within the limit, but the straight distance is the root of 36 + 64, which is
    /// 10, so it counts as a move.
    /// </summary>
    public static TheoryData<string, Action<ScriptedInputBackend>, bool> PointerCases => new()
    {
        { "a drift of 8 pixels", input => input.MoveTo(108, 100), true },
        { "a move of 9 pixels", input => input.MoveTo(109, 100), false },
        { "a diagonal move of 10 pixels", input => input.MoveTo(106, 108), false },
        { "a left click in place", input => input.PressButton(0), false },
        { "a right click in place", input => input.PressButton(1), false },
    };

    [Theory]
    [MemberData(nameof(PointerCases))]
    public void TheMouse_TakesOver_WhenItMovesMoreThanAFewPixelsOrClicks(string name, Action<ScriptedInputBackend> act, bool stillOn)
    {
        _ = name;
        var (world, _) = World();
        using var _w = world;
        // The pointer is parked before the key press, so that the table's moves are measured from
        // a known place.
        world.Input.MoveTo(100, 100);
        world.Tap(KeyCode.UpArrow);
        world.Step(FocusWorld.SettleFrames);
        Assert.True(FocusManager.Enable);

        act(world.Input);
        world.Step();

        Assert.Equal(stillOn, FocusManager.Enable);
        Assert.Equal(stillOn, world.Focused is not null);
    }

    [Fact]
    public void AfterTheMouse_TheKeysTakeOverAgain_WithTheScreenRegisteredAgain()
    {
        var (world, button) = World();
        using var _w = world;
        world.Tap(KeyCode.UpArrow);
        world.Input.MoveTo(100, 100);
        world.Step();
        world.Input.MoveTo(200, 100);
        world.Step();
        Assert.False(FocusManager.Enable);

        // Switching off emptied the containers, so the focus can return to the button only if this
        // press makes the screen register again.
        world.Tap(KeyCode.UpArrow);
        world.Step(FocusWorld.SettleFrames);

        Assert.True(FocusManager.Enable);
        Assert.Same(button.Item, world.Focused);
    }
}
