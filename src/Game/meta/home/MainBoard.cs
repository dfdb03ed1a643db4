using Engine.Objects;
using Engine.Runtime;
using Engine.Templates;
using Engine.UI;
using Match3;
using VelkUI;

namespace UI;

/// <summary>
/// Stands in for the home screen until it is written: the page opened once the game is ready, with the currency bar
/// and a big level button showing the next level, which every "back to home" returns to through <see cref="Group"/>.
/// Its level button opens the level start dialog; once every level is done it only says that more are coming.
/// </summary>
[TemplateComponent]
public class MainBoard : SingleUiBehaviour<MainBoard>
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

    private static HomeSlot Slot => EngineRuntime.Current.Service(_ => new HomeSlot());

    /// <summary>Covers the menu layer with a new page holding the home screen.</summary>
    /// <exception cref="InvalidOperationException">There is no menu layer.</exception>
    public static void Show() => Group = ModMenu.Require().Cover([TemplateName]);

    public override void OnUIShow(object?[] args)
    {
        base.OnUIShow(args);
        SetLevelText();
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

    /// <summary>The level button: the start dialog of the next level; once every level is done, a toast that more are coming.</summary>
    public void OnLevelClick()
    {
        var common = Services.Common;
        if (common.CheckMaxLevel())
        {
            CommonTip.Show(LocalizedUtil.T(LString.UI_MAINBOARD_ONLEVELCLICK, common.Level));
            return;
        }
        LevelStartDialog.Show();
    }

    private sealed class HomeSlot
    {
        public UIGroup? Group;
    }
}
