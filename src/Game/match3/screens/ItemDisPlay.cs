using Engine.Objects;
using Engine.Templates;
using Engine.UI;
using UI;

namespace Match3;

#pragma warning disable IDE1006 // Member names are the ones templates store.
/// <summary>
/// A prop button: the amount owned in its bubble, a "+" while none is owned, a lock below the prop's unlock level
/// (decided once, when the widget is created; a locked prop shows no "+"), and for a start prop the badge of a running
/// free-use period. As a start
/// prop of <see cref="LevelStartDialog"/> (<see cref="startProp"/>) a tap marks it for the next level; on the in-level
/// screen a tap arms the prop on the board.
/// <para>A start prop refreshes its free-use badge at once and then every second of game time while enabled, until it
/// finds the period over; from then on it stays hidden and is not checked again.</para>
/// </summary>
[TemplateComponent]
public sealed class ItemDisPlay : ItemAmount
{
    /// <summary>Game seconds between two refreshes of the free-use badge.</summary>
    public const float UnLimitCheckSeconds = 1f;

    /// <summary>Shown while the start prop is chosen.</summary>
    public GameObject? markFlag;

    /// <summary>The buy mark, shown while none is owned.</summary>
    public GameObject? addFlag;

    public GameObject? lockObj;

    /// <summary>The free-use badge and its time left.</summary>
    public GameObject? unLimitObj;

    public Text? timeLabel;

    /// <summary>A start prop of the start dialog (true) or a prop button of the in-level screen (false).</summary>
    public bool startProp;

    /// <summary>The amount owned, as last shown.</summary>
    private int _itemAmount;

    /// <summary>The free-use period was found over: the badge is never checked again.</summary>
    private bool _unLimitEnded;

    /// <summary>The prop's unlock level is above the player's level (as it was when the widget was created).</summary>
    public bool IsLocked => lockObj is { } locked && locked.Exists() && locked.ActiveSelf;

    /// <summary>The start prop is chosen for the next level.</summary>
    public bool IsMarked => markFlag is { } mark && mark.Exists() && mark.ActiveSelf;

    /// <summary>
    /// The first that applies: a locked prop toasts its unlock level; with none owned the prop dialog opens (also during
    /// a free-use period); a start prop toggles its mark, hiding its bubble while marked, and removes the start
    /// dialog's begin-help picture; an in-level prop is armed on the board and the tutorial moves to its next step.
    /// </summary>
    public void OnClick()
    {
        var common = Services.Common;
        if (IsLocked)
        {
            CommonTip.Show(LocalizedUtil.T(LString.UI_ITEMDISPLAY_ONCLICK, common.GetItemUnLockLevel(itemType)));
        }
        else if (_itemAmount < 1)
        {
            BuyPropDialog.Show(itemType);
        }
        else if (startProp)
        {
            var marked = !IsMarked;
            markFlag.SetActiveIfAlive(marked);
            AmountBubble.SetActiveIfAlive(!marked);
            LevelStartDialog.Ins?.HideHelpObj();
        }
        else if (GameBoard.Ins is { } screen)
        {
            screen.ShowPropMask(itemType);
            screen.HideHelp();
            screen.ShowHelpStep();
        }
    }

    /// <summary>The "+": the prop-purchase dialog for this prop.</summary>
    public override void OnAddClick() => BuyPropDialog.Show(itemType);

    /// <summary>
    /// The amount owned into the bubble; the bubble while some is owned, else the "+" (not on a locked prop, whose tap
    /// only tells its unlock level).
    /// </summary>
    public override void OnChange()
    {
        _itemAmount = Services.Common.GetItemAmount(itemType);
        base.OnChange();
        addFlag.SetActiveIfAlive(_itemAmount < 1 && !IsLocked);
        AmountBubble.SetActiveIfAlive(_itemAmount > 0);
    }

    /// <summary>
    /// The free-use badge: hidden for good once the period is over (or never was), else shown with the time left.
    /// Called by name every <see cref="UnLimitCheckSeconds"/>.
    /// </summary>
    public void CheckInUnLimitTime()
    {
        var left = Services.Common.ItemInFree(itemType);
        if (left <= 0)
        {
            unLimitObj.SetActiveIfAlive(false);
            CancelInvoke(nameof(CheckInUnLimitTime));
            _unLimitEnded = true;
            return;
        }
        unLimitObj.SetActiveIfAlive(true);
        if (timeLabel is { } label && label.Exists())
        {
            label.Content = TimeUtil.FormatTime(left);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        var common = Services.Common;
        lockObj.SetActiveIfAlive(common.Level < common.GetItemUnLockLevel(itemType));
    }

    /// <summary>Also restarts the badge's checks, which stop with the widget while it is pooled.</summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        if (!startProp || _unLimitEnded)
        {
            return;
        }
        CheckInUnLimitTime();
        if (!_unLimitEnded)
        {
            InvokeRepeating(nameof(CheckInUnLimitTime), UnLimitCheckSeconds, UnLimitCheckSeconds);
        }
    }

    private GameObject? AmountBubble => amountText is { } text && text.Exists() ? text.Transform.Parent?.GameObject : null;
}
