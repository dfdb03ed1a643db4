/*
 * Exercises LevelHelper, which decides whether a level shows its tutorial, which template a step
 * uses, which swaps it allows, and what is saved once a level is done. xUnit builds a new instance
 * for each case, so the constructor loads the services on a fresh InventoryWorld and Dispose tears
 * it down. Cases that need a stored record write it before the first LevelHelper call, because the
 * record is read only once.
 */
using Engine.Diagnostics;
using Engine.Objects;
using Game.Tests.shell.services;
using Match3;
using UI;
using VelkPlugin.Security;
using VelkPlugin.Update;
using ItemType = UI.ItemType;

namespace Game.Tests.match3.levels;

/// <summary>The level tutorial tables and the saved record "LevelHelps", on the inventory's world with its save in memory.</summary>
public sealed class LevelHelperTests : IDisposable
{
    private readonly InventoryWorld _world = new();

    public LevelHelperTests() => Services.LoadServices();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void LevelOne_ShowsItsFourSteps_ThenTheFifthRequestEndsThem_AndSavesTheLevelAsDone()
    {
        Assert.True(LevelHelper.CheckToHelp(1));

        // Step 5 is one past the last step; asking for it returns an empty path and also writes
        // the record, so ToList has to run the requests before the save is checked.
        var paths = Enumerable.Range(1, 5).Select(step => LevelHelper.GetHelpPrefabPath(1, step)).ToList();

        Assert.Equal(["LevelHelps/Level1Step1", "LevelHelps/Level1Step2", "LevelHelps/Level1Step3", "LevelHelps/Level1Step4", ""], paths);
        Assert.Equal("{\"1\":true}", InventoryWorld.Saved(LevelHelper.RecordKey));
        Assert.False(LevelHelper.CheckToHelp(1));
    }

    [Fact]
    public void LeavingDuringTheSteps_ShowsThemAgainNextTime()
    {
        LevelHelper.GetHelpPrefabPath(1, 2);

        Assert.True(LevelHelper.CheckToHelp(1));
        Assert.Null(InventoryWorld.Saved(LevelHelper.RecordKey));
    }

    /// <summary>
    /// The bool and the direction have to be read together: true with None forbids the cell every
    /// swap, while false with None sets no limit. In level 1 step 2, cell 10 may only go down and
    /// cell 17 only up.
    /// </summary>
    public static TheoryData<string, int, int, int, bool, SwapDirection> Limits => new()
    {
        // case, level, step, cell, limited, direction
        { "level 1 step 2, the upper cell moves down", 1, 2, 10, true, SwapDirection.Bottom },
        { "level 1 step 2, the lower cell moves up", 1, 2, 17, true, SwapDirection.Top },
        { "level 1 step 2, another cell", 1, 2, 11, false, SwapDirection.None },
        { "level 1 step 1 has no limit", 1, 1, 10, false, SwapDirection.None },
        { "level 3 step 5 forbids every swap", 3, 5, 30, true, SwapDirection.None },
        { "level 3 step 3 has no limit", 3, 3, 30, false, SwapDirection.None },
        { "level 4 step 2, side by side", 4, 2, 42, true, SwapDirection.Left },
        { "a level without limits", 12, 1, 10, false, SwapDirection.None },
    };

    [Theory]
    [MemberData(nameof(Limits))]
    public void LockItemMove_AnswersTheStepsLimitOfTheCell(string name, int level, int step, int cell, bool limited, SwapDirection direction)
    {
        _ = name;
        var answer = LevelHelper.LockItemMove(level, step, cell, out var allowed);

        Assert.Equal((limited, direction), (answer, allowed));
    }

    /// <summary>
    /// What counts is that the level's member is a boolean, not which one, so a saved false ends
    /// the help just as true does.
    /// </summary>
    [Theory]
    [InlineData("{\"1\":false}")]
    [InlineData("{\"1\":true}")]
    public void ASavedBoolean_CountsTheLevelAsDone_WhateverItSays(string record)
    {
        PlayerPrefsAES.SetString(LevelHelper.RecordKey, record);

        Assert.False(LevelHelper.CheckToHelp(1));
    }

    /// <summary>
    /// A number or a text is no boolean, even when it reads 1 or "true", and a member for level 2
    /// says nothing about level 1.
    /// </summary>
    [Theory]
    [InlineData("{\"1\":1}")]
    [InlineData("{\"1\":\"true\"}")]
    [InlineData("{\"2\":true}")]
    public void AnotherMember_LeavesTheLevelNotDone(string record)
    {
        PlayerPrefsAES.SetString(LevelHelper.RecordKey, record);

        Assert.True(LevelHelper.CheckToHelp(1));
    }

    /// <summary>
    /// The gift tops the player up to one: 0 becomes 1, while 1 and 2 stay as they are.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    public void LevelTwelve_GivesAHammer_OnlyWhenNoneIsHeld(int held, int after)
    {
        Services.Common.ChangeItemAmount(ItemType.Hammer, held);

        Assert.True(LevelHelper.CheckToHelp(12));

        Assert.Equal(after, Services.Common.GetItemAmount(ItemType.Hammer));
    }

