using SoundGen.Recipes;

namespace SoundGen.Output;

/// <summary>Renders recipes (on all cores; each clip alone is rendered on one thread, so the result never depends on it) and checks what they made.</summary>
public static class SoundBuilder
{
    public static IReadOnlyList<RenderedClip> RenderAll(IReadOnlyList<SoundRecipe> recipes) =>
        recipes.AsParallel().AsOrdered().Select(Mastering.Render).ToList();

    /// <summary>The check's sentences for every clip, in catalogue order.</summary>
    public static IReadOnlyList<string> Problems(IReadOnlyList<RenderedClip> clips) =>
        clips.SelectMany(c => ClipCheck.Problems(c.Recipe.ResourcePath, c.Samples, SoundFormat.SampleRate, SoundFormat.Channels, c.Recipe.Kind)).ToList();
}
