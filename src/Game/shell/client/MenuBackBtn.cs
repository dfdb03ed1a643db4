using Engine.Diagnostics;
using Engine.Input;
using Engine.Objects;
using Engine.Templates;
using Engine.UI;
using VelkUI;

namespace UI;

/// <summary>
/// The back button of a dialog or screen, beside a <see cref="Button"/>: a click closes the menu layer's top group
/// and destroys it. With <see cref="respondToEscapeKey"/>, Escape presses the button too (on the desktop Escape is the
/// phone's back key), and one press closes exactly one group:
/// <list type="bullet">
/// <item>only a back button inside the top group answers the key, so a dialog without a back button of its own (a
/// loading overlay) is never closed from below;</item>
/// <item>it answers in the late per-frame pass, after every Update, and claims the press first
/// (<see cref="InputState.ClaimKeyPress"/>): the other back buttons of that group, a text field being edited (it holds
/// the keyboard), or focus navigation answering the back key itself, keep the press from acting twice.</item>
/// </list>
/// </summary>
[TemplateComponent]
public sealed class MenuBackBtn : Behaviour
{
    /// <summary>The phone's back key, as the engine codes it.</summary>
    public const KeyCode BackKey = KeyCode.Escape;

#pragma warning disable IDE1006 // Member names are the ones templates store and callers use.
    public bool respondToEscapeKey = true;

    /// <summary>
    /// The button's click closes the top group. Off for a button whose own handler closes its dialog (and must be the
    /// one that does): Escape then only presses it.
    /// </summary>
    public bool closesTopGroup = true;
#pragma warning restore IDE1006

    private Button? _button;

    protected override void Awake() => Bind();

    /// <summary>A back button added in code before its button finds it here.</summary>
    protected override void Start()
    {
        Bind();
        if (_button is null)
        {
            Log.Error($"The back button '{Name}' has no Button beside it, so nothing can press it.");
        }
    }

    protected override void LateUpdate()
    {
        if (!respondToEscapeKey || _button is not { } button)
        {
            return;
        }
        var input = InputState.Current;
        if (!input.GetKeyDown(BackKey) || !button.IsActiveAndEnabled || !button.IsInteractable())
        {
            return;
        }
        if (UIMod<ModMenu>.Ins is not { } menu || !menu.Exists() || menu.TopGroup is not { } top || !top.Holds(GameObject))
        {
            return;
        }
        if (input.ClaimKeyPress(BackKey, this))
        {
            button.Press();
        }
    }

    protected override void OnDestroy()
    {
        if (_button is { } button && button.Exists())
        {
            button.OnClick.RemoveListener(Close);
        }
    }

    private void Bind()
    {
        if (_button is null && GetComponent<Button>() is { } button)
        {
            _button = button;
            if (closesTopGroup)
            {
                button.OnClick.AddListener(Close);
            }
        }
    }

    private void Close()
    {
        if (UIMod<ModMenu>.Ins is { } menu && menu.Exists())
        {
            menu.Back(destroy: true);
        }
        else
        {
            Log.Error($"The back button '{Name}' found no menu layer to close.");
        }
    }
}
