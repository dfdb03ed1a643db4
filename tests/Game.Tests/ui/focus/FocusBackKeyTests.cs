/*
 * Presses one key with two dialogs open and checks which remain. Each case builds the dialogs from
 * Setup flags, overlays One and then Two, optionally switches navigation on and off, then holds
 * the key for a frame and releases it. The result is read from the menu's description, where
 * "[One]" means that only the top dialog closed and "[One] [Two]" that nothing did. Closing
 * through both routes on one press would therefore show as a missing "[One]".
 */
using Engine.Input;
using Engine.Objects;
using Game.Tests.shell.client;
using UI;
using VelkPlugin.Focus;

namespace Game.Tests.ui.focus;

/// <summary>
/// The back key between focus navigation and the shell's back buttons: one press closes one group, through the
/// cancel item while navigation owns the press, through the back button otherwise.
/// </summary>
public class FocusBackKeyTests
{
    /// <summary>How the two dialogs are set up: each a root at level 1 whose back button is also a focus item.</summary>
    [Flags]
    public enum Setup
    {
        None = 0,
        NavigationOn = 1,
        CancelItems = 2,
        ShieldOnTop = 4,
        /// <summary>
        /// Navigation is turned on after the dialogs are open and then off again, which checks that
        /// the back buttons get the key back.
        /// </summary>
        SwitchedOnAndOff = 8,
    }

    public static TheoryData<string, Setup, KeyCode, string> Cases => new()
    {
        { "navigation off: Escape closes the top dialog through its back button", Setup.CancelItems, KeyCode.Escape, "[One]" },
        { "navigation off: gamepad B is no back button's key", Setup.CancelItems, KeyCode.JoystickButton1, "[One] [Two]" },
        { "navigation switched on and off again: the back button answers Escape", Setup.CancelItems | Setup.SwitchedOnAndOff, KeyCode.Escape, "[One]" },
        { "navigation on: one Escape closes the top dialog once, through its cancel item", Setup.NavigationOn | Setup.CancelItems, KeyCode.Escape, "[One]" },
        { "navigation on: gamepad B does the same", Setup.NavigationOn | Setup.CancelItems, KeyCode.JoystickButton1, "[One]" },
        { "navigation on without cancel items: the back button answers Escape", Setup.NavigationOn, KeyCode.Escape, "[One]" },
        {
            "navigation on, a shield on the top dialog: the press is the rule's, and the cancel item below may not act on it",
            Setup.NavigationOn | Setup.CancelItems | Setup.ShieldOnTop,
            KeyCode.Escape,
            "[One] [Two]"
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void OnePress_ClosesOneGroup(string name, Setup setup, KeyCode key, string expected)
    {
        _ = name;
        using var world = new MenuWorld();
        // Set on every run, off as well as on, and before the dialogs are built, so each case
        // starts from its own navigation state.
        FocusManager.Enable = setup.HasFlag(Setup.NavigationOn);
        var one = Dialog("One", cancel: setup.HasFlag(Setup.CancelItems));
        // With the shield, Two gets no cancel item while One keeps its own. The only cancel item
        // left is then below the shield, which is the one that must not act.
        var two = Dialog("Two", cancel: setup.HasFlag(Setup.CancelItems) && !setup.HasFlag(Setup.ShieldOnTop));
        if (setup.HasFlag(Setup.ShieldOnTop))
        {
            two.AddComponent<FocusShieldCancelItem>();
        }
        world.Menu.Overlay([one]);
        world.Menu.Overlay([two]);
        // Gives the overlaid dialogs and their focus components frames to settle before navigation
        // changes or the key is pressed.
        world.Step(5);
        if (setup.HasFlag(Setup.SwitchedOnAndOff))
        {
            FocusManager.Enable = true;
            world.Step(5);
            FocusManager.Enable = false;
        }

        world.Input.HoldKey(key);
        // The press and the release fall in separate frames, and two more follow, so a second
        // close triggered by the release or a little later is still caught.
        world.Step();
        world.Input.ReleaseKey(key);
        world.Step(2);

        Assert.Equal(expected, world.Describe());
    }

    private static GameObject Dialog(string label, bool cancel)
    {
        var template = MenuWorld.Dialog(label);
        // Both dialogs share level 1, so the level alone cannot decide which of them is on top.
        template.AddComponent<FocusRoot>().PriorityLevel = 1;
        // The item goes on the back button's own object, so navigation and the shell compete for
        // the same button. Inactive children are searched too, so a hidden back button is also set
        // up.
        foreach (var back in template.GetComponentsInChildren<MenuBackBtn>(includeInactive: true))
        {
            back.GameObject.AddComponent<FocusItem>();
            if (cancel)
            {
                back.GameObject.AddComponent<FocusCancelItem>();
            }
        }
        return template;
    }
}
