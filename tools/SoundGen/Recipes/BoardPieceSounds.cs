/*
 * Renders the short effects of the board, each as a few synthesized layers added onto one track.
 * All pairs every clip's path, description and level with a method here; Mastering later calls
 * that method with noise derived from the clip's path, then sets the level and trims the end. Each
 * method opens a track, mixes layers at offsets in seconds, and passes it to Finish, which must
 * come last because it filters everything mixed so far. Layers draw from the one Noise in call
 * order, so reordering or adding a noisy layer also changes the ones after it.
 */
using SoundGen.Kit;
using SoundGen.Mixing;
using SoundGen.Music;
using SoundGen.Music.Instruments;
using SoundGen.Synthesis;

namespace SoundGen.Recipes;

/// <summary>
/// The sounds of the board's pieces and boosters: swaps, clears, specials made and fired, layers breaking, landings.
/// Many of them play together in a cascade, so they are short, soft at the top and pitched apart from one another.
/// </summary>
public static class BoardPieceSounds
{
    /// <summary>
    /// Prefix of every path in All. Mastering takes a clip's noise from its recipe's path, so a
    /// renamed clip can sound slightly different as well as move.
    /// </summary>
    public const string Folder = "Audio/Board/";

    /// <summary>
    /// Nothing is rendered here: the methods are handed over as delegates and run when Mastering
    /// renders the recipe. Mastering divides by the track's measured peak before applying the
    /// level, so the gains inside the methods set only the balance between layers; to make a whole
    /// clip louder or softer, change its peakDecibels. For example, -8 dB for the drop aims at a
    /// peak of about 0.4 of full scale, and -5 dB at about 0.56.
    /// </summary>
    public static IEnumerable<SoundRecipe> All() =>
    [
        SoundRecipe.Effect(Folder + "swap", "a quick soft swish rising, with a small pop as the pieces settle", Swap, peakDecibels: -5),
        SoundRecipe.Effect(Folder + "swapBack", "the swish there and back, two soft bumps falling", SwapBack, peakDecibels: -5),
        SoundRecipe.Effect(Folder + "cookieCrush", "a plump pop with a crumb of crunch", CookieCrush, peakDecibels: -5),
        SoundRecipe.Effect(Folder + "bomb", "a round low thump and two warm plucks: a bomb is made", Bomb),
        SoundRecipe.Effect(Folder + "bombExplode", "a deep cushioned boom with a puff of air", BombExplode),
        SoundRecipe.Effect(Folder + "colRowBreaker", "two plucked notes stepping up a fifth: a striped piece is made", ColRowBreaker),
        SoundRecipe.Effect(Folder + "colRowBreakerExplode", "a fast bright swish across the board with a glint at its end", ColRowBreakerExplode),
        SoundRecipe.Effect(Folder + "rainbow", "a music-box run up six notes with sparkles: a rainbow is made", Rainbow),
        SoundRecipe.Effect(Folder + "rainbowExplode", "a shimmering fall of bells over a soft swell of air", RainbowExplode),
        SoundRecipe.Effect(Folder + "drop", "a tiny low wooden tock: a piece lands", Drop, peakDecibels: -8),
        SoundRecipe.Effect(Folder + "waffleExplode", "a crisp little crunch of a waffle layer", WaffleExplode, peakDecibels: -5),
        SoundRecipe.Effect(Folder + "cageExplode", "a light clink of bars and a short rattle as a cage opens", CageExplode),
        SoundRecipe.Effect(Folder + "gingerbreadExplode", "a deeper biscuit crunch with a pop under it", GingerbreadExplode),
        SoundRecipe.Effect(Folder + "gingerbread", "a warm plucked triad with a soft whoosh: a piece turns to gingerbread", Gingerbread),
        SoundRecipe.Effect(Folder + "marshmallowExplode", "a soft puffy pop, like a cushion patted", MarshmallowExplode),
        SoundRecipe.Effect(Folder + "collectibleExplode", "a cheerful two-note plink, up a third", CollectibleExplode),
        SoundRecipe.Effect(Folder + "chocolateExplode", "a dull snap of a chocolate square with a few crumbs", ChocolateExplode),
        SoundRecipe.Effect(Folder + "rockCandyExplode", "a glassy tinkle of little bells breaking apart", RockCandyExplode),
        SoundRecipe.Effect(Folder + "thunderGenerate", "a soft rising zap with a crackle: a special is made from a rainbow", ThunderGenerate),
        SoundRecipe.Effect(Folder + "singleBooster", "a padded hammer: a thump and a tock", SingleBooster),
        SoundRecipe.Effect(Folder + "rowBooster", "a long swish sweeping across the board", RowBooster),
        SoundRecipe.Effect(Folder + "columnBooster", "a long swish falling down the board", ColumnBooster),
        SoundRecipe.Effect(Folder + "rainbowBooster", "a sweep of sparkles over a rising bell chord", RainbowBooster),
        SoundRecipe.Effect(Folder + "ovenBooster", "a warm low swell that pops like bread rising, with a plucked note", OvenBooster),
    ];

