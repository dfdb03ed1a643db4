using Engine.Objects;
using Engine.Runtime;
using VelkPlugin.Localization;

namespace VelkUI;

/// <summary>
/// Where the UI layers find their templates by resource name, one per runtime. By default the localised loader:
/// the current language's folder first ("en/UI/MainBoard"), then the plain path; start-up (or a test) may point
/// it elsewhere.
/// </summary>
public sealed class UITemplateSource
{
    private Func<string, GameObject?> _load = name => LResources.Load<GameObject>(name);

    /// <summary>The source of the current runtime.</summary>
    public static UITemplateSource Current => EngineRuntime.Current.Service(_ => new UITemplateSource());

    /// <summary>Loads a template's root by resource name; null when there is none.</summary>
    public Func<string, GameObject?> Load
    {
        get => _load;
        set => _load = value ?? throw new ArgumentNullException(nameof(value));
    }
}
