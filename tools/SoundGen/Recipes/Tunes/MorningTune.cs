/*
 * Renders a loop of 12 bars of 4 beats at 84 bpm, 48 beats or about 34.3 s, with the music box on
 * the melody and piano and bass following the chords.
 */
using SoundGen.Mixing;
using SoundGen.Music;
using SoundGen.Music.Instruments;
using SoundGen.Synthesis;

namespace SoundGen.Recipes.Tunes;

/// <summary>Music 1, house 101: a warm, unhurried morning.</summary>
public static class MorningTune
{
    private const string Melody =
        "E5:1.5 G5:0.5 B5:2 | G5:1.5 E5:0.5 D5:2 | C5:1.5 E5:0.5 A5:2 | G5:1 F5 E5 C5 | " +
        "E5:1.5 G5:0.5 B5:1 C6 | B5:1.5 G5:0.5 E5:2 | F5:1 E5 D5 A4 | B4:2 D5:1 G5 | " +
        "A5:1.5 G5:0.5 E5:1 C5 | B4:1.5 C5:0.5 G4:2 | A4:1 C5 F5 E5 | D5:3 -:1 |";

    /// <summary>
    /// Three groups of four chords, one chord for each melody bar. Adding a bar means extending
    /// both strings and the 12 passed to Song.
    /// </summary>
    private const string Harmony = "Cmaj7 Em7 Am7 Fmaj7 | Cmaj7 Em7 Dm7 G | Fmaj7 Em7 Dm7 G";

    public static Track Render(Noise noise)
    {
        var song = new Song(84, 4, 12);
        var chords = song.Chords(Harmony);
        song.Add(StruckBar.MusicBox(), song.Notes(Melody), 0.45, room: 0.35)
            .Add(new FmPiano(), Patterns.Strummed(chords, 60, "x..x..x.", 0.5, 1.2), 0.16, room: 0.3)
            .Add(new RoundBass(), Patterns.Bass(chords, 36, "r...f...", 0.5, 1.8), 0.45, room: 0.05)
            .Add(NoiseHit.Shaker(noise.Fork()), Patterns.Hits("..o...o.", 0.5, song.Beats), 0.06, room: 0.2);
        return song.Render(noise, new Reverb(0.65, 0.5));
    }
}
