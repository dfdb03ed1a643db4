using Engine.Diagnostics;

namespace Match3;

/// <summary>
/// Removing the lines of three that a new board would start with. The level's random pieces are recoloured, pass
/// after pass, until no line stands. A pass that recolours nothing ends the passes (lines of fixed pieces, a level
/// of one colour, or a recolouring that falls back to the piece's own kind would otherwise repeat them for ever).
/// Each line still standing is then broken by giving one of its random pieces a level colour that ends it without
/// making another; what no such change can break is left and named in one warning.
/// </summary>
public sealed partial class Board
{
    /// <summary>Passes after which the recolouring gives way to breaking the lines one by one.</summary>
    public const int MaxRecolourPasses = 100;

    /// <summary>Recolours random pieces until no line of three stands (or none can be broken).</summary>
    public void GenerateNoMatches()
    {
        for (var pass = 0; pass < MaxRecolourPasses; pass++)
        {
            var matches = GetMatches(FindDirection.None, 3);
            if (matches.Count == 0)
            {
                return;
            }
            if (!RecolourRandomPieces(matches))
            {
                break;
            }
        }
        BreakStandingLines();
    }

    /// <summary>
    /// One pass: every piece the level placed as a random plain piece, in each line in turn, takes a colour that
    /// avoids its neighbours and its own colour plus k, k counting the line's pieces from 0. Whether any colour changed.
    /// </summary>
    private bool RecolourRandomPieces(List<List<Item>> matches)
    {
        var changed = false;
        foreach (var line in matches)
        {
            for (var k = 0; k < line.Count; k++)
            {
                var piece = line[k];
                // A piece recoloured through an earlier listing of its line is gone; its cell holds the new one.
                if (!piece || piece.node is not { } node || piece.OriginCookieType() != ItemType.CookieRandom)
                {
                    continue;
                }
                var before = piece.color;
                piece.GenerateColor(before + k);
                changed |= !node.item || node.item!.color != before;
            }
        }
        return changed;
    }

    private void BreakStandingLines()
    {
        var unbroken = new List<List<Item>>();
        while (GetMatches(FindDirection.None, 3).Find(line => !unbroken.Exists(u => SameCells(u, line))) is { } line)
        {
            if (!TryBreakLine(line))
            {
                unbroken.Add(line);
            }
        }
        if (unbroken.Count > 0)
        {
            var cells = string.Join("; ", unbroken.Select(line => string.Join(", ", line.Select(p => p.node!.OrderOnBoard).Order())));
            Log.Warning($"Level {Loader.Level}: {unbroken.Count} line(s) of three stand on the new board and no random piece can end them (cells {cells}).");
        }
    }

    /// <summary>
    /// Gives the first random piece of the line that can take it the first level colour with which neither that
    /// piece nor the rest of the line lies on a line any more. A change only ever removes lines, so breaking one by
    /// one ends.
    /// </summary>
    private bool TryBreakLine(List<Item> line)
    {
        var along = line.TrueForAll(p => p.node!.row == line[0].node!.row) ? FindDirection.Row : FindDirection.Column;
        foreach (var piece in line)
        {
            if (piece.OriginCookieType() != ItemType.CookieRandom || !ItemKinds.IsPlain(piece.type))
            {
                continue;
            }
            var own = piece.color;
            foreach (var colour in Loader.UsingColors)
            {
                if (colour == own || colour is < 1 or > ItemKinds.Colours)
                {
                    continue;
                }
                // Try the colour on the piece as it stands; only a colour that ends the line is made for real.
                piece.color = colour;
                var ends = piece.node!.FindMatches(FindDirection.None, 3) is not { Count: > 0 }
                    && line.TrueForAll(other => other == piece || other.node!.FindMatches(along, 3) is not { Count: > 0 });
                piece.color = own;
                if (ends)
                {
                    piece.node.ChangeNodeItemToTargetType(ItemKinds.Plain(colour));
                    return true;
                }
            }
        }
        return false;
    }

    private static bool SameCells(List<Item> a, List<Item> b) =>
        a.Count == b.Count && a.TrueForAll(piece => b.Exists(other => other.node == piece.node));
}
