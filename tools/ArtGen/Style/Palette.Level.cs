using SkiaSharp;

namespace ArtGen.Style;

/// <summary>The colours of the level screens: the ginger house cat, the tutorial glove and the warm HUD woods.</summary>
public static partial class Palette
{
    /// <summary>The house cat's ginger coat (the rig demo's cat colour as its base) and its cream muzzle and chest.</summary>
    public static readonly Tone CatGinger = Tone.FromHex("#FFD7A0", "#F2B36B", "#D98A45", "#7E431E");
    public static readonly Tone CatCream = Tone.FromHex("#FFFFFF", "#FFF3E2", "#F3D9BC", "#7E431E");

    /// <summary>The stripes of the tabby coat and the pink of nose, ears and paw pads.</summary>
    public static readonly SKColor CatStripe = SKColor.Parse("#C9773A");
    public static readonly SKColor CatPink = SKColor.Parse("#FF9EAF");

    /// <summary>The tutorial glove: white cloth with warm shading, outlined in the game's ink brown.</summary>
    public static readonly Tone Glove = Tone.FromHex("#FFFFFF", "#FFFFFF", "#EBDCCB", "#5B3520");

    /// <summary>The honey wood of the HUD bars, a shade lighter than the dialog frames so the board stays the darkest wood.</summary>
    public static readonly Tone HoneyWood = Tone.FromHex("#FFD99A", "#F2B86A", "#D8924A", "#7A4524");
}
