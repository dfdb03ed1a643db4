using Engine.Runtime;

namespace Match3;

/// <summary>Pollution: after a turn that cleared none, one piece beside pollution turns into pollution.</summary>
public sealed partial class Board
{
    /// <summary>The pollution on the board, in board order.</summary>
    public List<Item> GetPollutionOnBoard() => Pieces().Where(piece => piece.IsPollution()).ToList();

    /// <summary>
    /// The pieces that may turn into pollution beside any pollution (<see cref="Node.GetNeiBorCanToPollution"/>),
    /// pollution in board order, each piece once.
    /// </summary>
    public List<Item> GetPollutionNeiBorItemOnBoard()
    {
        var pieces = new List<Item>();
        foreach (var pollution in GetPollutionOnBoard())
        {
            foreach (var piece in pollution.node!.GetNeiBorCanToPollution())
            {
                if (!pieces.Contains(piece))
                {
                    pieces.Add(piece);
                }
            }
        }
        return pieces;
    }

    /// <summary>One drawn piece beside pollution becomes pollution; nothing happens when none may.</summary>
    public void GeneratePollution()
    {
        var pieces = GetPollutionNeiBorItemOnBoard();
        if (pieces.Count > 0)
        {
            pieces[EngineRuntime.Current.Random.NextInt(0, pieces.Count)].node!.ChangeNodeItemToTargetType(ItemType.Pollution);
        }
    }
}
