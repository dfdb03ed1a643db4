using Engine.Diagnostics;
using UI;

namespace Match3;

#pragma warning disable IDE1006 // Member names are the ones the board and the templates call.
// The buttons of the display: the in-level props and their mask, pause, and the reshuffle paid by a video.
public sealed partial class GameBoard
{
    /// <summary>A reshuffle paid by video runs; the board clears it when its reshuffle ends.</summary>
    public bool IsInCold { get; set; }

    /// <summary>Arms an in-level prop: the hammer, the row clear or the column clear, through the prop mask.</summary>
    /// <exception cref="ArgumentException">Any other item: nothing is armed.</exception>
    public void ShowPropMask(UI.ItemType itemType)
    {
        var booster = itemType switch
        {
            UI.ItemType.Hammer => BoosterType.SingleBreaker,
            UI.ItemType.ClearHorizontal => BoosterType.RowBreaker,
            UI.ItemType.ClearVertical => BoosterType.ColumnBreaker,
            _ => throw new ArgumentException($"{itemType} is no in-level prop; only the hammer and the row and column clears are.", nameof(itemType)),
        };
        usePropMask?.ShowPropMask(booster);
    }

    /// <summary>Disarms the prop (the board calls it once the prop is used).</summary>
    public void HidePropMask() => usePropMask?.OnPropCloseClick();

    /// <summary>The pause button: the pause dialog, only while the board takes input.</summary>
    public void OnPauseBtnClick()
    {
        if (_board is not { } board || !board || !board.CheckCanOperate())
        {
            return;
        }
        PauseDialog.Show();
    }

    /// <summary>
    /// The reshuffle button: while the board is busy it only says so; while a paid reshuffle runs it does nothing;
    /// otherwise a rewarded video is asked for, and when it was watched to the end the board reshuffles.
    /// </summary>
    public void OnRefreshBoardClick()
    {
        if (_board is not { } board || !board || !board.CheckCanOperate())
        {
            CommonTip.Show(LocalizedUtil.T(LString.UI_GAMEBOARD_ONREFRESHBOARDCLICK));
            return;
        }
        if (IsInCold)
        {
            return;
        }
        Services.Ad.ShowVideo(() =>
        {
            if (_board is { } refreshed && refreshed)
            {
                IsInCold = true;
                refreshed.RefreshBoard();
            }
        });
    }
}
#pragma warning restore IDE1006
