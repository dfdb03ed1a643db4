using System.Globalization;
using Engine.Diagnostics;
using VelkPlugin.Data.Json;
using VelkPlugin.Security;

namespace UI;

// Loading and saving: the four tables and the saved record "CommonInfo".
public partial class CommonService
{
    public const string RecordKey = "CommonInfo";

    /// <summary>Where the text of a damaged "CommonInfo" is kept before anything overwrites it ("CommonInfo_damaged", then "_2", ...).</summary>
    public const string DamagedRecordKey = RecordKey + DamagedRecord.Suffix;

    public const string GamePropTable = "ShopGamePropData";
    public const string CatPropTable = "ShopCatPropData";
    public const string UnlockTable = "ItemUnlockData";
    public const string HardLevelTable = "LevelHardData";

    /// <summary>The end of a type's free-use period is saved under the type's name followed by this.</summary>
    public const string FreeSuffix = "_f";

    /// <summary>
    /// Reads the tables, then the record: the five scalars, then every item type's amount and free-use end. Missing
    /// members take their defaults, so a first start is level 1, character 101 and no items. A damaged record (not
    /// JSON, not an object, or members of the wrong kind) is logged and its text kept under
    /// <see cref="DamagedRecordKey"/> before any save replaces it; what cannot be read takes its default.
    /// </summary>
    public virtual void Load()
    {
        LoadTables();
        var record = ReadRecord();
        Level = (int)record.Number("UnlockLevel", 1, 1, MaxLevel + 1);
        LeaveTime = record.Number("LeaveTime", 0, 0, long.MaxValue);
        OwnId = (int)record.Number("OwnId", DefaultOwnId, int.MinValue, int.MaxValue);
        CatTrain = record.Flag("CatTrain");
        Evaluation = record.Flag("Evaluation");
        _itemFree.Clear();
        foreach (var type in ItemTypes)
        {
            _itemAmount[type] = (int)record.Number(type.ToString(), 0, 0, int.MaxValue);
            var freeEnd = record.Number(type + FreeSuffix, 0, 0, long.MaxValue);
            if (freeEnd != 0)
            {
                _itemFree[type] = freeEnd;
            }
        }
        record.ReportDamage();
    }

    /// <summary>Stamps <see cref="LeaveTime"/> with now and stores the record, members in their fixed order.</summary>
    public virtual void Save()
    {
        LeaveTime = TimeUtil.Timestamp;
        Utils.SaveJson(RecordKey, ToRecord());
    }

    /// <summary>
    /// "UnlockLevel", "LeaveTime", "OwnId", "CatTrain", "Evaluation", then for each type in ascending order its
    /// amount under its name, followed by "{name}_f" when it ever had a free-use period. All fifteen amounts.
    /// </summary>
    internal JObject ToRecord()
    {
        var record = new JObject
        {
            ["UnlockLevel"] = Level,
            ["LeaveTime"] = LeaveTime,
            ["OwnId"] = OwnId,
            ["CatTrain"] = CatTrain,
            ["Evaluation"] = Evaluation,
        };
        foreach (var type in ItemTypes)
        {
            record[type.ToString()] = GetItemAmount(type);
            if (_itemFree.TryGetValue(type, out var end))
            {
                record[type + FreeSuffix] = end;
            }
        }
        return record;
    }

    private void LoadTables()
    {
        GameProp = ConfigTable.ReadRows(GamePropTable, ShopPropData.FromRow);
        CatProp = ConfigTable.ReadRows(CatPropTable, ShopPropData.FromRow);
        _itemUnLockDatas.Clear();
        foreach (var row in ConfigTable.ReadRows(UnlockTable, row => (row.Number, Data: ItemUnLockData.FromRow(row))))
        {
            if (!_itemUnLockDatas.TryAdd(row.Data.ItemType, row.Data.UnLockLevel))
            {
                Log.Error($"The table \"{UnlockTable}\", row {row.Number}: the item type {(int)row.Data.ItemType} is listed again; the row is left out.");
            }
        }
        _hardLevels.Clear();
        _hardLevels.AddRange(ConfigTable.ReadRows(HardLevelTable, row => row.Int("Level")));
    }

    private static RecordReader ReadRecord()
    {
        var text = PlayerPrefsAES.GetString(RecordKey, "");
        if (text.Length == 0)
        {
            return new RecordReader(new JObject(), text);
        }
        if (!Utils.TryParseJson(text, out var value, out var problem))
        {
            return RecordReader.Unreadable(text, $"it is not valid JSON ({problem})");
        }
        return value is JObject record ? new RecordReader(record, text) : RecordReader.Unreadable(text, "it holds no object");
    }

    /// <summary>Reads members with their defaults and gathers what it found damaged, to be reported once.</summary>
    private sealed class RecordReader(JObject record, string text)
    {
        private readonly List<string> _problems = new();
        private bool _whole;

        public static RecordReader Unreadable(string text, string problem)
        {
            var reader = new RecordReader(new JObject(), text) { _whole = true };
            reader._problems.Add(problem);
            return reader;
        }

        public long Number(string name, long fallback, long min, long max)
        {
            var token = record[name];
            if (token.IsNone)
            {
                return fallback;
            }
            if (WholeNumber.TryRead(token, out var value) && value >= min && value <= max)
            {
                return value;
            }
            _problems.Add(string.Format(CultureInfo.InvariantCulture,
                "\"{0}\" holds {1}, not a whole number from {2} to {3}", name, Utils.CompactText(token), min, max));
            return fallback;
        }

        public bool Flag(string name)
        {
            var token = record[name];
            if (token.IsNone)
            {
                return false;
            }
            if (token.GetBool() is { } flag)
            {
                return flag;
            }
            _problems.Add($"\"{name}\" holds {Utils.CompactText(token)}, not true or false");
            return false;
        }

        public void ReportDamage()
        {
            if (_problems.Count == 0)
            {
                return;
            }
            var kept = DamagedRecord.KeepAside(RecordKey, text);
            var outcome = _whole ? "the player starts afresh" : "what cannot be read takes its default";
            Log.Error($"The saved record \"{RecordKey}\" is damaged ({string.Join("; ", _problems)}); its text is kept under \"{kept}\" and {outcome}.");
        }
    }
}
