/*
 * Renders the level screen's loop: 16 bars of 4 beats at 116 bpm, 64 beats or about 33.1 s. The
 * chords parsed from Harmony drive both plucks and bass, so changing a chord moves the two
 * together, while the melody is written out separately and has to be checked against it by hand.
 */
using SoundGen.Mixing;
using SoundGen.Music;
using SoundGen.Music.Instruments;
using SoundGen.Synthesis;

namespace SoundGen.Recipes.Tunes;

/// <summary>Music 0, the level screen: lively and light, so it carries play without pushing.</summary>
public static class LevelTune
{
    private const string Melody =
        "A4:1 C5:0.5 D5 C5:1 A4 | G4:1 C5:0.5 D5 E5:2 | F5:1 E5:0.5 D5 A4:1 D5 | C5:1.5 Bb4:0.5 A4:1 G4 | " +
        "A4:1 C5:0.5 D5 C5:1 F5 | E5:1 D5:0.5 C5 G5:2 | F5:1 D5:0.5 Bb4 D5:1 F5 | E5:2 -:1 C5:1 | " +
        "D5:0.5 E5 F5 A5 G5:1 F5 | F5:0.5 D5 Bb4 D5 F5:2 | C5:0.5 D5 F5 G5 A5:1 C6 | Bb5:1 A5:0.5 G5 E5:2 | " +
        "D5:1 F5:0.5 D5 C5:1 Bb4 | C5:1 E5:0.5 G5 E5:1 C5 | F5:1.5 E5:0.5 F5:1 A5 | G5:2 E5:1 C5 |";

    /// <summary>
    /// One chord a bar, 16 in all, to match the Song below. The closing C is the dominant of F, so
    /// it pulls back to the first bar when the loop restarts.
    /// </summary>
    private const string Harmony = "F C Dm Bb | F C Bb C | Dm Bb F C | Bb C F C";

    public static Track Render(Noise noise)
    {
        var song = new Song(116, 4, 16);
        var chords = song.Chords(Harmony);
        // The pattern strings have eight steps of 0.5 beat, which is one 4-beat bar.
        song.Add(StruckBar.Marimba(), song.Notes(Melody), 0.55, room: 0.18)
            .Add(new PluckedString(noise.Fork(), brightness: 0.55, ring: 0.9), Patterns.Arpeggio(chords, 64, 0.5, "01210121", 0.45, 0.6), 0.22, room: 0.25)
            .Add(new RoundBass(), Patterns.Bass(chords, 41, "r.rf.rh.", 0.5, 0.4), 0.5, room: 0.02)
            .Add(new SoftKick(), Patterns.Hits("X...x...", 0.5, song.Beats), 0.55, room: 0)
            .Add(NoiseHit.Snap(noise.Fork()), Patterns.Hits("..x...x.", 0.5, song.Beats), 0.22, room: 0.25)
            .Add(NoiseHit.Shaker(noise.Fork()), Patterns.Hits("oxoXoxox", 0.5, song.Beats), 0.11, room: 0.1);
        return song.Render(noise, new Reverb(0.5, 0.45));
    }
}
