/*
 * Checks the sound catalogue's paths: the clips listed here are present with the right kind, no
 * two paths clash, and a recipe can't be made with a malformed path.
 */
using global::SoundGen.Recipes;

namespace Tools.Tests.SoundGen;

public sealed class CatalogTests
{
    private static readonly IReadOnlyList<SoundRecipe> Recipes = SoundCatalog.All();

    [Theory]
    [InlineData("Audio/click", ClipKind.Effect)]
    [InlineData("Audio/Reward", ClipKind.Effect)]
    [InlineData("Audio/OpenDoor", ClipKind.Effect)]
    [InlineData("Audio/OpenDoor1", ClipKind.Effect)]
    [InlineData("Audio/Talk", ClipKind.Effect)]
    [InlineData("Audio/GiftBox", ClipKind.Effect)]
    [InlineData("Audio/Bg/Music_0", ClipKind.MusicLoop)]
    [InlineData("Audio/Bg/Music_1", ClipKind.MusicLoop)]
    [InlineData("Audio/Bg/Music_2", ClipKind.MusicLoop)]
    [InlineData("Audio/Bg/Music_3", ClipKind.MusicLoop)]
    [InlineData("Audio/Bg/Music_4", ClipKind.MusicLoop)]
    [InlineData("Audio/Bg/Music_5", ClipKind.MusicLoop)]
    [InlineData("Audio/Bg/Music_6", ClipKind.MusicLoop)]
    public void TheGamesClip_IsInTheCatalogue_AsItsKind(string path, ClipKind kind)
    {
        // Fails on no match as well as on two, and compares with exact case, so "Audio/Click"
        // would not do for "Audio/click".
        var recipe = Assert.Single(Recipes, r => r.ResourcePath == path);
        Assert.Equal(kind, recipe.Kind);
    }

    [Fact]
    public void EveryPath_IsUnique_IgnoringCase()
    {
        // The loader matches paths without regard to case, so "Audio/Pop" and "Audio/pop" would be one clip.
        var repeated = Recipes.GroupBy(r => r.ResourcePath, StringComparer.OrdinalIgnoreCase).Where(g => g.Count() > 1).Select(g => g.Key);
        Assert.Empty(repeated);
    }

    /// <summary>
    /// In order: no folder, no name, a file extension, a backslash, a subfolder without a name, and
    /// a folder other than "Audio".
    /// </summary>
    [Theory]
    [InlineData("click")]
    [InlineData("Audio/")]
    [InlineData("Audio/click.wav")]
    [InlineData("Audio\\click")]
    [InlineData("Audio/Bg/")]
    [InlineData("Sounds/click")]
    public void ARecipe_RefusesAPathTheLoaderCouldNotFind(string path)
    {
        // Throws accepts only the exact exception type. The render callback throws a different
        // one, so the test passes only if the path is refused without rendering.
        Assert.Throws<ArgumentException>(() => SoundRecipe.Effect(path, "", _ => throw new InvalidOperationException()));
    }
}
