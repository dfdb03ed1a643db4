using global::ArtGen.Output;
using global::ArtGen.Packing;
using global::ArtGen.Sprites;

namespace Tools.Tests.ArtGen;

/// <summary>Packs the whole catalog once and writes it into a temporary assets folder shared by a test class.</summary>
public sealed class GeneratedArtFixture : IDisposable
{
    public GeneratedArtFixture()
    {
        Atlases = ArtBuilder.PackAll(ArtCatalog.All());
        Folder = Path.Combine(Path.GetTempPath(), "artgen-test-" + Guid.NewGuid().ToString("N"));
        ArtWriter.Write(Folder, ArtBuilder.Files(Atlases));
    }

    public IReadOnlyList<PackedAtlas> Atlases { get; }
    public string Folder { get; }

    public void Dispose()
    {
        if (Directory.Exists(Folder)) Directory.Delete(Folder, true);
    }
}
