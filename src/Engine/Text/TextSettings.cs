using System.Numerics;
using Engine.Maths;

namespace Engine.Text;

/// <summary>
/// Everything that decides a text's layout. Sizes are whole pixels of layout units (canvas units for UI text);
/// <see cref="Scale"/> is screen pixels per layout unit, so glyphs are rasterised at the size they appear on
/// screen and stay crisp. <see cref="Extents"/> is the rectangle's size and <see cref="Pivot"/> the point of it
/// (0..1 from the bottom-left) at the layout's origin.
/// </summary>
public sealed record TextSettings
{
    public required Font Font { get; init; }

    public int FontSize { get; init; } = 14;

    /// <summary>Multiplies the font's line height.</summary>
    public float LineSpacing { get; init; } = 1f;

    public TextAnchor Alignment { get; init; } = TextAnchor.UpperLeft;

    public HorizontalWrapMode HorizontalOverflow { get; init; } = HorizontalWrapMode.Wrap;

    public VerticalWrapMode VerticalOverflow { get; init; } = VerticalWrapMode.Truncate;

    /// <summary>Use the largest size between <see cref="MinSize"/> and <see cref="MaxSize"/> at which the text fits.</summary>
    public bool BestFit { get; init; }

    public int MinSize { get; init; } = 10;

    public int MaxSize { get; init; } = 40;

    public bool RichText { get; init; } = true;

    public Vector2 Extents { get; init; }

    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);

    public Color32 Color { get; init; } = new(255, 255, 255);

    public float Scale { get; init; } = 1f;
}
