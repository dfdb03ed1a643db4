namespace SoundGen.Recipes;

/// <summary>
/// Every clip SoundGen makes. A group of clips lives in a file of its own (a static class whose All() lists its
/// recipes); add the group here and its clips are generated, checked and tested.
/// </summary>
public static class SoundCatalog
{
    /// <summary>The folder under assets/ that SoundGen owns: regenerating it replaces every clip in it.</summary>
    public const string OwnedFolder = "Audio";

    public static IReadOnlyList<SoundRecipe> All() =>
    [
        .. UiSounds.All(),
        .. StorySounds.All(),
        .. MusicTracks.All(),
        .. BoardPieceSounds.All(),
        .. BoardScreenSounds.All(),
    ];
}
