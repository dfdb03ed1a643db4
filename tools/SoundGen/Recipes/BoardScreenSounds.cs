/*
 * Renders the level screen's effects by layering short synthesised tones. All pairs a path with a
 * render method passed as a delegate, so listing the recipes makes no sound; the work happens when
 * a recipe's Render is called with its noise source. A render method opens a track of fixed length
 * in seconds, mixes layers in at a start time and a gain, and returns the result of Finish, which
 * therefore comes after the last Mix. Folder, Run and Finish come in through the static import of
 * BoardPieceSounds.
 */
using SoundGen.Kit;
using SoundGen.Mixing;
using SoundGen.Music;
using SoundGen.Music.Instruments;
using SoundGen.Synthesis;
using static SoundGen.Recipes.BoardPieceSounds;

namespace SoundGen.Recipes;

/// <summary>
/// The in-level screen's sounds: praise after a cascade, stars, coins, the button and the pop-ups of a level's start
/// and end. These play alone, so they may be longer and sing a little: music-box and bell phrases in C major.
/// </summary>
public static class BoardScreenSounds
{
    /// <summary>
    /// The path plus .wav is the clip's file name, so "exellent" and "bounstimes" must keep their
    /// spelling unless whatever loads them changes too. The button's peak of -5 dB is 2 dB under
    /// the default of -3.
    /// </summary>
    public static IEnumerable<SoundRecipe> All() =>
    [
        SoundRecipe.Effect(Folder + "coinPay", "two coin plinks falling: coins are spent", CoinPay),
        SoundRecipe.Effect(Folder + "coinAdd", "three coin plinks rising: coins come in", CoinAdd),
        SoundRecipe.Effect(Folder + "UIPopupLevelSkipped", "a swish and a calm two-bell answer: the level is skipped", PopupLevelSkipped),
        SoundRecipe.Effect(Folder + "collectTarget", "a bright plink into a bell: a target icon lands in the panel", CollectTarget),
        SoundRecipe.Effect(Folder + "amazing", "praise: a music-box arpeggio up four notes", Amazing),
        SoundRecipe.Effect(Folder + "exellent", "praise: a five-note run to the top with bells and sparkles", Excellent),
        SoundRecipe.Effect(Folder + "great", "praise: three rising music-box notes", Great),
        SoundRecipe.Effect(Folder + "bounstimes", "a festive bell run with a flourish: bonus time", BonusTime),
        SoundRecipe.Effect(Folder + "star1", "a single warm bell: the first star", Star1),
        SoundRecipe.Effect(Folder + "star2", "a bell a third higher: the second star", Star2),
        SoundRecipe.Effect(Folder + "star3", "a bell a fifth up with sparkles: the third star", Star3),
        SoundRecipe.Effect(Folder + "buttonClick", "a soft wooden tock of a button", ButtonClick, peakDecibels: -5),
        SoundRecipe.Effect(Folder + "UIPopupTarget", "a swish in and a bell call: the targets are shown", PopupTarget),
        SoundRecipe.Effect(Folder + "UIPopupCompleted", "a short bright chord on piano and bells: done", PopupCompleted),
        SoundRecipe.Effect(Folder + "UIPopupWin", "a small music-box tune ending on a warm chord: the level is won", PopupWin),
        SoundRecipe.Effect(Folder + "UIPopupLose", "four soft piano notes falling, gently: out of moves", PopupLose),
        SoundRecipe.Effect(Folder + "UIPopupNoMatches", "a shuffle of paper and a questioning two-note pluck: no move left", PopupNoMatches),
    ];

    private static Track CoinPay(Noise noise)
    {
        var track = Track.Of(0.45);
        track.Mix(Tones.Plink(Pitch.Hz("B6"), 0.9), 0, 0.6);
        track.Mix(Tones.Plink(Pitch.Hz("E6"), 0.8), 0.08, 0.6);
        track.Mix(Tones.Tock(1200, 0.03, noise), 0, 0.25);
        return Finish(track, 0.15);
    }

    /// <summary>
    /// Answers CoinPay in reverse: an E major triad with starts at 0, 0.06 and 0.12 s, ending on
    /// the B6 where CoinPay begins.
    /// </summary>
    private static Track CoinAdd(Noise noise)
    {
        var track = Track.Of(0.6);
        Run(track, StruckBar.MusicBox(), ["E6", "G#6", "B6"], 0, 0.06, 0.15, 0.55);
        track.Mix(Tones.Tock(1300, 0.03, noise), 0, 0.2);
        return Finish(track, 0.18);
    }

