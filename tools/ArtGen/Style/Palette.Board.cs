/*
 * Adds ten blocker and layer materials to the shared static palette, each a Tone parsed from four
 * hex strings in the order light, base, dark, outline. Parsing runs in the static initialiser that
 * the partial class has in common, so one malformed string here makes every colour of the palette
 * unusable, not just its own.
 */
namespace ArtGen.Style;

/// <summary>The materials of the board's blockers and layers, warm and soft like the rest of the game.</summary>
public static partial class Palette
{
    public static readonly Tone DarkChocolate = Tone.FromHex("#A7724E", "#7B4A2C", "#5C321B", "#3B1D0E");
    public static readonly Tone MilkChocolate = Tone.FromHex("#E2AE7E", "#C08352", "#9C6034", "#63381A");
    public static readonly Tone Gingerbread = Tone.FromHex("#F6BA7A", "#DE9148", "#BA6B2C", "#7C3F17");
    public static readonly Tone Waffle = Tone.FromHex("#FFE6A6", "#F6C262", "#DE9A34", "#8E5716");
    public static readonly Tone Syrup = Tone.FromHex("#FFD683", "#EE9E34", "#C86F18", "#7C3F0B");
    public static readonly Tone Ice = Tone.FromHex("#FFFFFF", "#D6F3FF", "#A2D9F6", "#4B8DBE");
    public static readonly Tone Grass = Tone.FromHex("#CDF59A", "#8FD45A", "#5FAE3E", "#376F24");
    public static readonly Tone Sludge = Tone.FromHex("#C4CC8A", "#8F9A58", "#64703A", "#3C4524");
    public static readonly Tone Marshmallow = Tone.FromHex("#FFFFFF", "#FFEAF1", "#F7C3D6", "#B46683");
    public static readonly Tone Beetle = Tone.FromHex("#9AA6D8", "#5D68A8", "#3E4880", "#232A52");
}
