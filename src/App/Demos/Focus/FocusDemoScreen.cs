using System.Globalization;
using App.Demos.Shared;
using Engine.Objects;
using Engine.Templates;
using Engine.UI;
using UI;
using VelkUI;
using UIText = Engine.UI.Text;

namespace App.Demos.Focus;

/// <summary>
/// The focus demo's screen: greys its locked button, fills its list, its "Open dialog" button overlays the dialog,
/// and its "+" button counts in the label beside it.
/// </summary>
[TemplateComponent]
internal sealed class FocusDemoScreen : UIBehaviour
{
    public const string CounterLabel = "Counter";

    private UIText? _counter;

    public GameObject? Dialog { get; set; }

    /// <summary>How many times "+" has clicked.</summary>
    public int Count { get; private set; }

    protected override void Awake()
    {
        _counter = GetComponentsInChildren<UIText>().Find(label => label.Name == CounterLabel);
        foreach (var button in GetComponentsInChildren<Button>())
        {
            if (button.Name == DemoUi.ButtonName(FocusDemoScene.OpenDialogButton))
            {
                button.OnClick.AddListener(OpenDialog);
            }
            else if (button.Name == DemoUi.ButtonName(FocusDemoScene.PlusButton))
            {
                button.OnClick.AddListener(CountOne);
            }
            else if (button.Name == DemoUi.ButtonName(FocusDemoScene.LockedButton))
            {
                // Greying touches live objects only, so each copy of the screen greys its own.
                UiGrey.SetBtnDisableGrey(button, enable: false);
            }
        }
    }

    /// <summary>The list fills once every part of the copy has woken (its scroller sets itself up when it wakes).</summary>
    protected override void Start() => GetComponentInChildren<SimpleScroller>()?.SetDatas(FocusDemoScene.ListRows());

    private void CountOne()
    {
        Count++;
        if (_counter is { } counter)
        {
            counter.Content = Count.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void OpenDialog()
    {
        if (Dialog is { } dialog && UIMod<ModMenu>.Ins is { } menu)
        {
            menu.Overlay([dialog]);
        }
    }
}
