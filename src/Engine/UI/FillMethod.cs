namespace Engine.UI;

/// <summary>
/// How a filled image reveals its sprite. Origins: horizontal 0 left, 1 right; vertical 0 bottom, 1 top;
/// radial 360: 0 bottom, 1 right, 2 top, 3 left (the sweep starts pointing from the centre to that edge).
/// </summary>
public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial360,
}
