namespace Engine.Routines;

/// <summary>Yield to resume inside the next fixed step, after the fixed-update hooks (time reads the fixed clock there).</summary>
public sealed class WaitForFixedStep
{
    public static readonly WaitForFixedStep Instance = new();
}
