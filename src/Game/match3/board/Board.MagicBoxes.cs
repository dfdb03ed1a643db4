using System.Numerics;
using Engine.Maths;
using Engine.Objects;
using Engine.Physics2D;
using Engine.Runtime;
using Engine.Tweening;

namespace Match3;

/// <summary>
/// The charged magic boxes hit this turn fire at its end: each sends four pieces of one drawn kind flying onto
/// pieces of the board, which turn into that kind, and stands again, charged.
/// </summary>
public sealed partial class Board
{
    /// <summary>Pieces each box sends out.</summary>
    public const int PiecesPerMagicBox = 4;

    /// <summary>Seconds of a box's piece in flight.</summary>
    public const float MagicBoxFlightSeconds = 0.4f;

    /// <summary>The name of a flying piece's object: it belongs to no cell.</summary>
    public const string MagicBoxFlierName = "Box Flier";

    /// <summary>
    /// Fires every box of <see cref="magicBoxList"/>, in order, with one kind drawn from the level's box kinds for
    /// all of them: the box bursts and goes, then up to <see cref="PiecesPerMagicBox"/> pieces of the kind rise from
    /// it (a small random offset) and fly onto pieces drawn from the edible ones of the board, never one twice; on
    /// landing the piece there bursts and becomes the kind. A new charged box stands in the box's cell. The list is
    /// emptied; without box kinds nothing fires and the boxes stay listed.
    /// </summary>
    public void GenerateSomeSameColorCookie()
    {
        var candidates = GetCanEatItemOnBoardOnBoard();
        var kinds = Loader.BoxUsingCookies;
        if (kinds.Count == 0)
        {
            return;
        }
        var random = EngineRuntime.Current.Random;
        var kind = kinds[random.NextInt(0, kinds.Count)];
        foreach (var box in magicBoxList)
        {
            if (!box)
            {
                continue;
            }
            var from = box.Transform.Position;
            if (box.item is { } boxPiece && boxPiece)
            {
                Burst(boxPiece);
                EngineObject.DestroyImmediate(boxPiece.GameObject);
                box.item = null;
            }
            for (var i = 0; i < PiecesPerMagicBox && candidates.Count > 0; i++)
            {
                var offset = new Vector3(random.NextFloat01() - 0.5f, random.NextFloat01() * 0.5f, 0f);
                var index = random.NextInt(0, candidates.Count);
                var cell = candidates[index].node!;
                candidates.RemoveAt(index);
                FlyOnto(kind, box, from + offset, cell);
            }
            box.InstantiateItem(ItemType.MagicBox3);
        }
        magicBoxList.Clear();
    }

    /// <summary>
    /// A piece of <paramref name="kind"/>, seen only (no cell, no collider), rises at <paramref name="start"/> and
    /// flies onto <paramref name="cell"/>'s piece, counted in <see cref="movingItems"/>; then that piece becomes the kind.
    /// </summary>
    private void FlyOnto(ItemType kind, Node box, Vector3 start, Node cell)
    {
        var flier = PieceTemplates.PathOf(kind) is { } path ? BoardPrefabs.Create(path, box.Transform, MagicBoxFlierName, Vector3.Zero) : null;
        if (flier is null)
        {
            Convert(cell, kind);
            return;
        }
        flier.Transform.Position = start;
        if (flier.GetComponent<Collider2D>() is { } collider)
        {
            collider.Enabled = false;
        }
        DrawAt(flier.Transform, BoardSortingOrder.MovingPiece);
        var target = cell.item is { } piece && piece ? piece.Transform.Position : cell.Transform.Position;
        CountMove(flier.Transform.TweenPosition(target, MagicBoxFlightSeconds).SetEase(Ease.InCubic)).OnComplete(() =>
        {
            EngineObject.DestroyImmediate(flier);
            Convert(cell, kind);
        });
    }

    /// <summary>The cell's piece bursts in its colour and gives way to a piece of <paramref name="kind"/>.</summary>
    private void Convert(Node cell, ItemType kind)
    {
        if (cell.item is { } piece && piece)
        {
            Burst(piece);
        }
        cell.ChangeNodeItemToTargetType(kind);
    }
}
