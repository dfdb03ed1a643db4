using System.Globalization;
using Engine.Storage;
using VelkPlugin.Localization;
using VelkPlugin.Security;

namespace Game.Tests.foundation.localisation;

/// <summary>
/// The process-wide localisation state a test changes (language, number culture, string table, loader, save store),
/// put back when the test ends. Tests using it run in the save store's one-at-a-time collection.
/// </summary>
internal sealed class LocalisationState : IDisposable
{
    private readonly LanguageEnum _language = Localization.Language;
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;
    private readonly IResourceSource _source = LResources.Source;
    private readonly IPreferences _preferences = PlayerPrefsAES.Backend;

    public LocalisationState()
    {
        LResources.Source = Resources;
        PlayerPrefsAES.Backend = new MemoryPreferences();
        LocalizedDict.UnLoad();
    }

    public FakeResourceSource Resources { get; } = new();

    public void Dispose()
    {
        Localization.Language = _language;
        CultureInfo.CurrentCulture = _culture;
        LResources.Source = _source;
        PlayerPrefsAES.Backend = _preferences;
        LocalizedDict.UnLoad();
    }
}
