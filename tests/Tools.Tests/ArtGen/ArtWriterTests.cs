/*
 * Checks on real files that ArtWriter.Write clears leftover art from a folder it writes into and
 * leaves everything else alone. The test seeds a uniquely named temp folder, writes one generated
 * file and compares what remains on disk; Dispose then deletes the folder.
 */
using global::ArtGen.Output;

namespace Tools.Tests.ArtGen;

public sealed class ArtWriterTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "artgen-writer-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void Writing_RemovesStaleArtOfTheOwnedFolderOnly()
    {
        Directory.CreateDirectory(Path.Combine(_root, "Atlas"));
        Directory.CreateDirectory(Path.Combine(_root, "UI"));
        File.WriteAllText(Path.Combine(_root, "Atlas", "Old.png"), "x");
        File.WriteAllText(Path.Combine(_root, "Atlas", "Old.sprite.json"), "{}");
        File.WriteAllText(Path.Combine(_root, "Atlas", "notes.txt"), "kept");
        File.WriteAllText(Path.Combine(_root, "UI", "Dialog.png"), "kept");

        ArtWriter.Write(_root, [new GeneratedFile("Atlas/New.png", [1, 2, 3])]);

        // Separators are normalised and names sorted ordinally, so the comparison depends on
        // neither the platform nor the enumeration order. Old.png and Old.sprite.json must both be
        // gone.
        var left = Directory.EnumerateFiles(_root, "*", SearchOption.AllDirectories)
            .Select(p => Path.GetRelativePath(_root, p).Replace('\\', '/')).Order(StringComparer.Ordinal);
        Assert.Equal(["Atlas/New.png", "Atlas/notes.txt", "UI/Dialog.png"], left);
        Assert.Equal([1, 2, 3], File.ReadAllBytes(Path.Combine(_root, "Atlas", "New.png")));
    }

    public void Dispose()
    {
        if (Directory.Exists(_root)) Directory.Delete(_root, true);
    }
}
