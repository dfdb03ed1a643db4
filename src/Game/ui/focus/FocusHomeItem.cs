using Engine.Events;
using Engine.Templates;

namespace VelkPlugin.Focus;

/// <summary>A home-key receiver: the most recently enabled one clicks its object on the home key.</summary>
[TemplateComponent]
public class FocusHomeItem : FocusListEntry<FocusHomeItem>
{
    public virtual void OnHome() => EventSystem.Current.SendClick(GameObject);

    protected override List<FocusHomeItem> ListIn(FocusManager manager) => manager.HomeItems;
}
