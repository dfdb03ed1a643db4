namespace VelkPlugin.Localization;

/// <summary>
/// Maps the device's UI language, a culture name such as "zh-CN", "zh-Hant-TW" or "en-GB", to a language id.
/// Chinese with the Traditional script, or of Taiwan, Hong Kong or Macau, is <see cref="LanguageEnum.zht"/>; other
/// Chinese is <see cref="LanguageEnum.zh"/>; a language without texts of its own gets its id all the same.
/// </summary>
public static class DeviceLanguage
{
    private static readonly Dictionary<string, LanguageEnum> ByLanguageCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["en"] = LanguageEnum.en,
        ["fr"] = LanguageEnum.fr,
        ["vi"] = LanguageEnum.vi,
        ["ja"] = LanguageEnum.jp,
        ["ko"] = LanguageEnum.kr,
        ["de"] = LanguageEnum.de,
        ["ru"] = LanguageEnum.ru,
        ["pt"] = LanguageEnum.pt,
        ["es"] = LanguageEnum.es,
        ["it"] = LanguageEnum.it,
        ["nl"] = LanguageEnum.nl,
    };

    private static readonly string[] TraditionalRegions = ["TW", "HK", "MO"];

    public static LanguageEnum Map(string? cultureName)
    {
        var parts = (cultureName ?? string.Empty).Split('-', '_', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0)
        {
            return LanguageEnum.unkonwn;
        }
        if (!parts[0].Equals("zh", StringComparison.OrdinalIgnoreCase))
        {
            return ByLanguageCode.GetValueOrDefault(parts[0], LanguageEnum.unkonwn);
        }
        var subtags = parts.Skip(1).ToArray();
        if (subtags.Any(s => s.Equals("Hans", StringComparison.OrdinalIgnoreCase)))
        {
            return LanguageEnum.zh;
        }
        var traditional = subtags.Any(s => s.Equals("Hant", StringComparison.OrdinalIgnoreCase)
            || TraditionalRegions.Contains(s, StringComparer.OrdinalIgnoreCase));
        return traditional ? LanguageEnum.zht : LanguageEnum.zh;
    }
}
