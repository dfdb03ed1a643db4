using System.Collections;
using Engine.Diagnostics;
using Engine.Objects;
using Engine.Templates;
using Engine.UI;
using Engine.UI.Lists;

/// <summary>
/// A recycling grid list over a plain list of data rows: <see cref="SetDatas"/> gives it the rows, and each visible
/// cell fills itself through the <see cref="ISimpleCellView"/>s on its root (a view of the row and, say, a focus
/// cell that keeps its index), in component order. It sets itself up when it is created
/// (not in Start), from its grid parameters: the cell template is deactivated and, with
/// <see cref="__AUTO_ITEM_SIZE"/>, given its scaled size as its preferred size; a missing viewport ("ViewPort",
/// stretched over this object and clipping the cells) and content ("Content") are made. Jumps and smooth scrolls are
/// the grid's own <see cref="RecyclingGridView{THolder}.ScrollTo"/> and <see cref="RecyclingGridView{THolder}.SmoothScrollTo"/>.
/// </summary>
[TemplateComponent]
public class SimpleScroller : RecyclingGridView<SimpleViewHolder>
{
#pragma warning disable CA1707, IDE1006 // The name templates store.
    /// <summary>Take the cell size from the cell template's size and scale.</summary>
    public bool __AUTO_ITEM_SIZE = true;
#pragma warning restore CA1707, IDE1006

    /// <summary>The rows, one per cell index; the cells know what type they expect.</summary>
    [NotSerialized]
    public IList Data { get; private set; } = new List<object>();

    private bool _reportedCellWithoutView;

    /// <summary>Shows <paramref name="datas"/>, one cell per row; the list is kept, not copied.</summary>
    public void SetDatas(IList datas)
    {
        ArgumentNullException.ThrowIfNull(datas);
        Data = datas;
        ResetItems(datas.Count, holdContentEndEdge: false, keepVelocity: false);
    }

    /// <summary>Shows no rows. The list given to <see cref="SetDatas"/> is left as it was.</summary>
    public void ClearActive()
    {
        Data = new List<object>();
        ResetItems(0);
    }

    protected override void Awake()
    {
        if (Parameters.CellTemplate is not { } template || !template.Exists())
        {
            Log.Error($"SimpleScroller on '{Name}' has no cell template in its grid parameters; it shows nothing.");
            return;
        }
        template.SetActive(false);
        var element = template.GetComponent<LayoutElement>() ?? template.AddComponent<LayoutElement>();
        if (__AUTO_ITEM_SIZE && template.Transform is RectTransform cell)
        {
            element.PreferredWidth = cell.Rect.Width * cell.LocalScale.X;
            element.PreferredHeight = cell.Rect.Height * cell.LocalScale.Y;
        }
        // A missing content is made by the grid itself, inside the viewport.
        Parameters.Viewport ??= MakeViewport();
        Initialize();
    }

    /// <summary>The grid sets itself up when created; nothing is left for Start.</summary>
    protected override void Start()
    {
    }

    protected override void UpdateCellViewsHolder(SimpleViewHolder holder)
    {
        var views = holder.Root.GameObject.GetComponents<ISimpleCellView>();
        if (views.Count == 0)
        {
            if (_reportedCellWithoutView)
            {
                return;
            }
            _reportedCellWithoutView = true;
            Log.Error($"SimpleScroller on '{Name}': its cell template '{Parameters.CellTemplate?.Name}' has no ISimpleCellView on its root, so its cells stay as they are.");
            return;
        }
        if (holder.ItemIndex < 0 || holder.ItemIndex >= Data.Count)
        {
            throw new InvalidOperationException(
                $"SimpleScroller on '{Name}' shows item {holder.ItemIndex} of {Data.Count} rows: the rows changed without SetDatas.");
        }
        foreach (var view in views)
        {
            view.UpdateCell(holder, Data[holder.ItemIndex]);
        }
    }

    private RectTransform MakeViewport()
    {
        var viewport = (RectTransform)new GameObject("ViewPort", typeof(RectTransform)).Transform;
        viewport.SetParent(Transform, false);
        viewport.Stretch();
        viewport.GameObject.AddComponent<RectMask2D>();
        return viewport;
    }
}
