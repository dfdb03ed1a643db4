using Engine.Runtime;

namespace Match3;

/// <summary>The colour a new board gives a random piece so that it starts on no line.</summary>
public sealed partial class Item
{
    /// <summary>
    /// Gives the piece a colour of the level that differs from <paramref name="except"/> and from the pieces above,
    /// to the left and to the right: one colour is always drawn from the level's colours, and a second from those
    /// candidates when there are any. A draw that still equals <paramref name="except"/> becomes except modulo the
    /// number of colours. The colour is stored; a colour 1 to 6 makes the kind that colour's plain piece, any other
    /// keeps the kind; then the cell replaces this piece by a fresh one of that kind.
    /// </summary>
    public void GenerateColor(int except)
    {
        if (!board || board!.levelLoader is not { } loader || loader.UsingColors.Count == 0 || !node)
        {
            return;
        }
        var colours = loader.UsingColors;
        var (above, left, right) = (NeighbourColour(node!.TopNeighbor()), NeighbourColour(node.LeftNeighbor()), NeighbourColour(node.RightNeighbor()));
        var candidates = colours.FindAll(a => a != except && a != above && a != left && a != right);
        var random = EngineRuntime.Current.Random;
        var colour = colours[random.NextInt(0, colours.Count)];
        if (candidates.Count > 0)
        {
            colour = candidates[random.NextInt(0, candidates.Count)];
        }
        if (colour == except)
        {
            colour = except % colours.Count;
        }
        color = colour;
        var kind = colour is >= 1 and <= ItemKinds.Colours ? ItemKinds.Plain(colour) : type;
        node.ChangeNodeItemToTargetType(kind);
    }

    /// <summary>The colour of the piece in a neighbouring cell; 0 (which no level colour is) when there is none.</summary>
    private static int NeighbourColour(Node? neighbour) => neighbour && neighbour!.item is { } piece && piece ? piece.color : 0;
}
