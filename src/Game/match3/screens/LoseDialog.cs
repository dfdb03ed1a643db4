using Engine.Objects;
using Engine.Templates;
using Engine.UI;
using GameClient;
using UI;
using VelkUI;

namespace Match3;

#pragma warning disable IDE1006 // Member names are the ones templates store and the other screens call.
/// <summary>
/// The lose dialog, opened by the board on the second time the moves run out, or by the revival dialog's give up.
/// Losing grants nothing by itself: it reports the loss, may ask for the "lose" interstitial and shows the banner; a
/// rewarded video gives <see cref="CoinAward"/> coins once. Give up goes home; replay goes home and presses the home
/// screen's level button, so the level starts again through its start dialog. The hooks run in the stack's order:
/// <see cref="OnUIShow"/>, then <see cref="OnUIClose"/>.
/// </summary>
[TemplateComponent]
public sealed class LoseDialog : UIBehaviour
{
    public const string TemplateName = "UI/LoseDialog";

    public const int CoinAward = 150;

    /// <summary>The interstitial placement asked for after a loss.</summary>
    public const string InterPlacement = "lose";

    /// <summary>The statistics parameters of a loss and of its coins by video.</summary>
    public const string LevelFailedParam = "LevelFailed";

    public const string DoubleCoinParam = "FailedDoubleCoin";

    public Button? rewardBtn;

    /// <summary>Shows "+150".</summary>
    public Text? coinLabel;

    private readonly VideoRewardOnce _videoReward = new();

    /// <summary>Overlays the dim backdrop and the lose dialog on the menu layer.</summary>
    /// <exception cref="InvalidOperationException">There is no menu layer.</exception>
    public static void Show() => ModMenu.Require().Overlay([AlphaBg.TemplateName, TemplateName]);

    public override void OnUIShow(object?[] args)
    {
        base.OnUIShow(args);
        _videoReward.Reset(rewardBtn);
        if (coinLabel is { } label && label.Exists())
        {
            label.Content = WinDialog.CoinText(CoinAward);
        }
        // The level was not raised: this is the level just lost.
        if (Services.Common.Level >= AdService.NoAd)
        {
            Services.Ad.ShowInter(InterPlacement, null);
        }
        LevelEndRoad.ReportLevel(StatEvent.LevelProgress, LevelFailedParam);
        Services.Ad.ShowBanner();
    }

    public override void OnUIClose()
    {
        base.OnUIClose();
        LevelEndRoad.HideBanner();
    }

    /// <summary>The coins by video: watched to the end, <see cref="CoinAward"/> coins with the inventory's gain toast, once; the button goes grey.</summary>
    public void OnGetRewardClick() => _videoReward.Offer(rewardBtn, () =>
    {
        Services.Common.ChangeItemAmount(UI.ItemType.Coin, CoinAward);
        CommonTip.Show(UI.Item.GetTip(UI.ItemType.Coin, CoinAward));
        LevelEndRoad.ReportLevel(StatEvent.AdPoint, DoubleCoinParam);
    });

    /// <summary>Replay: home, then the home screen's level button, which opens the level's start dialog again.</summary>
    public void OnReplayClick()
    {
        LevelEndRoad.BackHome();
        Match3Seams.Home.AutoLevelClick();
    }

    /// <summary>Give up: home, which closes the in-level screen and destroys the board.</summary>
    public void OnBtnGiveUpClick() => LevelEndRoad.BackHome();
}
#pragma warning restore IDE1006