    /// <summary>
    /// The first pop sits at 0 because ClipCheck wants an effect to reach -30 dBFS within 10 ms.
    /// The second, at 0.17 s, lasts 0.05 s and so ends at 0.22, inside the 0.24 s track.
    /// </summary>
    private static Track Swap(Noise noise)
    {
        var track = Track.Of(0.24);
        track.Mix(Tones.Whoosh(0.2, 400, 1400, noise), 0, 0.9);
        track.Mix(Tones.Pop(380, 620, 0.05), 0, 0.35);
        track.Mix(Tones.Pop(420, 700, 0.05), 0.17, 0.45);
        return Finish(track, 0, brightness: 3500);
    }

    /// <summary>
    /// The return swish starts at 0.17 s, just as the first one ends, and sweeps downward instead
    /// of up. The two tocks fall from 520 to 400 Hz, the later one ending at 0.39 s of 0.42.
    /// </summary>
    private static Track SwapBack(Noise noise)
    {
        var track = Track.Of(0.42);
        track.Mix(Tones.Whoosh(0.17, 600, 1600, noise), 0, 0.8);
        track.Mix(Tones.Pop(500, 640, 0.04), 0, 0.3);
        track.Mix(Tones.Tock(520, 0.05, noise), 0.15, 0.45);
        track.Mix(Tones.Whoosh(0.17, 1500, 500, noise), 0.17, 0.7);
        track.Mix(Tones.Tock(400, 0.06, noise), 0.33, 0.45);
        return Finish(track, 0, brightness: 3500);
    }

    private static Track CookieCrush(Noise noise)
    {
        var track = Track.Of(0.16);
        track.Mix(Tones.Pop(330, 780, 0.08), 0);
        track.Mix(Tones.Rustle(0.09, 260, noise), 0.01, 0.35);
        return Finish(track, 0, brightness: 4500);
    }

    private static Track Bomb(Noise noise)
    {
        var track = Track.Of(0.55);
        track.Mix(Tones.Thump(110, 0.3), 0);
        // One string instrument plays both notes, G4 (key 67) and C5 (key 72), a rising fourth. It
        // holds the clip's noise, so the two plucks share its sequence.
        var harp = new PluckedString(noise, 0.5);
        track.Mix(harp.Play(Pitch.Hz("G4"), 0.25, 0.8), 0.04, 0.55);
        track.Mix(harp.Play(Pitch.Hz("C5"), 0.3, 0.8), 0.12, 0.55);
        return Finish(track, 0.12);
    }

    private static Track BombExplode(Noise noise)
    {
        var track = Track.Of(0.75);
        // Play takes pitch in Hz, length in seconds and velocity; the kick is given 0 where the
        // tuned instruments get a value from Pitch.
        track.Mix(new SoftKick().Play(0, 0.4, 1), 0);
        track.Mix(Tones.Thump(70, 0.55), 0, 0.7);
        track.Mix(Tones.Whoosh(0.6, 1800, 300, noise), 0, 0.45);
        track.Mix(Tones.Rustle(0.25, 150, noise), 0.02, 0.2);
        return Finish(track, 0.2, brightness: 3000);
    }

