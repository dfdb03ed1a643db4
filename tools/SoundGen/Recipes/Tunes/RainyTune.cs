/*
 * Renders a loop of 8 bars of 4 beats at 72 bpm, 32 beats or about 26.7 s, with a flute melody
 * over parts built from the chords.
 */
using SoundGen.Mixing;
using SoundGen.Music;
using SoundGen.Music.Instruments;
using SoundGen.Synthesis;

namespace SoundGen.Recipes.Tunes;

/// <summary>Music 2, house 102: a rainy afternoon indoors, a little wistful and very cosy.</summary>
public static class RainyTune
{
    /// <summary>
    /// "-" is a rest. The tune ends with two beats of rest and begins with one, so the flute pauses
    /// for three beats across the loop. Its last note, C#5, is the third of A7 and leans towards
    /// the opening Dm7.
    /// </summary>
    private const string Melody =
        "-:1 A4:1 C5 D5 | F5:2 D5:1 Bb4 | A4:3 F4:1 | G4:2 E4:2 | " +
        "-:1 A4:1 C5 E5 | F5:1.5 G5:0.5 F5:1 D5 | D5:2 C5:1 A4 | C#5:2 -:2 |";

    private const string Harmony = "Dm7 Gm7 Bbmaj7 Asus4 | Dm7 Gm7 Bbmaj7 A7";

    public static Track Render(Noise noise)
    {
        var song = new Song(72, 4, 8);
        var chords = song.Chords(Harmony);
        song.Add(new Flute(noise.Fork()), song.Notes(Melody), 0.3, room: 0.35)
            .Add(new PluckedString(noise.Fork(), brightness: 0.35, ring: 2.2), Patterns.Arpeggio(chords, 57, 0.5, "01231302", 1.0, 0.6), 0.26, room: 0.3)
            .Add(new SoftPad(2.2), Patterns.Held(chords, 60, 0.5), 0.06, room: 0.4)
            .Add(new RoundBass(), Patterns.Bass(chords, 38, "r.....f.", 0.5, 2.5), 0.42, room: 0.05)
            .Add(new SoftKick(), Patterns.Hits("x.......", 0.5, song.Beats), 0.35, room: 0)
            .Add(NoiseHit.Brush(noise.Fork()), Patterns.Hits("....x...", 0.5, song.Beats), 0.12, room: 0.3);
        return song.Render(noise, new Reverb(0.7, 0.55));
    }
}
