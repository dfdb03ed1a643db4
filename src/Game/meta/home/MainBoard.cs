using Engine.Objects;
using Engine.Runtime;
using Engine.Templates;
using Engine.UI;
using Match3;
using VelkUI;

namespace UI;

/// <summary>
/// Stands in for the home screen until it is written: the page opened once the game is ready, with the currency bar,
/// the energy widget and a big level button showing the next level, which opens the level start dialog (or, once
/// every level is done, the dialog saying so). Every way back from a level returns to its <see cref="Group"/>: it is
/// the level screens' <see cref="IHomeScreen"/> (<see cref="Match3Seams.Home"/>) from the moment it shows.
/// </summary>
[TemplateComponent]
public class MainBoard : SingleUiBehaviour<MainBoard>, IHomeScreen
{
    public const string TemplateName = "UI/MainBoard";

#pragma warning disable IDE1006 // Member names are the ones templates store.
    /// <summary>The next level's number.</summary>
    public Text? levelText;

    /// <summary>The level button's looks for an ordinary and for a hard level.</summary>
    public GameObject? normalLevelBg;

    public GameObject? hardLevelBg;
#pragma warning restore IDE1006

    /// <summary>The group of the home screen's last cover; the level dialogs return to it. Not cleared when the screen closes.</summary>
    public static UIGroup? Group
    {
        get => Slot.Group;
        private set => Slot.Group = value;
    }

    UIGroup? IHomeScreen.Group => Group;

    private static HomeSlot Slot => EngineRuntime.Current.Service(_ => new HomeSlot());

    /// <summary>Covers the menu layer with a new page holding the home screen.</summary>
    /// <exception cref="InvalidOperationException">There is no menu layer.</exception>
    public static void Show() => Group = ModMenu.Require().Cover([TemplateName]);

    public override void OnUIShow(object?[] args)
    {
        base.OnUIShow(args);
        Match3Seams.Home = this;
        SetLevelText();
    }

    public override void OnUIClose()
    {
        base.OnUIClose();
        if (ReferenceEquals(Match3Seams.Home, this))
        {
            Match3Seams.Home = NoHomeScreen.Instance;
        }
    }

    /// <summary>Back from a covering page (a level, on the way home): the level may have risen.</summary>
    public override void OnUIResume(bool fromCover)
    {
        base.OnUIResume(fromCover);
        if (fromCover)
        {
            SetLevelText();
        }
    }

    /// <summary>Writes <see cref="CommonService.Level"/> into <see cref="levelText"/> and shows the hard look on a hard level.</summary>
    public void SetLevelText()
    {
        var common = Services.Common;
        if (levelText is { } text && text.Exists())
        {
            text.Content = common.Level.ToStringFast();
        }
        var hard = common.CheckLevelHard(common.Level);
        ObjectSwitch.SetActiveIfAlive(hardLevelBg, hard);
        ObjectSwitch.SetActiveIfAlive(normalLevelBg, !hard);
    }

    /// <summary>The remove-ads button: the offer, unless adverts are off already.</summary>
    public void OnRemoveAdsClick() => RemoveAdsDialog.Show();

    /// <summary>
    /// The level button: once every level is done, the dialog saying so; otherwise the first step of both move-point
    /// guides ends and the level start dialog opens.
    /// </summary>
    public void OnLevelClick()
    {
        if (Services.Common.CheckMaxLevel())
        {
            LevelOverDialog.Show();
            return;
        }
        Match3Seams.Guides.HideGuide(GuideType.ObtainMovePoint, 1);
        Match3Seams.Guides.HideGuide(GuideType.ObtainMovePoint2, 1);
        LevelStartDialog.Show();
    }

    /// <summary>
    /// Presses the level button, as the replay after a loss asks. The home screen of the story leaves it alone while
    /// the third step of the move-point guide is current; the stand-in guides never are, so it always presses.
    /// </summary>
    public void AutoLevelClick() => OnLevelClick();

    private sealed class HomeSlot
    {
        public UIGroup? Group;
    }
}
