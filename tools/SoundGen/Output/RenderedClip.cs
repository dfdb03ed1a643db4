using SoundGen.Recipes;

namespace SoundGen.Output;

/// <summary>A recipe's finished samples: 16-bit, mono, at <see cref="SoundFormat.SampleRate"/>.</summary>
public sealed record RenderedClip(SoundRecipe Recipe, short[] Samples)
{
    public double Seconds => (double)Samples.Length / SoundFormat.SampleRate;
}
