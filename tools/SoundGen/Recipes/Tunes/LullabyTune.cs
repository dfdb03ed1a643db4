/*
 * Renders a slow loop of 8 bars of 4 beats at 64 bpm, exactly 30 s. Melody and chords are parsed
 * by the same Song, and pad, plucks and bass all follow the chords.
 */
using SoundGen.Mixing;
using SoundGen.Music;
using SoundGen.Music.Instruments;
using SoundGen.Synthesis;

namespace SoundGen.Recipes.Tunes;

/// <summary>Music 4, house 104: an evening lullaby, slow and soft.</summary>
public static class LullabyTune
{
    private const string Melody =
        "G5:1.5 F5:0.5 Eb5:1 Bb4 | C5:2 Eb5:1 G5 | Ab5:1.5 G5:0.5 F5:1 Eb5 | F5:2 D5:2 | " +
        "G5:1.5 Ab5:0.5 Bb5:1 G5 | Bb5:2 G5:1 D5 | C6:1.5 Bb5:0.5 Ab5:1 F5 | D5:2 -:2 |";

    private const string Harmony = "Eb Cm Ab Bb | Eb Gm Ab Bb";

    public static Track Render(Noise noise)
    {
        var song = new Song(64, 4, 8);
        var chords = song.Chords(Harmony);
        // The plucks step by 1 beat, so four digits fill a bar, while the bass steps by 0.5 and
        // needs eight characters for the same length.
        song.Add(StruckBar.MusicBox(), song.Notes(Melody), 0.42, room: 0.45)
            .Add(new SoftPad(2.0), Patterns.Held(chords, 58, 0.55), 0.07, room: 0.45)
            .Add(new PluckedString(noise.Fork(), brightness: 0.25, ring: 2.5), Patterns.Arpeggio(chords, 55, 1, "0121", 1.5, 0.45), 0.16, room: 0.35)
            .Add(new RoundBass(), Patterns.Bass(chords, 34, "r.......", 0.5, 3.5), 0.35, room: 0.05);
        return song.Render(noise, new Reverb(0.8, 0.6));
    }
}
