/*
 * Plays a level on the in-level screen's world and works its buttons, by tapping the object or by
 * calling the handler directly. Arming a prop has to keep three things in step: the overlay shown,
 * the board's booster and the board's mask. The reshuffle button asks the host for a video, and
 * the host's answer decides between a reshuffle and a toast. The skip button moves the player's
 * level on and opens the win, so the tests read the stored level and the played clips.
 */
using Match3;
using UI;

namespace Game.Tests.match3.screens;

/// <summary>The in-level screen's buttons: the prop mask, the reshuffle paid by video and the skip button.</summary>
public sealed class GameBoardButtonsTests : IDisposable
{
    /// <summary>
    /// This and the next two texts are compared with the toast in full, so they must match the
    /// game's wording to the letter.
    /// </summary>
    private const string Busy = "Wait until the pieces settle, then try again.";
    private const string NotReady = "The video isn't quite ready yet. Please try again in a moment.";
    private const string NotComplete = "The video ended early, so there's no reward this time.";
    private const string Watched = "{\"Status\": true}";

    private readonly LevelScreenWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The last value is the name of the overlay object inside the mask. Item and booster names
    /// differ: ClearHorizontal arms RowBreaker and ClearVertical arms ColumnBreaker.
    /// </summary>
    public static TheoryData<UI.ItemType, BoosterType, string> Props => new()
    {
        { UI.ItemType.Hammer, BoosterType.SingleBreaker, "Hammer" },
        { UI.ItemType.ClearHorizontal, BoosterType.RowBreaker, "Row" },
        { UI.ItemType.ClearVertical, BoosterType.ColumnBreaker, "Column" },
    };

    [Theory]
    [MemberData(nameof(Props))]
    public void ArmingAProp_ShowsItsOverlayAlone_TheBoardsMask_AndArmsTheBoard(UI.ItemType item, BoosterType booster, string overlay)
    {
        var screen = _world.Play(LevelScreenWorld.Level(9, LevelScreenWorld.SevenRows));

        screen.ShowPropMask(item);

        var mask = screen.usePropMask!;
        Assert.True(mask.GameObject.ActiveSelf);
        // The list of active overlays must hold exactly one name, so an overlay left on from
        // another prop would fail here.
        Assert.Equal([overlay], mask.maskObjs.Where(m => m.BoosterObj!.ActiveSelf).Select(m => m.BoosterObj!.Name));
        Assert.Equal((booster, true), (_world.Board.booster, _world.Board.boardMask!.ActiveSelf));
        Assert.Equal(0, Services.Common.GetItemAmount(item));
    }

    [Fact]
    public void TheMasksCloseButton_DisarmsTheProp()
    {
        var screen = _world.Play(LevelScreenWorld.Level(9, LevelScreenWorld.SevenRows));
        screen.ShowPropMask(UI.ItemType.ClearVertical);
        _world.Step();

        // The path follows the armed prop, since ClearVertical shows the Column overlay. Tapping
        // the object checks the button's wiring, while the next test calls the hiding method
        // itself.
        _world.TapOn(screen.usePropMask!.Transform.Find("Column/Close")!);
        _world.Step();

        Assert.Equal((false, BoosterType.None, false), (screen.usePropMask.GameObject.ActiveSelf, _world.Board.booster, _world.Board.boardMask!.ActiveSelf));
    }

    [Fact]
    public void HidePropMask_DisarmsTheProp()
    {
        var screen = _world.Play(LevelScreenWorld.Level(9, LevelScreenWorld.SevenRows));
        screen.ShowPropMask(UI.ItemType.Hammer);

        screen.HidePropMask();

        Assert.Equal((false, BoosterType.None), (screen.usePropMask!.GameObject.ActiveSelf, _world.Board.booster));
    }

    /// <summary>
    /// Both are real item types that have no board booster to arm.
    /// </summary>
    [Theory]
    [InlineData(UI.ItemType.ClearCross)]
    [InlineData(UI.ItemType.Coin)]
    public void AnythingButTheThreeProps_IsAnArgumentError_AndArmsNothing(UI.ItemType item)
    {
        var screen = _world.Play(LevelScreenWorld.Level(9, LevelScreenWorld.SevenRows));

        var error = Assert.Throws<ArgumentException>(() => screen.ShowPropMask(item));

        Assert.Equal("itemType", error.ParamName);
        // The refusal must come before any change, leaving the mask hidden and the board without a
        // booster.
        Assert.Equal((false, BoosterType.None), (screen.usePropMask!.GameObject.ActiveSelf, _world.Board.booster));
    }

    public static TheoryData<string, bool, string?, int, string?, bool, GameState> Videos => new()
    {
        // case, a video ready, how the host ends it, videos shown, the toast, a reshuffle runs, the board's state
        { "no video is ready", false, null, 0, NotReady, false, GameState.WaitingUserSwap },
        { "the video is closed early", true, "{\"Status\": false}", 1, NotComplete, false, GameState.WaitingUserSwap },
        { "the video is watched", true, "{\"Status\": true}", 1, null, true, GameState.RefreshBoard },
    };

