using Engine.Diagnostics;
using Engine.Objects;
using Engine.Templates;
using VelkUI;

namespace UI;

/// <summary>
/// The reward dialog, through which every feature hands out its rewards: it credits each record it is shown with, at
/// the moment it opens, and shows it as a cell. Callers pass only records not credited yet; closing gives nothing more.
/// </summary>
[TemplateComponent]
public class GetItemDialog : UIBehaviour
{
    public const string TemplateName = "UI/GetItemDialog";

#pragma warning disable IDE1006 // Member names are the ones templates store.
    /// <summary>Where the cells go: a grid that takes any number of them.</summary>
    public Transform? gridParent;

    /// <summary>The cell copied once per record; hidden once the cells are made.</summary>
    public ItemIcon? template;
#pragma warning restore IDE1006

    /// <summary>Overlays the dim backdrop and the dialog on the menu layer, which credits and shows <paramref name="items"/>.</summary>
    /// <exception cref="InvalidOperationException">There is no menu layer.</exception>
    public static UIGroup Show(IEnumerable<Item> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        return ModMenu.Require().Overlay([AlphaBg.TemplateName, TemplateName], items.ToList());
    }

    /// <summary>Argument: the records, as a sequence of <see cref="Item"/>.</summary>
    public override void OnUIShow(object?[] args)
    {
        base.OnUIShow(args);
        if (args.Length > 0 && args[0] is IEnumerable<Item> items)
        {
            ShowItems(items);
        }
        else
        {
            Log.Error($"The reward dialog '{Name}' was shown without its items; it gives and shows nothing.");
        }
    }

    /// <summary>For each record in order: credit it, then add its cell. Then hide the template.</summary>
    public void ShowItems(IEnumerable<Item> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        var cell = template is { } t && t.Exists() ? t : null;
        if (cell is null)
        {
            Log.Error($"The reward dialog '{Name}' has no cell template; it credits its items without showing them.");
        }
        cell?.GameObject.SetActive(true);
        foreach (var item in items)
        {
            item.GetThis();
            if (cell is not null)
            {
                Instantiate(cell, gridParent is { } grid && grid.Exists() ? grid : cell.Transform.Parent).SetItem(item);
            }
        }
        cell?.GameObject.SetActive(false);
    }
}
