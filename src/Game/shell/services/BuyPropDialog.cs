using Engine.Diagnostics;
using Engine.Objects;
using Engine.Templates;
using Engine.UI;
using VelkUI;

namespace UI;

/// <summary>
/// Buys a prop: one at the shop row's unit price, the row's bundle at a tenth off, or one for a rewarded video. The
/// match-3 prop buttons open it (<see cref="Show"/>), the cat-training board its own variant (<see cref="ShowByTrain"/>).
/// Not enough currency gives that currency's toast and nothing; every purchase toasts what it gave, and the dialog
/// stays open for the next one until its back button closes it.
/// </summary>
[TemplateComponent]
public class BuyPropDialog : UIBehaviour
{
    public const string TemplateName = "UI/BuyPropDialog";

    public const string TrainTemplateName = "UI/BuyTrainItem";

    /// <summary>The bundle's price factor.</summary>
    public const float BundleDiscount = 0.9f;

#pragma warning disable IDE1006 // Member names are the ones templates store.
    public Transform? iconParent;

    public Text? nameLabel;

    public Text? descLabel;

    /// <summary>The unit price.</summary>
    public Text? oneLabel;

    /// <summary>The bundle's price; a template may leave it out.</summary>
    public Text? threeLabel;
#pragma warning restore IDE1006

    private ItemType _type;
    private ShopPropData? _propData;

    /// <summary>Overlays the dim backdrop, the currency bar and the dialog on the menu layer, selling <paramref name="type"/>.</summary>
    /// <exception cref="ArgumentException">The shop has no row selling <paramref name="type"/>.</exception>
    /// <exception cref="InvalidOperationException">There is no menu layer.</exception>
    public static void Show(ItemType type) => Open(TemplateName, type);

    /// <summary><see cref="Show"/> with the cat-training board's template.</summary>
    public static void ShowByTrain(ItemType type) => Open(TrainTemplateName, type);

    /// <summary>Argument: the <see cref="ItemType"/> sold.</summary>
    public override void OnUIShow(object?[] args)
    {
        base.OnUIShow(args);
        if (args is not [ItemType type, ..] || Services.Common.GetPropData(type) is not { } row)
        {
            Log.Error($"The prop dialog '{Name}' was shown without a prop the shop sells; it sells nothing.");
            return;
        }
        _type = type;
        _propData = row;
        if (Utils.GetItemObj(type) is { } icon && iconParent is { } parent && parent.Exists())
        {
            Instantiate(icon, parent);
        }
        SetText(nameLabel, row.BuyItem.Name);
        SetText(descLabel, row.BuyItem.Desc);
        SetText(oneLabel, row.UnitPrice.Amount.ToStringFast());
        SetText(threeLabel, row.GetFullPrice(BundleDiscount).Amount.ToStringFast());
    }

    /// <summary>One of the prop at the unit price.</summary>
    public void OnBtnBuyOneClick()
    {
        if (_propData is { } row)
        {
            Services.Common.ConsumeItem(row.UnitPrice, GiveOne);
        }
    }

    /// <summary>The row's bundle at <see cref="BundleDiscount"/>.</summary>
    public void OnBtnBuyThreeClick()
    {
        if (_propData is not { } row)
        {
            return;
        }
        Services.Common.ConsumeItem(row.GetFullPrice(BundleDiscount), () =>
        {
            row.BuyItem.GetThis();
            CommonTip.Show(Item.GetTip(row.BuyItem));
        });
    }

    /// <summary>One of the prop for a rewarded video watched to the end.</summary>
    public void OnAdClick()
    {
        if (_propData is not null)
        {
            Services.Ad.ShowVideo(GiveOne);
        }
    }

    private static void Open(string template, ItemType type)
    {
        if (Services.Common.GetPropData(type) is null)
        {
            throw new ArgumentException($"The shop sells no {type}, so the prop dialog cannot offer it.", nameof(type));
        }
        ModMenu.Require().Overlay([AlphaBg.TemplateName, ShopDialog.TopPanelName, template], type);
    }

    private void GiveOne()
    {
        Services.Common.ChangeItemAmount(_type, 1);
        CommonTip.Show(Item.GetTip(_type, 1));
    }

    private static void SetText(Text? text, string content)
    {
        if (text is not null && text.Exists())
        {
            text.Content = content;
        }
    }
}
