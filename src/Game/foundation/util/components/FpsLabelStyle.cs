using Engine.Maths;

namespace QuillUtility;

/// <summary>The colours of the frame-rate label.</summary>
public sealed record FpsLabelStyle(Color32 Good, Color32 Low)
{
    public static FpsLabelStyle Default { get; } = new(new Color32(0, 255, 0), new Color32(255, 0, 0));
}
