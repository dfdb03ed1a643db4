/*
 * Checks the text notation for music from the smallest part up: pitch names, note lines, chord
 * symbols, progressions, and the patterns that turn a rhythm and a progression into notes. Pitches
 * are compared as key numbers in semitones, with C4 as 60, and times in beats from the start.
 * Malformed text must raise a FormatException.
 */
using global::SoundGen.Music;

namespace Tools.Tests.SoundGen;

/// <summary>Notes, chords and rhythms written as text read back as the intended notes, and mistakes name where they are.</summary>
public sealed class NotationTests
{
    /// <summary>
    /// The key is 12 * (octave + 1) plus the semitones above C: Bb5 is 72 + 10 = 82. A flat can
    /// cross the octave's edge, so Cb4 is 59, just below C4.
    /// </summary>
    [Theory]
    [InlineData("C4", 60)]
    [InlineData("A4", 69)]
    [InlineData("F#3", 54)]
    [InlineData("Bb5", 82)]
    [InlineData("Cb4", 59)]
    [InlineData("C0", 12)]
    public void APitchName_IsItsKeyNumber(string name, int key)
    {
        Assert.Equal(key, Pitch.Key(name));
    }

    /// <summary>
    /// In order: a letter that is no note, no octave, an octave out of range, a small letter, and a
    /// sharp without an octave.
    /// </summary>
    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C9")]
    [InlineData("c4")]
    [InlineData("C#")]
    public void AWrongPitchName_IsRefused(string name)
    {
        Assert.Throws<FormatException>(() => Pitch.Key(name));
    }

    [Fact]
    public void A4_Is440Hz_AndAnOctaveDoublesIt()
    {
        Assert.Equal(440, Pitch.Hz("A4"), 1e-9);
        Assert.Equal(880, Pitch.Hz("A5"), 1e-9);
        // C4 lies nine semitones below A4: 440 * 2^(-9/12).
        Assert.Equal(261.6256, Pitch.Hz("C4"), 1e-4);
    }

    [Fact]
    public void NoteText_ReadsLengthsRestsChordsAndAccents_LengthsCarryingOver()
    {
        // G5 has no length and takes the 1 beat of E5. The notes in brackets start together at
        // beat 2, and the rest yields no note but moves A4 on to beat 3. "!" marks an accent and
        // "?" a soft note; the bar line takes no time, so C5 starts at beat 4.
        var notes = NoteText.Parse("E5:1 G5 [C4,E4]:0.5 -:1/2 A4:1! | C5:3? -:1 |", 4);

        Assert.Equal(
        [
            new Note(0, 1, 76, NoteText.Normal),
            new Note(1, 1, 79, NoteText.Normal),
            new Note(2, 0.5, 60, NoteText.Normal),
            new Note(2, 0.5, 64, NoteText.Normal),
            new Note(3, 1, 69, NoteText.Accent),
            new Note(4, 3, 72, NoteText.Soft),
        ], notes);
    }

    /// <summary>
    /// Bars are counted from 1. In the first row D4 and E4 take over the length 1, which makes 3
    /// beats.
    /// </summary>
    [Theory]
    [InlineData("C4:1 D4 E4 |", "Bar 1 holds 3 beats, not 4")]
    [InlineData("C4:4 | D4:1 |", "Bar 2 holds 1 beats, not 4")]
    [InlineData("C4:4 | X4:4 |", "Token \"X4:4\" in bar 2: \"X4\" is no note name")]
    [InlineData("C4:0 |", "its length is no positive number of beats")]
    [InlineData("[C4,Q4]:4 |", "\"Q4\" is no note name")]
    public void NoteText_NamesTheBarAndTokenOfAMistake(string text, string expected)
    {
        var error = Assert.Throws<FormatException>(() => NoteText.Parse(text, 4));
        Assert.Contains(expected, error.Message);
    }

