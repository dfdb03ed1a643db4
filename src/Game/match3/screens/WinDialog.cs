using System.Globalization;
using Engine.Objects;
using Engine.Templates;
using Engine.UI;
using GameClient;
using UI;
using VelkUI;

namespace Match3;

#pragma warning disable IDE1006 // Member names are the ones templates store and the other screens call.
/// <summary>
/// The win dialog, opened by the celebration. The rewards come as it opens, before any tap, once per showing:
/// <see cref="CoinAward"/> coins, <see cref="AddMovePoint"/> move point, one energy (none beyond the maximum) and a
/// step of the passed-level daily task; it reports the win, may ask for the "win" interstitial and shows the banner.
/// A rewarded video doubles the coins once. Continue goes home, which destroys the board. The player's level was
/// raised before this dialog opened, so every level read here is the next level's number. The hooks run in the
/// stack's order: <see cref="OnUIShow"/>, then <see cref="OnUIClose"/>.
/// </summary>
[TemplateComponent]
public sealed class WinDialog : UIBehaviour
{
    public const string TemplateName = "UI/WinDialog";

    public const int CoinAward = 150;

    public const int AddMovePoint = 1;

    /// <summary>Seconds the coin labels take to count up to the award.</summary>
    public const float CountSeconds = 1f;

    /// <summary>The interstitial placement asked for after a win.</summary>
    public const string InterPlacement = "win";

    /// <summary>The statistics parameters of a win and of its doubled coins.</summary>
    public const string PassLevelParam = "PassLevel";

    public const string DoubleCoinParam = "WinDoubleCoin";

    /// <summary>Each counts up to "+150".</summary>
    public Text[] coinLabels = [];

    public Button? doubleBtn;

    public Text? movePoint;

    private readonly VideoRewardOnce _videoReward = new();

    /// <summary>Overlays the dim backdrop and the win dialog on the menu layer.</summary>
    /// <exception cref="InvalidOperationException">There is no menu layer.</exception>
    public static void Show() => ModMenu.Require().Overlay([AlphaBg.TemplateName, TemplateName]);

    /// <summary>"+{0}", the form the coin labels count in.</summary>
    public static string CoinText(int coins) => "+" + coins.ToString(CultureInfo.InvariantCulture);

    public override void OnUIShow(object?[] args)
    {
        base.OnUIShow(args);
        _videoReward.Reset(doubleBtn);
        if (movePoint is { } moves && moves.Exists())
        {
            moves.Content = AddMovePoint.ToString(CultureInfo.InvariantCulture);
        }
        foreach (var label in coinLabels)
        {
            if (label is { } text && text.Exists())
            {
                Utils.GradientNumber(text, 0, CoinAward, CountSeconds, CoinText);
            }
        }

        var common = Services.Common;
        common.ChangeItemAmount(UI.ItemType.MovePoint, AddMovePoint);
        common.ChangeItemAmount(UI.ItemType.Coin, CoinAward);
        Services.Strength.RecoverStrength(1, null);
        Match3Seams.Tasks.AddProgress(TaskType.PassLevel);
        // The level was raised by the win: this asks for one exactly when the level just won is at least "NoAd".
        if (common.Level > AdService.NoAd)
        {
            Services.Ad.ShowInter(InterPlacement, null);
        }
        LevelEndRoad.ReportLevel(StatEvent.LevelProgress, PassLevelParam);
        Services.Ad.ShowBanner();
    }

    public override void OnUIClose()
    {
        base.OnUIClose();
        LevelEndRoad.HideBanner();
    }

    /// <summary>Double coins: a rewarded video; watched to the end, <see cref="CoinAward"/> more coins, once, and the button goes grey.</summary>
    public void OnGetRewardClick() => _videoReward.Offer(doubleBtn, () =>
    {
        CommonTip.Show(LocalizedUtil.T(LString.UI_WINDIALOG_ONGETREWARDCLICK, CoinAward));
        Services.Common.ChangeItemAmount(UI.ItemType.Coin, CoinAward);
        LevelEndRoad.ReportLevel(StatEvent.AdPoint, DoubleCoinParam);
    });

    /// <summary>Continue: home, which closes the in-level screen and destroys the board.</summary>
    public void OnBtnContinueClick() => LevelEndRoad.BackHome();
}
#pragma warning restore IDE1006
