using Engine.Objects;
using Engine.Templates;
using Engine.UI;

namespace UI;

/// <summary>
/// The live amount of one item type, as the currency bars and the prop buttons show it. While enabled it listens to
/// the inventory and shows every change at once, also under an overlaid dialog; while disabled (its screen covered)
/// it stops listening, and it shows the amount afresh when enabled again.
/// </summary>
[TemplateComponent]
public class ItemAmount : Behaviour
{
#pragma warning disable IDE1006 // Member names are the ones templates store.
    public ItemType itemType = ItemType.Coin;

    public Text? amountText;
#pragma warning restore IDE1006

    /// <summary>The inventory listened to while enabled: the one to stop listening to, whatever happened since.</summary>
    private CommonService? _listened;

    /// <summary>The plus button beside the amount: the shop's coin tab for coins and diamonds, the move-point tips for move points, nothing else.</summary>
    public virtual void OnAddClick()
    {
        switch (itemType)
        {
            case ItemType.Coin or ItemType.Diamond:
                ShopDialog.Show(0);
                break;
            case ItemType.MovePoint:
                MovePointTip.Show();
                break;
        }
    }

    /// <summary>Writes the amount held into <see cref="amountText"/>.</summary>
    public virtual void OnChange()
    {
        if (amountText is { } label && label.Exists())
        {
            label.Content = Services.Common.GetItemAmount(itemType).ToStringFast();
        }
    }

    protected override void OnEnable()
    {
        OnChange();
        _listened = Services.Common;
        _listened.AddItemChange(itemType, OnChange);
    }

    protected override void OnDisable()
    {
        _listened?.RemoveItemChange(itemType, OnChange);
        _listened = null;
    }
}