    [Theory]
    [MemberData(nameof(Videos))]
    public void TheReshuffleButton_ReshufflesOnlyAfterAWatchedVideo(string name, bool ready, string? end, int shown, string? toast, bool cold, GameState state)
    {
        _ = name;
        var screen = _world.Play(LevelScreenWorld.Level(9, LevelScreenWorld.SevenRows));
        // Readiness is set before the tap because the button's handler depends on it.
        _world.Host.Returns("isVideoAdsReady", ready);

        _world.TapOn(screen.Transform.Find("Bottom/Reshuffle")!);
        _world.StepSeconds(0.2f);
        // With no video ready none is shown, so there is no request to answer.
        if (end is not null)
        {
            _world.AnswerLast("showVideoAds", end);
        }

        Assert.Equal((shown, toast, cold, state), (_world.Videos, _world.Toast, screen.IsInCold, _world.Board.state));
    }

    [Fact]
    public void ATapDuringThePaidReshuffle_SaysTheBoardIsBusy_AndAsksForNoVideo_ThenAnotherCanBeWatched()
    {
        var screen = _world.Play(LevelScreenWorld.Level(9, LevelScreenWorld.SevenRows));
        screen.OnRefreshBoardClick();
        _world.AnswerLast("showVideoAds", Watched);

        // The board is reshuffling and IsInCold is set as well, yet the player gets the busy
        // toast. The board's state is therefore checked ahead of that flag, which on its own makes
        // the button silent.
        screen.OnRefreshBoardClick();
        // The values are copied now because the later press and video change them.
        var during = (_world.Toast, _world.Videos);
        // Three seconds let the reshuffle finish; while it ran, the next press would show the busy
        // toast and the video count would stay at 1.
        _world.StepSeconds(3f);
        screen.OnRefreshBoardClick();
        _world.AnswerLast("showVideoAds", Watched);

        Assert.Equal((Busy, 1), during);
        Assert.Equal((2, true), (_world.Videos, screen.IsInCold));
    }

    [Fact]
    public void WhileAPaidReshuffleRuns_TheButtonDoesNothing()
    {
        var screen = _world.Play(LevelScreenWorld.Level(9, LevelScreenWorld.SevenRows));
        // Setting the flag by hand leaves the board settled, which isolates the flag: no toast
        // appears and no video is requested.
        screen.IsInCold = true;

        screen.OnRefreshBoardClick();
        _world.Step();

        Assert.Equal((null, 0), (_world.Toast, _world.Videos));
    }

    [Fact]
    public void TheReshuffleButton_SaysTheBoardIsBusy_DuringTheTargetDialog()
    {
        // Open stops short of the start of play, unlike Play in the other tests, so the target
        // dialog is still up when the button is pressed.
        var screen = _world.Open(LevelScreenWorld.Level(9, LevelScreenWorld.SevenRows));
        _world.StepSeconds(0.8f);

        screen.OnRefreshBoardClick();
        _world.Step();

        Assert.Equal((Busy, 0), (_world.Toast, _world.Videos));
    }

    [Fact]
    public void TheSkipButton_BringsTheWinOnce_AndNothingOnceTheWinHasBegun()
    {
        _world.Play(LevelScreenWorld.Level(9, LevelScreenWorld.SevenRows));
        var skip = SkipSettlementBtn.Ins!;
        skip.SetButtonState(true);
        _world.Step();

        skip.OnClick();
        skip.OnClick();

        // The level becomes the one played plus one, 9 + 1 = 10, and not the stored level 1 plus
        // one. The second click neither raises it again nor repeats the win sound.
        Assert.Equal(10, Services.Common.Level);
        Assert.Single(_world.PlayedClips, "UIPopupWin");
    }

    [Fact]
    public void TheSkipButton_DoesNothing_DuringThePreWinPlay()
    {
        _world.Play(LevelScreenWorld.Level(9, LevelScreenWorld.SevenRows));
        // The state is forced, so the test needs no real win to reach the pre-win play.
        _world.Board.state = GameState.PreWinAutoPlaying;

        SkipSettlementBtn.Ins!.OnClick();

        // The player's stored level starts at 1 whatever level is played, so 1 means that nothing
        // was awarded.
        Assert.Equal(1, Services.Common.Level);
        Assert.DoesNotContain("UIPopupWin", _world.PlayedClips);
    }

    [Fact]
    public void ShowingTheSkipButton_SlidesTheBottomBarAway()
    {
        var screen = _world.Play(LevelScreenWorld.Level(9, LevelScreenWorld.SevenRows));

        SkipSettlementBtn.Ins!.SetButtonState(true);
        // The clock runs for exactly the slide's length, so the bar must have arrived by its end.
        // The position is compared to one decimal place, which absorbs rounding in the movement.
        _world.StepSeconds(SkipSettlementBtn.BottomSeconds);

        Assert.True(screen.Transform.Find("Skip")!.GameObject.ActiveSelf);
        Assert.Equal(SkipSettlementBtn.BottomAwayY, screen.Transform.Find("Bottom")!.LocalPosition.Y, 1);
    }
}