    /// <summary>
    /// D5 is key 74 and A5 key 81, seven semitones apart, which makes the fifth; in Hz that is
    /// about 587 and 880.
    /// </summary>
    private static Track ColRowBreaker(Noise noise)
    {
        var track = Track.Of(0.5);
        var harp = new PluckedString(noise, 0.6);
        track.Mix(harp.Play(Pitch.Hz("D5"), 0.2, 0.9), 0);
        track.Mix(harp.Play(Pitch.Hz("A5"), 0.3, 0.9), 0.09);
        return Finish(track, 0.12);
    }

    private static Track ColRowBreakerExplode(Noise noise)
    {
        var track = Track.Of(0.45);
        track.Mix(Tones.Whoosh(0.32, 900, 4200, noise), 0);
        track.Mix(Tones.Pop(500, 1200, 0.05), 0, 0.3);
        // The glint enters at 0.26 s, before the 0.32 s swish is over, so the two overlap. E7 is
        // about 2637 Hz, well below the 5000 Hz roll-off.
        track.Mix(Tones.Plink(Pitch.Hz("E7"), 0.6), 0.26, 0.35);
        return Finish(track, 0.1, brightness: 5000);
    }

    private static Track Rainbow(Noise noise)
    {
        var track = Track.Of(1.1);
        // Six notes 0.05 s apart start from 0 to 0.25 s. Each is held for 0.4 s, so they pile up
        // into a chord.
        Run(track, StruckBar.MusicBox(), ["C6", "E6", "G6", "B6", "D7", "E7"], 0, 0.05, 0.4, 0.55);
        track.Mix(Tones.Sparkle(0.7, 8, 3000, 5200, noise), 0.05, 0.25);
        return Finish(track, 0.25);
    }

    private static Track RainbowExplode(Noise noise)
    {
        var track = Track.Of(1.3);
        track.Mix(Tones.Pop(300, 900, 0.06), 0, 0.4);
        track.Mix(Tones.Whoosh(0.9, 400, 2600, noise), 0, 0.35);
        // The pitches fall, yet Run still raises the velocity from note to note, so the lowest
        // bell, C6 at 0.30 s, is struck hardest at 0.95.
        Run(track, StruckBar.Bell(), ["E7", "C7", "A6", "E6", "C6"], 0.02, 0.07, 0.35, 0.35);
        track.Mix(Tones.Sparkle(1.0, 12, 2600, 5600, noise), 0.05, 0.3);
        return Finish(track, 0.3);
    }

    private static Track Drop(Noise noise)
    {
        var track = Track.Of(0.09);
        track.Mix(Tones.Tock(300, 0.07, noise), 0);
        // Room 0 skips the reverb, which keeps the most modest sound dry; the default 6000 Hz
        // roll-off still applies.
        return Finish(track, 0);
    }

    private static Track WaffleExplode(Noise noise)
    {
        var track = Track.Of(0.2);
        track.Mix(Tones.Tock(900, 0.04, noise), 0, 0.6);
        track.Mix(Tones.Rustle(0.16, 420, noise), 0, 0.8);
        return Finish(track, 0, brightness: 4500);
    }

    private static Track CageExplode(Noise noise)
    {
        var track = Track.Of(0.55);
        track.Mix(Tones.Chime(Pitch.Hz("F6"), 0.12, 0.7), 0, 0.45);
        track.Mix(Tones.Chime(Pitch.Hz("B6"), 0.1, 0.5), 0.03, 0.3);
        // The rattle dies away in pitch and level together: 1500, 1350, 1200 and 1050 Hz at 0.06,
        // 0.105, 0.15 and 0.195 s, with gains 0.35, 0.29, 0.23 and 0.17. The gain would turn
        // negative from i = 6, so a longer rattle needs a smaller decrement.
        for (var i = 0; i < 4; i++)
        {
            track.Mix(Tones.Tock(1500 - 150 * i, 0.03, noise), 0.06 + 0.045 * i, 0.35 - 0.06 * i);
        }
        return Finish(track, 0.15);
    }

