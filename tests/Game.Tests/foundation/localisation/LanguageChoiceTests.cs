/*
 * Checks how the start-up language is chosen and what starting in or changing to a language does.
 * Pick is tested alone, with the saved name and a system language function passed in. Start and
 * Change work through the PlayerPrefsAES store and the fake resources in _world, and their effect
 * is read back from the static Localization and LocalizedUtil.
 */
using Engine.Platform;
using VelkPlugin.Localization;
using VelkPlugin.Security;

namespace Game.Tests.foundation.localisation;

public sealed class LanguageChoiceTests : IDisposable
{
    private readonly LocalisationWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// A saved name matches in any case and may be a language that is not offered, such as "fr".
    /// The system language counts only when offered, so a French device gives English. Empty,
    /// numeric, unrecognised and "unkonwn" saved values are treated as nothing saved.
    /// </summary>
    [Theory]
    [InlineData("zht saved in capitals", "ZHT", LanguageEnum.en, LanguageEnum.zht)]
    [InlineData("any language id may be saved", "fr", LanguageEnum.zh, LanguageEnum.fr)]
    [InlineData("nothing saved, an offered system language", null, LanguageEnum.zht, LanguageEnum.zht)]
    [InlineData("nothing saved, a French device", null, LanguageEnum.fr, LanguageEnum.en)]
    [InlineData("nothing saved, an unknown device", null, LanguageEnum.unkonwn, LanguageEnum.en)]
    [InlineData("empty saved", "", LanguageEnum.zh, LanguageEnum.zh)]
    [InlineData("unkonwn saved", "unkonwn", LanguageEnum.zh, LanguageEnum.zh)]
    [InlineData("a number is not a name", "2000", LanguageEnum.zh, LanguageEnum.zh)]
    [InlineData("an unknown name", "klingon", LanguageEnum.zht, LanguageEnum.zht)]
    public void Start_up_takes_the_saved_name_else_an_offered_system_language_else_English(
        string _, string? saved, LanguageEnum system, LanguageEnum expected)
    {
        Assert.Equal(expected, LanguageChoice.Pick(saved, () => system));
    }

    [Fact]
    public void AValidSavedName_DoesNotAskForTheSystemLanguage()
    {
        // The throwing function shows that the system language is looked up only when the saved
        // name can't be used.
        Assert.Equal(LanguageEnum.en, LanguageChoice.Pick("en", () => throw new InvalidOperationException("asked")));
    }

    [Fact]
    public void Start_SetsTheSavedLanguage_AndLoadsBothTablesFromItsFolder()
    {
        PlayerPrefsAES.SetString(LanguageChoice.SaveKey, "ZHT");
        _world.Resources.WithText("zht/ScriptText", """{"A": "貓"}""").WithText("UIPrefabText", """{"B": "plain"}""");

        LanguageChoice.Start();

        Assert.Equal(LanguageEnum.zht, Localization.Language);
        Assert.Equal("貓", LocalizedUtil.T("A"));
        Assert.Equal("plain", LocalizedUtil.T("B"));
        // ScriptText is found in the zht folder at once, while UIPrefabText misses there and falls
        // back, which makes three requests in this order.
        Assert.Equal(new[] { "zht/ScriptText", "zht/UIPrefabText", "UIPrefabText" }, _world.Resources.Asked);
    }

    [Fact]
    public void StartWithNothingSavedAndAFrenchDevice_RunsInEnglish()
    {
        var runtime = _world.Runtime;
        // No name is saved here, so the device language decides; French is not offered and English
        // is used.
        PlatformServices.Of(runtime).LanguageOverride = "fr-FR";

        LanguageChoice.Start();

        Assert.Equal(LanguageEnum.en, Localization.Language);
    }

    [Fact]
    public void AChange_SavesTheName_AndReplacesEveryText()
    {
        _world.Resources
            .WithText("zh/ScriptText", """{"Hello": "你好", "OnlyZh": "只有简体"}""")
            .WithText("en/ScriptText", """{"Hello": "Hello"}""");
        LanguageChoice.Change(LanguageEnum.zh);
        Assert.Equal("你好", LocalizedUtil.T("Hello"));

        LanguageChoice.Change(LanguageEnum.en);

        Assert.Equal("en", PlayerPrefsAES.GetString(LanguageChoice.SaveKey));
        Assert.Equal(LanguageEnum.en, Localization.Language);
        Assert.Equal("Hello", LocalizedUtil.T("Hello"));
        // A key without a text comes back as itself. Getting "OnlyZh" back shows that the Chinese
        // table was dropped and not merged with the English one.
        Assert.Equal("OnlyZh", LocalizedUtil.T("OnlyZh"));
        // The next start reads the name that Change saved.
        Assert.Equal(LanguageEnum.en, LanguageChoice.ForStartup());
    }
}
