using Engine.Objects;
using Engine.Templates;
using Engine.Tweening;
using UI;

namespace Match3;

#pragma warning disable IDE1006 // Member names are the ones templates store.
/// <summary>
/// A button that jumps straight to the win pop-up, for trying the road after a level. Nothing in the game shows it;
/// when shown, the bottom panel slides away under it. Once the win has begun it does nothing, so it can never bring
/// a second win pop-up.
/// </summary>
[TemplateComponent]
public sealed class SkipSettlementBtn : Singleton<SkipSettlementBtn>
{
    /// <summary>Where the bottom panel goes (local y) while the button shows, and how long it takes.</summary>
    public const float BottomAwayY = -1500f;

    public const float BottomSeconds = 0.8f;

    public GameObject? jumpGameBtn;

    /// <summary>The panel that slides away when the button shows.</summary>
    public Transform? bottom;

    /// <summary>The skip button: the win pop-up at once, unless the win has begun.</summary>
    public void OnClick()
    {
        if (Board.Ins is { } board && board && !board.IsWinBegun)
        {
            board.ShowWinPopup();
        }
    }

    /// <summary>Shows or hides the button; showing it slides the bottom panel away.</summary>
    public void SetButtonState(bool show)
    {
        ObjectSwitch.SetActiveIfAlive(jumpGameBtn, show);
        if (show && bottom is { } panel && panel)
        {
            panel.TweenLocalPositionY(BottomAwayY, BottomSeconds).SetTarget(panel);
        }
    }
}
#pragma warning restore IDE1006