    private static Track GingerbreadExplode(Noise noise)
    {
        var track = Track.Of(0.3);
        track.Mix(Tones.Pop(200, 520, 0.1), 0);
        track.Mix(Tones.Tock(420, 0.06, noise), 0, 0.5);
        track.Mix(Tones.Rustle(0.22, 320, noise), 0.01, 0.45);
        return Finish(track, 0, brightness: 4000);
    }

    private static Track Gingerbread(Noise noise)
    {
        var track = Track.Of(0.8);
        var harp = new PluckedString(noise, 0.4);
        // F4, A4 and C5 (keys 65, 69, 72) form a major triad, spread 35 ms apart so that it sounds
        // strummed.
        foreach (var (note, at) in new[] { ("F4", 0.0), ("A4", 0.035), ("C5", 0.07) })
        {
            track.Mix(harp.Play(Pitch.Hz(note), 0.45, 0.8), at, 0.5);
        }
        track.Mix(Tones.Whoosh(0.35, 300, 900, noise), 0, 0.25);
        return Finish(track, 0.2);
    }

    private static Track MarshmallowExplode(Noise noise)
    {
        var track = Track.Of(0.22);
        track.Mix(Tones.Pop(160, 360, 0.12), 0);
        track.Mix(Tones.Whoosh(0.15, 300, 700, noise), 0, 0.4);
        return Finish(track, 0, brightness: 3000);
    }

    /// <summary>
    /// No layer here draws noise; the parameter is present to match the signature the recipes call.
    /// G5 to B5 is keys 79 to 83, a major third.
    /// </summary>
    private static Track CollectibleExplode(Noise noise)
    {
        var track = Track.Of(0.6);
        var box = StruckBar.MusicBox();
        track.Mix(box.Play(Pitch.Hz("G5"), 0.2, 0.9), 0, 0.6);
        track.Mix(box.Play(Pitch.Hz("B5"), 0.3, 0.9), 0.08, 0.6);
        track.Mix(Tones.Pop(500, 900, 0.04), 0, 0.25);
        return Finish(track, 0.18);
    }

    private static Track ChocolateExplode(Noise noise)
    {
        var track = Track.Of(0.3);
        track.Mix(Tones.Tock(240, 0.09, noise), 0);
        track.Mix(Tones.Thump(130, 0.12), 0, 0.5);
        track.Mix(Tones.Rustle(0.2, 120, noise), 0.02, 0.35);
        return Finish(track, 0, brightness: 3500);
    }

    private static Track RockCandyExplode(Noise noise)
    {
        var track = Track.Of(0.6);
        string[] shards = ["C7", "G6", "E7", "A6", "D7"];
        for (var i = 0; i < shards.Length; i++)
        {
            // The random delay of up to 10 ms is smaller than the 25 ms step, so the shards keep
            // their order while losing their even beat. Velocity drops from 0.8 to 0.4 over the
            // five.
            track.Mix(Tones.Plink(Pitch.Hz(shards[i]), 0.8 - 0.1 * i), 0.025 * i + noise.Range(0, 0.01), 0.5);
        }
        // Starts at exactly 0, so the clip has sound at once even when the first shard is delayed.
        track.Mix(Tones.Rustle(0.15, 200, noise), 0, 0.25);
        return Finish(track, 0.2);
    }

    private static Track ThunderGenerate(Noise noise)
    {
        var track = Track.Of(0.5);
        track.Mix(Tones.Pop(300, 1400, 0.25), 0, 0.5);
        track.Mix(Tones.Whoosh(0.35, 700, 3600, noise), 0, 0.6);
        track.Mix(Tones.Rustle(0.3, 500, noise), 0.05, 0.35);
        return Finish(track, 0.12, brightness: 4500);
    }

    private static Track SingleBooster(Noise noise)
    {
        var track = Track.Of(0.45);
        track.Mix(Tones.Whoosh(0.12, 400, 1200, noise), 0, 0.4);
        track.Mix(Tones.Thump(95, 0.3), 0.1);
        track.Mix(Tones.Tock(650, 0.08, noise), 0.1, 0.7);
        return Finish(track, 0.15);
    }

