using Engine.Templates;

namespace VelkPlugin.Focus;

/// <summary>A focus item of a guide: it raises its focus event whether or not clicks are enabled.</summary>
[TemplateComponent]
public class FocusGuideItem : FocusItem
{
    public override void OnFocused()
    {
        OnGetFocus();
        ClearSelection();
    }
}
