using Engine.Maths;

namespace Engine.Platform;

/// <summary>
/// The parts of a screen's edges that a notch or rounded corners take, in pixels; what is left inside them is the
/// safe area. Insets follow the screen: the same insets give a new safe area when the window is resized.
/// </summary>
public readonly record struct ScreenInsets(float Left, float Bottom, float Right, float Top)
{
    /// <summary>The rectangle inside the insets on a screen of that size (origin bottom-left), never of negative size.</summary>
    public Rect Inside(int width, int height)
    {
        var x = Math.Min(Left, width);
        var y = Math.Min(Bottom, height);
        return new Rect(x, y, Math.Max(0f, width - x - Right), Math.Max(0f, height - y - Top));
    }
}