    private static Track PopupLevelSkipped(Noise noise)
    {
        var track = Track.Of(1.2);
        track.Mix(Tones.Whoosh(0.35, 400, 1800, noise), 0, 0.5);
        track.Mix(Tones.Pop(350, 700, 0.05), 0, 0.3);
        Run(track, StruckBar.Bell(), ["G5", "C6"], 0.2, 0.18, 0.5, 0.45);
        return Finish(track, 0.25, brightness: 4000);
    }

    /// <summary>
    /// The chime enters 0.03 s behind the plink, close enough to be heard as one hit. The noise
    /// parameter is needed for the method to match a recipe's Func&lt;Noise, Track&gt;.
    /// </summary>
    private static Track CollectTarget(Noise noise)
    {
        var track = Track.Of(0.7);
        track.Mix(Tones.Plink(Pitch.Hz("C7"), 0.8), 0, 0.5);
        track.Mix(Tones.Chime(Pitch.Hz("G6"), 0.35, 0.6), 0.03, 0.4);
        track.Mix(Tones.Pop(600, 1100, 0.04), 0, 0.25);
        return Finish(track, 0.2);
    }

    private static Track Great(Noise noise)
    {
        var track = Track.Of(1.0);
        Run(track, StruckBar.MusicBox(), ["C6", "E6", "G6"], 0, 0.09, 0.5, 0.6);
        track.Mix(Tones.Pop(400, 800, 0.04), 0, 0.2);
        return Finish(track, 0.25);
    }

    private static Track Amazing(Noise noise)
    {
        var track = Track.Of(1.2);
        Run(track, StruckBar.MusicBox(), ["C6", "E6", "G6", "C7"], 0, 0.08, 0.6, 0.55);
        // The piano enters at 0.24 s, which is 3 x 0.08, so it lands with the fourth note, C7; if
        // the run's spacing changes, this time has to follow.
        track.Mix(new FmPiano().Play(Pitch.Hz("C5"), 0.5, 0.5), 0.24, 0.3);
        return Finish(track, 0.25);
    }

    private static Track Excellent(Noise noise)
    {
        var track = Track.Of(1.6);
        Run(track, StruckBar.MusicBox(), ["G5", "C6", "E6", "G6", "C7"], 0, 0.07, 0.6, 0.5);
        // A spacing of 0.0 strikes both bells together at 0.3 s, just after the run reaches C7 at
        // 4 x 0.07 = 0.28 s, where the sparkle starts.
        Run(track, StruckBar.Bell(), ["C6", "G6"], 0.3, 0.0, 0.8, 0.25);
        track.Mix(Tones.Sparkle(0.9, 9, 2800, 5000, noise), 0.28, 0.25);
        return Finish(track, 0.3);
    }

    private static Track BonusTime(Noise noise)
    {
        var track = Track.Of(1.6);
        Run(track, StruckBar.Bell(), ["C6", "D6", "E6", "G6", "A6", "C7"], 0, 0.06, 0.35, 0.35);
        Run(track, StruckBar.MusicBox(), ["G6", "C7"], 0.42, 0.1, 0.6, 0.5);
        track.Mix(Tones.Sparkle(1.0, 10, 2600, 5200, noise), 0.35, 0.25);
        return Finish(track, 0.3);
    }

    private static Track Star1(Noise noise) => Star(noise, "C6", sparkles: false);

    private static Track Star2(Noise noise) => Star(noise, "E6", sparkles: false);

    private static Track Star3(Noise noise) => Star(noise, "G6", sparkles: true);

    /// <summary>
    /// Shared by the three stars, whose notes C6, E6 and G6 spell a C major chord as they are
    /// earned. The noise is drawn on only when sparkles is true.
    /// </summary>
    private static Track Star(Noise noise, string note, bool sparkles)
    {
        var track = Track.Of(1.1);
        track.Mix(Tones.Chime(Pitch.Hz(note), 0.7, 0.9), 0, 0.6);
        track.Mix(Tones.Pop(500, 1000, 0.04), 0, 0.2);
        if (sparkles)
        {
            track.Mix(Tones.Sparkle(0.7, 8, 3000, 5400, noise), 0.04, 0.25);
        }
        return Finish(track, 0.25);
    }