    /// <summary>
    /// Level 10 does have a gift, but it belongs to CheckLevelBeginHelp; CheckToHelp must not hand
    /// it out.
    /// </summary>
    [Fact]
    public void ALevelWithoutSteps_NeedsNoHelp_AndGivesNothing()
    {
        Assert.False(LevelHelper.CheckToHelp(10));

        Assert.Equal(0, Services.Common.GetItemAmount(ItemType.ClearCross));
    }

    [Fact]
    public void TheBeginHelpOfLevelTen_GivesOneCrossOnce_AndMarksTheLevelDone()
    {
        var first = LevelHelper.CheckLevelBeginHelp(10);
        var second = LevelHelper.CheckLevelBeginHelp(10);

        Assert.Equal((true, false), (first, second));
        Assert.Equal(1, Services.Common.GetItemAmount(ItemType.ClearCross));
        Assert.Equal("{\"10\":true}", InventoryWorld.Saved(LevelHelper.RecordKey));
    }

    [Theory]
    [InlineData(11)]
    [InlineData(1)]
    public void ALevelWithoutABeginPicture_ShowsNone_AndRecordsNothing(int level)
    {
        Assert.False(LevelHelper.CheckLevelBeginHelp(level));

        Assert.Null(InventoryWorld.Saved(LevelHelper.RecordKey));
    }

    [Fact]
    public void TheRecord_IsWrittenWhole_EachTimeALevelIsDone()
    {
        // The false for level 3 has to survive the saves, and new members follow in the order the
        // levels were done: 19, then 1.
        PlayerPrefsAES.SetString(LevelHelper.RecordKey, "{\"3\":false}");

        LevelHelper.CheckLevelBeginHelp(19);
        LevelHelper.GetHelpPrefabPath(1, 5);

        Assert.Equal("{\"3\":false,\"19\":true,\"1\":true}", InventoryWorld.Saved(LevelHelper.RecordKey));
    }

    [Fact]
    public void TheRecord_IsReadOnce_SoALaterChangeOfTheStoreIsNotSeen()
    {
        Assert.True(LevelHelper.CheckToHelp(2));

        PlayerPrefsAES.SetString(LevelHelper.RecordKey, "{\"2\":true}");

        Assert.True(LevelHelper.CheckToHelp(2));
    }

    [Fact]
    public void EveryStepAndBeginPicture_HasItsTemplate_AndNoSwapStepHasANextButton()
    {
        var steps = LevelHelper.HelpLevels.SelectMany(l => Enumerable.Range(1, l.Value).Select(step => (Level: l.Key, Step: step))).ToList();

        var missing = steps.Select(s => PrefabPath.LevelStep(s.Level, s.Step))
            .Concat(LevelHelper.LevelBeginHelps.Select(PrefabPath.LevelBegin))
            .Where(path => UResources.Load<GameObject>(path) is null).ToList();
        // A step with swap limits must not carry a LevelStep. A template that fails to load gives
        // null and is left out here, since the list of missing paths already reports it.
        var passedByButton = steps.Where(s => HasLimits(s.Level, s.Step)
                && UResources.Load<GameObject>(PrefabPath.LevelStep(s.Level, s.Step))?.GetComponent<LevelStep>() is not null)
            .Select(s => $"level {s.Level} step {s.Step}").ToList();

        // The fixed count keeps the two checks for empty lists from passing on an empty table; it
        // has to change whenever a step is added or removed.
        Assert.Equal(33, steps.Count);
        Assert.Empty(missing);
        Assert.Empty(passedByButton);
    }

    private static bool HasLimits(int level, int step) =>
        LevelHelper.HelpStepItemLimits.TryGetValue(level, out var steps) && steps.Any(s => s.helpStep == step);

    /// <summary>
    /// The first text does not parse, the second parses to an array instead of an object; both are
    /// treated alike.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[true]")]
    public void AnUnreadableRecord_CountsAsEmpty_IsLogged_AndKeptAsideBeforeTheNextSave(string text)
    {
        using var log = LogCapture.Start();
        PlayerPrefsAES.SetString(LevelHelper.RecordKey, text);

        var help = LevelHelper.CheckToHelp(1);
        // Step 5 finishes level 1 and so triggers a save, which would overwrite the damaged text
        // if it were not first copied to the suffixed key.
        LevelHelper.GetHelpPrefabPath(1, 5);

        Assert.True(help);
        Assert.True(log.Contains(LogLevel.Error, "\"LevelHelps\""));
        Assert.Equal(text, InventoryWorld.Saved(LevelHelper.RecordKey + DamagedRecord.Suffix));
        Assert.Equal("{\"1\":true}", InventoryWorld.Saved(LevelHelper.RecordKey));
    }
}
