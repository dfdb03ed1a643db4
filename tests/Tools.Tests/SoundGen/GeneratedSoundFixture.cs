using global::SoundGen.Output;
using global::SoundGen.Recipes;

namespace Tools.Tests.SoundGen;

/// <summary>Renders the whole catalogue once and writes it into a temporary assets folder shared by a test class.</summary>
public sealed class GeneratedSoundFixture : IDisposable
{
    public GeneratedSoundFixture()
    {
        Clips = SoundBuilder.RenderAll(SoundCatalog.All());
        Folder = Path.Combine(Path.GetTempPath(), "soundgen-test-" + Guid.NewGuid().ToString("N"));
        SoundWriter.Write(Folder, Clips);
    }

    public IReadOnlyList<RenderedClip> Clips { get; }

    public string Folder { get; }

    public void Dispose()
    {
        if (Directory.Exists(Folder))
        {
            Directory.Delete(Folder, true);
        }
    }
}