    /// <summary>
    /// The track is just 0.1 s long, and Finish gets 0 where the other methods here pass 0.15 to
    /// 0.3, which keeps a press short.
    /// </summary>
    private static Track ButtonClick(Noise noise)
    {
        var track = Track.Of(0.1);
        track.Mix(Tones.Tock(950, 0.07, noise), 0);
        track.Mix(Tones.Pop(480, 760, 0.03), 0, 0.4);
        return Finish(track, 0);
    }

    private static Track PopupTarget(Noise noise)
    {
        var track = Track.Of(1.2);
        track.Mix(Tones.Whoosh(0.3, 300, 1500, noise), 0, 0.5);
        Run(track, StruckBar.Bell(), ["E6", "A6"], 0.16, 0.12, 0.5, 0.4);
        return Finish(track, 0.25, brightness: 4000);
    }

    private static Track PopupCompleted(Noise noise)
    {
        var track = Track.Of(1.4);
        var piano = new FmPiano();
        foreach (var note in new[] { "C5", "E5", "G5" })
        {
            track.Mix(piano.Play(Pitch.Hz(note), 0.6, 0.6), 0, 0.3);
        }
        Run(track, StruckBar.Bell(), ["C6", "G6"], 0.02, 0.05, 0.6, 0.3);
        track.Mix(Tones.Pop(400, 900, 0.05), 0, 0.3);
        return Finish(track, 0.3);
    }

    private static Track PopupWin(Noise noise)
    {
        var track = Track.Of(2.6);
        var box = StruckBar.MusicBox();
        (string Note, double At)[] tune = [("E6", 0), ("G6", 0.14), ("C7", 0.28), ("B6", 0.49), ("G6", 0.63), ("C7", 0.84)];
        // The start times are multiples of 0.07 s (0, 2, 4, 7, 9 and 12 of them), which gives the
        // tune its lilt. The last, 0.84 s, is repeated for the piano chord and the sparkle below,
        // so moving the final C7 means moving those too.
        foreach (var (note, at) in tune)
        {
            track.Mix(box.Play(Pitch.Hz(note), 0.4, 0.85), at, 0.5);
        }
        var piano = new FmPiano();
        foreach (var note in new[] { "C4", "G4", "E5" })
        {
            track.Mix(piano.Play(Pitch.Hz(note), 1.0, 0.55), 0.84, 0.3);
        }
        track.Mix(Tones.Sparkle(1.0, 10, 2800, 5200, noise), 0.84, 0.2);
        return Finish(track, 0.3);
    }

    private static Track PopupLose(Noise noise)
    {
        var track = Track.Of(2.2);
        var piano = new FmPiano();
        string[] falling = ["G5", "E5", "D5", "C5"];
        for (var i = 0; i < falling.Length; i++)
        {
            // Notes start 0.22 s apart and soften by 0.05 each, from 0.6 to 0.45; the last is held
            // for 1.0 instead of 0.3 so the phrase comes to rest.
            track.Mix(piano.Play(Pitch.Hz(falling[i]), i == falling.Length - 1 ? 1.0 : 0.3, 0.6 - 0.05 * i), 0.22 * i, 0.5);
        }
        // 0.66 s is 3 x 0.22, the start of the last note, so this low A3 sounds under the C5;
        // adding or removing a note needs a new time here.
        track.Mix(piano.Play(Pitch.Hz("A3"), 1.0, 0.4), 0.66, 0.3);
        return Finish(track, 0.3);
    }

    private static Track PopupNoMatches(Noise noise)
    {
        var track = Track.Of(0.9);
        track.Mix(Tones.Rustle(0.35, 120, noise), 0, 0.5);
        // This swish falls from 800 to 400 where those of the other pop-ups rise. It ends at 0.05
        // + 0.3 = 0.35 s, together with the rustle, just as the first pluck starts.
        track.Mix(Tones.Whoosh(0.3, 800, 400, noise), 0.05, 0.35);
        var harp = new PluckedString(noise, 0.5);
        track.Mix(harp.Play(Pitch.Hz("E5"), 0.2, 0.8), 0.35, 0.55);
        track.Mix(harp.Play(Pitch.Hz("C5"), 0.35, 0.8), 0.5, 0.55);
        return Finish(track, 0.2, brightness: 3500);
    }
}
