namespace Engine.UI;

/// <summary>Insets on the four sides of a rect, in canvas units.</summary>
public readonly record struct RectOffset(float Left, float Right, float Top, float Bottom)
{
    public float Horizontal => Left + Right;

    public float Vertical => Top + Bottom;

    public float Along(Axis axis) => axis == Axis.Horizontal ? Horizontal : Vertical;

    /// <summary>The inset where a layout starts on an axis: left, or top (layouts run top-down).</summary>
    public float Start(Axis axis) => axis == Axis.Horizontal ? Left : Top;
}
