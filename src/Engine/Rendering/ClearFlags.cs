namespace Engine.Rendering;

public enum ClearFlags
{
    /// <summary>Clear colour and depth.</summary>
    SolidColor,

    /// <summary>Clear depth only: draw over what earlier cameras drew.</summary>
    Depth,

    Nothing,
}
