/*
 * Tests the dialog a player starts a level from: what it displays at opening, how start props are
 * marked, locked, lent for free or bought, and what pressing Continue costs and hands on. The
 * tests build a StartDialogWorld at some level, stock items or energy through the static Services,
 * open the dialog, press its buttons by name and step a frame. Results are read from the widgets,
 * the inventory and energy, the recorded host and guide calls, and GameBoard.Ins, which stays null
 * until a level has started. Stock has to be set before Open wherever the opening look depends on
 * it.
 */
using Engine.Diagnostics;
using Match3;
using UI;

namespace Game.Tests.match3.screens;

/// <summary>The level start dialog and its start props on the shipped templates, with the real level files.</summary>
public sealed class LevelStartDialogTests
{
    /// <summary>
    /// The host's answers to a showVideoAds request, handed over through AnswerLast; the Status
    /// flag decides whether the reward is paid.
    /// </summary>
    private const string Watched = """{"Status": true}""";
    private const string ClosedEarly = """{"Status": false}""";

    public static TheoryData<int, bool> Levels => new()
    {
        // level, a hard one
        { 30, false },
        { 26, true },
    };

    /// <summary>
    /// The expected number of goals comes from loading the same level file separately, so the test
    /// holds for whatever targets that file lists.
    /// </summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void TheOpening_ShowsTheCurrentLevel_ItsGoalsAndHardMark_AndTheBannerUntilClosed(int level, bool hard)
    {
        using var run = new StartDialogWorld(level);

        var dialog = run.Open();

        var loader = new LevelLoader(level);
        Assert.Equal($"Lv. {level}", Assert.Single(dialog.levelLabels).Content);
        Assert.Equal(hard, StartDialogWorld.Shown(dialog.hardObj));
        // Counts visible pictures, not slots, because the panel keeps its unused slots in the list
        // and hides them.
        Assert.Equal(loader.LevelTargets.Count, dialog.uiTarget!.TargetItemDetails.Count(d => StartDialogWorld.Shown(d.targetImage!.GameObject)));
        Assert.True(dialog.continueBtn!.Interactable);
        // The pair is banners shown and banners hidden. The hide count must still be 0 here and
        // become 1 after Close, which ties hiding the banner to the closing.
        Assert.Equal((1, 0), (run.World.Count("showBannerAds"), run.World.Count("hideBannerAds")));
        Assert.Equal([("CheckGuide", GuideType.ObtainMovePoint, 2)], run.Guides.Calls);

        run.Press("Close");

        Assert.Equal(1, run.World.Count("hideBannerAds"));
        Assert.Null(LevelStartDialog.Ins);
    }

