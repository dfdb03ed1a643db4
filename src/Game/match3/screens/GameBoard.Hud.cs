using System.Collections;
using System.Numerics;
using Engine.Diagnostics;
using Engine.Maths;
using Engine.Objects;
using Engine.Routines;
using Engine.Tweening;
using Engine.UI;
using UI;

namespace Match3;

#pragma warning disable IDE1006 // Member names are the ones the board calls.
// The heads-up display: the moves with their food bowls, praise and floating texts, the energy ball, and the
// points of the display the board's flights head for.
public sealed partial class GameBoard
{
    /// <summary>The food bowls the move count drives.</summary>
    public const int DrivenFoodIcons = 3;

    /// <summary>How long a praise text keeps the next one away.</summary>
    public const float InspiringLockSeconds = 1.5f;

    /// <summary>A floating text waits, rises and settles: seconds and board units.</summary>
    public const float SpecialTextDelay = 0.2f;

    public const float SpecialTextRise = 1.4f;

    public const float SpecialTextRiseSeconds = 0.3f;

    public const float SpecialTextSettle = 0.3f;

    public const float SpecialTextSettleSeconds = 0.2f;

    /// <summary>A praise text is on screen.</summary>
    private bool _showingInspiringPopup;

    /// <summary>
    /// One move spent: with <paramref name="effect"/> the ring bursts at the moves; above 0 the count drops by one;
    /// the food bowls follow in any case.
    /// </summary>
    public void DecreaseMoves(bool effect)
    {
        if (effect)
        {
            PlayMovesRing();
        }
        if (moves > 0)
        {
            moves--;
            SetText(movesText, moves.ToStringFast());
        }
        SetFoodByMoves();
    }

    /// <summary>Moves added (the +5 piece, the +5 start prop, a revival): the ring bursts and the count rises.</summary>
    public void SetAddMoves(int count)
    {
        PlayMovesRing();
        moves += count;
        SetFoodByMoves();
        SetText(movesText, moves.ToStringFast());
    }

    /// <summary>The driven bowls show as many as the moves allow: none at 0, one to 9, two to 14, three from 15; the rest stay hidden.</summary>
    public void SetFoodByMoves()
    {
        var full = moves <= 0 ? 0 : moves <= 9 ? 1 : moves <= 14 ? 2 : 3;
        for (var i = 0; i < foodObjs.Count; i++)
        {
            foodObjs[i].SetActiveIfAlive(i < DrivenFoodIcons && i < full);
        }
    }

    /// <summary>
    /// Praise after a cascade of three passes or more: 3 Great, 4 Amazing, more Excellent, each with its sound. While
    /// one shows (<see cref="InspiringLockSeconds"/>) a new one is dropped, though its sound still plays.
    /// </summary>
    public void ShowInspiringText(int dropTime)
    {
        var sounds = GameAudioController.Ins;
        var type = dropTime switch
        {
            4 => SpecialTextType.Amazing,
            3 => SpecialTextType.Great,
            _ => SpecialTextType.Excellent,
        };
        switch (type)
        {
            case SpecialTextType.Amazing:
                sounds?.amazingAudio();
                break;
            case SpecialTextType.Great:
                sounds?.greatAudio();
                break;
            default:
                sounds?.exellentAudio();
                break;
        }
        StartRoutine(ShowInspiring(type));
    }

    private IEnumerator ShowInspiring(SpecialTextType type)
    {
        if (_showingInspiringPopup)
        {
            yield break;
        }
        _showingInspiringPopup = true;
        ShowSpecialTextByType(type);
        yield return new WaitForSeconds(InspiringLockSeconds);
        _showingInspiringPopup = false;
    }

    /// <summary>
    /// A floating text at <see cref="specialTextPos"/>, with a hop of the cat: after a short wait it rises and
    /// settles; its template removes itself.
    /// </summary>
    public void ShowSpecialTextByType(SpecialTextType type)
    {
        DoCatTween(Jump);
        var path = PrefabPath.GetSpecialTextPath(type);
        if (BoardPrefabs.Load(path) is not { } template)
        {
            Log.Error($"{Name}: the floating text \"{path}\" has no template.");
            return;
        }
        var text = Instantiate(template, Transform);
        text.Transform.LocalScale = Vector3.One;
        if (specialTextPos is { } anchor && anchor)
        {
            text.Transform.Position = anchor.Transform.Position;
        }
        var unit = text.Transform.Parent is RectTransform parent ? HudPlacement.UnitsPerWorldUnit(parent) : 1f;
        var y = text.Transform.LocalPosition.Y;
        Tweens.Current.Sequence()
            .AppendInterval(SpecialTextDelay)
            .Append(text.Transform.TweenLocalPositionY(y + SpecialTextRise * unit, SpecialTextRiseSeconds).SetEase(Ease.Linear))
            .Append(text.Transform.TweenLocalPositionY(y + (SpecialTextRise - SpecialTextSettle) * unit, SpecialTextSettleSeconds))
            .SetTarget(text.Transform);
    }

    /// <summary>The board's toast (a reshuffle that found no move): the shared toast, with the text as it stands.</summary>
    public void ShowToast(string text) => CommonTip.Show(text);

    /// <summary>One piece finished clearing: one charge for the energy ball.</summary>
    public void AddEnergyToBall()
    {
        if (energyBall is { } ball && ball && ball.GameObject.ActiveInHierarchy)
        {
            ball.AddEnergy(1);
        }
    }

    /// <summary>The point of the board's plane under target slot <paramref name="index"/>'s picture, where its flights land.</summary>
    public Vector3 TargetSlotPosition(int index) =>
        uiTarget is { } panel && panel && index >= 0 && index < panel.TargetItemDetails.Count && panel.TargetItemDetails[index].targetImage is { } image && image
            ? HudPlacement.BoardPointOf(image.Transform)
            : Vector3.Zero;

    /// <summary>The point of the board's plane under the moves text, where the +5 flies.</summary>
    public Vector3 MovesTextPosition() => movesText is { } text && text ? HudPlacement.BoardPointOf(text.Transform) : Vector3.Zero;

    /// <summary>A flying icon of target <paramref name="index"/> arrived: its slot counts down.</summary>
    public void UpdateTargetAmount(int index) => uiTarget?.UpdateTargetAmount(index);

    /// <summary>The ring burst at the moves text, from the board's effect pool.</summary>
    private void PlayMovesRing()
    {
        if (_board is { } board && board)
        {
            board.Effects.Burst(PrefabPath.RingExplosion, MovesTextPosition());
        }
    }
}
#pragma warning restore IDE1006
