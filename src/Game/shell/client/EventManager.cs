namespace GameClient;

/// <summary>The game-wide client events, ids 1 to 4 in this order.</summary>
public static class EventManager
{
    /// <summary>Raised with the moving object (a component) and true when a move or press starts, false when it ends.</summary>
    public static readonly ClientEvent MovablePosYChanged = ClientEvent.GameWide[0];

    /// <summary>Raised with no arguments when the passport's key count changes.</summary>
    public static readonly ClientEvent PassportKeysChanged = ClientEvent.GameWide[1];

    /// <summary>Raised with true when the photo dialog opens and false when it closes.</summary>
    public static readonly ClientEvent PhotoMode = ClientEvent.GameWide[2];

    /// <summary>Never raised.</summary>
    public static readonly ClientEvent CatStateChange = ClientEvent.GameWide[3];
}
