using Engine.Runtime;
using Engine.UI;
using Game.Tests.foundation.localisation;
using Game.Tests.foundation.security;
using VelkPlugin.Localization;
using VelkUI;

namespace Game.Tests.ui.stack;

/// <summary>Layer templates through the localised loader, whose language and source are process-wide.</summary>
[Collection(PlayerPrefsAESCollection.Name)]
public sealed class LocalisedTemplateTests : IDisposable
{
    private readonly LocalisationState _state = new();

    public void Dispose() => _state.Dispose();

    [Theory]
    [InlineData(LanguageEnum.en, "en/UI/Panel")]
    [InlineData(LanguageEnum.zh, "UI/Panel")]
    public void ALayer_OpensTheLanguagesOwnTemplate_WhenThereIsOne(LanguageEnum language, string expected)
    {
        using var runtime = new EngineRuntime();
        _state.Resources.With("en/UI/Panel", StackFixture.MakeTemplate("en/UI/Panel"));
        _state.Resources.With("UI/Panel", StackFixture.MakeTemplate("UI/Panel"));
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
        using var runtime = new EngineRuntime();
        LResources.Source = StoreResourceSource.Shared;
        Engine.Templates.TemplateTypes.RegisterAssembly(typeof(UIStack).Assembly);
        using var log = Engine.Diagnostics.LogCapture.Start();

        var template = UIMod.GetTemplate("UI/StackDemo/Black");

        Assert.NotNull(template.GetComponent<MsgTest>());
        Assert.All(template.GetComponentsInChildren<Image>(includeInactive: true), image => Assert.NotNull(image.Sprite));
        Assert.Empty(log.Messages(Engine.Diagnostics.LogLevel.Error));
    }

}
