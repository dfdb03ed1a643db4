using SkiaSharp;

namespace ArtGen.Style;

/// <summary>
/// Every colour of the game's look. Backgrounds are warm (cream, peach, honey, wood); accents are pastel but
/// saturated enough to stay apart on a phone at half the reference size.
/// </summary>
public static partial class Palette
{
    public static readonly SKColor Cream = SKColor.Parse("#FFF6E4");
    public static readonly SKColor CreamShade = SKColor.Parse("#F7E3C4");
    public static readonly SKColor Peach = SKColor.Parse("#FFD8B5");
    public static readonly SKColor PeachShade = SKColor.Parse("#F2BD93");
    public static readonly SKColor Honey = SKColor.Parse("#F7B84B");
    public static readonly SKColor WoodLight = SKColor.Parse("#E0A263");
    public static readonly SKColor Wood = SKColor.Parse("#C07A3E");
    public static readonly SKColor WoodDark = SKColor.Parse("#7A4524");
    public static readonly SKColor InkBrown = SKColor.Parse("#5B3520");
    public static readonly SKColor White = SKColors.White;

    /// <summary>Warm near-black used for drop shadows and the dim backdrops, never pure black.</summary>
    public static readonly SKColor ShadowInk = SKColor.Parse("#3A200F");

    public static readonly SKColor TileLight = SKColor.Parse("#FFF3DC");
    public static readonly SKColor TileDark = SKColor.Parse("#F3D7AE");

    // Board piece colours: each has its own silhouette as well (see PieceShapes).
    public static readonly Tone Blue = Tone.FromHex("#9AD2FF", "#3C8DF0", "#2160C4", "#173F86");
    public static readonly Tone Green = Tone.FromHex("#A8EC7A", "#4DBE3A", "#2A8F27", "#1C5E1E");
    public static readonly Tone Orange = Tone.FromHex("#FFC07A", "#FF8A1E", "#E25E05", "#93390A");
    public static readonly Tone Purple = Tone.FromHex("#DDB0FF", "#A45AE8", "#7430C4", "#48197F");
    public static readonly Tone Red = Tone.FromHex("#FF9AA0", "#F0414E", "#C71F33", "#7E1020");
    public static readonly Tone Yellow = Tone.FromHex("#FFF3A0", "#FFD21E", "#F0A800", "#8A5A00");

    // UI accents.
    public static readonly Tone ButtonGreen = Tone.FromHex("#9BE66A", "#5BC43C", "#3C9A2A", "#2A6A1E");
    public static readonly Tone ButtonOrange = Tone.FromHex("#FFCB6E", "#FFA23A", "#EE7A1A", "#9A4A10");
    public static readonly Tone ButtonBlue = Tone.FromHex("#9FD8FF", "#4BA6F2", "#2C7AD0", "#1D4E8E");
    public static readonly Tone ButtonRed = Tone.FromHex("#FF9C8E", "#F45F55", "#D23A3A", "#8A1E22");
    public static readonly Tone Gold = Tone.FromHex("#FFF0A0", "#FFC933", "#E89A10", "#8A5206");
    public static readonly Tone Silver = Tone.FromHex("#FFFFFF", "#D9DEE8", "#A8B0C0", "#5B6478");
    public static readonly Tone WoodTone = Tone.FromHex("#EDB77A", "#D08B4C", "#A8642E", "#6B3B1C");
    public static readonly Tone Cyan = Tone.FromHex("#C8FAFF", "#5FD8F0", "#2AA6D6", "#14607E");
    public static readonly Tone Pink = Tone.FromHex("#FFD0E4", "#FF9CC6", "#E9679F", "#8A2E5A");
    public static readonly Tone Navy = Tone.FromHex("#7A86A8", "#4A5272", "#2E344C", "#1A1E2E");
}
