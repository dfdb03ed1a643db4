namespace Match3;

/// <summary>The board's timings and counts.</summary>
public static class Configure
{
    /// <summary>Seconds of the swap and swap-back movement.</summary>
    public const float SwapTime = 0.2f;

    /// <summary>Seconds of a piece's destroy animation.</summary>
    public const float DestroyTime = 0.1f;

    /// <summary>Seconds of falling per cell.</summary>
    public const float DropTime = 0.08f;

    /// <summary>Seconds of a special's growth before a big combination.</summary>
    public const float ChangingTime = 0.5f;

    /// <summary>Seconds without input before the hint shows.</summary>
    public const float HintDelay = 2.0f;

    /// <summary>Moves added by the extra-moves piece, the extra-moves start prop and the revival.</summary>
    public const int PlusMoves = 5;

    /// <summary>The cascade count from which the praise text shows.</summary>
    public const int EncouragingPopup = 3;
}
