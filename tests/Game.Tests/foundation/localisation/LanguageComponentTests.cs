/*
 * Checks UI components that react to the current language: TextHelper fills a text from its key,
 * ShowByLang switches objects on or off, and BestFitInLang turns on shrink-to-fit. They do their
 * work on waking, so tests set the language and the string table first and then call Create, which
 * configures the component before activating its object. The assertions read the resulting object
 * or text state.
 */
using Engine.Diagnostics;
using Engine.Objects;
using Engine.UI;
using UI;
using VelkLocalization;
using VelkPlugin.Localization;
using UIText = Engine.UI.Text;

namespace Game.Tests.foundation.localisation;

public sealed class LanguageComponentTests : IDisposable
{
    private readonly LocalisationWorld _world = new();

    public LanguageComponentTests()
    {
        _world.Resources.WithText("ScriptText", """{"Greeting": "Hello$$$there"}""");
        // The table has to be loaded before a TextHelper wakes, since that is when it looks up its
        // key.
        LString.Load_ScriptText();
    }

    public void Dispose()
    {
        _world.Dispose();
    }

    /// <summary>
    /// "$$$" in a table text becomes a line break. An empty key leaves the designed text alone,
    /// while an unknown key is shown as it is and logged as an error.
    /// </summary>
    [Theory]
    [InlineData("Greeting", "Hello\r\nthere")]
    [InlineData("", "as designed")]
    [InlineData("Absent", "Absent")]
    public void TextHelper_fills_the_text_from_its_key_when_created(string key, string expected)
    {
        using var log = LogCapture.Start();

        var text = Create<TextHelper>(h => h.Key = key, withText: true).GetComponent<UIText>()!;

        Assert.Equal(expected, text.Content);
        // Comparing with the condition checks both ways: the error is logged for the absent key
        // and not for the other rows.
        Assert.Equal(key == "Absent", log.Contains(LogLevel.Error, "没有找到相应的本地化字符串:Absent"));
    }

    [Fact]
    public void TextHelper_DebugOperationsClean_AndRecover()
    {
        var go = Create<TextHelper>(h => h.OriginStringValue = "original", withText: true);
        var text = go.GetComponent<UIText>()!;
        // A font is assigned so that the null check after DebugClean proves something was cleared.
        text.Font = StubFontFace.Font("f");
        var helper = go.GetComponent<TextHelper>()!;

        helper.DebugClean();
        Assert.Null(text.Font);
        Assert.Equal("", text.Content);

        helper.DebugRecover();
        Assert.Equal("original", text.Content);
        // Recovery restores the original only into an empty text, so content set in the meantime
        // survives the second call.
        text.Content = "kept";
        helper.DebugRecover();
        Assert.Equal("kept", text.Content);
    }

    /// <summary>
    /// The object is visible when "current language is listed" equals show. With zh and zht listed
    /// and show false, zh hides it and en shows it. An empty list matches no language, so the
    /// result is the opposite of show.
    /// </summary>
    [Theory]
    [InlineData(new[] { LanguageEnum.zh, LanguageEnum.zht }, true, LanguageEnum.zh, true)]
    [InlineData(new[] { LanguageEnum.zh, LanguageEnum.zht }, true, LanguageEnum.zht, true)]
    [InlineData(new[] { LanguageEnum.zh, LanguageEnum.zht }, true, LanguageEnum.en, false)]
    [InlineData(new[] { LanguageEnum.zh, LanguageEnum.zht }, false, LanguageEnum.zh, false)]
    [InlineData(new[] { LanguageEnum.zh, LanguageEnum.zht }, false, LanguageEnum.en, true)]
    [InlineData(new LanguageEnum[0], true, LanguageEnum.en, false)]
    [InlineData(new LanguageEnum[0], false, LanguageEnum.zh, true)]
    public void ShowByLang_sets_its_own_object_without_targets(LanguageEnum[] langs, bool show, LanguageEnum current, bool visible)
    {
        Localization.Language = current;

        var go = Create<ShowByLang>(s => { s.langs = langs.ToList(); s.show = show; });

        Assert.Equal(visible, go.ActiveSelf);
    }

    [Fact]
    public void ShowByLang_WithTargetsSetsOnlyThem()
    {
        Localization.Language = LanguageEnum.en;
        var shown = new GameObject("shown");
        // Each target starts in the state opposite to the expected one, this one inactive and the
        // next active, so the assertions can pass only if the component changed them.
        shown.SetActive(false);
        var hidden = new GameObject("hidden");

        var go = Create<ShowByLang>(s => { s.langs = [LanguageEnum.en]; s.show = true; s.Targets = [shown]; });
        var other = Create<ShowByLang>(s => { s.langs = [LanguageEnum.en]; s.show = false; s.Targets = [hidden]; });

        Assert.True(go.ActiveSelf);
        // This component has show false and a matching language, yet its own object stays active
        // because it has a target.
        Assert.True(other.ActiveSelf);
        Assert.True(shown.ActiveSelf);
        Assert.False(hidden.ActiveSelf);
    }

    [Theory]
    [InlineData(LanguageEnum.en, true)]
    [InlineData(LanguageEnum.zh, false)]
    [InlineData(LanguageEnum.zht, false)]
    public void BestFitInLang_by_default_shrinks_to_fit_only_in_English(LanguageEnum current, bool bestFit)
    {
        // English is the component's default language, so the Chinese rows must leave best fit
        // off.
        Localization.Language = current;

        var text = Create<BestFitInLang>(_ => { }, withText: true).GetComponent<UIText>()!;

        Assert.Equal(bestFit, text.ResizeTextForBestFit);
    }

    [Fact]
    public void BestFitInLang_ForAnotherLanguage()
    {
        Localization.Language = LanguageEnum.zht;

        var text = Create<BestFitInLang>(b => b.lang = LanguageEnum.zht, withText: true).GetComponent<UIText>()!;

        Assert.True(text.ResizeTextForBestFit);
    }

    /// <summary>An object that wakes (and so runs the component's work) only after <paramref name="setUp"/>.</summary>
    internal static GameObject Create<T>(Action<T> setUp, bool withText = false) where T : Behaviour
    {
        var go = new GameObject(typeof(T).Name, typeof(RectTransform));
        // Adding a component to an active object would wake it at once, with its fields still at
        // their defaults and before setUp had run.
        go.SetActive(false);
        if (withText)
        {
            // The text is added ahead of the tested component, which needs it on the same object
            // when it wakes.
            go.AddComponent<UIText>().Content = "as designed";
        }
        setUp(go.AddComponent<T>());
        go.SetActive(true);
        return go;
    }
}
