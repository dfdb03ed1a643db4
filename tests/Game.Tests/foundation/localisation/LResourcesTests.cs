/*
 * Checks that LResources looks in the current language's folder first and then at the plain path,
 * for direct, asynchronous and packaged loads. Tests put entries into the fake source held by
 * _world, set the static Localization.Language, load, and compare both the result and the list of
 * paths asked. Asynchronous results arrive only once RunPending is called.
 */
using Engine.Resources;
using VelkPlugin.Localization;

namespace Game.Tests.foundation.localisation;

public sealed class LResourcesTests : IDisposable
{
    private readonly LocalisationWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The second argument lists the existing paths, split on spaces. The unkonwn language adds no
    /// folder, so both attempts use the plain path, which is why a miss asks for it twice.
    /// </summary>
    [Theory]
    [InlineData(LanguageEnum.en, "en/UI/MainBoard UI/MainBoard", "en/UI/MainBoard", new[] { "en/UI/MainBoard" })]
    [InlineData(LanguageEnum.en, "UI/MainBoard", "UI/MainBoard", new[] { "en/UI/MainBoard", "UI/MainBoard" })]
    [InlineData(LanguageEnum.en, "", null, new[] { "en/UI/MainBoard", "UI/MainBoard" })]
    [InlineData(LanguageEnum.unkonwn, "en/UI/MainBoard UI/MainBoard", "UI/MainBoard", new[] { "UI/MainBoard" })]
    [InlineData(LanguageEnum.unkonwn, "en/UI/MainBoard", null, new[] { "UI/MainBoard", "UI/MainBoard" })]
    public void Load_tries_the_language_folder_first(LanguageEnum lang, string present, string? found, string[] asked)
    {
        foreach (var path in present.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // Storing the path as its own value lets the result show which entry was found.
            _world.Resources.With(path, path);
        }
        Localization.Language = lang;

        Assert.Equal(found, LResources.Load<string>("UI/MainBoard"));

        Assert.Equal(asked, _world.Resources.Asked);
    }

    [Fact]
    public void Load_GivesNullWhenNeitherPathHasIt_AndACastErrorForTheWrongKind()
    {
        _world.Resources.WithText("Table", "{}");

        Assert.Null(LResources.Load<string>("Nothing"));
        Assert.IsType<TextAsset>(LResources.Load("Table"));
        // The untyped load returns the TextAsset, but the generic one casts it to string, so a
        // wrong kind fails loudly instead of looking like a missing resource.
        Assert.Throws<InvalidCastException>(() => LResources.Load<string>("Table"));
    }

    [Theory]
    [InlineData(true, "zh/Icon", new[] { "zh/Icon" })]
    [InlineData(false, "Icon", new[] { "zh/Icon", "Icon" })]
    public void LoadAsync_FallsBackToThePlainPathWithOneCallback(bool localisedExists, string found, string[] asked)
    {
        _world.Resources.With("Icon", "Icon");
        if (localisedExists)
        {
            _world.Resources.With("zh/Icon", "zh/Icon");
        }
        Localization.Language = LanguageEnum.zh;
        var results = new List<string?>();

        LResources.LoadAsync<string>("Icon", results.Add);
        Assert.Empty(results);
        // When the localised path misses, its callback queues the plain load; RunPending keeps
        // going until that one has finished too.
        _world.Resources.RunPending();

        Assert.Equal(new[] { found }, results);
        Assert.Equal(asked, _world.Resources.Asked);
    }

    [Fact]
    public void LoadAsync_OfNothingCallsBackOnceWithNull()
    {
        Localization.Language = LanguageEnum.en;
        var calls = 0;
        // The non-null start value makes the final null proof that the callback delivered it.
        object? result = "unset";

        LResources.LoadAsync("Nothing", found => { calls++; result = found; });
        _world.Resources.RunPending();

        Assert.Equal(1, calls);
        Assert.Null(result);
    }

    [Fact]
    public void PackagedFiles_ComeFromTheLanguageFolderFirst()
    {
        _world.Resources.WithPackaged("notice.txt", "plain").WithPackaged("zht/notice.txt", "繁體");
        Localization.Language = LanguageEnum.zht;

        Assert.Equal("繁體", LResources.LoadStreamingAsset("notice.txt"));
        // No "en/notice.txt" exists, so the same call now falls back to the plain file.
        Localization.Language = LanguageEnum.en;
        Assert.Equal("plain", LResources.LoadStreamingAsset("notice.txt"));
    }
}
