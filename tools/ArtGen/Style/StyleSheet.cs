using SkiaSharp;

namespace ArtGen.Style;

/// <summary>
/// The measures of the look at the 1080 x 1920 reference scale: corner radii, outline widths, the drop shadow,
/// the glossy highlight and the text sizes later screens should use. Everything ArtGen draws takes its numbers
/// from here so that a change of style is one edit.
/// </summary>
public static class StyleSheet
{
    public const int PixelsPerUnit = 100;

    /// <summary>A board cell is 0.96 world units, so 96 pixels at 100 pixels per unit.</summary>
    public const int CellPixels = 96;

    public const float RadiusSmall = 14f;
    public const float RadiusMedium = 26f;
    public const float RadiusLarge = 44f;

    public const float OutlineThin = 3f;
    public const float OutlineRegular = 4.5f;
    public const float OutlineBold = 6f;

    /// <summary>Drop shadow: straight down, soft, warm.</summary>
    public const float ShadowOffsetY = 5f;
    public const float ShadowBlurSigma = 4f;
    public static readonly SKColor ShadowColor = Palette.ShadowInk.WithAlpha(90);

    /// <summary>Height of a 3D button's lip (the darker band under its face) and how far a press sinks it.</summary>
    public const float ButtonLip = 9f;
    public const float ButtonPressSink = 6f;

    /// <summary>Glossy highlight: a white sheen over the upper part of a shape, fading downwards.</summary>
    public const byte HighlightAlphaTop = 170;
    public const byte HighlightAlphaBottom = 20;
    public const float HighlightHeight = 0.46f;

    /// <summary>Text sizes in reference pixels (halve them at 540 x 960): all stay legible on a small phone.</summary>
    public const int TypeTitle = 64;
    public const int TypeButton = 48;
    public const int TypeBody = 38;
    public const int TypeSmall = 30;
    public const int TypeBadge = 28;

    /// <summary>Transparent pixels of edge extrusion kept around every rect of an atlas.</summary>
    public const int AtlasPadding = 2;
    public const int AtlasMaxSize = 2048;
}
