using Engine.Objects;
using VelkPlugin.Focus;
using UIText = Engine.UI.Text;

namespace App.Demos.Focus;

/// <summary>Tells every frame whether navigation is on and what has the focus, so a screenshot says what it caught.</summary>
internal sealed class FocusDemoStatus : Behaviour
{
    public UIText? Label { get; set; }

    protected override void LateUpdate()
    {
        if (Label is null)
        {
            return;
        }
        var focused = FocusManager.Enable && FocusManager.Ins.CurrentFocusItem is { } item && item.Exists() ? NameOf(item) : "nothing";
        Label.Content = FocusManager.Enable
            ? $"Navigation on · focus: {focused}\nMove the mouse to hand over to the pointer"
            : "Navigation off · press an arrow key or a gamepad button";
    }

    private static string NameOf(FocusItem item) => item is FocusScrollerCell cell ? $"list item {cell.index}" : item.Name;
}
