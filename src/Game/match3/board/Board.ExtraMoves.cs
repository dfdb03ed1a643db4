using System.Collections;
using System.Numerics;
using Engine.Objects;
using Engine.Routines;
using Engine.Tweening;

namespace Match3;

/// <summary>
/// Extra moves: the five-moves token flies from where they were won to the moves text, and the moves count only when
/// it lands. Tokens in the air are counted (<see cref="flyingMoves"/>), so the turn can wait for them before it decides
/// that the moves have run out.
/// </summary>
public sealed partial class Board
{
    /// <summary>Seconds of the token's flight to the moves text.</summary>
    public const float FiveMovesFlightSeconds = 0.8f;

    /// <summary>Seconds a start prop or the revival waits before its token sets off.</summary>
    public const float StartPropMovesDelay = 0.2f;

    /// <summary>Five-moves tokens on their way to the moves text.</summary>
    public int flyingMoves;

    /// <summary>The extra-moves piece was cleared in <paramref name="itemNode"/>: its token sets off from there (<see cref="Add_5Moves"/>, by name).</summary>
    public void AddMovesItemDestroy(Node itemNode)
    {
        ArgumentNullException.ThrowIfNull(itemNode);
        SendMessage(nameof(Add_5Moves), itemNode.Transform.Position);
    }

    /// <summary>
    /// The five-moves token under the board at <paramref name="startPos"/> moves to the moves text in
    /// <see cref="FiveMovesFlightSeconds"/> (the tween system's default ease); on arrival it goes, the screen shows
    /// "+5 moves" and adds them to its display, and <see cref="moveLeft"/> grows by <see cref="Configure.PlusMoves"/>.
    /// Without the template the moves still arrive, on time.
    /// </summary>
#pragma warning disable CA1707 // The name the board's callers look it up by.
    public void Add_5Moves(Vector3 startPos)
#pragma warning restore CA1707
    {
        flyingMoves++;
        var token = BoardPrefabs.Load(PrefabPath.FiveMoves) is { } template ? EngineObject.Instantiate(template, Transform) : null;
        var target = Screen.MovesTextPosition();
        if (token is null)
        {
            Engine.Diagnostics.Log.Error($"The board has no template \"{PrefabPath.FiveMoves}\"; extra moves arrive unseen.");
            StartRoutine(ArriveLater());
            return;
        }
        token.Transform.Position = startPos;
        TurnTrailAway(token, startPos, target);
        token.Transform.TweenPosition(target, FiveMovesFlightSeconds).SetTarget(token).OnComplete(() =>
        {
            Destroy(token);
            FiveMovesArrived();
        });
    }

    /// <summary>The start prop's or the revival's extra moves: after <see cref="StartPropMovesDelay"/>, a token from the world origin.</summary>
    public IEnumerator Add5MovesByStartProp()
    {
        yield return new WaitForSeconds(StartPropMovesDelay);
        Add_5Moves(Vector3.Zero);
    }

    private IEnumerator ArriveLater()
    {
        yield return new WaitForSeconds(FiveMovesFlightSeconds);
        FiveMovesArrived();
    }

    private void FiveMovesArrived()
    {
        flyingMoves--;
        Screen.ShowSpecialTextByType(SpecialTextType.Plus5Moves);
        Screen.SetAddMoves(Configure.PlusMoves);
        moveLeft += Configure.PlusMoves;
    }

    /// <summary>The token's trail (its child named <see cref="FiveMovesTrail"/>) points back the way it came.</summary>
    private static void TurnTrailAway(GameObject token, Vector3 from, Vector3 to)
    {
        if (token.Transform.Find(FiveMovesTrail) is not { } trail)
        {
            return;
        }
        var away = from - to;
        trail.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(away.Y, away.X) - MathF.PI);
    }

    /// <summary>The name of the token's trail child.</summary>
    public const string FiveMovesTrail = "Trail";
}
