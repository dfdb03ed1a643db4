using System.Globalization;

namespace SoundGen.Music;

/// <summary>
/// Chords in time: "C Am F G7" gives one chord a bar; "C:2 G:2" names the beats of each. Parts are built over it
/// with <see cref="Patterns"/>.
/// </summary>
public sealed class Progression
{
    private Progression(IReadOnlyList<(double Beat, double Beats, Chord Chord)> chords, int beatsPerBar)
    {
        Chords = chords;
        BeatsPerBar = beatsPerBar;
    }

    public IReadOnlyList<(double Beat, double Beats, Chord Chord)> Chords { get; }

    public int BeatsPerBar { get; }

    public double Beats => Chords.Count == 0 ? 0 : Chords[^1].Beat + Chords[^1].Beats;

    /// <exception cref="FormatException">A chord or a length is unreadable.</exception>
    public static Progression Parse(string text, int beatsPerBar)
    {
        ArgumentNullException.ThrowIfNull(text);
        var chords = new List<(double, double, Chord)>();
        var beat = 0.0;
        foreach (var token in text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|")
            {
                continue;
            }
            var colon = token.IndexOf(':');
            var beats = (double)beatsPerBar;
            if (colon >= 0 && !(double.TryParse(token[(colon + 1)..], NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out beats) && beats > 0))
            {
                throw new FormatException($"Chord token \"{token}\": its length is no positive number of beats.");
            }
            chords.Add((beat, beats, Chord.Parse(colon >= 0 ? token[..colon] : token)));
            beat += beats;
        }
        return new Progression(chords, beatsPerBar);
    }

    /// <summary>The chord sounding at <paramref name="beat"/>.</summary>
    public Chord At(double beat)
    {
        foreach (var (start, beats, chord) in Chords)
        {
            if (beat < start + beats - 1e-9)
            {
                return chord;
            }
        }
        return Chords[^1].Chord;
    }
}
