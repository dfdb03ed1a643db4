/*
 * Renders the effects for doors, talk and the gift box, each as a timeline of layered tones on one
 * track. A method places its layers by start time in seconds and gain, then sends the track
 * through a reverb as its last step, so that the room takes in the whole scene. The paths are
 * written out in full and must begin with "Audio/", or creating the recipe throws.
 */
using SoundGen.Kit;
using SoundGen.Mixing;
using SoundGen.Music;
using SoundGen.Music.Instruments;
using SoundGen.Synthesis;

namespace SoundGen.Recipes;

/// <summary>The sounds of the story steps: two doors, the babble of talk and the gift box.</summary>
public static class StorySounds
{
    public static IEnumerable<SoundRecipe> All() =>
    [
        SoundRecipe.Effect("Audio/OpenDoor", "a latch clicks, a wooden door creaks open and air moves in", OpenDoor),
        SoundRecipe.Effect("Audio/OpenDoor1", "a front door with a little shop bell that jingles, then settles shut", OpenDoorWithBell),
        SoundRecipe.Effect("Audio/Talk", "a small creature's friendly four-syllable babble", Talk, peakDecibels: -4),
        SoundRecipe.Effect("Audio/GiftBox", "paper rustles, the lid pops off and a chime twinkles out", GiftBox),
    ];

    private static Track OpenDoor(Noise noise)
    {
        var track = Track.Of(1.4);
        track.Mix(Tones.Tock(640, 0.06, noise), 0);
        track.Mix(Tones.Tock(900, 0.04, noise), 0.045, 0.5);
        // The creak runs from 0.1 to 0.75 s and the air from 0.25 to 1.15 s, so they overlap and
        // both end inside the 1.4 s track.
        track.Mix(Tones.Creak(0.65, 22, 60, noise), 0.1, 0.55);
        track.Mix(Tones.Whoosh(0.9, 300, 1400, noise), 0.25, 0.3);
        track.Send(new Reverb(0.35, 0.6).Process, 0.22);
        return track;
    }

    private static Track OpenDoorWithBell(Noise noise)
    {
        var track = Track.Of(2.0);
        track.Mix(Tones.Tock(700, 0.05, noise), 0);
        track.Mix(Tones.Whoosh(0.7, 400, 1200, noise), 0.05, 0.25);
        // The bell swings: two small bells a third apart, struck a few times, each softer.
        var bell = StruckBar.Bell();
        string[] swing = ["E6", "G#6", "E6", "G#6", "E6"];
        for (var i = 0; i < swing.Length; i++)
        {
            // The random delay of up to 0.015 s keeps the jingle from sounding mechanical and is
            // too small against the 0.09 s step to swap two strikes. Strength falls from 0.9 to
            // 0.38 over the five strikes; an eighth would go below zero.
            var at = 0.08 + 0.09 * i + noise.Range(0, 0.015);
            track.Mix(bell.Play(Pitch.Hz(swing[i]), 0.3, 0.9 - 0.13 * i), at, 0.5);
        }
        track.Mix(Tones.Thump(95, 0.25), 1.15, 0.55);
        track.Mix(Tones.Tock(500, 0.05, noise), 1.16, 0.35);
        track.Send(new Reverb(0.45, 0.55).Process, 0.25);
        return track;
    }

    private static Track Talk(Noise noise)
    {
        var track = Track.Of(0.75);
        (double Pitch, double End, Vowel Vowel, double Seconds)[] syllables =
        [
            (420, 470, Vowel.A, 0.09),
            (480, 440, Vowel.E, 0.08),
            (400, 430, Vowel.O, 0.1),
            (470, 560, Vowel.I, 0.12),
        ];
        // Running start time: a syllable's length plus a 0.045 s gap moves it on, giving starts at
        // 0, 0.135, 0.26 and 0.405 s. The last syllable ends at 0.525 s, which leaves the rest of
        // the 0.75 s track for the reverb.
        var at = 0.0;
        foreach (var s in syllables)
        {
            track.Mix(Tones.Syllable(s.Pitch, s.End, s.Vowel, s.Seconds, noise), at);
            at += s.Seconds + 0.045;
        }
        track.Send(new Reverb(0.25, 0.6).Process, 0.15);
        return track;
    }

    private static Track GiftBox(Noise noise)
    {
        var track = Track.Of(2.0);
        track.Mix(Tones.Rustle(0.32, 90, noise), 0, 0.7);
        track.Mix(Tones.Pop(300, 750, 0.09), 0.3, 0.9);
        track.Mix(Tones.Whoosh(0.4, 600, 3000, noise), 0.28, 0.25);
        var box = StruckBar.MusicBox();
        string[] twinkle = ["E6", "G6", "B6", "E7"];
        for (var i = 0; i < twinkle.Length; i++)
        {
            // The chime begins at 0.36 s, after the pop at 0.3 s, and grows from 0.7 to 0.91 as it
            // climbs, the opposite of the fading shop bell.
            track.Mix(box.Play(Pitch.Hz(twinkle[i]), 0.6, 0.7 + 0.07 * i), 0.36 + 0.06 * i, 0.6);
        }
        track.Mix(Tones.Sparkle(1.1, 7, 3000, 4500, noise), 0.4, 0.22);
        track.Send(new Reverb(0.5, 0.5).Process, 0.25);
        return track;
    }
}
