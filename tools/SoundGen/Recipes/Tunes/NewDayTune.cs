/*
 * Renders a loop of 12 bars of 4 beats at 100 bpm, 48 beats or 28.8 s. The melody is used twice,
 * on bells and an octave lower on piano, and the remaining pitched parts are built from the
 * chords.
 */
using SoundGen.Mixing;
using SoundGen.Music;
using SoundGen.Music.Instruments;
using SoundGen.Synthesis;

namespace SoundGen.Recipes.Tunes;

/// <summary>Music 6, the new day: bright and hopeful, the sun coming up over the house.</summary>
public static class NewDayTune
{
    private const string Melody =
        "F#5:1 A5 D6:2 | C#6:1 B5:0.5 A5 E5:2 | F#5:1 B5 D6 C#6 | B5:2 G5:2 | " +
        "A5:1 F#5 A5 D6 | E6:2 C#6:2 | D6:1 B5 G5 B5 | A5:3 -:1 | " +
        "B5:1 D6 F#6:2 | E6:1 D6 B5:2 | A5:1 F#5 D5 F#5 | E5:2 C#5:1 E5 |";

    /// <summary>
    /// A/C# is an A chord over C# in the bass, which lets the bass step down D, C#, B through the
    /// first three bars. The final A is the dominant of D and leads back to the start.
    /// </summary>
    private const string Harmony = "D A/C# Bm G | D A G A | Bm G D A";

    public static Track Render(Noise noise)
    {
        var song = new Song(100, 4, 12);
        var chords = song.Chords(Harmony);
        song.Add(StruckBar.Bell(), song.Notes(Melody), 0.3, room: 0.35)
            .Add(new FmPiano(), song.Notes(Melody).Select(n => n.Transposed(-12)), 0.18, room: 0.3)
            .Add(new PluckedString(noise.Fork(), brightness: 0.55, ring: 1.2), Patterns.Arpeggio(chords, 62, 0.5, "02130213", 0.5, 0.6), 0.2, room: 0.3)
            .Add(new SoftPad(2.5), Patterns.Held(chords, 62, 0.45), 0.05, room: 0.4)
            .Add(new RoundBass(), Patterns.Bass(chords, 38, "r..r..f.", 0.5, 0.9), 0.45, room: 0.03)
            .Add(new SoftKick(), Patterns.Hits("x...x...", 0.5, song.Beats), 0.4, room: 0)
            .Add(NoiseHit.Shaker(noise.Fork()), Patterns.Hits(".o.x.o.o", 0.5, song.Beats), 0.08, room: 0.15);
        return song.Render(noise, new Reverb(0.6, 0.45));
    }
}
