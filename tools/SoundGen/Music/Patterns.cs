namespace SoundGen.Music;

/// <summary>
/// Parts made from a <see cref="Progression"/> and a short rhythm written as text, one character a step, repeated
/// bar after bar. In rhythms an upper-case letter is accented, a lower-case one normal, 'o' soft and '.' a rest.
/// </summary>
public static class Patterns
{
    /// <summary>Broken chords: <paramref name="order"/> names chord tones by digit (0 the lowest near <paramref name="centre"/>; past the last tone it climbs an octave).</summary>
    public static IEnumerable<Note> Arpeggio(Progression chords, int centre, double stepBeats, string order, double gateBeats, double velocity)
    {
        ArgumentNullException.ThrowIfNull(chords);
        ArgumentNullException.ThrowIfNull(order);
        var step = 0;
        for (var beat = 0.0; beat < chords.Beats - 1e-9; beat += stepBeats, step++)
        {
            var tones = chords.At(beat).Around(centre);
            var index = order[step % order.Length] - '0';
            if (index is < 0 or > 9)
            {
                throw new FormatException($"Arpeggio order \"{order}\" holds '{order[step % order.Length]}', not a digit.");
            }
            yield return new Note(beat, gateBeats, tones[index % tones.Count] + 12 * (index / tones.Count), velocity);
        }
    }

    /// <summary>Each chord held for its whole length, packed around <paramref name="centre"/>.</summary>
    public static IEnumerable<Note> Held(Progression chords, int centre, double velocity)
    {
        ArgumentNullException.ThrowIfNull(chords);
        foreach (var (beat, beats, chord) in chords.Chords)
        {
            foreach (var key in chord.Around(centre))
            {
                yield return new Note(beat, beats, key, velocity);
            }
        }
    }

    /// <summary>Whole chords struck on the rhythm's hits ('x', 'X' or 'o').</summary>
    public static IEnumerable<Note> Strummed(Progression chords, int centre, string rhythm, double stepBeats, double gateBeats) =>
        Hits(rhythm, stepBeats, chords.Beats).SelectMany(hit =>
            chords.At(hit.Beat).Around(centre).Select(key => new Note(hit.Beat, gateBeats, key, hit.Velocity)));

    /// <summary>
    /// A bass line: 'r' plays the chord's bass note (its root, or the note after its slash), 'f' the fifth above
    /// the root, 'h' the octave above the bass; from <paramref name="lowest"/> up.
    /// </summary>
    public static IEnumerable<Note> Bass(Progression chords, int lowest, string rhythm, double stepBeats, double gateBeats)
    {
        ArgumentNullException.ThrowIfNull(chords);
        ArgumentNullException.ThrowIfNull(rhythm);
        var step = 0;
        for (var beat = 0.0; beat < chords.Beats - 1e-9; beat += stepBeats, step++)
        {
            var mark = rhythm[step % rhythm.Length];
            if (mark == '.')
            {
                continue;
            }
            var chord = chords.At(beat);
            var key = char.ToLowerInvariant(mark) switch
            {
                'r' => chord.BassFrom(lowest),
                'f' => chord.RootFrom(lowest) + 7,
                'h' => chord.BassFrom(lowest) + 12,
                _ => throw new FormatException($"Bass rhythm \"{rhythm}\" holds '{mark}'; it knows r, f, h and '.'."),
            };
            yield return new Note(beat, gateBeats, key, VelocityOf(mark));
        }
    }

    /// <summary>Drum hits: the rhythm repeated over <paramref name="totalBeats"/>, each hit a note of <paramref name="key"/>.</summary>
    public static IEnumerable<Note> Hits(string rhythm, double stepBeats, double totalBeats, int key = 0)
    {
        ArgumentNullException.ThrowIfNull(rhythm);
        var step = 0;
        for (var beat = 0.0; beat < totalBeats - 1e-9; beat += stepBeats, step++)
        {
            var mark = rhythm[step % rhythm.Length];
            if (mark == '.')
            {
                continue;
            }
            if (mark is not ('x' or 'X' or 'o'))
            {
                throw new FormatException($"Rhythm \"{rhythm}\" holds '{mark}'; it knows x, X, o and '.'.");
            }
            yield return new Note(beat, stepBeats, key, VelocityOf(mark));
        }
    }

    private static double VelocityOf(char mark) =>
        mark == 'o' ? NoteText.Soft : char.IsUpper(mark) ? NoteText.Accent : NoteText.Normal;
}
