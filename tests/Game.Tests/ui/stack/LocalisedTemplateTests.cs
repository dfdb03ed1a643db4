/*
 * Checks that UI templates are found through the localised loader, first with templates registered
 * in a test source and then with the packaged ones. The test class owns a LocalisationWorld, which
 * xUnit creates anew for each test case and disposes after it, so a language or source set in one
 * case does not reach the next.
 */
using Engine.IO;
using Engine.Resources;
using Engine.UI;
using Game.Tests.foundation.localisation;
using VelkPlugin.Localization;
using VelkUI;

namespace Game.Tests.ui.stack;

/// <summary>Layer templates through the localised loader, with the language and source of the test's runtime.</summary>
public sealed class LocalisedTemplateTests : IDisposable
{
    private readonly LocalisationWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Each template is named after its path, so the opened template's name tells which path was
    /// used. The language is set before Cover loads the template.
    /// </summary>
    [Theory]
    [InlineData(LanguageEnum.en, "en/UI/Panel")]
    [InlineData(LanguageEnum.zh, "UI/Panel")]
    public void ALayer_OpensTheLanguagesOwnTemplate_WhenThereIsOne(LanguageEnum language, string expected)
    {
        _world.Resources.With("en/UI/Panel", StackFixture.MakeTemplate("en/UI/Panel"));
        _world.Resources.With("UI/Panel", StackFixture.MakeTemplate("UI/Panel"));
        Localization.Language = language;
        var layer = new Engine.Objects.GameObject("Menu", typeof(RectTransform));
        layer.AddComponent<Canvas>();
        var menu = layer.AddComponent<UI.ModMenu>();

        var group = menu.Cover(["UI/Panel"]);

        Assert.Equal(expected, group[0].Template.Name);
    }

    // The other demo templates name fonts, whose decoder comes with the desktop backend; the demo run loads those.
    [Fact]
    public void AShippedDemoTemplate_LoadsThroughTheDefaultSource()
    {
        // Replaces the test world's source, so the template comes from the packaged data.
        LResources.Source = new StoreResourceSource(ResourceStore.Current, PackagedDataFolder.Default);
        using var log = Engine.Diagnostics.LogCapture.Start();

        var template = UIMod.GetTemplate("UI/StackDemo/Black");

        Assert.NotNull(template.GetComponent<MsgTest>());
        Assert.All(template.GetComponentsInChildren<Image>(includeInactive: true), image => Assert.NotNull(image.Sprite));
        Assert.Empty(log.Messages(Engine.Diagnostics.LogLevel.Error));
    }

}
