using Engine.Input;

namespace VelkPlugin.Focus;

/// <summary>The key handlers bound to the listener while navigation is on: move, confirm, back, menu and home.</summary>
public sealed partial class FocusManager
{
    private bool _keysBound;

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

    /// <summary>
    /// A back key went down: while the rule has a cancel item (a shield that will block it included) it owns the
    /// press and claims it at once, in the listener's Update, so a back button answering the same key in the late
    /// pass (<c>UI.MenuBackBtn</c>) stays still and one press acts once.
    /// </summary>
    private void BackDown()
    {
        if (CancelItems.Count == 0 || !ClaimBackPresses())
        {
            return;
        }
        BackReceiver()?.OnBackDown();
    }

    /// <summary>A back key came up: the rule acts only on a press it claimed.</summary>
    private void BackUp()
    {
        var input = InputState.Current;
        if (Array.Exists(FocusInputListener.BackKeys, key => input.GetKeyUp(key) && ReferenceEquals(input.KeyPressClaimant(key), this)))
        {
            BackReceiver()?.OnBackUp();
        }
    }

    /// <summary>Claims every back key that went down this frame; true when at least one is now the rule's.</summary>
    private bool ClaimBackPresses()
    {
        var input = InputState.Current;
        var claimed = false;
        foreach (var key in FocusInputListener.BackKeys)
        {
            if (input.GetKeyDown(key) && input.ClaimKeyPress(key, this))
            {
                claimed = true;
            }
        }
        return claimed;
    }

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
