using Engine.Objects;
using Engine.Templates;

namespace VelkPlugin.Focus;

/// <summary>
/// Groups the focus items below it: an item belongs to the nearest root among its ancestors. Of the registered
/// roots, the one with the highest <see cref="PriorityLevel"/> holds the default focus (a dialog's root above its
/// screen's); roots with the same non-zero <see cref="RootLayer"/> form one navigation space.
/// </summary>
[TemplateComponent]
public class FocusRoot : Behaviour
{
    /// <summary>The container whose root has the highest level holds the default focus.</summary>
    public int PriorityLevel;

    /// <summary>0: the root stands alone; other values: all roots with the same layer form one navigation space.</summary>
    public int RootLayer;

    /// <summary>The root of a focus component: <paramref name="named"/> while it exists, else the nearest root at or above the component.</summary>
    internal static FocusRoot? For(Component component, FocusRoot? named) =>
        named is { } root && root.Exists() ? root : component.GetComponentInParent<FocusRoot>(includeInactive: true);
}
