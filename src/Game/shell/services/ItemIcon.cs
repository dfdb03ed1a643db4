using Engine.Diagnostics;
using Engine.Objects;
using Engine.Templates;
using Engine.UI;

namespace UI;

/// <summary>An item with its amount, in the cells of the reward dialog, the shop and the prop dialogs.</summary>
[TemplateComponent]
public class ItemIcon : Behaviour
{
#pragma warning disable IDE1006 // Member names are the ones templates store.
    /// <summary>Where the item's icon template is placed; the component's own object without one.</summary>
    public Transform? iconParent;

    public Text? amountText;

    public string amountPrefix = "x";
#pragma warning restore IDE1006

    /// <summary>
    /// Writes the prefix and the amount ("x5") and places a copy of the type's icon template ("Item/Item_{id}") under
    /// <see cref="iconParent"/>. Each call adds an icon and removes none, so a cell calls it once. A type without an
    /// icon template shows the amount alone (logged).
    /// </summary>
    public void SetItem(Item item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (amountText is { } label && label.Exists())
        {
            label.Content = amountPrefix + item.Amount.ToStringFast();
        }
        if (Utils.GetItemObj(item.Type) is not { } icon)
        {
            Log.Error($"The item {(int)item.Type} has no icon template \"Item/Item_{(int)item.Type}\"; '{Name}' shows its amount alone.");
            return;
        }
        Instantiate(icon, iconParent is { } parent && parent.Exists() ? parent : Transform);
    }
}
