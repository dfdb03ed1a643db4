namespace SoundGen.Recipes;

public enum ClipKind
{
    /// <summary>A short sound that starts at once and ends in silence.</summary>
    Effect,

    /// <summary>A piece of music that loops: its end runs straight into its start.</summary>
    MusicLoop,
}