    /// <summary>
    /// The root and bass count semitones above C, from 0 to 11, and the intervals count from the
    /// root. An added ninth stays at 14 instead of folding to 2. The bass is the root unless a
    /// slash names another note.
    /// </summary>
    [Theory]
    [InlineData("C", 0, new[] { 0, 4, 7 }, 0)]
    [InlineData("Am7", 9, new[] { 0, 3, 7, 10 }, 9)]
    [InlineData("Fmaj7", 5, new[] { 0, 4, 7, 11 }, 5)]
    [InlineData("Bbadd9", 10, new[] { 0, 4, 7, 14 }, 10)]
    [InlineData("Gsus4", 7, new[] { 0, 5, 7 }, 7)]
    [InlineData("A/C#", 9, new[] { 0, 4, 7 }, 1)]
    [InlineData("F#m", 6, new[] { 0, 3, 7 }, 6)]
    public void AChordSymbol_IsItsRootIntervalsAndBass(string symbol, int root, int[] intervals, int bass)
    {
        var chord = Chord.Parse(symbol);

        Assert.Equal(root, chord.Root);
        Assert.Equal(intervals, chord.Intervals);
        Assert.Equal(bass, chord.Bass);
    }

    [Theory]
    [InlineData("Xm")]
    [InlineData("Cmin")]
    [InlineData("C/")]
    [InlineData("C/E7")]
    public void AWrongChordSymbol_IsRefused(string symbol)
    {
        Assert.Throws<FormatException>(() => Chord.Parse(symbol));
    }

    [Fact]
    public void AChordAroundACentre_KeepsEveryToneWithinHalfAnOctave()
    {
        // Every tone lands in [centre - 6, centre + 6): for C around G4 (67) that is E4, G4 and C5.
        Assert.Equal([64, 67, 72], Chord.Parse("C").Around(67));
        // The window is 54 to 65: F lands on 65, A on 57, C on 60 and E on 64. The tones come back
        // in rising order, not in chord order.
        Assert.Equal([57, 60, 64, 65], Chord.Parse("Fmaj7").Around(60));
    }

    [Fact]
    public void AProgression_GivesTheChordAtABeat()
    {
        // A chord without a length lasts the 4 beats given as the second argument and, unlike a
        // note, doesn't take over the length before it. So C fills beats 0 to 4, G 4 to 6, Am 6 to
        // 8 and F 8 to 12.
        var chords = Progression.Parse("C G:2 Am:2 | F", 4);

        Assert.Equal(12, chords.Beats);
        Assert.Equal(["C", "C", "G", "Am", "F"], new[] { 0, 3.9, 4, 6, 11.5 }.Select(b => chords.At(b).Symbol));
    }

    [Fact]
    public void Patterns_RepeatTheirRhythmOverTheProgression()
    {
        var chords = Progression.Parse("C G", 4);

        // Each mark lasts 1 beat and "." is silent. The four marks run twice over the 8 beats: "X"
        // accents beats 0 and 4, "o" plays softly at 2 and 6.
        var hits = Patterns.Hits("X.o.", 1, chords.Beats).ToList();
        // "r" plays the root and "f" the fifth, 7 semitones higher, of the chord sounding at that
        // beat: C gives 36 and 43, G gives 43 and 50.
        var bass = Patterns.Bass(chords, 36, "r.f.", 1, 0.5).Select(n => n.Key).ToList();
        var arpeggio = Patterns.Arpeggio(chords, 60, 1, "0123", 0.5, 0.6).Select(n => n.Key).ToList();

        Assert.Equal([0.0, 2, 4, 6], hits.Select(h => h.Beat));
        Assert.Equal([NoteText.Accent, NoteText.Soft, NoteText.Accent, NoteText.Soft], hits.Select(h => h.Velocity));
        Assert.Equal([36, 43, 43, 50], bass);
        // Around C4 the tones lie in [F#3, F#4): C is G3 C4 E4, G is G3 B3 D4; digit 3 climbs to the octave of 0.
        Assert.Equal([55, 60, 64, 67, 55, 59, 62, 67], arpeggio);
    }

    [Theory]
    [InlineData("x.y.")]
    [InlineData("x.X9")]
    public void ARhythmWithAnUnknownMark_IsRefused(string rhythm)
    {
        // ToList walks the whole sequence, so an error raised only on reaching the bad mark is
        // caught too.
        Assert.Throws<FormatException>(() => Patterns.Hits(rhythm, 1, 8).ToList());
    }
}
