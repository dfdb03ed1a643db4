/*
 * Renders a loop of 8 bars of 4 beats at 70 bpm, 32 beats or about 27.4 s. Bells and a flute an
 * octave lower share the melody, the other parts follow the chords, and an echo is added to the
 * rendered mix.
 */
using SoundGen.Mixing;
using SoundGen.Music;
using SoundGen.Music.Instruments;
using SoundGen.Synthesis;

namespace SoundGen.Recipes.Tunes;

/// <summary>Music 5, the story backgrounds: wistful, a little mysterious, never sad.</summary>
public static class StoryTune
{
    private const string Melody =
        "E5:2 A5:1 B5 | C6:2 A5:2 | G5:2 E5:1 G5 | D5:3 -:1 | " +
        "E5:2 A5:1 C6 | B5:1 A5 F5:2 | A5:2 F5:1 D5 | G#5:3 -:1 |";

    private const string Harmony = "Am F C G | Am F Dm E7";

    public static Track Render(Noise noise)
    {
        var song = new Song(70, 4, 8);
        var chords = song.Chords(Harmony);
        var harp = new PluckedString(noise.Fork(), brightness: 0.6, ring: 2.6);
        var melody = song.Notes(Melody);
        song.Add(StruckBar.Bell(), melody, 0.22, room: 0.5)
            .Add(new Flute(noise.Fork()), melody.Select(n => n.Transposed(-12)), 0.16, room: 0.4)
            .Add(harp, Patterns.Arpeggio(chords, 57, 0.5, "01234321", 1.2, 0.6), 0.24, room: 0.4)
            .Add(new SoftPad(1.8), Patterns.Held(chords, 57, 0.5), 0.06, room: 0.5)
            .Add(new RoundBass(), Patterns.Bass(chords, 33, "r.......", 0.5, 3.5), 0.33, room: 0.05);
        var track = song.Render(noise, new Reverb(0.8, 0.5));
        // The delay is three quarters of a beat, 0.75 x 60 / 70 or about 0.64 s; taking it from
        // the song keeps the repeats in time if the tempo changes.
        var echo = new Echo(song.SecondsPerBeat * 0.75, 0.3, 2500);
        track.Send(echo.Process, 0.18);
        return track;
    }
}
