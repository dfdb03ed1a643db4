namespace VelkPlugin.Localization;

/// <summary>
/// Each offered language's name written in that language, as a language chooser shows it whatever the current
/// language is; the same in every string table, so it is not looked up.
/// </summary>
public static class LanguageNames
{
    public static string Of(LanguageEnum lang) => lang switch
    {
        LanguageEnum.zh => "简体中文",
        LanguageEnum.zht => "繁體中文",
        LanguageEnum.en => "English",
        _ => lang.ToString(),
    };
}
