using Engine.Overlay;
using Engine.Templates;
using Engine.UI;
using VelkUI;

/// <summary>A test component: an immediate-mode button "Toggle" that switches the graphic on its object between grey and its default material.</summary>
[TemplateComponent]
public sealed class TestUiGrey : ImmediateGuiBehaviour
{
    public const string ToggleButton = "Toggle";

    private readonly GuiButtonColumn _column = new();

    /// <summary>What pressing "Toggle" does.</summary>
    public void Toggle()
    {
        if (GetComponent<Graphic>() is { } graphic)
        {
            UiGrey.SetGreyMaterial(graphic, !UiGrey.IsGrey(graphic));
        }
    }

    protected override void OnImmediateGui(ImmediateGui gui)
    {
        _column.Begin(gui);
        _column.LayoutButton(ToggleButton, Toggle);
    }
}
