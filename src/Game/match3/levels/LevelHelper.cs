using System.Globalization;
using Engine.Diagnostics;
using Engine.Runtime;
using GameClient;
using UI;
using VelkPlugin.Data.Json;
using VelkPlugin.Security;

namespace Match3;

/// <summary>
/// The levels that teach: which have tutorial steps and how many, the swap limits of their steps, the item each
/// help gives, and the levels with a begin-help picture. The tables are fixed; the saved record
/// <see cref="LevelHelpsDone"/> ("LevelHelps" in the encrypted save store) is read once per run, on first use, and
/// written whole each time a level's help is marked done. A level's help counts as done when the record holds a
/// boolean named by its number, whatever the boolean says.
/// </summary>
public static class LevelHelper
{
    public const string RecordKey = Defines.LevelHelps;

    /// <summary>Levels with tutorial steps, and their number of steps.</summary>
    public static readonly IReadOnlyDictionary<int, int> HelpLevels = new Dictionary<int, int>
    {
        [1] = 4, [2] = 3, [3] = 3, [4] = 3, [5] = 2, [7] = 1, [12] = 2, [13] = 1, [14] = 2, [15] = 3,
        [20] = 1, [41] = 1, [61] = 1, [101] = 1, [141] = 1, [191] = 1, [301] = 1, [341] = 1, [371] = 1,
    };

    /// <summary>The swap limits of the steps that have any, per level.</summary>
    public static readonly IReadOnlyDictionary<int, IReadOnlyList<HelpStepItemLimits>> HelpStepItemLimits =
        new Dictionary<int, IReadOnlyList<HelpStepItemLimits>>
        {
            [1] = [Step(2, (10, SwapDirection.Bottom), (17, SwapDirection.Top))],
            [2] = [Step(1, (1, SwapDirection.Bottom), (8, SwapDirection.Top)), Step(2, (9, SwapDirection.Bottom), (16, SwapDirection.Top))],
            [3] =
            [
                Step(1, (2, SwapDirection.Bottom), (10, SwapDirection.Top)),
                Step(2, (19, SwapDirection.Bottom), (27, SwapDirection.Top)),
                Step(4, (6, SwapDirection.Bottom), (14, SwapDirection.Top)),
                Step(5, (30, SwapDirection.None)),
            ],
            [4] = [Step(1, (23, SwapDirection.Right), (24, SwapDirection.Left)), Step(2, (41, SwapDirection.Right), (42, SwapDirection.Left))],
            [5] = [Step(1, (21, SwapDirection.Right), (22, SwapDirection.Left))],
        };

    /// <summary>The inventory item a level's help gives.</summary>
    public static readonly IReadOnlyDictionary<int, UI.ItemType> LevelHelpSendItem = new Dictionary<int, UI.ItemType>
    {
        [12] = UI.ItemType.Hammer, [14] = UI.ItemType.ClearHorizontal, [15] = UI.ItemType.ClearVertical,
        [10] = UI.ItemType.ClearCross, [19] = UI.ItemType.Rainbow, [23] = UI.ItemType.Bomb,
    };

    /// <summary>Levels whose start dialog shows a begin-help picture once.</summary>
    public static readonly IReadOnlyList<int> LevelBeginHelps = [10, 19, 23];

    /// <summary>The saved record of this run: a member named by the level number for each level whose help is done.</summary>
    public static JObject LevelHelpsDone => EngineRuntime.Current.Service(_ => ReadRecord());

    /// <summary>
    /// True when the level has tutorial steps not yet done. Then, first, the level's help item is given when the
    /// player holds none of it. The help is not marked done here.
    /// </summary>
    public static bool CheckToHelp(int level)
    {
        if (!HelpLevels.ContainsKey(level) || IsDone(level))
        {
            return false;
        }
        GiveHelpItem(level);
        return true;
    }

    /// <summary>
    /// The template path of the level's step, while <paramref name="step"/> is one of its steps; past the last step the
    /// level is marked done and the answer is the empty text.
    /// </summary>
    public static string GetHelpPrefabPath(int level, int step)
    {
        if (HelpLevels.TryGetValue(level, out var steps) && step <= steps)
        {
            return PrefabPath.LevelStep(level, step);
        }
        MarkDone(level);
        return string.Empty;
    }

    /// <summary>
    /// Whether step <paramref name="step"/> of the level limits the piece in cell <paramref name="nodeIndex"/>, and to
    /// which direction (<see cref="SwapDirection.None"/>: no swap at all). The first matching entry wins.
    /// </summary>
    public static bool LockItemMove(int level, int step, int nodeIndex, out SwapDirection direction)
    {
        direction = SwapDirection.None;
        if (!HelpStepItemLimits.TryGetValue(level, out var steps) || steps.FirstOrDefault(s => s.helpStep == step) is not { } limits
            || limits.LimitMoveItems.FirstOrDefault(l => l.NodeIndex == nodeIndex) is not { } limit)
        {
            return false;
        }
        direction = limit.SwapDirection;
        return true;
    }

    /// <summary>
    /// True once per level with a begin-help picture: the level's help item is given when none is held, the help is
    /// marked done, and the caller shows the picture. False when it was done or the level has no picture.
    /// </summary>
    public static bool CheckLevelBeginHelp(int level)
    {
        if (IsDone(level) || !LevelBeginHelps.Contains(level))
        {
            return false;
        }
        GiveHelpItem(level);
        MarkDone(level);
        return true;
    }

    /// <summary>Whether the record holds a boolean for the level (true or false alike).</summary>
    public static bool IsDone(int level) => LevelHelpsDone[Member(level)] is JBool;

    private static void GiveHelpItem(int level)
    {
        if (LevelHelpSendItem.TryGetValue(level, out var item) && Services.Common.GetItemAmount(item) < 1)
        {
            Services.Common.ChangeItemAmount(item, 1);
        }
    }

    private static void MarkDone(int level)
    {
        var record = LevelHelpsDone;
        record[Member(level)] = true;
        PlayerPrefsAES.SetString(RecordKey, record.ToString());
    }

    private static string Member(int level) => level.ToString(CultureInfo.InvariantCulture);

    /// <summary>The saved record, or an empty one; a record that is not a JSON object is logged and its text kept aside.</summary>
    private static JObject ReadRecord()
    {
        var text = PlayerPrefsAES.GetString(RecordKey, "");
        if (text.Length == 0)
        {
            return new JObject();
        }
        if (Utils.TryParseJson(text, out var value, out var problem) && value is JObject record)
        {
            return record;
        }
        var kept = DamagedRecord.KeepAside(RecordKey, text);
        var why = problem.Length > 0 ? $"it is not valid JSON ({problem})" : "it holds no object";
        Log.Error($"The saved record \"{RecordKey}\" is unreadable ({why}); its text is kept under \"{kept}\" and every level's help counts as not done.");
        return new JObject();
    }

    private static HelpStepItemLimits Step(int step, params (int Cell, SwapDirection Direction)[] limits) =>
        new(step, limits.Select(l => new LimitMoveItem(l.Cell, l.Direction)).ToList());
}
