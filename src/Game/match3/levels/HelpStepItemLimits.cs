namespace Match3;

#pragma warning disable IDE1006 // The step's field keeps the name the level tutorial tables give it.
/// <summary>The swap limits of one tutorial step of a level: the step's number (from 1) and its limited cells.</summary>
public sealed record HelpStepItemLimits(int helpStep, IReadOnlyList<LimitMoveItem> LimitMoveItems);
#pragma warning restore IDE1006
