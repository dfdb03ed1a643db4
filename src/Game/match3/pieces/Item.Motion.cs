using System.Numerics;
using Engine.Maths;
using Engine.Tweening;

namespace Match3;

/// <summary>The fall of one piece into its cell, its landing shake and the hint wiggle.</summary>
public sealed partial class Item
{
    /// <summary>A piece this close to its cell (2D distance, world units) does not fall: it is put exactly on the cell.</summary>
    public const float DropSnapDistance = 0.1f;

    /// <summary>Seconds of the landing shake.</summary>
    public const float LandingShakeSeconds = 0.2f;

    /// <summary>Seconds of the hint wiggle.</summary>
    public const float HintSeconds = 1f;

    /// <summary>Seconds of the turn back to rest after the hint.</summary>
    public const float HintResetSeconds = 0.2f;

    private static readonly Vector3 LandingShakeStrength = new(0.1f, 0.1f, 0f);

    private static readonly Vector3 HintPunch = new(0f, 0f, 50f);

    /// <summary>
    /// Animates the piece into its cell, <see cref="Configure.DropTime"/> per cell of height, along
    /// <see cref="dropPath"/> when it holds two or more points, else straight down. A running fall is left alone; a
    /// piece within <see cref="DropSnapDistance"/> of its cell is put on it at once. A fall raises
    /// <see cref="Board.droppingItems"/>; the landing lowers it.
    /// </summary>
    public void Drop()
    {
        if (dropping || !node)
        {
            return;
        }
        dropping = true;
        Tweens.Kill(Transform);
        if (dropPath.Count >= 2)
        {
            RaiseDropping();
            var duration = (Transform.Position.Y - dropPath[^1].Y) / Board.NodeSize * Configure.DropTime;
            Transform.TweenPath(dropPath.ToArray(), duration, PathType.Linear, 10).SetEase(Ease.Linear).OnComplete(OnCompleteDrop);
            return;
        }
        var cell = node!.Transform.Position;
        var position = Transform.Position;
        if (Vector2.Distance(new Vector2(position.X, position.Y), new Vector2(cell.X, cell.Y)) <= DropSnapDistance)
        {
            // A landing shake cut short by this fall would otherwise leave the piece off centre.
            Transform.LocalPosition = Vector3.Zero;
            dropping = false;
            dropPath.Clear();
            return;
        }
        RaiseDropping();
        var time = (position.Y - cell.Y) / Board.NodeSize * Configure.DropTime;
        Transform.TweenLocalPosition(Vector3.Zero, time).SetEase(Ease.Linear).OnComplete(OnCompleteDrop);
    }

    /// <summary>The landing: the drop sound, the counter lowered, the path emptied, and a short fading shake.</summary>
    public void OnCompleteDrop()
    {
        if (!dropping)
        {
            return;
        }
        GameAudioController.Ins?.DropAudio();
        if (board)
        {
            board!.droppingItems--;
        }
        dropPath.Clear();
        dropping = false;
        Transform.TweenShakePosition(LandingShakeSeconds, LandingShakeStrength, vibrato: 100, randomness: 90f, fadeOut: true);
    }

    /// <summary>
    /// The hint: a one-second wiggle about z, then the turn back to rest. A wiggle or turn cut short by anything else
    /// (a fall stops every tween of the piece) stands the piece upright at once, so no piece is left tilted.
    /// </summary>
    public void DoHintTween()
    {
        hintTween?.Kill();
        var wiggle = Transform.TweenPunchRotation(HintPunch, HintSeconds, vibrato: 10, elasticity: 1f).SetEase(Ease.Linear);
        wiggle.OnComplete(ResetHintTween).OnKill(() => StandUprightIfCut(wiggle));
        hintTween = wiggle;
    }

    /// <summary>Ends the hint: the wiggle stops and the piece turns back to rest.</summary>
    public void ResetHintTween()
    {
        var running = hintTween;
        hintTween = null;
        running?.Kill();
        var turn = Transform.TweenLocalRotation(Vector3.Zero, HintResetSeconds);
        turn.OnKill(() => StandUprightIfCut(turn));
        hintTween = turn;
    }

    /// <summary>The hint's tween ended without another taking over: the piece stands upright.</summary>
    private void StandUprightIfCut(Tween tween)
    {
        if (hintTween != tween)
        {
            return;
        }
        hintTween = null;
        if (this)
        {
            Transform.LocalEulerAngles = Vector3.Zero;
        }
    }

    private void RaiseDropping()
    {
        if (board)
        {
            board!.droppingItems++;
        }
    }
}
