using System.Collections;
using Engine.Objects;
using Engine.Templates;

namespace UI;

/// <summary>
/// A list that makes one object per data row, copies of <see cref="template"/> under its own object, built once by
/// the first <see cref="SetData"/>; <see cref="ResetItem"/> shows new rows in the built items.
/// </summary>
[TemplateComponent]
public class SimpleList : Behaviour
{
#pragma warning disable IDE1006 // Member names are the ones templates store.
    /// <summary>The row object copied for every row; it is deactivated once the list is built.</summary>
    public ListItem? template;
#pragma warning restore IDE1006

    private ListItem[]? _listItems;

    /// <summary>The rows built, in order; empty before <see cref="SetData"/>.</summary>
    public IReadOnlyList<ListItem> Items => _listItems ?? [];

    /// <summary>Builds one item per row, in order; a list already built stays as it is.</summary>
    /// <exception cref="InvalidOperationException">There is no template.</exception>
    public void SetData(IList datas)
    {
        ArgumentNullException.ThrowIfNull(datas);
        if (_listItems is not null)
        {
            return;
        }
        if (template is not { } source || !source.Exists())
        {
            throw new InvalidOperationException($"The SimpleList on '{Name}' has no row template to build from.");
        }
        var items = new ListItem[datas.Count];
        for (var i = 0; i < items.Length; i++)
        {
            items[i] = Instantiate(source, Transform);
            items[i].SetData(datas[i]);
        }
        _listItems = items;
        source.GameObject.SetActive(false);
    }

    /// <summary>Refreshes every built item, in order.</summary>
    /// <exception cref="InvalidOperationException">The list is not built yet.</exception>
    public void RefreshData()
    {
        var items = _listItems ?? throw new InvalidOperationException($"The SimpleList on '{Name}' is refreshed before SetData built it.");
        foreach (var item in items)
        {
            item.RefreshData();
        }
    }

    /// <summary>Gives built item i row i of <paramref name="datas"/>; nothing before the list is built.</summary>
    /// <exception cref="InvalidOperationException">The list has fewer rows than there are items.</exception>
    public void ResetItem(IList datas)
    {
        ArgumentNullException.ThrowIfNull(datas);
        if (_listItems is not { } items)
        {
            return;
        }
        if (datas.Count < items.Length)
        {
            throw new InvalidOperationException($"The SimpleList on '{Name}' has {items.Length} items but was given {datas.Count} rows.");
        }
        for (var i = 0; i < items.Length; i++)
        {
            items[i].SetData(datas[i]);
        }
    }
}
