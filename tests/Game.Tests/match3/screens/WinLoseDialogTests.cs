/*
 * Tests how a level ends: the celebration, the win and lose dialogs, their rewards, videos,
 * interstitials and reports, and the back key. An EndDialogWorld plays a level, then Win stops at
 * the celebration while WinToDialog goes on to the win dialog; losses are opened directly on the
 * board. Balances live in the static Services, so tests note them before the event and compare
 * differences. A video reward takes two steps, a press that asks and AnswerVideo that settles it.
 */
using Engine.Input;
using Engine.UI;
using Match3;
using UI;
using Item = UI.Item;
using ItemType = UI.ItemType;

namespace Game.Tests.match3.screens;

/// <summary>The celebration, the win dialog and the lose dialog on the shipped templates, over a level played from a picture.</summary>
public sealed class WinLoseDialogTests
{
    private static readonly LevelTarget RedCookies = new(TargetType.Cookie, 10, (int)ItemColor.Red);

    /// <summary>
    /// A win gives back one energy, held at the maximum of 5: 3 becomes 4, but 5 stays 5.
    /// </summary>
    public static TheoryData<string, int, int> EnergyRows => new()
    {
        // case, energy before the win, energy after it
        { "below the maximum", 3, 4 },
        { "full", 5, 5 },
    };

    /// <summary>
    /// The rewards are read twice, as the dialog opens and after Next. Equal figures show that they
    /// come with the opening and that leaving does not pay them again.
    /// </summary>
    [Theory]
    [MemberData(nameof(EnergyRows))]
    public void AWin_GivesItsCoinsMovePointAndEnergy_AsItOpens_AndOnlyOnce(string name, int before, int after)
    {
        using var run = new EndDialogWorld();
        var tasks = new RecordedTaskProgress();
        // Set before the win, so that the PassLevel step goes to the recorder.
        Match3Seams.Tasks = tasks;
        run.Play(8, RedCookies);
        // Set once the level is open, so the row's figure is the energy held when the win comes.
        Services.Strength.Strength = before;
        var coins = Services.Common.GetItemAmount(ItemType.Coin);
        var movePoints = Services.Common.GetItemAmount(ItemType.MovePoint);

        var dialog = run.WinToDialog();
        var granted = (Coins: Services.Common.GetItemAmount(ItemType.Coin) - coins, MovePoints: Services.Common.GetItemAmount(ItemType.MovePoint) - movePoints,
            Energy: Services.Strength.Strength);
        // The labels count up to their values, so the wait lets them finish; the inventory was
        // already paid above.
        run.World.StepSeconds(WinDialog.CountSeconds);
        var shown = (dialog.coinLabels.Single().Content, dialog.movePoint!.Content);
        run.Press("Next");

        // Compared inside Assert.True so that a failure names the row and prints what was granted.
        Assert.True((WinDialog.CoinAward, WinDialog.AddMovePoint, after) == granted, $"{name}: granted {granted}");
        Assert.Equal(("+150", "1"), shown);
        Assert.Equal([UI.TaskType.PassLevel], tasks.Steps);
        Assert.Equal((coins + 150, movePoints + 1, after),
            (Services.Common.GetItemAmount(ItemType.Coin), Services.Common.GetItemAmount(ItemType.MovePoint), Services.Strength.Strength));
        run.AssertHomeWithNoBoard();
    }

    /// <summary>
    /// Presses Double three times: a video closed early pays nothing and leaves the button live, a
    /// watched one pays 150, and the last press must not even ask for a video.
    /// </summary>
    [Fact]
    public void DoubleCoins_PaysOnlyForAWatchedVideo_ThenOnce_AndItsButtonTurnsGreyAndInert()
    {
        using var run = new EndDialogWorld();
        run.Play(8, RedCookies);
        var dialog = run.WinToDialog();
        var afterWin = Services.Common.GetItemAmount(ItemType.Coin);

        run.Press("Double");
        run.AnswerVideo(EndDialogWorld.ClosedEarly);
        // Saved as values before the second press, which changes all three.
        var early = (Services.Common.GetItemAmount(ItemType.Coin), dialog.doubleBtn!.Interactable, run.Reports.Count(r => r.Event == "AdPoint"));
        run.Press("Double");
        run.AnswerVideo();
        var toast = run.World.Toast;
        // The count before the last press; finding it unchanged afterwards shows the button is
        // inert and not merely grey.
        var videos = run.World.Videos;
        run.Press("Double");

        Assert.Equal((afterWin, true, 0), early);
        Assert.Equal("Coins doubled! +150", toast);
        Assert.Equal(afterWin + WinDialog.CoinAward, Services.Common.GetItemAmount(ItemType.Coin));
        Assert.False(dialog.doubleBtn.Interactable);
        Assert.True(UiGrey.IsGrey(dialog.doubleBtn.GetComponent<Image>()!));
        Assert.Equal(videos, run.World.Videos);
    }

    /// <summary>
    /// The limit is 3, set by the NoAd value. Winning level 2 moves the player to 3 and still asks
    /// for none, so it is the level just played that counts, not the one reached.
    /// </summary>
    public static TheoryData<string, bool, int, int> InterstitialRows => new()
    {
        // case, won (else lost), the level played, interstitials asked for
        { "winning level 2 raises it to 3", true, 2, 0 },
        { "winning level 3 raises it to 4", true, 3, 1 },
        { "losing level 2", false, 2, 0 },
        { "losing level 3", false, 3, 1 },
    };

