using App.Demos.Shared;
using Engine.Templates;
using Engine.UI;
using UI;
using VelkUI;

namespace App.Demos.Overlays;

/// <summary>A dialog or screen of the overlay demo: its "Close" button steps the menu layer back, destroying it.</summary>
[TemplateComponent]
internal sealed class OverlayDemoDialog : UIBehaviour
{
    public const string CloseButton = "Close";

    protected override void Awake()
    {
        foreach (var button in GetComponentsInChildren<Button>())
        {
            if (button.Name == DemoUi.ButtonName(CloseButton))
            {
                button.OnClick.AddListener(() => UIMod<ModMenu>.Ins?.Back(destroy: true));
            }
        }
    }
}
