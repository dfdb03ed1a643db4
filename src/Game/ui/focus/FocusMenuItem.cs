using Engine.Events;
using Engine.Templates;

namespace VelkPlugin.Focus;

/// <summary>A menu-key receiver: the most recently enabled one clicks its object on the menu key.</summary>
[TemplateComponent]
public class FocusMenuItem : FocusListEntry<FocusMenuItem>
{
    public virtual void OnMenu() => EventSystem.Current.SendClick(GameObject);

    protected override List<FocusMenuItem> ListIn(FocusManager manager) => manager.MenuItems;
}
