using Engine.Objects;
using Engine.Templates;
using Engine.Tweening;
using Engine.UI;
using UI;

namespace Match3;

#pragma warning disable IDE1006 // Member names are the ones templates store.
/// <summary>
/// The in-level charge: every piece that finishes clearing adds one, without a cap. At
/// <see cref="FullEnergyTarget"/> its glow lights, and a tap while the board takes input empties it and clears
/// every piece of one of the level's colours. The glass <see cref="maskImg"/> covers the uncharged part, its fill
/// moving in <see cref="FillSeconds"/>.
/// </summary>
[TemplateComponent]
public sealed class EnergyBall : Behaviour
{
    public const int FullEnergyTarget = 120;

    public const float FillSeconds = 0.2f;

    /// <summary>The glass over the uncharged part: a vertical fill from the top.</summary>
    public Image? maskImg;

    /// <summary>The glow, shown while charged.</summary>
    public GameObject? lightObj;

    private float _curCount;

    private Tween? _tw;

    /// <summary>The charge.</summary>
    public float CurCount => _curCount;

    /// <summary>Whether the ball is charged enough to fire.</summary>
    public bool IsCharged => _curCount >= FullEnergyTarget;

    /// <summary>An empty ball, as each opening of a level starts with: glow off, glass over all.</summary>
    public void ResetEnergy()
    {
        _curCount = 0;
        _tw?.Kill();
        _tw = null;
        ObjectSwitch.SetActiveIfAlive(lightObj, false);
        if (maskImg is { } mask && mask)
        {
            mask.FillAmount = 1f;
        }
    }

    /// <summary>One more charge, whatever <paramref name="count"/> says (the screen passes one per cleared piece).</summary>
    public void AddEnergy(int count)
    {
        _ = count;
        _curCount += 1f;
        SetFill();
        if (IsCharged && lightObj is { } glow && glow && !glow.ActiveSelf)
        {
            glow.SetActive(true);
        }
    }

    /// <summary>The ball's button: only while the board takes input and the ball is charged, it empties and clears one random level colour.</summary>
    public void OnBtnClick()
    {
        if (Board.Ins is not { } board || !board || !board.CheckCanOperate() || !IsCharged || board.levelLoader is not { } level)
        {
            return;
        }
        ObjectSwitch.SetActiveIfAlive(lightObj, false);
        _curCount = 0;
        SetFill();
        board.StartTurn();
        board.DestroySameColorList(level.RandomColor(), false);
    }

    private void SetFill()
    {
        _tw?.Kill();
        _tw = maskImg is { } mask && mask ? mask.TweenFillAmount(1f - _curCount / FullEnergyTarget, FillSeconds).SetTarget(mask) : null;
    }
}
#pragma warning restore IDE1006
