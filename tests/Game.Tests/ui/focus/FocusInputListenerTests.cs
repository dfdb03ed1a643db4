/*
 * Checks which events the focus listener raises for which keys, in what order, and when it drops
 * them. ListeningWorld builds a world and subscribes a recorder to the listener on the manager's
 * object before any key is pressed, so the returned list holds every raise of the subscribed
 * events. Tests then hold, release or tap keys, one by one or together in a frame, and compare the
 * list. Those that look at press and release apart clear it in between.
 */
using Engine.Facades;
using Engine.Input;
using VelkPlugin.Focus;

namespace Game.Tests.ui.focus;

public class FocusInputListenerTests
{
    /// <summary>Records the listener's events by name, in the order they are raised.</summary>
    private static List<string> Record(FocusInputListener listener)
    {
        // The handlers keep adding to this same list, so a test may clear it and go on reading it,
        // but must copy what it wants to keep.
        var raised = new List<string>();
        listener.OnRight += () => raised.Add("Right");
        listener.OnUp += () => raised.Add("Up");
        listener.OnLeft += () => raised.Add("Left");
        listener.OnDown += () => raised.Add("Down");
        listener.OnPointerDown += () => raised.Add("PointerDown");
        listener.OnPointerUp += () => raised.Add("PointerUp");
        listener.OnBackDown += () => raised.Add("BackDown");
        listener.OnBackUp += () => raised.Add("BackUp");
        listener.OnMenu += () => raised.Add("Menu");
        listener.OnHome += () => raised.Add("Home");
        return raised;
    }

    private static (FocusWorld World, List<string> Raised) ListeningWorld()
    {
        // The world is handed over undisposed, so each test disposes it itself.
        var world = new FocusWorld();
        var listener = world.Manager.GetComponent<FocusInputListener>()!;
        return (world, Record(listener));
    }

    /// <summary>
    /// The columns are the key, the events of the press and those of the release. Directions, Menu
    /// and Home count on release only, confirm and back keys on both, and the last two keys raise
    /// nothing.
    /// </summary>
    public static TheoryData<KeyCode, string[], string[]> KeyTable => new()
    {
        { KeyCode.RightArrow, [], ["Right"] },
        { KeyCode.UpArrow, [], ["Up"] },
        { KeyCode.LeftArrow, [], ["Left"] },
        { KeyCode.DownArrow, [], ["Down"] },
        { KeyCode.Return, ["PointerDown"], ["PointerUp"] },
        { KeyCode.JoystickButton0, ["PointerDown"], ["PointerUp"] },
        { (KeyCode)10, ["PointerDown"], ["PointerUp"] },
        { KeyCode.Escape, ["BackDown"], ["BackUp"] },
        { KeyCode.Pause, ["BackDown"], ["BackUp"] },
        { KeyCode.JoystickButton11, ["BackDown"], ["BackUp"] },
        { KeyCode.JoystickButton1, ["BackDown"], ["BackUp"] },
        { KeyCode.Menu, [], ["Menu"] },
        { KeyCode.RightControl, [], ["Menu"] },
        { KeyCode.Home, [], ["Home"] },
        { KeyCode.JoystickButton10, [], [] },
        { KeyCode.Space, [], [] },
    };

    [Theory]
    [MemberData(nameof(KeyTable))]
    public void EachKey_RaisesItsEvent_OnPressOrOnRelease(KeyCode key, string[] onPress, string[] onRelease)
    {
        var (world, raised) = ListeningWorld();
        using var _ = world;

        world.Hold(key);
        // A copy is needed, because the list is cleared before the release is recorded.
        var pressed = raised.ToArray();
        raised.Clear();
        world.Release(key);

        Assert.Equal(onPress, pressed);
        Assert.Equal(onRelease, raised);
    }

    [Fact]
    public void SeveralKeysInOneFrame_RaiseTheirEventsInTheTablesOrder()
    {
        var (world, raised) = ListeningWorld();
        using var _ = world;
        // The keys are listed in an order unlike the expected one, so events raised in the order
        // of pressing would fail the test.
        KeyCode[] keys = [KeyCode.Home, KeyCode.Escape, KeyCode.Return, KeyCode.DownArrow, KeyCode.RightArrow, KeyCode.Menu];

        foreach (var key in keys)
        {
            world.Input.HoldKey(key);
        }
        // All the keys go down before this single step, so they share one frame; of the six, only
        // confirm and back answer a press.
        world.Step();
        Assert.Equal(["PointerDown", "BackDown"], raised);
        raised.Clear();
        foreach (var key in keys)
        {
            world.Input.ReleaseKey(key);
        }
        world.Step();

        Assert.Equal(["Right", "Down", "PointerUp", "BackUp", "Menu", "Home"], raised);
    }

    [Fact]
    public void KeyPressesClaimedBySomeoneElse_RaiseNothing()
    {
        var (world, raised) = ListeningWorld();
        using var _ = world;
        // A text field being edited holds the keyboard: every press that starts meanwhile is claimed for it.
        InputState.Current.KeyboardFocus = new object();

        foreach (var key in new[] { KeyCode.RightArrow, KeyCode.Return, KeyCode.Escape, KeyCode.Home })
        {
            world.Tap(key);
        }
        // With the keyboard free again, one more key must get through, which shows that the
        // earlier silence came from the claim and not from a dead listener.
        InputState.Current.KeyboardFocus = null;
        world.Tap(KeyCode.LeftArrow);

        Assert.Equal(["Left"], raised);
    }

    /// <summary>
    /// Times are counted from the first release. With 14 frames between, the second press comes on
    /// frame 15, at 0.25 s, and is dropped, while its release on frame 20, at 0.33 s, counts. Press
    /// and release are thus judged separately, and the delay lies between those two times.
    /// </summary>
    public static TheoryData<string, float, int, string[]> SecondConfirmCases => new()
    {
        // Frames at 60 a second between the first release and the second press; each press lasts one frame.
        { "0.1 s apart: the second press and release are dropped", 1f, 5, ["PointerDown", "PointerUp"] },
        { "0.35 s apart: both count", 1f, 20, ["PointerDown", "PointerUp", "PointerDown", "PointerUp"] },
        { "0.35 s apart on unscaled time while the game is paused", 0f, 20, ["PointerDown", "PointerUp", "PointerDown", "PointerUp"] },
        { "a second press 0.25 s after is dropped, its release 0.33 s after counts", 1f, 14, ["PointerDown", "PointerUp", "PointerUp"] },
    };

    [Theory]
    [MemberData(nameof(SecondConfirmCases))]
    public void ConfirmReleases_CloserThanTheDelay_AreDropped(string name, float timeScale, int framesBetween, string[] expected)
    {
        _ = name;
        var (world, raised) = ListeningWorld();
        using var _w = world;
        Time.TimeScale = timeScale;

        world.Tap(KeyCode.Return);
        world.Step(framesBetween);
        world.Hold(KeyCode.Return);
        // These frames keep the second press down, so its release comes five frames after it: with
        // 5 frames between, the press is on frame 6 and the release on frame 11, about 0.18 s,
        // still too early.
        world.Step(4);
        world.Release(KeyCode.Return);

        Assert.Equal(expected, raised);
    }
}
