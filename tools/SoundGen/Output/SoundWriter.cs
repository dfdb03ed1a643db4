using SoundGen.Recipes;

namespace SoundGen.Output;

/// <summary>
/// Writes rendered clips as WAV files under an assets folder and deletes the WAV files in the folder SoundGen owns
/// (<see cref="SoundCatalog.OwnedFolder"/>) that the catalogue no longer makes. Other files there (the style note) stay.
/// </summary>
public static class SoundWriter
{
    public static void Write(string assetsFolder, IReadOnlyList<RenderedClip> clips)
    {
        ArgumentNullException.ThrowIfNull(clips);
        var written = new HashSet<string>(StringComparer.Ordinal);
        foreach (var clip in clips)
        {
            var path = Path.GetFullPath(Path.Combine(assetsFolder, clip.Recipe.FileName));
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, WavWriter.Write(clip.Samples));
            written.Add(path);
        }
        foreach (var stale in ClipFiles(assetsFolder).Where(p => !written.Contains(Path.GetFullPath(p))))
        {
            File.Delete(stale);
        }
    }

    /// <summary>The WAV files in the owned folder, full paths, sorted.</summary>
    public static IReadOnlyList<string> ClipFiles(string assetsFolder)
    {
        var owned = Path.Combine(assetsFolder, SoundCatalog.OwnedFolder);
        if (!Directory.Exists(owned))
        {
            return [];
        }
        return Directory.EnumerateFiles(owned, "*.wav", SearchOption.AllDirectories).Order(StringComparer.Ordinal).ToList();
    }
}
