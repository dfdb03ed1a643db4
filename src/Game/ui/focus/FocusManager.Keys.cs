namespace VelkPlugin.Focus;

/// <summary>The key handlers bound to the listener while navigation is on: move, confirm, back, menu and home.</summary>
public sealed partial class FocusManager
{
    private bool _keysBound;

    /// <summary>
    /// Whether the focus rules take the back key now: navigation is on and the back rule has a cancel item to act on.
    /// A back button that also answers the back key stays still then, so one press never acts twice.
    /// </summary>
    public static bool OwnsBackKey => Live is { _Enable: true } manager && manager.BackReceiver() is not null;

    private FocusInputListener Listener => GetComponent<FocusInputListener>() ?? GameObject.AddComponent<FocusInputListener>();

    /// <summary>
    /// The cancel item the back key reaches: the most recently enabled one; while a shield is enabled, only when it
    /// belongs to the root that holds the default focus. Null when the key does nothing.
    /// </summary>
    internal FocusCancelItem? BackReceiver()
    {
        if (CancelItems.Count == 0)
        {
            return null;
        }
        var item = CancelItems[^1];
        if (ShieldCancelItems.Count > 0 && (LastFocusContainer is not { } holder || !ReferenceEquals(holder.Root, item.Root)))
        {
            return null;
        }
        return item;
    }

    private void BindKeys()
    {
        if (_keysBound)
        {
            return;
        }
        _keysBound = true;
        var listener = Listener;
        listener.OnPointerDown += ConfirmDown;
        listener.OnPointerUp += ConfirmUp;
        listener.OnBackDown += BackDown;
        listener.OnBackUp += BackUp;
        listener.OnMenu += Menu;
        listener.OnHome += Home;
        listener.OnLeft += MoveLeft;
        listener.OnRight += MoveRight;
        listener.OnUp += MoveUp;
        listener.OnDown += MoveDown;
    }

    private void UnbindKeys()
    {
        if (!_keysBound)
        {
            return;
        }
        _keysBound = false;
        var listener = Listener;
        listener.OnPointerDown -= ConfirmDown;
        listener.OnPointerUp -= ConfirmUp;
        listener.OnBackDown -= BackDown;
        listener.OnBackUp -= BackUp;
        listener.OnMenu -= Menu;
        listener.OnHome -= Home;
        listener.OnLeft -= MoveLeft;
        listener.OnRight -= MoveRight;
        listener.OnUp -= MoveUp;
        listener.OnDown -= MoveDown;
    }

    private void ConfirmDown() => Current?.OnPointerDown();

    private void ConfirmUp() => Current?.OnPointerUp();

    private void BackDown() => BackReceiver()?.OnBackDown();

    private void BackUp() => BackReceiver()?.OnBackUp();

    private void Menu()
    {
        if (MenuItems.Count > 0)
        {
            MenuItems[^1].OnMenu();
        }
    }

    private void Home()
    {
        if (HomeItems.Count > 0)
        {
            HomeItems[^1].OnHome();
        }
    }

    private void MoveLeft() => Move(FocusDirType.Left);

    private void MoveRight() => Move(FocusDirType.Right);

    private void MoveUp() => Move(FocusDirType.Up);

    private void MoveDown() => Move(FocusDirType.Down);

    /// <summary>Focuses the current item's neighbour in that direction; with no current item, asks for the default focus.</summary>
    private void Move(FocusDirType direction)
    {
        if (Current is { } current)
        {
            Focus(current.Get(direction, CurrentFocusItems));
        }
        else
        {
            _needUpdate = canUpdate;
        }
    }
}
