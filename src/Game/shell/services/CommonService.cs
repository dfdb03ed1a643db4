using Engine.Diagnostics;

namespace UI;

/// <summary>
/// The player's inventory and basic progress (<see cref="Services.Common"/>): how many of each item the player holds,
/// which items are free to use until some moment, the highest unlocked level, the time the player left, the own
/// character and two flags; also the shop's prop rows, the unlock levels of items and the hard levels, from their
/// tables. Every change of an item amount goes through <see cref="ChangeItemAmount(ItemType, int)"/> (energy is the
/// energy service's). Saved as the one record "CommonInfo". Main thread only; listeners run inside the change.
/// </summary>
public partial class CommonService : IService
{
    /// <summary>The number of levels; <see cref="Level"/> is one more once every level is done.</summary>
    public const int MaxLevel = 450;

    public const int DefaultOwnId = 101;

    /// <summary>Every item type, in ascending order of its number: the order of the saved record.</summary>
    internal static readonly ItemType[] ItemTypes = Enum.GetValues<ItemType>().Order().ToArray();

    private readonly Dictionary<ItemType, int> _itemUnLockDatas = new();
    private readonly List<int> _hardLevels = new();
    private readonly Dictionary<ItemType, int> _itemAmount = new();
    private readonly Dictionary<ItemType, long> _itemFree = new();
    private readonly Dictionary<ItemType, List<Action>> _itemChange = ItemTypes.ToDictionary(type => type, _ => new List<Action>());

#pragma warning disable IDE1006, CA1051 // Plain fields under the names the screens know them by.
    /// <summary>The cat-training guide was done.</summary>
    public bool CatTrain;

    /// <summary>The rating prompt was used.</summary>
    public bool Evaluation;
#pragma warning restore IDE1006, CA1051

    /// <summary>The id of the player's own character.</summary>
    public int OwnId { get; set; } = DefaultOwnId;

    /// <summary>The highest unlocked level, 1 to <see cref="MaxLevel"/>; <see cref="MaxLevel"/> + 1 once every level is done. It only rises.</summary>
    public int Level { get; private set; } = 1;

    /// <summary>Unix seconds of the last save; 0 before the first.</summary>
    public long LeaveTime { get; private set; }

    /// <summary>The rows of "ShopGamePropData" in table order.</summary>
    public List<ShopPropData> GameProp { get; private set; } = new();

    /// <summary>The rows of "ShopCatPropData" in table order.</summary>
    public List<ShopPropData> CatProp { get; private set; } = new();

    public int GetItemAmount(ItemType type) => _itemAmount.GetValueOrDefault(type);

    /// <summary>
    /// Adds a signed amount. A spend (0 or less) while the type's free-use period runs changes nothing and tells
    /// nobody. Otherwise the amount never falls below 0, and the type's listeners hear of the change even when the
    /// stored amount stayed the same (a spend from 0).
    /// </summary>
    public void ChangeItemAmount(ItemType type, int amount)
    {
        if (!Enum.IsDefined(type))
        {
            Log.Error($"There is no item type {(int)type}; a change of {amount} of it changes nothing.");
            return;
        }
        if (amount <= 0 && ItemInFree(type) > 0)
        {
            return;
        }
        var sum = (long)GetItemAmount(type) + amount;
        _itemAmount[type] = (int)Math.Clamp(sum, 0, int.MaxValue);
        RaiseChange(type);
    }

    public void ChangeItemAmount(Item item)
    {
        ArgumentNullException.ThrowIfNull(item);
        ChangeItemAmount(item.Type, item.Amount);
    }

    /// <summary>
    /// Spends <paramref name="amount"/> and then calls <paramref name="callback"/>, where the caller delivers what was
    /// bought. With fewer held, shows the item's not-enough toast and stops: nothing changes and the callback is not
    /// called. Affordability counts what is held even while a free-use period runs (and then nothing is subtracted).
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="amount"/> is negative.</exception>
    public void ConsumeItem(ItemType type, int amount, Action? callback)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(amount);
        if (GetItemAmount(type) < amount)
        {
            CommonTip.Show(Item.NotEnoughTip(type));
            return;
        }
        ChangeItemAmount(type, -amount);
        callback?.Invoke();
    }

    public void ConsumeItem(Item item, Action? callback)
    {
        ArgumentNullException.ThrowIfNull(item);
        ConsumeItem(item.Type, item.Amount, callback);
    }

    /// <summary>Extends the free-use period by <paramref name="time"/> seconds, from now or from its end when that is later.</summary>
    public void AddItemFree(ItemType type, long time)
    {
        var end = _itemFree.GetValueOrDefault(type);
        _itemFree[type] = Math.Max(TimeUtil.Timestamp, end) + time;
    }

    /// <summary>Seconds left of the free-use period: 0 or less once it has ended, −1 when the type never had one.</summary>
    public long ItemInFree(ItemType type) => _itemFree.TryGetValue(type, out var end) ? end - TimeUtil.Timestamp : -1;

    public void AddItemChange(ItemType type, Action cb)
    {
        ArgumentNullException.ThrowIfNull(cb);
        Listeners(type).Add(cb);
    }

    /// <summary>Removes the last registration of <paramref name="cb"/>; nothing when it is not registered.</summary>
    public void RemoveItemChange(ItemType type, Action cb)
    {
        ArgumentNullException.ThrowIfNull(cb);
        var listeners = Listeners(type);
        var at = listeners.LastIndexOf(cb);
        if (at >= 0)
        {
            listeners.RemoveAt(at);
        }
    }

    /// <summary>The level from which the type can be used; 0 when "ItemUnlockData" has no row for it.</summary>
    public int GetItemUnLockLevel(ItemType type) => _itemUnLockDatas.GetValueOrDefault(type);

    /// <summary>The level is one of "LevelHardData".</summary>
    public bool CheckLevelHard(int level) => _hardLevels.Contains(level);

    /// <summary>Every level is done.</summary>
    public bool CheckMaxLevel() => Level > MaxLevel;

    /// <summary>Raises <see cref="Level"/> to <paramref name="level"/> (at most <see cref="MaxLevel"/> + 1); never lowers it.</summary>
    public void SetLevel(int level)
    {
        if (level > Level)
        {
            Level = Math.Min(level, MaxLevel + 1);
        }
    }

    /// <summary>The first game-prop row selling <paramref name="type"/>, else the first cat-prop row, else null.</summary>
    public ShopPropData? GetPropData(ItemType type) =>
        GameProp.FirstOrDefault(row => row.BuyItem.Type == type) ?? CatProp.FirstOrDefault(row => row.BuyItem.Type == type);

    private List<Action> Listeners(ItemType type)
    {
        if (!_itemChange.TryGetValue(type, out var listeners))
        {
            listeners = new List<Action>();
            _itemChange[type] = listeners;
        }
        return listeners;
    }

    /// <summary>Over a snapshot, so a listener may add or remove listeners; one that throws is logged and the rest still hear.</summary>
    private void RaiseChange(ItemType type)
    {
        foreach (var listener in Listeners(type).ToArray())
        {
            try
            {
                listener();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"a listener of the {type} amount");
            }
        }
    }
}
