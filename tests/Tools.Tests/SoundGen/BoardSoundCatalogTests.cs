/*
 * Holds the board's sound controller and the sound catalogue to each other, by reflection over the
 * controller's public AudioClip fields.
 */
using global::SoundGen.Recipes;
using Engine.Audio;
using Match3;

namespace Tools.Tests.SoundGen;

public sealed class BoardSoundCatalogTests
{
    [Fact]
    public void EveryClipOfTheBoardsSoundController_HasItsRecipe_AndTheFolderHoldsNoOther()
    {
        var fields = typeof(GameAudioController).GetFields().Where(f => f.FieldType == typeof(AudioClip)).Select(f => "Audio/Board/" + f.Name);
        var recipes = SoundCatalog.All().Where(r => r.ResourcePath.StartsWith("Audio/Board/", StringComparison.Ordinal));

        // Both sides are sorted because reflection promises no order. A missing, extra or doubled
        // recipe makes the lists differ.
        Assert.Equal(fields.Order(StringComparer.Ordinal), recipes.Select(r => r.ResourcePath).Order(StringComparer.Ordinal));
        Assert.All(recipes, r => Assert.Equal(ClipKind.Effect, r.Kind));
    }
}
