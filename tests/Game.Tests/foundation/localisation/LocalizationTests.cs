/*
 * Checks what a language change sets in motion: the thread's number culture, the folder prefix for
 * assets, the log line and the change event. It also checks how the starting language is found,
 * first from a packaged file and then from the device. Each test works in its own
 * LocalisationWorld, whose fake source supplies the packaged file, and disposing of that world
 * puts the number culture back.
 */
using System.Globalization;
using Engine.Diagnostics;
using Engine.Platform;
using VelkPlugin.Localization;

namespace Game.Tests.foundation.localisation;

public sealed class LocalizationTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each row of a theory starts with a fresh
    /// world and no language set.
    /// </summary>
    private readonly LocalisationWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(LanguageEnum.zh, "zh-CN", "zh/")]
    [InlineData(LanguageEnum.zht, "zh-TW", "zht/")]
    [InlineData(LanguageEnum.en, "en-US", "en/")]
    [InlineData(LanguageEnum.de, "de-DE", "de/")]
    [InlineData(LanguageEnum.vi, "vi-VN", "vi/")]
    [InlineData(LanguageEnum.unkonwn, "en-US", "")]
    public void A_language_selects_its_number_culture_and_folder(LanguageEnum lang, string culture, string folder)
    {
        // None of the rows expects fr-FR, so the culture check passes only if the assignment below
        // really changed it.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("fr-FR");

        Localization.Language = lang;

        Assert.Equal(culture, CultureInfo.CurrentCulture.Name);
        Assert.Equal(folder, Localization.CurrentPath);
        Assert.Equal(folder + "UI/MainBoard", Localization.ConvertAssetPath("UI/MainBoard"));
    }

    [Fact]
    public void EveryLanguage_HasACultureOfItsOwn()
    {
        var cultures = Localization.CultureInfos.Values.ToList();

        // One enum member has no entry. The test above shows unkonwn ending up with en-US, the
        // culture of en, so giving it an entry would break the distinct check below.
        Assert.Equal(Enum.GetValues<LanguageEnum>().Length - 1, cultures.Count);
        Assert.Equal(cultures.Count, cultures.Distinct().Count());
    }

    [Fact]
    public void NumberTexts_FollowTheLanguageNotTheMachine()
    {
        // German and zht swap the roles of dot and comma, so the same number shows which culture
        // is in force.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        Assert.Equal("1.234,5", 1234.5.ToString("N1", CultureInfo.CurrentCulture));

        Localization.Language = LanguageEnum.zht;

        Assert.Equal("1,234.5", 1234.5.ToString("N1", CultureInfo.CurrentCulture));
        Localization.Language = LanguageEnum.de;
        Assert.Equal("1.234,5", 1234.5.ToString("N1", CultureInfo.CurrentCulture));
    }

    [Fact]
    public void ASwitch_LogsAndReportsThePreviousAndTheNewLanguage()
    {
        // Set before the listener is added, so the previous language is known to be zh and this
        // first change is not recorded.
        Localization.Language = LanguageEnum.zh;
        var seen = new List<(LanguageEnum, LanguageEnum)>();
        LanguageChange listener = (old, newer) => seen.Add((old, newer));
        Localization.OnLanguageChanged += listener;
        try
        {
            using var log = LogCapture.Start();

            Localization.Init(LanguageEnum.en);

            Assert.True(log.Contains(LogLevel.Info, "设置语言:en"));
            Assert.Equal(new[] { (LanguageEnum.zh, LanguageEnum.en) }, seen);
        }
        finally
        {
            // Detached even when an assertion throws, so no later switch reaches this list.
            Localization.OnLanguageChanged -= listener;
        }
    }

    /// <summary>
    /// The file wins over the device, is trimmed, and may hold a name or an enum number (2000 is
    /// en, 1001 is zht). For a Chinese device the script outranks the region: zh-Hans-HK gives zh
    /// although zh-HK gives zht.
    /// </summary>
    [Theory]
    [InlineData("en\n", "", LanguageEnum.en)]
    [InlineData(" zht \r\n", "", LanguageEnum.zht)]
    [InlineData("2000", "", LanguageEnum.en)]
    [InlineData("1001", "", LanguageEnum.zht)]
    [InlineData("fr", "zh-CN", LanguageEnum.fr)]
    [InlineData(null, "zh-CN", LanguageEnum.zh)]
    [InlineData(null, "zh", LanguageEnum.zh)]
    [InlineData(null, "zh-Hans-HK", LanguageEnum.zh)]
    [InlineData(null, "zh-TW", LanguageEnum.zht)]
    [InlineData(null, "zh-Hant", LanguageEnum.zht)]
    [InlineData(null, "zh-HK", LanguageEnum.zht)]
    [InlineData(null, "en-GB", LanguageEnum.en)]
    [InlineData(null, "ja-JP", LanguageEnum.jp)]
    [InlineData(null, "ko-KR", LanguageEnum.kr)]
    [InlineData(null, "pt-BR", LanguageEnum.pt)]
    [InlineData(null, "sv-SE", LanguageEnum.unkonwn)]
    [InlineData(null, "", LanguageEnum.unkonwn)]
    public void The_system_language_is_the_package_file_else_the_device(string? file, string device, LanguageEnum expected)
    {
        // Null registers no file at all, which differs from an empty file: the next test expects
        // an error for that.
        if (file is not null)
        {
            _world.Resources.WithPackaged(Localization.PackageLanguageFile, file);
        }
        var runtime = _world.Runtime;
        PlatformServices.Of(runtime).LanguageOverride = device;
        using var log = LogCapture.Start();

        Assert.Equal(expected, Localization.SystemLang);

        // Reading SystemLang only detects; the current language stays unkonwn until something
        // assigns it.
        Assert.Equal(LanguageEnum.unkonwn, Localization.Language);
        // The logged file text is the raw one, line breaks and spaces included, although it is
        // trimmed for matching.
        Assert.True(file is null
            ? log.Contains(LogLevel.Info, "没有找到StreamingAsset中的语言,使用系统语言:" + device + " => " + expected)
            : log.Contains(LogLevel.Info, "使用StreamingAsset中的语言:" + file + " => " + expected));
    }

    /// <summary>
    /// Names are case-sensitive and numbers must belong to a defined member. "zh,en" matters
    /// because .NET's enum parsing accepts comma-separated names and combines them into one value.
    /// </summary>
    [Theory]
    [InlineData("EN")]
    [InlineData("")]
    [InlineData("english")]
    [InlineData("5")]
    [InlineData("zh,en")]
    [InlineData("-2000")]
    public void A_package_file_naming_no_language_is_logged_and_the_device_language_used(string file)
    {
        _world.Resources.WithPackaged(Localization.PackageLanguageFile, file);
        var runtime = _world.Runtime;
        // No row names zht, so getting it proves that the device language was used.
        PlatformServices.Of(runtime).LanguageOverride = "zh-TW";
        using var log = LogCapture.Start();

        Assert.Equal(LanguageEnum.zht, Localization.SystemLang);

        Assert.True(log.Contains(LogLevel.Error, "language.txt没有指定有效的语言"));
    }
}
