using ArtGen.Output;
using ArtGen.Packing;
using SkiaSharp;

namespace ArtGen.Sprites.Posters;

/// <summary>
/// The posters of two imaginary cosy games that the dev server's house-advert service offers ("1.png" and "2.png",
/// 640 x 800): "Teapot Garden", an install offer, and "Moonlit Knits", a page to look at. Not game content: they are
/// written beside the dev server (<see cref="DefaultFolder"/>), which serves them as advert pictures.
/// </summary>
public static class HousePosters
{
    public const int Width = 640, Height = 800;

    /// <summary>Where the posters live, relative to the repository root.</summary>
    public const string DefaultFolder = "tools/DevServer/Posters";

    /// <summary>The title font, relative to the repository root.</summary>
    public const string TitleFont = "assets/fonts/Quicksand-Bold.ttf";

    /// <summary>The posters' files: their names and PNG bytes.</summary>
    public static IReadOnlyList<GeneratedFile> Files(string titleFontFile)
    {
        using var typeface = SKTypeface.FromFile(titleFontFile)
                             ?? throw new FileNotFoundException("The posters' title font cannot be read.", titleFontFile);
        return
        [
            Render("1.png", c => PosterPainter.TeapotGarden(c, typeface)),
            Render("2.png", c => PosterPainter.MoonlitKnits(c, typeface)),
        ];
    }

    /// <summary>Writes the posters into <paramref name="folder"/>.</summary>
    public static void Write(string folder, string titleFontFile)
    {
        Directory.CreateDirectory(folder);
        foreach (var file in Files(titleFontFile))
        {
            File.WriteAllBytes(Path.Combine(folder, file.RelativePath), file.Content);
        }
    }

    private static GeneratedFile Render(string name, Action<SKCanvas> draw) =>
        new(name, PngCodec.Encode(SpriteRasterizer.Render(new SpriteArt(name, Width, Height, draw))));
}
