/*
 * Checks the service that holds the player's items, free periods, level and other saved scalars,
 * and how it writes and reads its record. A test opens an `InventoryWorld` first, for the device
 * clock, the save store and the toast, and then mostly gets the service from `Loaded`. Free
 * periods are stored as absolute end times, so moving `world.Clock` is enough to run them down.
 * Text that should be read as a saved record has to be in the store before the service loads.
 */
using Engine.Diagnostics;
using UI;
using VelkPlugin.Security;

namespace Game.Tests.shell.services;

public class CommonServiceTests
{
    /// <summary>
    /// Loads all services from the current save store and hands out the shared instance, so it
    /// needs an open world and any prepared record already in place.
    /// </summary>
    private static CommonService Loaded()
    {
        Services.LoadServices();
        return Services.Common;
    }

    [Theory]
    [InlineData("exactly what is held", 10, 10, 0, true, null)]
    [InlineData("more than is held", 10, 11, 10, false, "Not enough Coins yet. Let's save up a little more!")]
    [InlineData("nothing", 0, 0, 0, true, null)]
    public void ConsumeItem_SpendsAndCallsBack_OrShowsTheNotEnoughToastAndChangesNothing(
        string _, int held, int spend, int left, bool calledBack, string? toast)
    {
        using var world = new InventoryWorld();
        var common = Loaded();
        common.ChangeItemAmount(ItemType.Coin, held);
        var called = false;

        common.ConsumeItem(ItemType.Coin, spend, () => called = true);
        // The toast is read only after a frame has run.
        world.Step();

        Assert.Equal(left, common.GetItemAmount(ItemType.Coin));
        Assert.Equal(calledBack, called);
        Assert.Equal(toast, world.Toast);
    }

