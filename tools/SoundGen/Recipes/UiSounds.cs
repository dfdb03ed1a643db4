/*
 * Builds the click and the reward chime as recipes, handing each one a method that layers tones
 * onto a fresh Track and draws its randomness from the Noise passed in.
 */
using SoundGen.Kit;
using SoundGen.Mixing;
using SoundGen.Music;
using SoundGen.Music.Instruments;
using SoundGen.Synthesis;

namespace SoundGen.Recipes;

/// <summary>The sounds of the interface: the button click and the reward chime.</summary>
public static class UiSounds
{
    public static IEnumerable<SoundRecipe> All() =>
    [
        SoundRecipe.Effect("Audio/click", "a soft wooden tock with a rounded bump under it", Click, peakDecibels: -4),
        SoundRecipe.Effect("Audio/Reward", "a rising bell arpeggio into a music-box chord, with sparkles", Reward),
    ];

    private static Track Click(Noise noise)
    {
        var track = Track.Of(0.1);
        track.Mix(Tones.Tock(1100, 0.075, noise), 0);
        track.Mix(Tones.Pop(520, 820, 0.035), 0, 0.45);
        return track;
    }

    private static Track Reward(Noise noise)
    {
        var track = Track.Of(2.2);
        string[] rising = ["G5", "C6", "E6", "G6"];
        for (var i = 0; i < rising.Length; i++)
        {
            // The four notes land at 0, 0.065, 0.13 and 0.195, ahead of the chord at 0.3, while
            // Chime's last argument climbs from 0.65 to 0.89.
            track.Mix(Tones.Chime(Pitch.Hz(rising[i]), 0.35, 0.65 + 0.08 * i), 0.065 * i);
        }
        var box = StruckBar.MusicBox();
        foreach (var note in new[] { "C6", "E6", "G6" })
        {
            track.Mix(box.Play(Pitch.Hz(note), 1.2, 0.8), 0.3, 0.6);
        }
        var piano = new FmPiano();
        foreach (var note in new[] { "C5", "G5" })
        {
            track.Mix(piano.Play(Pitch.Hz(note), 0.9, 0.5), 0.3, 0.35);
        }
        track.Mix(Tones.Sparkle(1.3, 9, 2700, 4300, noise), 0.26, 0.28);
        // Reverb keeps its delay lines between samples, so each render needs a new one; size 0.55
        // gives a comb feedback of 0.7 + 0.28 * 0.55 = 0.854.
        track.Send(new Reverb(0.55, 0.5).Process, 0.28);
        return track;
    }
}
