using Engine.Runtime;

namespace Engine.Text;

/// <summary>
/// A font resource: its faces in fallback order. Each character comes from the first face that has it
/// (Latin from a display face, Chinese from the CJK face behind it); vertical metrics come from the first face.
/// </summary>
public sealed class Font
{
    private readonly HashSet<int> _missingReported = new();

    public Font(string name, IReadOnlyList<IFontFace> faces)
    {
        if (faces is null || faces.Count == 0)
        {
            throw new ArgumentException("A font needs at least one face.", nameof(faces));
        }
        Name = name;
        Faces = faces;
        foreach (var face in faces.Distinct())
        {
            face.GlyphsRebuilt += NotifyTextureRebuilt;
        }
    }

    public string Name { get; }

    /// <summary>
    /// Raised in the current runtime after a font's glyph texture was rebuilt, so that texts drawn with it lay their
    /// glyphs out again. Each runtime has its own listeners.
    /// </summary>
    public static event Action<Font>? TextureRebuilt
    {
        add => FontNotices.Of(EngineRuntime.Current).TextureRebuilt += value;
        remove
        {
            if (EngineRuntime.CurrentOrNull is { } runtime)
            {
                FontNotices.Of(runtime).TextureRebuilt -= value;
            }
        }
    }

    public IReadOnlyList<IFontFace> Faces { get; }

    public FontMetrics GetMetrics(int pixelSize) => Faces[0].GetMetrics(pixelSize);

    /// <summary>The face that draws the character, or null when no face has it.</summary>
    public IFontFace? FaceFor(int codepoint)
    {
        // Indexed: a foreach over the interface would allocate an enumerator per character laid out.
        for (var i = 0; i < Faces.Count; i++)
        {
            if (Faces[i].HasGlyph(codepoint))
            {
                return Faces[i];
            }
        }
        return null;
    }

    /// <summary>Announces in the current runtime that this font's glyph texture was rebuilt (see <see cref="TextureRebuilt"/>).</summary>
    public void NotifyTextureRebuilt()
    {
        if (EngineRuntime.CurrentOrNull is { } runtime)
        {
            FontNotices.Of(runtime).Announce(this);
        }
    }

    /// <summary>True the first time a codepoint no face has is reported, so each is logged once.</summary>
    internal bool NoteMissingGlyph(int codepoint)
    {
        lock (_missingReported)
        {
            return _missingReported.Add(codepoint);
        }
    }

    /// <summary>A font whose faces follow this one's and then <paramref name="fallback"/>'s.</summary>
    public Font WithFallback(Font fallback) => new(Name, Faces.Concat(fallback.Faces).Distinct().ToArray());
}
