namespace VelkPlugin.Focus;

/// <summary>A direction the focus moves in.</summary>
public enum FocusDirType
{
    Left = 0,
    Right = 1,
    Up = 2,
    Down = 3,
}
