using System.Globalization;
using Engine.Diagnostics;
using Engine.Facades;
using Engine.Runtime;

namespace VelkPlugin.Localization;

/// <summary>
/// The current language and what follows from it: the number culture of the main thread and the resource folder
/// that localised loads try first. Starts at <see cref="LanguageEnum.unkonwn"/> (plain paths, culture untouched).
/// Setting the language loads nothing; callers reload the string tables (see <see cref="LanguageChoice"/>).
/// The language and its listeners belong to the current engine runtime. Main thread only.
/// </summary>
public static class Localization
{
    /// <summary>The packaged data file whose text, a language name, overrides the device language.</summary>
    public const string PackageLanguageFile = "language.txt";

    private const string FallbackCulture = "en-US";

    /// <summary>The resource folder of each language: its name and "/", the empty folder for unkonwn.</summary>
    public static IReadOnlyDictionary<LanguageEnum, string> LanguagePath { get; } =
        Enum.GetValues<LanguageEnum>().ToDictionary(l => l, l => l == LanguageEnum.unkonwn ? string.Empty : l + "/");

    /// <summary>
    /// The number culture each language selects. unkonwn has none (it selects "en-US"); vi takes its own culture
    /// rather than sharing French's.
    /// </summary>
    public static IReadOnlyDictionary<LanguageEnum, string> CultureInfos { get; } = new Dictionary<LanguageEnum, string>
    {
        [LanguageEnum.en] = "en-US",
        [LanguageEnum.zh] = "zh-CN",
        [LanguageEnum.zht] = "zh-TW",
        [LanguageEnum.jp] = "ja-JP",
        [LanguageEnum.kr] = "ko-KR",
        [LanguageEnum.de] = "de-DE",
        [LanguageEnum.fr] = "fr-FR",
        [LanguageEnum.vi] = "vi-VN",
        [LanguageEnum.ru] = "ru-RU",
        [LanguageEnum.pt] = "pt-PT",
        [LanguageEnum.es] = "es-ES",
        [LanguageEnum.it] = "it-IT",
        [LanguageEnum.nl] = "nl-NL",
    };

    /// <summary>Raised after every switch with the previous and the new language.</summary>
    public static event LanguageChange? OnLanguageChanged
    {
        add => State.Changed += value;
        remove => State.Changed -= value;
    }

    /// <summary>The current language; setting it switches the number culture and raises <see cref="OnLanguageChanged"/>.</summary>
    public static LanguageEnum Language
    {
        get => State.Language;
        set
        {
            Log.Info("设置语言:" + value);
            var state = State;
            var old = state.Language;
            state.Language = value;
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(CultureInfos.GetValueOrDefault(value, FallbackCulture));
            state.Changed?.Invoke(old, value);
        }
    }

    /// <summary>The resource folder of the current language ("en/"; "" for unkonwn).</summary>
    public static string CurrentPath => LanguagePath.GetValueOrDefault(Language, string.Empty);

    private static LanguageState State => EngineRuntime.Current.Service(_ => new LanguageState());

    /// <summary>The same as setting <see cref="Language"/>; called once at start-up.</summary>
    public static void Init(LanguageEnum lang) => Language = lang;

    /// <summary>The path inside the current language's folder: UI/MainBoard becomes en/UI/MainBoard in English.</summary>
    public static string ConvertAssetPath(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        return CurrentPath + path;
    }

    /// <summary>
    /// The language the package names in <see cref="PackageLanguageFile"/> (a member name in its exact letter case,
    /// or a member's number), else the device's. Does not change <see cref="Language"/>. A file that names no
    /// language is a packaging fault: it is logged and the device language is used, so start-up goes on.
    /// </summary>
    public static LanguageEnum SystemLang
    {
        get
        {
            var text = LResources.Source.LoadStreamingAssetText(PackageLanguageFile);
            if (text is not null)
            {
                if (TryParsePackageLanguage(text, out var named))
                {
                    Log.Info("使用StreamingAsset中的语言:" + text + " => " + named);
                    return named;
                }
                Log.Error($"StreamingAsset中的{PackageLanguageFile}没有指定有效的语言:\"{text.Trim()}\",改用系统语言");
            }
            var device = Device.Language;
            var lang = DeviceLanguage.Map(device);
            Log.Info("没有找到StreamingAsset中的语言,使用系统语言:" + device + " => " + lang);
            return lang;
        }
    }

    /// <summary>A member name in its exact letter case, or the decimal number of a member; white space around is ignored.</summary>
    public static bool TryParsePackageLanguage(string text, out LanguageEnum lang)
    {
        ArgumentNullException.ThrowIfNull(text);
        var trimmed = text.Trim();
        lang = LanguageEnum.unkonwn;
        if (trimmed.Length == 0 || trimmed.Contains(','))
        {
            return false;
        }
        if (char.IsAsciiDigit(trimmed[0]))
        {
            if (!int.TryParse(trimmed, NumberStyles.None, CultureInfo.InvariantCulture, out var number)
                || !Enum.IsDefined((LanguageEnum)number))
            {
                return false;
            }
            lang = (LanguageEnum)number;
            return true;
        }
        return Enum.TryParse(trimmed, ignoreCase: false, out lang) && Enum.IsDefined(lang);
    }

    private sealed class LanguageState
    {
        public LanguageEnum Language = LanguageEnum.unkonwn;

        public LanguageChange? Changed;
    }
}
