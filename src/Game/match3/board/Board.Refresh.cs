using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Maths;
using Engine.Objects;
using Engine.Routines;
using Engine.Runtime;
using Engine.Tweening;

namespace Match3;

/// <summary>
/// The refresh the in-level screen offers for a video: every piece shrinks away spinning, the movable plain pieces
/// are recoloured (<see cref="NoMoveRegenerate"/>), and all pieces rain down across the view from above, one after
/// another, each then settling into its cell; a turn without a spent move follows.
/// </summary>
public sealed partial class Board
{
    /// <summary>Seconds of the shrink and the spin of every piece.</summary>
    public const float RefreshShrinkSeconds = 0.3f;

    /// <summary>Seconds from the shrink's start to the recolouring.</summary>
    public const float RefreshPauseSeconds = 0.4f;

    /// <summary>Seconds of a piece's fall across the view, and of its growth to <see cref="RefreshFlyScale"/> meanwhile.</summary>
    public const float RefreshFlySeconds = 1f;

    /// <summary>Seconds between the starts of two pieces' falls, in board order.</summary>
    public const float RefreshStaggerSeconds = 0.02f;

    /// <summary>Seconds of a piece's move into its cell and its return to scale 1 after the fall.</summary>
    public const float RefreshSettleSeconds = 0.5f;

    public const float RefreshFlyScale = 1.5f;

    /// <summary>Where a falling piece starts (x between the bounds, y between the bounds) and ends (x between the bounds, at this y), in world units.</summary>
    public const float RefreshSpreadX = 4f;

    public const float RefreshStartLowY = 4f;

    public const float RefreshStartHighY = 5f;

    public const float RefreshEndY = -6f;

    /// <summary>Hides the hint and starts the refresh routine.</summary>
    public void RefreshBoard()
    {
        HideHint();
        StartRoutine(RefreshBoardRoutine());
    }

    /// <summary>
    /// The refresh: swaps locked in <see cref="GameState.RefreshBoard"/>; the shrink and spin; the recolouring; the
    /// fall of every piece, counted in <see cref="movingItems"/>; then the animators on again, play back in
    /// <see cref="GameState.WaitingUserSwap"/>, the screen's <see cref="IBoardScreen.IsInCold"/> cleared and the turn
    /// routine started.
    /// </summary>
    private IEnumerator RefreshBoardRoutine()
    {
        state = GameState.RefreshBoard;
        lockSwap = true;
        foreach (var piece in Pieces())
        {
            SetAnimator(piece, false);
            piece.Transform.TweenScale(0f, RefreshShrinkSeconds);
            piece.Transform.TweenLocalRotation(new Vector3(0f, 0f, 360f), RefreshShrinkSeconds);
        }
        yield return new WaitForSeconds(RefreshPauseSeconds);
        NoMoveRegenerate();
        var random = EngineRuntime.Current.Random;
        var count = 0;
        foreach (var piece in Pieces())
        {
            SetAnimator(piece, false);
            piece.Transform.LocalScale = Vector3.Zero;
            var from = new Vector3(random.NextFloat(-RefreshSpreadX, RefreshSpreadX), random.NextFloat(RefreshStartLowY, RefreshStartHighY), 0f);
            var to = new Vector3(random.NextFloat(-RefreshSpreadX, RefreshSpreadX), RefreshEndY, 0f);
            FallIntoCell(piece, from, to, count * RefreshStaggerSeconds);
            count++;
        }
        yield return new WaitForSeconds(count * RefreshStaggerSeconds + RefreshFlySeconds + RefreshSettleSeconds);
        while (movingItems > 0)
        {
            yield return null;
        }
        foreach (var piece in Pieces())
        {
            SetAnimator(piece, true);
        }
        state = GameState.WaitingUserSwap;
        Screen.IsInCold = false;
        StartTurn();
        FindMatches();
    }

    /// <summary>
    /// One piece's fall: put at <paramref name="from"/>, it moves to <paramref name="to"/> after
    /// <paramref name="delay"/> while growing from 1 to <see cref="RefreshFlyScale"/>, then goes to its cell and back to scale 1.
    /// </summary>
    private void FallIntoCell(Item piece, Vector3 from, Vector3 to, float delay)
    {
        var transform = piece.Transform;
        transform.Position = from;
        var fall = transform.TweenPath([from, to], RefreshFlySeconds).SetEase(Ease.Linear).SetDelay(delay);
        fall.OnComplete(() =>
        {
            CountMove(transform.TweenLocalPosition(Vector3.Zero, RefreshSettleSeconds));
            transform.TweenScale(1f, RefreshSettleSeconds);
        });
        CountMove(fall);
        Tweens.Current.To(static () => Vector3.One, scale => transform.LocalScale = scale, new Vector3(RefreshFlyScale), RefreshFlySeconds)
            .SetDelay(delay).SetTarget(transform);
    }

    private static void SetAnimator(Component piece, bool on)
    {
        if (piece.GetComponent<Animator>() is { } animator)
        {
            animator.Enabled = on;
        }
    }
}
