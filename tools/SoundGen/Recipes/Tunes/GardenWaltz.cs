/*
 * Renders a looping waltz of 16 bars of 3 beats at 132 bpm, which is 48 beats or about 21.8 s. One
 * Song turns the melody and chord strings into parts, and its Render mixes them with a reverb.
 */
using SoundGen.Mixing;
using SoundGen.Music;
using SoundGen.Music.Instruments;
using SoundGen.Synthesis;

namespace SoundGen.Recipes.Tunes;

/// <summary>Music 3, house 103: a playful waltz for a room that opens onto the garden.</summary>
public static class GardenWaltz
{
    /// <summary>
    /// A note without a length keeps the last one given: "C6:2 B5:0.5 A5" is 2 + 0.5 + 0.5 = 3
    /// beats, and the other bars add up to 3 as well.
    /// </summary>
    private const string Melody =
        "D5:1 G5 B5 | C6:2 B5:0.5 A5 | A5:1 F#5 D5 | G5:2 -:1 | " +
        "E5:1 G5 B5 | A5:1.5 G5:0.5 E5:1 | C#5:1 E5 G5 | F#5:2 -:1 | " +
        "B5:1 A5 G5 | E5:1 G5 C6 | B5:1 A5 F#5 | G5:1 E5 B4 | " +
        "C5:1 E5 A5 | F#5:1.5 E5:0.5 C5:1 | B4:1 D5 G5 | A5:1 F#5 E5 |";

    private const string Harmony = "G C D G | Em C A7 D | G C D Em | C D7 G D7";

    public static Track Render(Noise noise)
    {
        var song = new Song(132, 3, 16);
        var chords = song.Chords(Harmony);
        var pizzicato = new PluckedString(noise.Fork(), brightness: 0.5, ring: 0.7);
        song.Add(StruckBar.Marimba(), song.Notes(Melody), 0.5, room: 0.22)
            .Add(new RoundBass(), Patterns.Bass(chords, 40, "r..", 1, 0.8), 0.45, room: 0.03)
            .Add(pizzicato, Patterns.Strummed(chords, 62, ".xx", 1, 0.3), 0.13, room: 0.25)
            .Add(NoiseHit.Shaker(noise.Fork()), Patterns.Hits("Xoo", 1, song.Beats), 0.06, room: 0.15);
        return song.Render(noise, new Reverb(0.55, 0.45));
    }
}