    /// <summary>
    /// Rises from 500 to 3000 Hz; the column booster runs the same sweep backwards with lower
    /// sparkles, which is how the two are told apart.
    /// </summary>
    private static Track RowBooster(Noise noise) => BoosterSweep(noise, 500, 3000, 2400, 3600);

    private static Track ColumnBooster(Noise noise) => BoosterSweep(noise, 3000, 500, 1800, 3000);

    /// <summary>A long swish from <paramref name="fromHz"/> to <paramref name="toHz"/> with a few sparkles: a line booster.</summary>
    private static Track BoosterSweep(Noise noise, double fromHz, double toHz, double sparkleLowHz, double sparkleHighHz)
    {
        var track = Track.Of(0.75);
        track.Mix(Tones.Whoosh(0.65, fromHz, toHz, noise), 0);
        // Taking the lower end of the sweep gives both directions the same opening pop: with 500
        // and 3000 Hz in either order it goes from 400 to 800 Hz.
        track.Mix(Tones.Pop(Math.Min(fromHz, toHz) * 0.8, Math.Min(fromHz, toHz) * 1.6, 0.05), 0, 0.3);
        track.Mix(Tones.Sparkle(0.5, 5, sparkleLowHz, sparkleHighHz, noise), 0.1, 0.2);
        return Finish(track, 0.15, brightness: 4500);
    }

    private static Track RainbowBooster(Noise noise)
    {
        var track = Track.Of(1.3);
        // Four bells 0.08 s apart, the last starting at 0.24 s with velocity 0.9.
        Run(track, StruckBar.Bell(), ["C6", "E6", "G6", "C7"], 0, 0.08, 0.5, 0.35);
        track.Mix(Tones.Sparkle(1.0, 14, 2500, 5400, noise), 0, 0.3);
        track.Mix(Tones.Whoosh(0.8, 500, 2500, noise), 0, 0.3);
        return Finish(track, 0.3);
    }

    private static Track OvenBooster(Noise noise)
    {
        var track = Track.Of(0.9);
        track.Mix(Tones.Thump(85, 0.2), 0, 0.5);
        track.Mix(Tones.Pop(130, 300, 0.5), 0, 0.7);
        // The bright pop and the plucked C4 both land at 0.45 s, shortly before the slow 0.5 s
        // swell ends, so they read as its release.
        track.Mix(Tones.Pop(250, 600, 0.1), 0.45, 0.8);
        track.Mix(new PluckedString(noise, 0.35).Play(Pitch.Hz("C4"), 0.3, 0.7), 0.45, 0.4);
        return Finish(track, 0.2);
    }

    /// <summary>Notes of one instrument one after another, every <paramref name="step"/> seconds from <paramref name="start"/>.</summary>
    internal static void Run(Track track, IInstrument instrument, string[] notes, double start, double step, double gate, double gain)
    {
        // An empty list adds nothing; a name that Pitch cannot read throws a FormatException and
        // stops the render.
        for (var i = 0; i < notes.Length; i++)
        {
            // Velocity climbs by 0.05 a note from 0.75, giving a small crescendo that reaches 1 at
            // the sixth. A seventh would get 1.05, above the 1 that Song clamps its velocities to.
            track.Mix(instrument.Play(Pitch.Hz(notes[i]), gate, 0.75 + 0.05 * i), start + step * i, gain);
        }
    }

    /// <summary>
    /// The board's finish: the top rolled off above <paramref name="brightness"/> Hz (noise above it is hiss, not
    /// warmth) and the board's small room, a short damped reverb, at <paramref name="room"/>.
    /// </summary>
    internal static Track Finish(Track track, double room, double brightness = 6000)
    {
        // Filtering comes before the reverb, so the room is fed the softened sound and not the
        // hiss. The filter is new for each track, so no state carries over from another clip.
        track.Apply(new StateVariableFilter(FilterMode.LowPass, brightness, 0.7).Process);
        if (room > 0)
        {
            // The reverb is also made per call, for clips are rendered in parallel and must not
            // share one.
            track.Send(new Reverb(0.3, 0.6).Process, room);
        }
        // The same track, changed in place, returned so that callers can end with it.
        return track;
    }
}
