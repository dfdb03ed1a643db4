/*
 * Ties each numbered music path to the tune class that renders it. All hands over the Render
 * methods as delegates, so no tune is rendered until its recipe is used.
 */
using SoundGen.Recipes.Tunes;

namespace SoundGen.Recipes;

/// <summary>The music: "Audio/Bg/Music_{n}", played by number (the level screen 0, the houses' rooms 1 to 4, the story 5, the new day 6).</summary>
public static class MusicTracks
{
    /// <summary>
    /// Key and tempo in the descriptions are plain text; the real ones are in the tune's strings
    /// and its Song call, so change both together. No level is passed, so the tunes share the
    /// default average of -20 dB.
    /// </summary>
    public static IEnumerable<SoundRecipe> All() =>
    [
        SoundRecipe.Music("Audio/Bg/Music_0", "the level screen: a bouncy marimba tune over plucks, bass and light drums (F major, 116 bpm)", LevelTune.Render),
        SoundRecipe.Music("Audio/Bg/Music_1", "house 101: a warm morning of electric piano and music box (C major, 84 bpm)", MorningTune.Render),
        SoundRecipe.Music("Audio/Bg/Music_2", "house 102: a rainy afternoon, flute over nylon strings and a soft pad (D minor, 72 bpm)", RainyTune.Render),
        SoundRecipe.Music("Audio/Bg/Music_3", "house 103: a playful garden waltz of pizzicato and marimba (G major, 3/4, 132 bpm)", GardenWaltz.Render),
        SoundRecipe.Music("Audio/Bg/Music_4", "house 104: an evening lullaby, music box over a warm pad (E-flat major, 64 bpm)", LullabyTune.Render),
        SoundRecipe.Music("Audio/Bg/Music_5", "the story: a wistful harp with bells in the distance (A minor, 70 bpm)", StoryTune.Render),
        SoundRecipe.Music("Audio/Bg/Music_6", "the new day: bright bells and plucks rising with the sun (D major, 100 bpm)", NewDayTune.Render),
    ];
}
