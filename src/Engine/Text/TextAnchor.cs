namespace Engine.Text;

/// <summary>Where a text block sits in its rectangle: a vertical band (upper, middle, lower) and a horizontal one.</summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
