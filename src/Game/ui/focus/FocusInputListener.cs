using Engine.Facades;
using Engine.Input;

namespace VelkPlugin.Focus;

/// <summary>
/// Polls the navigation keys once per frame and raises one event per key, in the order of this table (several may
/// fire in one frame; arrows act on release):
/// <list type="table">
/// <item><see cref="OnRight"/>, <see cref="OnUp"/>, <see cref="OnLeft"/>, <see cref="OnDown"/>: the arrow released (275, 273, 276, 274).</item>
/// <item><see cref="OnPointerDown"/>: return (13), gamepad button 0 (330) or the code 10 pressed.</item>
/// <item><see cref="OnPointerUp"/>: one of those released, at least <see cref="PointerDownDelay"/> after the last accepted release.</item>
/// <item><see cref="OnBackDown"/>, <see cref="OnBackUp"/>: escape (27), pause (19), gamepad button 11 (341) or 1 (331) pressed, released.</item>
/// <item><see cref="OnMenu"/>: menu (319) or right control (305) released. <see cref="OnHome"/>: home (278) released.</item>
/// </list>
/// Every frame <see cref="delayTime"/> first grows by the unscaled frame time, capped at <see cref="PointerDownDelay"/>;
/// an accepted confirm release sets it to 0, so a second release closer than that is dropped. A confirm press closer
/// than that is dropped too: its release would be, and a press whose release never arrives would leave a held
/// repeat (<see cref="FocusItemPress"/>) clicking on. A key press someone else has claimed
/// (<see cref="InputState.ClaimKeyPress"/>: a text field being edited holds the keyboard) is not the navigation's and
/// raises nothing. It lives on the "FocusManager(AUTO)" object.
/// </summary>
public sealed class FocusInputListener : Singleton<FocusInputListener>
{
    /// <summary>The least time between two accepted confirm releases, in unscaled seconds.</summary>
    public const float PointerDownDelay = 0.3f;

    /// <summary>The confirm keys: return, gamepad button 0, and the code 10 the remote-control table names (no desktop key sends it).</summary>
    public static readonly KeyCode[] ConfirmKeys = [KeyCode.Return, KeyCode.JoystickButton0, (KeyCode)10];

    public static readonly KeyCode[] BackKeys = [KeyCode.Escape, KeyCode.Pause, KeyCode.JoystickButton11, KeyCode.JoystickButton1];

    public static readonly KeyCode[] MenuKeys = [KeyCode.Menu, KeyCode.RightControl];

#pragma warning disable IDE1006 // The listener's published name.
    /// <summary>Unscaled seconds since the last accepted confirm release, capped at <see cref="PointerDownDelay"/>; a new listener starts at the cap.</summary>
    public float delayTime = PointerDownDelay;
#pragma warning restore IDE1006

    public event Action? OnLeft;

    public event Action? OnRight;

    public event Action? OnUp;

    public event Action? OnDown;

    public event Action? OnPointerDown;

    public event Action? OnPointerUp;

    public event Action? OnBackDown;

    public event Action? OnBackUp;

    public event Action? OnMenu;

    public event Action? OnHome;

    public bool IsLeftArrow => Up(KeyCode.LeftArrow);

    public bool IsRightArrow => Up(KeyCode.RightArrow);

    public bool IsUpArrow => Up(KeyCode.UpArrow);

    public bool IsDownArrow => Up(KeyCode.DownArrow);

    public bool IsPointerDown => AnyDown(ConfirmKeys) && delayTime >= PointerDownDelay;

    public bool IsPointerUp => AnyUp(ConfirmKeys) && delayTime >= PointerDownDelay;

    public bool IsBackDown => AnyDown(BackKeys);

    public bool IsBackUp => AnyUp(BackKeys);

    public bool IsMenuUp => AnyUp(MenuKeys);

    public bool IsHomeUp => Up(KeyCode.Home);

    /// <summary>Whether the press of <paramref name="key"/> is the navigation's: unclaimed, or claimed by the focus rules themselves.</summary>
    public static bool IsFree(KeyCode key) => InputState.Current.KeyPressClaimant(key) is not { } claimant || claimant is FocusManager;

    protected override void Update()
    {
        delayTime = MathF.Min(delayTime + Time.UnscaledDeltaTime, PointerDownDelay);
        Raise(IsRightArrow, OnRight);
        Raise(IsUpArrow, OnUp);
        Raise(IsLeftArrow, OnLeft);
        Raise(IsDownArrow, OnDown);
        Raise(IsPointerDown, OnPointerDown);
        if (IsPointerUp)
        {
            delayTime = 0f;
            OnPointerUp?.Invoke();
        }
        Raise(IsBackDown, OnBackDown);
        Raise(IsBackUp, OnBackUp);
        Raise(IsMenuUp, OnMenu);
        Raise(IsHomeUp, OnHome);
    }

    private static void Raise(bool test, Action? handlers)
    {
        if (test)
        {
            handlers?.Invoke();
        }
    }

    private static bool Down(KeyCode key) => GameInput.GetKeyDown(key) && IsFree(key);

    private static bool Up(KeyCode key) => GameInput.GetKeyUp(key) && IsFree(key);

    private static bool AnyDown(KeyCode[] keys) => Array.Exists(keys, Down);

    private static bool AnyUp(KeyCode[] keys) => Array.Exists(keys, Up);
}
