namespace SoundGen.Music;

/// <summary>
/// A chord symbol such as "C", "Am7", "Fmaj7", "Gsus4", "D7", "Bbadd9" or "C/E" (a bass note after the slash): its
/// root and the intervals above it, in semitones.
/// </summary>
public sealed record Chord(string Symbol, int Root, IReadOnlyList<int> Intervals, int Bass)
{
    // Longest suffixes first, so "maj7" is not read as "m" followed by "aj7".
    private static readonly (string Suffix, int[] Intervals)[] Qualities =
    [
        ("maj9", [0, 4, 7, 11, 14]),
        ("maj7", [0, 4, 7, 11]),
        ("add9", [0, 4, 7, 14]),
        ("sus2", [0, 2, 7]),
        ("sus4", [0, 5, 7]),
        ("dim", [0, 3, 6]),
        ("m9", [0, 3, 7, 10, 14]),
        ("m7", [0, 3, 7, 10]),
        ("m6", [0, 3, 7, 9]),
        ("m", [0, 3, 7]),
        ("9", [0, 4, 7, 10, 14]),
        ("7", [0, 4, 7, 10]),
        ("6", [0, 4, 7, 9]),
        ("", [0, 4, 7]),
    ];

    /// <exception cref="FormatException">The symbol is not one of the forms above.</exception>
    public static Chord Parse(string symbol)
    {
        ArgumentNullException.ThrowIfNull(symbol);
        var slash = symbol.IndexOf('/');
        var main = slash < 0 ? symbol : symbol[..slash];
        if (!Pitch.TryPitchClass(main, out var root, out var rootLength))
        {
            throw new FormatException($"Chord \"{symbol}\" does not start with a note letter.");
        }
        var suffix = main[rootLength..];
        var quality = Array.Find(Qualities, q => q.Suffix == suffix);
        if (quality.Intervals is null)
        {
            throw new FormatException($"Chord \"{symbol}\": \"{suffix}\" is no known chord kind.");
        }
        var bass = root;
        if (slash >= 0 && (!Pitch.TryPitchClass(symbol.AsSpan(slash + 1), out bass, out var bassLength) || slash + 1 + bassLength != symbol.Length))
        {
            throw new FormatException($"Chord \"{symbol}\": the bass after \"/\" is no note letter.");
        }
        return new Chord(symbol, root, quality.Intervals, bass);
    }

    /// <summary>The chord's notes packed close around <paramref name="centre"/> (a key number), each within half an octave of it, low to high.</summary>
    public IReadOnlyList<int> Around(int centre)
    {
        var keys = new List<int>();
        foreach (var interval in Intervals)
        {
            var pitchClass = (Root + interval) % 12;
            var key = centre - 6 + ((pitchClass - (centre - 6)) % 12 + 12) % 12;
            if (!keys.Contains(key))
            {
                keys.Add(key);
            }
        }
        keys.Sort();
        return keys;
    }

    /// <summary>The bass note in the octave starting at <paramref name="lowest"/>.</summary>
    public int BassFrom(int lowest) => lowest + ((Bass - lowest) % 12 + 12) % 12;

    /// <summary>The root in the octave starting at <paramref name="lowest"/>.</summary>
    public int RootFrom(int lowest) => lowest + ((Root - lowest) % 12 + 12) % 12;
}
