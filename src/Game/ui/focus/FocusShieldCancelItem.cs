using Engine.Templates;

namespace VelkPlugin.Focus;

/// <summary>
/// While any shield is enabled, the back key reaches only a cancel item of the root that holds the default focus
/// (a guide or a busy panel keeps the back key from closing what lies under it).
/// </summary>
[TemplateComponent]
public class FocusShieldCancelItem : FocusListEntry<FocusShieldCancelItem>
{
    protected override List<FocusShieldCancelItem> ListIn(FocusManager manager) => manager.ShieldCancelItems;
}
