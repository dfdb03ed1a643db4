using VelkPlugin.Security;

namespace VelkPlugin.Localization;

/// <summary>
/// Which language the game runs in, and the switch between languages:
/// <list type="number">
/// <item>Start-up (<see cref="Start"/>): the name saved under "lang" in the save store, ignoring letter case; when
/// there is none, or it is unkonwn, <see cref="Localization.SystemLang"/> if that is zh, zht or en, else en. Then the
/// language is set and both string tables are loaded.</item>
/// <item>A change (<see cref="Change"/>): the name is saved, the language set, both tables emptied and loaded again.
/// Texts fetched before keep the old language; the caller rebuilds its screens.</item>
/// </list>
/// </summary>
public static class LanguageChoice
{
    /// <summary>The save-store key of the chosen language's member name.</summary>
    public const string SaveKey = "lang";

    /// <summary>The languages the game has texts for, in the order a chooser shows them.</summary>
    public static IReadOnlyList<LanguageEnum> Offered { get; } = [LanguageEnum.zh, LanguageEnum.zht, LanguageEnum.en];

    /// <summary>The start-up language from the save store and the system language.</summary>
    public static LanguageEnum ForStartup() => Pick(PlayerPrefsAES.GetString(SaveKey, null), () => Localization.SystemLang);

    /// <summary>
    /// The saved member name when it names a language (any language id, not only the offered ones), else the system
    /// language when it is offered, else English. <paramref name="systemLang"/> is asked only when needed.
    /// </summary>
    public static LanguageEnum Pick(string? saved, Func<LanguageEnum> systemLang)
    {
        ArgumentNullException.ThrowIfNull(systemLang);
        if (TryParseSaved(saved, out var lang) && lang != LanguageEnum.unkonwn)
        {
            return lang;
        }
        var system = systemLang();
        return Offered.Contains(system) ? system : LanguageEnum.en;
    }

    /// <summary>A member name, ignoring letter case; numbers are not names.</summary>
    public static bool TryParseSaved(string? saved, out LanguageEnum lang)
    {
        lang = LanguageEnum.unkonwn;
        var name = saved?.Trim();
        return !string.IsNullOrEmpty(name) && char.IsAsciiLetter(name[0]) && !name.Contains(',')
            && Enum.TryParse(name, ignoreCase: true, out lang) && Enum.IsDefined(lang);
    }

    /// <summary>Sets the start-up language and loads both string tables.</summary>
    public static void Start()
    {
        Localization.Init(ForStartup());
        LoadTables();
    }

    /// <summary>Saves the choice, switches the language and reloads both string tables.</summary>
    public static void Change(LanguageEnum lang)
    {
        PlayerPrefsAES.SetString(SaveKey, lang.ToString());
        Localization.Language = lang;
        LocalizedDict.UnLoad();
        LoadTables();
    }

    private static void LoadTables()
    {
        LString.Load_ScriptText();
        LString.Load_UIPrefabText();
    }
}
