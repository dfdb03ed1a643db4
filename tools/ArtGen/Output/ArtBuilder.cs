using System.Text;
using ArtGen.Packing;
using ArtGen.Sprites;
using ArtGen.Style;

namespace ArtGen.Output;

/// <summary>Packs every atlas of the catalog and turns it into its PNG and metadata files, in memory.</summary>
public static class ArtBuilder
{
    public static IReadOnlyList<PackedAtlas> PackAll(IReadOnlyList<AtlasContents> atlases) =>
        atlases.AsParallel().AsOrdered().Select(AtlasPacker.Pack).ToList();

    public static IReadOnlyList<GeneratedFile> Files(IReadOnlyList<PackedAtlas> atlases) =>
        atlases.SelectMany(a => new[]
        {
            new GeneratedFile(a.ResourcePath + ".png", PngCodec.Encode(a.Image)),
            new GeneratedFile(a.ResourcePath + ".sprite.json",
                Encoding.UTF8.GetBytes(SpriteMetadataWriter.WriteAtlas(StyleSheet.PixelsPerUnit, a.Sprites))),
        }).ToList();
}
