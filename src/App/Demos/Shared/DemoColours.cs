using Engine.Maths;

namespace App.Demos.Shared;

/// <summary>The warm colours the demos share: the stage's background and the brown of their words.</summary>
internal static class DemoColours
{
    public static readonly Color Cream = new(0.99f, 0.94f, 0.86f);

    /// <summary>Dark brown for text on light panels.</summary>
    public static readonly Color Ink = new Color32(92, 64, 51).ToColor();

    /// <summary>A lighter brown for captions and handles.</summary>
    public static readonly Color Cocoa = new(0.55f, 0.40f, 0.32f);

    /// <summary>Terracotta for the headings of a demo's sections.</summary>
    public static readonly Color Accent = new(0.86f, 0.45f, 0.27f);
}
