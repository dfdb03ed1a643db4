using SoundGen.Mixing;
using SoundGen.Synthesis;

namespace SoundGen.Recipes;

/// <summary>
/// One clip of the catalogue: the resource path the game loads it by ("Audio/click" is assets/Audio/click.wav), what
/// it is, how loud it is mastered and the code that renders it. <see cref="Render"/> gets a noise source seeded from
/// the path and returns an ending track for an effect, a looping one for music.
/// </summary>
public sealed record SoundRecipe
{
    public const string PathPrefix = "Audio/";

    private SoundRecipe(string resourcePath, ClipKind kind, string description, double level, Func<Noise, Track> render)
    {
        ArgumentNullException.ThrowIfNull(resourcePath);
        ArgumentNullException.ThrowIfNull(render);
        if (!resourcePath.StartsWith(PathPrefix, StringComparison.Ordinal) || resourcePath.Length == PathPrefix.Length
            || resourcePath.Contains('.') || resourcePath.Contains('\\') || resourcePath.EndsWith('/'))
        {
            throw new ArgumentException($"A clip's path starts with \"{PathPrefix}\" and has no extension: \"{resourcePath}\".", nameof(resourcePath));
        }
        ResourcePath = resourcePath;
        Kind = kind;
        Description = description;
        Level = level;
        Render = render;
    }

    public string ResourcePath { get; }

    public ClipKind Kind { get; }

    public string Description { get; }

    /// <summary>For an effect its peak, for music its average (RMS) level, in dB below full scale.</summary>
    public double Level { get; }

    public Func<Noise, Track> Render { get; }

    /// <summary>The file under the assets folder, "/"-separated.</summary>
    public string FileName => ResourcePath + ".wav";

    /// <param name="peakDecibels">The clip's peak before the limiter; -3 suits most effects.</param>
    public static SoundRecipe Effect(string resourcePath, string description, Func<Noise, Track> render, double peakDecibels = -3) =>
        new(resourcePath, ClipKind.Effect, description, peakDecibels, render);

    /// <param name="rmsDecibels">The tune's average level: quieter than the effects, so they sit on top of it.</param>
    public static SoundRecipe Music(string resourcePath, string description, Func<Noise, Track> render, double rmsDecibels = -20) =>
        new(resourcePath, ClipKind.MusicLoop, description, rmsDecibels, render);
}
