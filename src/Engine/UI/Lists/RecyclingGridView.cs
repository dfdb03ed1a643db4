using System.Numerics;
using Engine.Diagnostics;
using Engine.Objects;

namespace Engine.UI.Lists;

/// <summary>
/// A scrolling grid list that makes cells only for the items in view (plus <see cref="GridParameters.Margin"/>)
/// and reuses them as they scroll out, all copies of one cell template. A list adapter subclasses it and fills a
/// cell in <see cref="UpdateCellViewsHolder"/> whenever the cell is given an item.
/// <para>Life: set <see cref="Parameters"/>, then <see cref="Initialize"/> (done by <see cref="Start"/> when not
/// done earlier; an adapter made from a template may do it in Awake and override Start); then
/// <see cref="ResetItems"/> with the item count, and scroll by dragging, <see cref="ScrollTo"/> or
/// <see cref="SmoothScrollTo"/>.</para>
/// <para>The view owns the content's placement: the content is anchored to the viewport's start edge (top of a
/// vertical list, left of a horizontal one) and stretched across it, its length follows the item count, and the
/// scroll offset is read from its anchored position, so whatever moves the content (a drag, inertia, code) moves
/// the cells. Cells are anchored to the content's top-left corner and keep their template's pivot and scale; a
/// cell that scrolls out is given to the next item that scrolls in, and cells nobody needs are deactivated until
/// needed again (see <see cref="CellRecycler{TCell}"/> for the order). Cells refresh in LateUpdate and at once
/// after a reset or a jump.</para>
/// </summary>
public abstract class RecyclingGridView<THolder> : Behaviour, ICellHost<THolder>
    where THolder : GridCellHolder, new()
{
    private CellRecycler<THolder>? _recycler;
    private SmoothScroll? _smoothScroll;
    private ScrollRect? _scrollRect;
    private GridGeometry _geometry;
    private Vector2 _cellSize;

    public GridParameters Parameters { get; set; } = new();

    public bool IsInitialized => _recycler is not null;

    /// <summary>The item count given by the last <see cref="ResetItems"/>.</summary>
    public int ItemCount => _geometry.ItemCount;

    /// <summary>Where the cells sit; the item count of the last reset.</summary>
    public GridGeometry Geometry => _geometry;

    /// <summary>The size of one cell's slot: width, height.</summary>
    public Vector2 CellSize => _cellSize;

    public RectTransform Viewport => Parameters.Viewport ?? throw NotInitialized();

    public RectTransform Content => Parameters.Content ?? throw NotInitialized();

    /// <summary>The viewport's length along the scroll axis.</summary>
    public float ViewportLength => IsVertical ? Viewport.Rect.Height : Viewport.Rect.Width;

    /// <summary>
    /// How far the content has scrolled: the distance from its start edge to the viewport's start edge (0 at the
    /// start, <see cref="MaxScrollOffset"/> at the end; beyond either while it springs back). Setting it moves the
    /// content and the cells follow at once. It is the content's placement, not data: a copy reads it from its own content.
    /// </summary>
    [NotSerialized]
    public float ScrollOffset
    {
        get => IsVertical ? Content.AnchoredPosition.Y : -Content.AnchoredPosition.X;
        set
        {
            SetContentOffset(value);
            RefreshVisibleCells();
        }
    }

    public float MaxScrollOffset => _geometry.MaxOffset(ViewportLength);

    /// <summary>The items that have a cell now.</summary>
    public IndexRange ShownItems => _recycler?.Shown ?? IndexRange.Empty;

    /// <summary>The cells with an item, in item order.</summary>
    public IReadOnlyList<THolder> ShownHolders => _recycler?.ShownCells ?? [];

    /// <summary>Every cell made so far, shown or parked.</summary>
    public int CellCount => _recycler?.CellCount ?? 0;

    public bool IsSmoothScrolling => _smoothScroll is not null;

    private bool IsVertical => Parameters.ScrollAxis == Axis.Vertical;

    /// <summary>The cell showing an item, or null when the item is out of view.</summary>
    public THolder? GetShownHolder(int index) => _recycler?.CellFor(index);

    /// <summary>
    /// Sets the view up from <see cref="Parameters"/>: the viewport (the view's own rectangle when none is named),
    /// the content (made inside the viewport when none is named, then placed as the view needs it) and the cell size
    /// from the template. The view starts with no items.
    /// </summary>
    /// <exception cref="InvalidOperationException">Already initialised, no cell template, or no rectangle to use as the viewport.</exception>
    public void Initialize()
    {
        if (IsInitialized)
        {
            throw new InvalidOperationException($"{Describe()} is initialised already.");
        }
        var parameters = Parameters;
        var template = parameters.CellTemplate;
        if (template is null || !template.Exists())
        {
            throw new InvalidOperationException($"{Describe()} has no cell template in its parameters.");
        }
        if (template.Transform is not RectTransform templateRect)
        {
            throw new InvalidOperationException($"The cell template '{template.Name}' of {Describe()} has no rect transform.");
        }
        parameters.Viewport ??= Transform as RectTransform
            ?? throw new InvalidOperationException($"{Describe()} names no viewport and has no rect transform of its own.");
        parameters.Content ??= MakeContent(parameters.Viewport);
        if (parameters.CellsPerLine < 1)
        {
            Log.Error($"{Describe()}: {parameters.CellsPerLine} cells per line is not a grid; using 1.");
            parameters.CellsPerLine = 1;
        }
        _cellSize = SlotSize(templateRect);
        _recycler = new CellRecycler<THolder>(this);
        _geometry = MakeGeometry(0);
        PlaceContent();
        AttachScrollRect(parameters);
    }

    /// <summary>The scroll rect that drags and flings the content (the view's own, added when it has none).</summary>
    public ScrollRect ScrollRect => _scrollRect ?? throw NotInitialized();

    /// <summary>
    /// Drags, wheel turns and flings move the content through the view's scroll rect along the scroll axis only; the
    /// cells follow in the same frame through its value-changed event.
    /// </summary>
    private void AttachScrollRect(GridParameters parameters)
    {
        _scrollRect = GetComponent<ScrollRect>() ?? GameObject.AddComponent<ScrollRect>();
        _scrollRect.Content = parameters.Content;
        _scrollRect.Viewport = parameters.Viewport;
        _scrollRect.Vertical = IsVertical;
        _scrollRect.Horizontal = !IsVertical;
        _scrollRect.OnValueChanged.AddListener(_ => RefreshVisibleCells());
    }

    /// <summary>
    /// Shows <paramref name="count"/> items from scratch: the content takes the new length and every shown cell is
    /// filled again. The content's start edge stays where it is (clamped into the new scrollable range) unless
    /// <paramref name="holdContentEndEdge"/>, which keeps its end edge in place instead. A running smooth scroll
    /// stops; with <paramref name="keepVelocity"/> false any fling stops too.
    /// </summary>
    public void ResetItems(int count, bool holdContentEndEdge = false, bool keepVelocity = false)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        EnsureInitialized();
        _smoothScroll = null;
        var oldLength = _geometry.ContentLength;
        var offset = ScrollOffset;
        _geometry = MakeGeometry(count);
        PlaceContent();
        if (holdContentEndEdge)
        {
            offset += _geometry.ContentLength - oldLength;
        }
        if (!keepVelocity)
        {
            StopMovement();
        }
        SetContentOffset(Math.Clamp(offset, 0f, MaxScrollOffset));
        _recycler!.Rebind(VisibleRange());
    }

    /// <summary>Fills every shown cell again with its item (after the items' data changed, count unchanged).</summary>
    public void Refresh()
    {
        EnsureInitialized();
        _recycler!.Rebind(VisibleRange());
    }

    /// <summary>
    /// Jumps so that the point <paramref name="itemPivot"/> of the item's cell (0 its start edge, 1 its end edge)
    /// stands <paramref name="normalizedOffset"/> of the viewport past the viewport's start edge, as far as the
    /// content allows. Stops a running smooth scroll and any fling.
    /// </summary>
    public void ScrollTo(int index, float normalizedOffset = 0, float itemPivot = 0)
    {
        EnsureInitialized();
        _smoothScroll = null;
        if (!TryClampIndex(ref index))
        {
            return;
        }
        StopMovement();
        ScrollOffset = _geometry.OffsetToShow(index, ViewportLength, normalizedOffset, itemPivot);
    }

    /// <summary>
    /// Scrolls to the place <see cref="ScrollTo"/> would jump to, easing over <paramref name="duration"/> seconds
    /// of real time; a duration of 0 or less jumps. A new call replaces a running scroll from where it is now;
    /// a drag or a jump cancels it. <paramref name="done"/> runs when it arrives.
    /// </summary>
    public void SmoothScrollTo(int index, float duration, float normalizedOffset = 0, float itemPivot = 0, Action? done = null)
    {
        EnsureInitialized();
        if (duration <= 0 || !float.IsFinite(duration))
        {
            ScrollTo(index, normalizedOffset, itemPivot);
            done?.Invoke();
            return;
        }
        _smoothScroll = null;
        if (!TryClampIndex(ref index))
        {
            return;
        }
        StopMovement();
        _smoothScroll = new SmoothScroll(index, ScrollOffset, duration, normalizedOffset, itemPivot, done);
    }

    /// <summary>Stops a running smooth scroll where it is.</summary>
    public void CancelSmoothScroll() => _smoothScroll = null;

    /// <summary>Fills a cell with the item at its holder's <see cref="GridCellHolder.ItemIndex"/>.</summary>
    protected abstract void UpdateCellViewsHolder(THolder holder);

    /// <summary>Stops whatever else moves the content: the scroll rect's fling or spring.</summary>
    protected virtual void StopMovement() => _scrollRect?.StopMovement();

    protected override void Start()
    {
        if (!IsInitialized)
        {
            Initialize();
        }
    }

    protected override void LateUpdate()
    {
        if (!IsInitialized)
        {
            return;
        }
        if (_scrollRect is { IsDragging: true })
        {
            // The player's finger wins over a scroll the game asked for.
            _smoothScroll = null;
        }
        if (_smoothScroll is { } scroll)
        {
            var target = _geometry.OffsetToShow(scroll.Index, ViewportLength, scroll.NormalizedOffset, scroll.ItemPivot);
            SetContentOffset(scroll.Step(Runtime.Clock.UnscaledDeltaTime, target));
            if (scroll.Finished)
            {
                _smoothScroll = null;
                RefreshVisibleCells();
                scroll.Done?.Invoke();
                return;
            }
        }
        RefreshVisibleCells();
    }

    THolder ICellHost<THolder>.CreateCell()
    {
        var copy = Instantiate(Parameters.CellTemplate!, Content);
        copy.SetActive(true);
        var holder = new THolder();
        holder.Attach((RectTransform)copy.Transform);
        holder.CollectViews();
        return holder;
    }

    void ICellHost<THolder>.SetCellShown(THolder holder, bool shown)
    {
        if (holder.Root.Exists())
        {
            holder.Root.GameObject.SetActive(shown);
        }
    }

    void ICellHost<THolder>.BindCell(THolder holder, int index)
    {
        holder.ItemIndex = index;
        if (!holder.Root.Exists())
        {
            Log.Error($"{Describe()}: a cell was destroyed from outside the list; item {index} is not shown.");
            return;
        }
        PlaceCell(holder.Root, index);
        UpdateCellViewsHolder(holder);
    }

    private void RefreshVisibleCells() => _recycler?.Show(VisibleRange());

    private IndexRange VisibleRange() => _geometry.VisibleItems(ScrollOffset, ViewportLength, Parameters.Margin);

    private void EnsureInitialized()
    {
        if (!IsInitialized)
        {
            Initialize();
        }
    }

    private bool TryClampIndex(ref int index)
    {
        if (index >= 0 && index < ItemCount)
        {
            return true;
        }
        if (ItemCount == 0)
        {
            Log.Warning($"{Describe()}: asked to scroll to item {index} of an empty list.");
            return false;
        }
        var clamped = Math.Clamp(index, 0, ItemCount - 1);
        Log.Warning($"{Describe()}: asked to scroll to item {index} of {ItemCount}; scrolling to {clamped}.");
        index = clamped;
        return true;
    }

    private GridGeometry MakeGeometry(int count)
    {
        var p = Parameters;
        var length = IsVertical ? _cellSize.Y : _cellSize.X;
        var breadth = IsVertical ? _cellSize.X : _cellSize.Y;
        var pad = p.Padding;
        var spacing = p.LineSpacing;
        if (!(length + spacing > 0))
        {
            Log.Error($"{Describe()}: cells {length} long with {spacing} between lines do not advance; using 1 unit of spacing.");
            spacing = 1 - length;
        }
        return IsVertical
            ? new GridGeometry(count, p.CellsPerLine, length, breadth, spacing, p.CellSpacing, pad.Top, pad.Bottom, pad.Left)
            : new GridGeometry(count, p.CellsPerLine, length, breadth, spacing, p.CellSpacing, pad.Left, pad.Right, pad.Top);
    }

    private void PlaceContent()
    {
        var content = Content;
        var position = content.AnchoredPosition;
        if (IsVertical)
        {
            content.SetPlacement(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, 1),
                new Vector2(0, position.Y), new Vector2(0, _geometry.ContentLength));
        }
        else
        {
            content.SetPlacement(new Vector2(0, 0), new Vector2(0, 1), new Vector2(0, 1),
                new Vector2(position.X, 0), new Vector2(_geometry.ContentLength, 0));
        }
    }

    private void SetContentOffset(float offset)
    {
        var position = Content.AnchoredPosition;
        Content.AnchoredPosition = IsVertical ? position with { Y = offset } : position with { X = -offset };
    }

    private void PlaceCell(RectTransform cell, int index)
    {
        var along = _geometry.ItemStart(index);
        var side = _geometry.ItemSide(index);
        var left = IsVertical ? side : along;
        var top = IsVertical ? along : side;
        var scale = cell.LocalScale;
        var size = new Vector2(
            scale.X != 0 ? _cellSize.X / scale.X : cell.SizeDelta.X,
            scale.Y != 0 ? _cellSize.Y / scale.Y : cell.SizeDelta.Y);
        var pivot = cell.Pivot;
        var anchor = new Vector2(0, 1);
        var position = new Vector2(left + pivot.X * _cellSize.X, -top - (1 - pivot.Y) * _cellSize.Y);
        cell.SetPlacement(anchor, anchor, pivot, position, size);
    }

    /// <summary>The room a cell takes: the template's preferred size where its layout element gives one, else its scaled size.</summary>
    private static Vector2 SlotSize(RectTransform template)
    {
        var element = template.GameObject.GetComponent<LayoutElement>();
        var scaled = template.Rect.Size * new Vector2(template.LocalScale.X, template.LocalScale.Y);
        return new Vector2(
            element is { PreferredWidth: >= 0 } ? element.PreferredWidth : scaled.X,
            element is { PreferredHeight: >= 0 } ? element.PreferredHeight : scaled.Y);
    }

    private static RectTransform MakeContent(RectTransform viewport)
    {
        var content = (RectTransform)new GameObject("Content", typeof(RectTransform)).Transform;
        content.SetParent(viewport, false);
        return content;
    }

    private InvalidOperationException NotInitialized() => new($"{Describe()} is not initialised.");
}
