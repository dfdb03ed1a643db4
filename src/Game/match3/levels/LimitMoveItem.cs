namespace Match3;

/// <summary>
/// A cell a tutorial step limits: the piece in cell <see cref="NodeIndex"/> (row × width + column) may be swapped only
/// toward <see cref="SwapDirection"/>; <see cref="SwapDirection.None"/> forbids every swap of it.
/// </summary>
public sealed record LimitMoveItem(int NodeIndex, SwapDirection SwapDirection);