    /// <summary>
    /// A total below zero is cut off: 1 - 3 gives 0, not -2. Listeners are told even when the
    /// amount stays the same, as for a zero change, but during a free period only an increase
    /// changes the amount or is told. A period of 0 seconds ends at the very moment it is set and
    /// already counts as over.
    /// </summary>
    public static TheoryData<string, long?, int, int, int, int> Changes => new()
    {
        // name, free period set up (seconds from now; null: never one), held, change, amount after, notices
        { "spend more than held", null, 1, -3, 0, 1 },
        { "spend from nothing", null, 0, -1, 0, 1 },
        { "add", null, 2, 5, 7, 1 },
        { "zero change", null, 4, 0, 4, 1 },
        { "spend during a free period", 600, 1, -1, 1, 0 },
        { "zero change during a free period", 600, 1, 0, 1, 0 },
        { "add during a free period", 600, 1, 1, 2, 1 },
        { "spend once the free period has ended", 0, 1, -1, 0, 1 },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void ChangeItemAmount_NeverGoesBelowZero_AndDuringAFreePeriodASpendChangesAndTellsNothing(
        string _, long? freeSeconds, int held, int change, int after, int notices)
    {
        using var world = new InventoryWorld();
        var common = Loaded();
        common.ChangeItemAmount(ItemType.Hammer, held);
        if (freeSeconds is { } seconds)
        {
            common.AddItemFree(ItemType.Hammer, seconds);
        }
        var heard = 0;
        var otherHeard = 0;
        // The listeners join after the amount and the period are set up, so that only the change
        // under test is counted. The one on `Bomb` shows that a change is told to its own type
        // alone.
        common.AddItemChange(ItemType.Hammer, () => heard++);
        common.AddItemChange(ItemType.Bomb, () => otherHeard++);

        common.ChangeItemAmount(ItemType.Hammer, change);

        Assert.Equal(after, common.GetItemAmount(ItemType.Hammer));
        Assert.Equal(notices, heard);
        Assert.Equal(0, otherHeard);
    }

    [Fact]
    public void ConsumeItem_DuringAFreePeriod_KeepsTheAmountButStillNeedsItAndCallsBack()
    {
        using var world = new InventoryWorld();
        var common = Loaded();
        common.ChangeItemAmount(ItemType.Bomb, 1);
        common.AddItemFree(ItemType.Bomb, 60);
        var calls = 0;

        common.ConsumeItem(ItemType.Bomb, 1, () => calls++);
        // The first spend was free and left the one bomb, but two are asked for here. A free
        // period does not lift the need to hold the amount, so the callback stays away.
        common.ConsumeItem(ItemType.Bomb, 2, () => calls++);

        Assert.Equal(1, common.GetItemAmount(ItemType.Bomb));
        Assert.Equal(1, calls);
    }

    [Fact]
    public void AddItemFree_ExtendsARunningPeriod_AndCountsAnEndedOneFromNow()
    {
        using var world = new InventoryWorld();
        var common = Loaded();
        // -1 stands for a type that never had a period. It is also the value one second after a
        // period ends, so it does not tell the two apart.
        Assert.Equal(-1, common.ItemInFree(ItemType.Hammer));

        common.AddItemFree(ItemType.Hammer, 3600);
        common.AddItemFree(ItemType.Hammer, 3600);
        Assert.Equal(7200, common.ItemInFree(ItemType.Hammer));

        world.Clock.AdvanceSeconds(7200);
        Assert.Equal(0, common.ItemInFree(ItemType.Hammer));
        world.Clock.AdvanceSeconds(100);
        // The value goes on falling below zero after the end: 7300 seconds have passed of 7200.
        Assert.Equal(-100, common.ItemInFree(ItemType.Hammer));

        // Counting from the old end, 100 seconds ago, would leave 3500; an ended period starts
        // afresh from now.
        common.AddItemFree(ItemType.Hammer, 3600);
        Assert.Equal(3600, common.ItemInFree(ItemType.Hammer));
    }

    [Theory]
    [InlineData(7, 5, 7)]
    [InlineData(7, 8, 8)]
    [InlineData(450, 451, 451)]
    [InlineData(451, 999, 451)]
    public void SetLevel_OnlyRaises_UpToOnePastTheLastLevel(int level, int set, int after)
    {
        using var world = new InventoryWorld();
        var common = Loaded();
        // A fresh service is at level 1, so this call raises it to the row's starting level in one
        // jump, even to 451.
        common.SetLevel(level);

        common.SetLevel(set);

        Assert.Equal(after, common.Level);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(450, false)]
    [InlineData(451, true)]
    public void CheckMaxLevel_HoldsOnceEveryLevelIsDone(int level, bool done)
    {
        using var world = new InventoryWorld();
        var common = Loaded();

        common.SetLevel(level);

        // 450 is the last level and is still to be played when the player stands on it. Only 451,
        // one past it, means that all are done.
        Assert.Equal(done, common.CheckMaxLevel());
    }

    [Fact]
    public void AFirstStart_IsLevelOneWithCharacter101AndNothingHeld()
    {
        using var world = new InventoryWorld();
        var common = Loaded();

        Assert.Equal((1, 101, 0L, false, false), (common.Level, common.OwnId, common.LeaveTime, common.CatTrain, common.Evaluation));
        Assert.All(CommonService.ItemTypes, type => Assert.Equal(0, common.GetItemAmount(type)));
        Assert.All(CommonService.ItemTypes, type => Assert.Equal(-1, common.ItemInFree(type)));
    }

    [Fact]
    public void TheRecord_HoldsTheScalarsThenEveryTypeAscending_EachFreeEndAfterItsAmount()
    {
        using var world = new InventoryWorld();
        var common = Loaded();
        common.SetLevel(12);
        common.OwnId = 103;
        common.CatTrain = true;
        common.ChangeItemAmount(ItemType.Coin, 250);
        common.ChangeItemAmount(ItemType.Energy, 3);
        common.AddItemFree(ItemType.Hammer, 60);
        common.AddItemFree(ItemType.Diamond, 5);
        // Thirty seconds on, the diamond's period of 5 is over and the hammer's 60 still runs.
        // Both ends are written all the same, while types that never had a period get no "_f"
        // entry.
        world.Clock.AdvanceSeconds(30);

        common.Save();

        const long now = InventoryWorld.Start + 30;
        // The whole text is compared, so a new item type or scalar, or another order of writing,
        // changes what is expected here. `LeaveTime` is the moment of the save, not of the load.
        Assert.Equal(
            "{\"UnlockLevel\":12,\"LeaveTime\":" + now + ",\"OwnId\":103,\"CatTrain\":true,\"Evaluation\":false," +
            "\"Coin\":250,\"Diamond\":0,\"Diamond_f\":" + (InventoryWorld.Start + 5) + ",\"CatFood\":0,\"Cleanser\":0,\"Drug\":0," +
            "\"CatTeaser\":0,\"Hammer\":0,\"Hammer_f\":" + (InventoryWorld.Start + 60) + ",\"ClearHorizontal\":0,\"ClearVertical\":0," +
            "\"ClearCross\":0,\"Rainbow\":0,\"Bomb\":0,\"AddMoves\":0,\"MovePoint\":0,\"Energy\":3}",
            InventoryWorld.Saved(CommonService.RecordKey));
        Assert.Equal(now, common.LeaveTime);
    }

    [Fact]
    public void ASaveThenALoad_RestoresEveryAmountFreeEndAndScalar()
    {
        using var world = new InventoryWorld();
        var saved = Loaded();
        saved.SetLevel(37);
        saved.OwnId = 102;
        saved.Evaluation = true;
        foreach (var type in CommonService.ItemTypes)
        {
            // Amounts taken from the type's number vary between types, which helps to reveal one
            // read back under another's name.
            saved.ChangeItemAmount(type, (int)type % 97);
        }
        saved.AddItemFree(ItemType.Rainbow, 900);
        saved.AddItemFree(ItemType.CatFood, 1);
        world.Clock.AdvanceSeconds(5);
        saved.Save();

        // A second service reads the store on its own and shares no state with the one that saved.
        var loaded = new CommonService();
        loaded.Load();

        Assert.Equal(saved.ToRecord().ToString(), loaded.ToRecord().ToString());
        Assert.Equal(InventoryWorld.Start + 5, loaded.LeaveTime);
        // Both ends were saved as absolute times, so the 5 seconds passed count: 900 - 5 gives 895
        // and 1 - 5 gives -4.
        Assert.Equal(895, loaded.ItemInFree(ItemType.Rainbow));
        Assert.Equal(-4, loaded.ItemInFree(ItemType.CatFood));
    }

    /// <summary>
    /// Text that is no JSON object leaves every value at its default. In a readable object only the
    /// bad entry falls back: with "lots" as coins the amount is 0, yet level 9 and the 60 seconds
    /// of the diamond are kept.
    /// </summary>
    public static TheoryData<string, string, string, int, int, int> DamagedRecords => new()
    {
        // name, saved text, what the error says, level, coins, ticks of the diamond's free period
        { "not JSON", "{\"UnlockLevel\":9,", "it is not valid JSON", 1, 0, -1 },
        { "not an object", "[9, 200]", "it holds no object", 1, 0, -1 },
        { "a number as text", "{\"UnlockLevel\":9,\"Coin\":\"lots\",\"Diamond_f\":" + (InventoryWorld.Start + 60) + "}",
            "\"Coin\" holds \"lots\", not a whole number", 9, 0, 60 },
        { "a level out of range", "{\"UnlockLevel\":0,\"Coin\":20}", "\"UnlockLevel\" holds 0", 1, 20, -1 },
        { "a flag as a number", "{\"CatTrain\":1,\"Coin\":20}", "\"CatTrain\" holds 1, not true or false", 1, 20, -1 },
        { "a negative amount", "{\"Coin\":-5,\"UnlockLevel\":4}", "\"Coin\" holds -5", 4, 0, -1 },
    };

    [Theory]
    [MemberData(nameof(DamagedRecords))]
    public void ADamagedRecord_IsLoggedOnce_ReadsWhatItCan_AndItsTextOutlivesTheNextSave(
        string _, string text, string problem, int level, int coins, int freeSeconds)
    {
        using var world = new InventoryWorld();
        PlayerPrefsAES.SetString(CommonService.RecordKey, text);
        // Capturing starts before the load, since that is when the damage is found and logged.
        using var log = LogCapture.Start();

        var common = Loaded();
        // This save writes a sound record over the damaged one. The old text survives only because
        // the load had already copied it to `DamagedRecordKey`.
        Services.SaveServices();

        var error = Assert.Single(log.Messages(LogLevel.Error));
        Assert.Contains(problem, error, StringComparison.Ordinal);
        Assert.Contains(CommonService.DamagedRecordKey, error, StringComparison.Ordinal);
        Assert.Equal((level, coins), (common.Level, common.GetItemAmount(ItemType.Coin)));
        Assert.Equal(freeSeconds, common.ItemInFree(ItemType.Diamond));
        Assert.Equal(text, InventoryWorld.Saved(CommonService.DamagedRecordKey));
        Assert.NotEqual(text, InventoryWorld.Saved(CommonService.RecordKey));
    }

    [Fact]
    public void ASecondDamagedRecord_IsKeptBesideTheFirst_AndTheSameOneTwiceOnlyOnce()
    {
        using var world = new InventoryWorld();
        PlayerPrefsAES.SetString(CommonService.DamagedRecordKey, "first");

        // The plain key is taken by "first", so "second" goes to "_2". Its repeat finds itself
        // already kept and adds nothing, and "third" takes "_3", leaving "_4" empty.
        foreach (var text in new[] { "second", "second", "third" })
        {
            PlayerPrefsAES.SetString(CommonService.RecordKey, text);
            new CommonService().Load();
        }

        Assert.Equal("first", InventoryWorld.Saved(CommonService.DamagedRecordKey));
        Assert.Equal("second", InventoryWorld.Saved(CommonService.DamagedRecordKey + "_2"));
        Assert.Equal("third", InventoryWorld.Saved(CommonService.DamagedRecordKey + "_3"));
        Assert.Null(InventoryWorld.Saved(CommonService.DamagedRecordKey + "_4"));
    }

    [Fact]
    public void AListenerMayLeaveWhileHearing_AndOneThatThrowsKeepsNoOtherFromHearing()
    {
        using var world = new InventoryWorld();
        var common = Loaded();
        using var log = LogCapture.Start();
        var heard = new List<string>();
        // Declared before it is assigned, so that the lambda can name itself when it leaves.
        Action? leaving = null;
        leaving = () =>
        {
            heard.Add("leaving");
            common.RemoveItemChange(ItemType.Coin, leaving!);
        };
        common.AddItemChange(ItemType.Coin, leaving);
        common.AddItemChange(ItemType.Coin, () => throw new InvalidOperationException("a broken label"));
        common.AddItemChange(ItemType.Coin, () => heard.Add("last"));

        common.ChangeItemAmount(ItemType.Coin, 1);
        common.ChangeItemAmount(ItemType.Coin, 1);

        // The first change reaches all three in the order they joined: one leaves, one throws, the
        // last still hears. The second change reaches the remaining two. That makes one "leaving",
        // two "last" and two logged exceptions.
        Assert.Equal(["leaving", "last", "last"], heard);
        Assert.Equal(2, log.Messages(LogLevel.Exception).Count());
    }

    [Fact]
    public void AnUnknownItemType_ChangesNothing_AndIsLogged()
    {
        using var world = new InventoryWorld();
        var common = Loaded();
        using var log = LogCapture.Start();

        common.ChangeItemAmount((ItemType)999, 5);

        // Reading an unknown type gives 0 and logs nothing: the single error expected below comes
        // from the change.
        Assert.Equal(0, common.GetItemAmount((ItemType)999));
        Assert.Contains("999", Assert.Single(log.Messages(LogLevel.Error)), StringComparison.Ordinal);
    }
}
