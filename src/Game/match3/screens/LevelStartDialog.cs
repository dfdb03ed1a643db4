using System.Globalization;
using Engine.Diagnostics;
using Engine.Objects;
using Engine.Templates;
using Engine.UI;
using GameClient;
using UI;
using VelkPlugin.Update;
using VelkUI;

namespace Match3;

#pragma warning disable IDE1006, CA1051 // Member names are the ones templates store and the other screens call.
/// <summary>
/// The dialog before a level: the player's current level with its number, goals and hard mark, the start props to
/// choose, the +5 moves start prop (owned, or one for a rewarded video), and continue, which spends one energy and
/// opens the level with the chosen props. Every opening reads the current level afresh. A level whose file is missing
/// or cannot be played shows its number with no goals and a grey continue, and costs nothing. The banner advert shows
/// while the dialog is open. The hooks run in the stack's order: <see cref="OnUIShow"/>, then <see cref="OnUIClose"/>.
/// </summary>
[TemplateComponent]
public sealed class LevelStartDialog : SingleUiBehaviour<LevelStartDialog>
{
    public const string TemplateName = "UI/LevelStartDialog";

    /// <summary>What the level labels show before the level's number.</summary>
    public const string LevelPrefix = "Lv. ";

    /// <summary>The step of the move-point guide that this dialog shows and ends, and the seconds before it shows.</summary>
    public const int GuideStep = 2;

    public const float GuideWait = 0.3f;

    /// <summary>The analytics parameter of a +5 moves prop earned by video.</summary>
    public const string Extra5MovesPoint = "Extra5Moves";

    /// <summary>Each shows "Lv. " and the level's number.</summary>
    public Text[] levelLabels = [];

    public UITarget? uiTarget;

    /// <summary>The +5 moves start prop, shown while one is owned; and the video button for one, shown while none is.</summary>
    public GameObject? moveObjs;

    public GameObject? movesBtn;

    public GameObject? hardObj;

    /// <summary>The start props, in the order their choice is handed to the level.</summary>
    public ItemDisPlay[] ItemDisPlays = [];

    /// <summary>Continue: grey while the level cannot be played.</summary>
    public Button? continueBtn;

    private LevelLoader? _levelLoader;

    /// <summary>The level's begin-help picture while it shows.</summary>
    private GameObject? _helpObj;

    /// <summary>Overlays the dim backdrop and the dialog on the menu layer.</summary>
    /// <exception cref="InvalidOperationException">There is no menu layer.</exception>
    public static void Show() => ModMenu.Require().Overlay([AlphaBg.TemplateName, TemplateName]);

    /// <summary>
    /// The opening: the +5 moves look, the current level read afresh with its number, hard mark and goals, the
    /// move-point guide's step when due, the level's begin-help picture the first time only, and the banner.
    /// </summary>
    public override void OnUIShow(object?[] args)
    {
        base.OnUIShow(args);
        SetMovesShow();
        var common = Services.Common;
        var level = common.Level;
        _levelLoader = ReadLevel(level);
        foreach (var label in levelLabels)
        {
            if (label is { } text && text.Exists())
            {
                text.Content = LevelPrefix + level.ToString(CultureInfo.InvariantCulture);
            }
        }
        hardObj.SetActiveIfAlive(common.CheckLevelHard(level));
        uiTarget?.Init(_levelLoader?.LevelTargets ?? new List<LevelTarget>());
        if (continueBtn is { } button && button.Exists())
        {
            UiGrey.SetBtnDisableGrey(button, _levelLoader is not null);
        }
        Match3Seams.Guides.CheckGuide(GuideType.ObtainMovePoint, GuideStep, GuideWait);
        if (_levelLoader is not null && LevelHelper.CheckLevelBeginHelp(level))
        {
            ShowHelpObj(level);
        }
        Services.Ad.ShowBanner();
    }

    public override void OnUIClose()
    {
        base.OnUIClose();
        HideHelpObj();
        Client.Ins?.Ads?.HideBanner();
    }

    /// <summary>The +5 moves start prop while one is owned, else the video button for one.</summary>
    public void SetMovesShow()
    {
        var owned = Services.Common.GetItemAmount(UI.ItemType.AddMoves);
        moveObjs.SetActiveIfAlive(owned > 0);
        movesBtn.SetActiveIfAlive(owned < 1);
    }

    /// <summary>The video button: one +5 moves start prop once the video was watched to the end.</summary>
    public void OnAddMovesClick() => Services.Ad.ShowVideo(() =>
    {
        CommonTip.Show(LocalizedUtil.T(LString.UI_LEVELSTARTDIALOG_ONADDMOVESCLICK));
        Services.Common.ChangeItemAmount(UI.ItemType.AddMoves, 1);
        if (this.Exists())
        {
            SetMovesShow();
        }
        StatEvent.AdPoint.Trigger(new Dictionary<string, object>
        {
            [Extra5MovesPoint] = Services.Common.Level.ToString(CultureInfo.InvariantCulture),
        });
    });

    /// <summary>
    /// Continue: the chosen start props (marked, or in their free-use period) and, while one is owned, the +5 moves
    /// prop last; then one energy. Granted, the dialog closes and the level opens with those props; refused, the
    /// energy dialog opens above this one. Nothing happens while the level cannot be played.
    /// </summary>
    public void OnBtnContinueClick()
    {
        if (_levelLoader is not { } level)
        {
            return;
        }
        var props = ChosenProps();
        Services.Strength.UseStrengthOnce(granted =>
        {
            if (!granted)
            {
                StrengthDialog.Show();
                return;
            }
            _levelLoader = null;
            ModMenu.CloseGroupOf(this);
            GameBoard.Show(level, props);
            Match3Seams.Guides.HideGuide(GuideType.ObtainMovePoint, GuideStep);
        });
    }

    /// <summary>Removes the begin-help picture, when one shows.</summary>
    public void HideHelpObj()
    {
        if (_helpObj is { } help && help.Exists())
        {
            Destroy(help);
        }
        _helpObj = null;
    }

    /// <summary>The props handed to the level, in the widgets' order, the +5 moves prop last.</summary>
    public List<UI.ItemType> ChosenProps()
    {
        var common = Services.Common;
        var props = new List<UI.ItemType>();
        foreach (var widget in ItemDisPlays)
        {
            if (widget is { } prop && prop.Exists() && (IsShown(prop.markFlag) || common.ItemInFree(prop.itemType) > 0))
            {
                props.Add(prop.itemType);
            }
        }
        if (IsShown(moveObjs))
        {
            props.Add(UI.ItemType.AddMoves);
        }
        return props;
    }

    private static bool IsShown(GameObject? obj) => obj is { } shown && shown.Exists() && shown.ActiveInHierarchy;

    /// <summary>The level's loader; null, with the error logged, when its file is missing or cannot be played.</summary>
    private static LevelLoader? ReadLevel(int level)
    {
        if (!LevelLoader.TryLoad(level, out var loader, out _))
        {
            return null;
        }
        if (loader.Level != level)
        {
            // The loader has logged the missing file already.
            Log.Error($"LevelStartDialog: level {level} has no level file, so it cannot be started; nothing is spent.");
            return null;
        }
        return loader;
    }

    private void ShowHelpObj(int level)
    {
        var path = PrefabPath.LevelBegin(level);
        if (UResources.Load<GameObject>(path) is not { } template)
        {
            Log.Error($"LevelStartDialog: the begin-help picture \"{path}\" of level {level} is missing.");
            return;
        }
        _helpObj = Instantiate(template, Transform);
    }
}