    /// <summary>
    /// MaxLevel + 1 is 451, the first number with no level file. The dialog must still open, and a
    /// press on Continue must leave the energy at 5 and the dialog on top.
    /// </summary>
    [Fact]
    public void ALevelWithoutAFile_ShowsItsNumberWithNoGoals_GreysContinue_AndSpendsNothing()
    {
        using var run = new StartDialogWorld(CommonService.MaxLevel + 1);
        // Capture has to start before the dialog opens, or an error logged during the opening
        // would be missed.
        using var log = LogCapture.Start();

        var dialog = run.Open();
        run.Continue();

        Assert.Equal("Lv. 451", dialog.levelLabels[0].Content);
        Assert.Empty(dialog.uiTarget!.TargetItemDetails.Where(d => StartDialogWorld.Shown(d.targetImage!.GameObject)));
        Assert.False(dialog.continueBtn!.Interactable);
        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains("level 451 has no level file", StringComparison.Ordinal));
        Assert.Equal((5, "AlphaBg LevelStartDialog"), (Services.Strength.Strength, run.World.TopGroupNames));
        Assert.Null(GameBoard.Ins);
    }

    /// <summary>
    /// Continue runs past the start props' delay, so the extra moves are really used up before the
    /// next opening. The owned amount therefore reads 2, 1 and 0 over three openings, and the video
    /// button replaces the owned mark at 0.
    /// </summary>
    [Fact]
    public void TwoExtraMovesProps_GiveTwoLevelsWithFiveMoreMoves_AndThenTheVideoButtonShows()
    {
        using var run = new StartDialogWorld();
        Services.Common.ChangeItemAmount(UI.ItemType.AddMoves, 2);
        var seen = new List<(bool Owned, bool Video, int Left)>();

        for (var start = 0; start < 2; start++)
        {
            var dialog = run.Open();
            seen.Add((StartDialogWorld.Shown(dialog.moveObjs), StartDialogWorld.Shown(dialog.movesBtn), Services.Common.GetItemAmount(UI.ItemType.AddMoves)));
            run.Continue();
            Assert.Equal([UI.ItemType.AddMoves], GameBoard.Ins!.UseStartProps);
            // Closing the board lets the next pass open the dialog afresh; the amount recorded
            // there shows what this level used.
            run.LeaveLevel();
        }
        var last = run.Open();
        seen.Add((StartDialogWorld.Shown(last.moveObjs), StartDialogWorld.Shown(last.movesBtn), Services.Common.GetItemAmount(UI.ItemType.AddMoves)));

        Assert.Equal([(true, false, 2), (true, false, 1), (false, true, 0)], seen);
        // Two levels were started at one energy apiece, so 5 - 2 = 3 is left; the third opening
        // costs nothing.
        Assert.Equal(EnergyMax - 2, Services.Strength.Strength);
    }

    /// <summary>
    /// The request is made by the press, but the item, the toast and the report depend on the
    /// answer. A video closed early leaves the amount at 0, the video button in place and the
    /// report list empty.
    /// </summary>
    [Theory]
    [InlineData(true, 1, "+5 moves for your next level!")]
    [InlineData(false, 0, "The video ended early, so there's no reward this time.")]
    public void TheExtraMovesVideo_GivesOneOnlyWhenWatched_AndReportsIt(bool watched, int owned, string toast)
    {
        using var run = new StartDialogWorld();
        var dialog = run.Open();

        run.Press("Video");
        run.World.AnswerLast("showVideoAds", watched ? Watched : ClosedEarly);

        Assert.Equal(owned, Services.Common.GetItemAmount(UI.ItemType.AddMoves));
        Assert.Equal((watched, !watched), (StartDialogWorld.Shown(dialog.moveObjs), StartDialogWorld.Shown(dialog.movesBtn)));
        Assert.Equal(toast, run.World.Toast);
        // The reported value is the player's level, 30 by default in StartDialogWorld.
        Assert.Equal(watched ? ["AdPoint Extra5Moves=\"30\""] : [], run.World.Reports);
    }

    /// <summary>
    /// Bomb is tapped before ClearCross, yet ClearCross comes first in the result, so the order
    /// does not follow the taps. Rainbow joins through its free period and AddMoves through being
    /// owned, both without a tap.
    /// </summary>
    [Fact]
    public void Continue_HandsTheLevelTheMarkedAndFreeStartPropsInOrder_TheExtraMovesLast()
    {
        using var run = new StartDialogWorld(level: 30);
        Services.Common.ChangeItemAmount(UI.ItemType.ClearCross, 1);
        Services.Common.ChangeItemAmount(UI.ItemType.Bomb, 1);
        Services.Common.ChangeItemAmount(UI.ItemType.AddMoves, 1);
        Services.Common.AddItemFree(UI.ItemType.Rainbow, 600);
        run.Open();
        run.Tap(run.Prop(UI.ItemType.Bomb));
        run.Tap(run.Prop(UI.ItemType.ClearCross));

        // Press steps a single frame, unlike run.Continue, so the board is examined just after
        // opening, with one energy already taken.
        run.Press("Continue");

        Assert.Equal([UI.ItemType.ClearCross, UI.ItemType.Rainbow, UI.ItemType.Bomb, UI.ItemType.AddMoves], GameBoard.Ins!.UseStartProps);
        Assert.Equal(("GameBoard", EnergyMax - 1), (run.World.TopGroupNames, Services.Strength.Strength));
        Assert.Null(LevelStartDialog.Ins);
        Assert.Equal(("HideGuide", GuideType.ObtainMovePoint, 2), run.Guides.Calls[^1]);
    }

    /// <summary>
    /// Rainbow is still locked at level 12, but a free period of 3 seconds makes it count as
    /// chosen. The badge is read once at opening and once after each second.
    /// </summary>
    [Fact]
    public void AStartPropInItsFreePeriod_IsUsedUnmarkedEvenWhileLocked_AndItsBadgeCountsDownUntilItHides()
    {
        using var run = new StartDialogWorld(level: 12);
        Services.Common.AddItemFree(UI.ItemType.Rainbow, 3);
        run.Open();
        var rainbow = run.Prop(UI.ItemType.Rainbow);
        Assert.True(rainbow.IsLocked);
        // A delegate, so that each call reads the label as it is at that moment; a hidden badge is
        // recorded as "hidden" instead of its leftover text.
        var badge = () => StartDialogWorld.Shown(rainbow.unLimitObj) ? rainbow.timeLabel!.Content : "hidden";
        var seen = new List<string> { badge() };

        for (var second = 0; second < 4; second++)
        {
            Second(run);
            seen.Add(badge());
        }
        // Renewed after the badge has hidden: the badge stays hidden in the open dialog, while
        // ChosenProps takes the prop again because 59 of the 60 seconds remain.
        Services.Common.AddItemFree(UI.ItemType.Rainbow, 60);
        Second(run);
        seen.Add(badge());

        Assert.Equal(["03s", "02s", "01s", "hidden", "hidden", "hidden"], seen);
        Assert.False(rainbow.IsMarked);
        Assert.Equal([UI.ItemType.Rainbow], run.Dialog.ChosenProps());
    }

    /// <summary>
    /// The one ClearCross owned at level 10 comes from the begin help, so nothing is stocked here.
    /// </summary>
    [Fact]
    public void AStartPropTappedTwice_EndsUnmarkedWithItsBubble_AndATapRemovesTheBeginPicture()
    {
        using var run = new StartDialogWorld(level: 10);
        run.Open();
        var cross = run.Prop(UI.ItemType.ClearCross);
        // Held from before the tap, because the check afterwards asks whether this very object
        // still exists.
        var help = run.HelpPicture;
        Assert.NotNull(help);
        // Reads the mark together with the amount's bubble, which is the label's parent object.
        // The two swap: marking hides the bubble and unmarking brings it back.
        var looks = () => (cross.IsMarked, StartDialogWorld.Shown(cross.amountText!.Transform.Parent!.GameObject));
        Assert.Equal(1, Services.Common.GetItemAmount(UI.ItemType.ClearCross));
        Assert.Equal((false, true), looks());

        run.Tap(cross);
        Assert.Equal((true, false), looks());
        Assert.False(help!.Exists());
        run.Tap(cross);

        Assert.Equal((false, true), looks());
        Assert.Empty(run.Dialog.ChosenProps());
    }

    /// <summary>
    /// Both openings are at level 10 in the same world, so what differs at the second is that the
    /// help has already been given.
    /// </summary>
    [Fact]
    public void TheBeginPicture_ShowsAtTheFirstOpeningOfItsLevelOnly()
    {
        using var run = new StartDialogWorld(level: 10);
        var shown = new List<bool>();

        for (var opening = 0; opening < 2; opening++)
        {
            run.Open();
            shown.Add(run.HelpPicture is not null);
            run.Press("Close");
        }

        Assert.Equal([true, false], shown);
    }

    public static TheoryData<int, bool, string?, string, bool> LockedTaps => new()
    {
        // level, the cross clearer locked (it unlocks at 10), the toast of a tap, the top group after, marked after
        { 9, true, "Unlocks at level 10.", "AlphaBg LevelStartDialog", false },
        { 10, false, null, "AlphaBg LevelStartDialog", true },
        { 11, false, null, "AlphaBg TopPanel BuyPropDialog", false },
    };

    /// <summary>Level 10's begin help gives one cross clearer; at 11 none is owned.</summary>
    [Theory]
    [MemberData(nameof(LockedTaps))]
    public void APropBelowItsUnlockLevel_ShowsTheLockAndTellsTheLevel_FromTheUnlockLevelOnItIsChosenOrOffersToBuy(
        int level, bool locked, string? toast, string top, bool marked)
    {
        using var run = new StartDialogWorld(level);
        run.Open();
        var cross = run.Prop(UI.ItemType.ClearCross);
        // Takes the begin picture away first, so that at level 10 the tap is tested on the prop
        // alone.
        run.Dialog.HideHelpObj();
        var none = Services.Common.GetItemAmount(UI.ItemType.ClearCross) == 0;
        // The add flag needs an unlocked prop with none owned. The expected pairs are (true,
        // false) at level 9, (false, false) at 10 and (false, true) at 11.
        Assert.Equal((locked, !locked && none), (cross.IsLocked, StartDialogWorld.Shown(cross.addFlag)));

        run.Tap(cross);

        Assert.Equal(toast, run.World.Toast);
        Assert.Equal(top, run.World.TopGroupNames);
        Assert.Equal(marked, cross.IsMarked);
    }

    /// <summary>
    /// Continue is pressed twice on the same dialog: first with no energy, then with free time
    /// running. The refused press must not hide the guide, since no level has begun.
    /// </summary>
    [Fact]
    public void AtZeroEnergy_ContinueOpensTheEnergyDialogAboveThisOne_AndInsideTheWindowTheLevelStartsForNothing()
    {
        using var run = new StartDialogWorld();
        while (Services.Strength.Strength > 0)
        {
            Services.Strength.UseStrengthOnce(_ => { });
        }
        run.Open();

        run.Press("Continue");
        Assert.Equal("AlphaBg TopPanel StrengthDialog", run.World.TopGroupNames);
        Assert.NotNull(LevelStartDialog.Ins);
        Assert.Null(GameBoard.Ins);
        Assert.DoesNotContain(run.Guides.Calls, c => c.Call == "HideGuide");
        // Closes the energy dialog, so that the second press happens with the start dialog
        // uncovered.
        run.World.Menu.Back(destroy: true);
        run.World.Step();

        Services.Strength.AddFreeTime(600);
        run.Press("Continue");

        Assert.NotNull(GameBoard.Ins);
        // Energy was 0 before the start and is still 0, so the free time paid for it.
        Assert.Equal(0, Services.Strength.Strength);
    }

    /// <summary>
    /// Only a hammer is stocked, so the same kind of tap takes two ways: the hammer raises the
    /// board's prop mask, and ClearHorizontal, with none owned, opens the purchase dialog.
    /// </summary>
    [Fact]
    public void AnInLevelProp_IsArmedOnTheBoardByATap_AndWithNoneOwnedOffersToBuy()
    {
        using var run = new StartDialogWorld(level: 30);
        Services.Common.ChangeItemAmount(UI.ItemType.Hammer, 1);
        var screen = run.World.Play(LevelScreenWorld.Level(30, LevelScreenWorld.SevenRows));
        // ToDictionary throws on a repeated key, so this also requires one display per item type.
        var props = screen.GetComponentsInChildren<ItemDisPlay>().ToDictionary(p => p.itemType);
        Assert.Equal([UI.ItemType.Hammer, UI.ItemType.ClearHorizontal, UI.ItemType.ClearVertical], props.Keys);
        Assert.All(props.Values, p => Assert.False(p.startProp));

        props[UI.ItemType.Hammer].GetComponent<Engine.UI.Button>()!.Press();
        run.World.Step();
        Assert.True(screen.usePropMask!.GameObject.ActiveSelf);
        // Disarms the hammer before the next prop is pressed, so the second tap starts from an
        // idle board.
        screen.HidePropMask();

        props[UI.ItemType.ClearHorizontal].GetComponent<Engine.UI.Button>()!.Press();
        run.World.Step();
        Assert.Equal("AlphaBg TopPanel BuyPropDialog", run.World.TopGroupNames);
    }

    /// <summary>
    /// The full energy a fresh world starts with; the tests subtract one for each level started.
    /// </summary>
    private const int EnergyMax = 5;

    /// <summary>One second on the device clock and in game time.</summary>
    private static void Second(StartDialogWorld run)
    {
        // Both clocks must move together: the device clock carries the time and the stepped frames
        // let the dialog redraw from it. It moves first, so those frames already see the later
        // second.
        run.World.Clock.AdvanceSeconds(1);
        run.World.StepSeconds(1);
    }
}