    [Theory]
    [MemberData(nameof(InterstitialRows))]
    public void Interstitials_AreAskedForFromTheNoAdLevel(string name, bool won, int level, int inters)
    {
        using var run = new EndDialogWorld("""{"NoAd": 3}""");
        run.Play(level, RedCookies);
        // Taken after the level has opened, so that requests made earlier do not count.
        var before = run.Inters;

        if (won)
        {
            run.WinToDialog();
        }
        else
        {
            run.World.Screen.OpenLoseDialog();
            run.World.Step();
        }

        Assert.True(inters == run.Inters - before, $"{name}: {run.Inters - before} interstitials");
    }

    /// <summary>
    /// The win raises the player's level from 12 to 13 before reporting, and the doubled coins are
    /// reported later still, so both carry 13. A loss leaves the level alone and reports the number
    /// played.
    /// </summary>
    [Fact]
    public void WinningLevel12_ReportsThePassedLevelAs13_AndTheDoubledCoinsAs13()
    {
        using var run = new EndDialogWorld();
        run.Play(12, RedCookies);

        run.WinToDialog();
        run.Press("Double");
        run.AnswerVideo();

        Assert.Equal([("LevelProgress", "PassLevel", (object)"13"), ("AdPoint", "WinDoubleCoin", "13")], run.Reports);
    }

    /// <summary>
    /// The label offers +150 while the balance is unchanged, so the amount is an offer until the
    /// video has been watched.
    /// </summary>
    [Fact]
    public void ALoss_GrantsNothing_ReportsTheLevelLost_AndItsVideoGivesCoinsOnceWithTheInventorysToast()
    {
        using var run = new EndDialogWorld();
        run.Play(7, RedCookies);
        var coins = Services.Common.GetItemAmount(ItemType.Coin);

        run.World.Screen.OpenLoseDialog();
        run.World.Step();
        var dialog = run.Top<LoseDialog>();
        // Read before the video is asked for, to separate what the loss itself gives from what the
        // video gives.
        var shown = (Services.Common.GetItemAmount(ItemType.Coin), dialog.coinLabel!.Content);
        run.Press("Reward");
        run.AnswerVideo();

        Assert.Equal((coins, "+150"), shown);
        Assert.Equal(coins + LoseDialog.CoinAward, Services.Common.GetItemAmount(ItemType.Coin));
        Assert.Equal(Item.GetTip(ItemType.Coin, LoseDialog.CoinAward), run.World.Toast);
        Assert.False(dialog.rewardBtn!.Interactable);
        Assert.Equal([("LevelProgress", "LevelFailed", (object)"7"), ("AdPoint", "FailedDoubleCoin", "7")], run.Reports);
    }

    /// <summary>
    /// The sign of the horizontal scale is the way the cat faces. After one walk it stands at
    /// WalkToX with the sign flipped, and after a second it is back at the start with the first
    /// sign.
    /// </summary>
    [Fact]
    public void TheCelebrationsCat_WalksToItsFarEndAndBack_TurningRoundAtEachEnd_AndATapOpensTheWinDialog()
    {
        using var run = new EndDialogWorld();
        run.Play(8, RedCookies);
        run.Win();
        var cat = run.Top<CelebrateDialog>().catObj!;
        var start = (X: cat.LocalPosition.X, Facing: cat.LocalScale.X);

        run.World.StepSeconds(CelebrateDialog.WalkSeconds);
        var farEnd = (X: cat.LocalPosition.X, Facing: cat.LocalScale.X);
        run.World.StepSeconds(CelebrateDialog.WalkSeconds);
        var back = (X: cat.LocalPosition.X, Facing: cat.LocalScale.X);

        // The last argument is a tolerance of one unit, since the walk is sampled at whole frames;
        // the facing is compared exactly.
        Assert.Equal(CelebrateDialog.WalkToX, farEnd.X, 1f);
        Assert.Equal(-start.Facing, farEnd.Facing);
        Assert.Equal(start.X, back.X, 1f);
        Assert.Equal(start.Facing, back.Facing);
        Assert.Equal("AlphaBg CelebrateDialog", run.World.TopGroupNames);
        // The dialog's root object carries the button, so a press by the dialog's own name stands
        // for a tap anywhere on it.
        run.Press("CelebrateDialog");
        Assert.Equal("AlphaBg WinDialog", run.World.TopGroupNames);
    }

    public static TheoryData<string, string, string> BackKeyRows => new()
    {
        // case, the dialog the board opens, the top group after the back key
        { "the celebration goes on to the win dialog", "celebrate", "AlphaBg WinDialog" },
        { "the lose dialog gives up", "lose", "MainBoard" },
        { "the revival offer is refused", "revival", "AlphaBg LoseDialog" },
    };

    /// <summary>
    /// Back does what the dialog's own exit would: the celebration moves on, a loss returns to the
    /// main board, and refusing the revival leads to the lose dialog and not straight home.
    /// </summary>
    [Theory]
    [MemberData(nameof(BackKeyRows))]
    public void TheBackKey_TakesTheDialogsWayOut(string name, string popup, string top)
    {
        using var run = new EndDialogWorld();
        run.Play(8, RedCookies);
        switch (popup)
        {
            case "celebrate":
                run.Win();
                break;
            case "lose":
                run.World.Screen.OpenLoseDialog();
                break;
            default:
                run.World.Screen.OpenRevivalDialog();
                break;
        }
        // Gives the dialog a frame to open before the key arrives.
        run.World.Step();

        run.Key(KeyCode.Escape);

        Assert.True(top == run.World.TopGroupNames, $"{name}: {run.World.TopGroupNames}");
    }

    /// <summary>
    /// Ends in the same state as pressing Next, checked by the same helper.
    /// </summary>
    [Fact]
    public void TheBackKeyOnTheWinDialog_GoesHome()
    {
        using var run = new EndDialogWorld();
        run.Play(8, RedCookies);
        run.WinToDialog();

        run.Key(KeyCode.Escape);

        run.AssertHomeWithNoBoard();
    }
}
