namespace Engine.UI.Lists;

/// <summary>
/// Keeps exactly one cell per item of a visible run, reusing cells instead of making new ones.
/// <para>Reuse order: when the run moves, the cells of the items that left it are released in ascending item order
/// and taken, in that order, by the items that entered it, also in ascending order; released cells go first (they
/// are still shown), then parked cells in the order they were parked, and only then are new cells made. Released
/// cells nobody took are parked (disabled). A cell whose item stays in the run keeps it and is not filled again,
/// except by <see cref="Rebind"/>.</para>
/// </summary>
public sealed class CellRecycler<TCell> where TCell : class
{
    private readonly ICellHost<TCell> _host;
    private readonly Queue<TCell> _parked = new();
    private readonly List<TCell> _released = new();
    private List<TCell> _shown = new();
    private List<TCell> _next = new();
    private bool _assigning;

    public CellRecycler(ICellHost<TCell> host)
    {
        _host = host;
    }

    /// <summary>The items that have a cell now.</summary>
    public IndexRange Shown { get; private set; } = IndexRange.Empty;

    /// <summary>The shown cells in item order, the first for <see cref="Shown"/>.First.</summary>
    public IReadOnlyList<TCell> ShownCells => _shown;

    /// <summary>Parked cells waiting for an item, oldest first.</summary>
    public IReadOnlyCollection<TCell> ParkedCells => _parked;

    /// <summary>Every cell made so far (shown and parked).</summary>
    public int CellCount => _shown.Count + _parked.Count;

    /// <summary>The cell showing an item, or null when the item has none.</summary>
    public TCell? CellFor(int index) => Shown.Contains(index) ? _shown[index - Shown.First] : null;

    /// <summary>Gives every item of <paramref name="target"/> a cell, filling only the items that had none.</summary>
    public void Show(IndexRange target)
    {
        ThrowIfAssigning();
        if (target == Shown || (target.IsEmpty && Shown.IsEmpty))
        {
            return;
        }
        for (var i = 0; i < _shown.Count; i++)
        {
            if (!target.Contains(Shown.First + i))
            {
                _released.Add(_shown[i]);
            }
        }
        Assign(target, keepStaying: true);
    }

    /// <summary>Gives every item of <paramref name="target"/> a cell and fills every one of them again.</summary>
    public void Rebind(IndexRange target)
    {
        ThrowIfAssigning();
        _released.AddRange(_shown);
        Assign(target, keepStaying: false);
    }

    private void ThrowIfAssigning()
    {
        if (_assigning)
        {
            throw new InvalidOperationException("A list cannot change its shown cells while it is filling one of them.");
        }
    }

    private void Assign(IndexRange target, bool keepStaying)
    {
        _assigning = true;
        try
        {
            AssignCells(target, keepStaying);
        }
        finally
        {
            _assigning = false;
        }
    }

    private void AssignCells(IndexRange target, bool keepStaying)
    {
        var previous = Shown;
        _next.Clear();
        var taken = 0;
        for (var index = target.First; index <= target.Last; index++)
        {
            if (keepStaying && previous.Contains(index))
            {
                _next.Add(_shown[index - previous.First]);
                continue;
            }
            TCell cell;
            if (taken < _released.Count)
            {
                cell = _released[taken++];
            }
            else if (_parked.TryDequeue(out var parked))
            {
                cell = parked;
                _host.SetCellShown(cell, true);
            }
            else
            {
                cell = _host.CreateCell();
            }
            _next.Add(cell);
            _host.BindCell(cell, index);
        }
        for (var i = taken; i < _released.Count; i++)
        {
            _host.SetCellShown(_released[i], false);
            _parked.Enqueue(_released[i]);
        }
        _released.Clear();
        (_shown, _next) = (_next, _shown);
        _next.Clear();
        Shown = target.IsEmpty ? IndexRange.Empty : target;
    }
}
