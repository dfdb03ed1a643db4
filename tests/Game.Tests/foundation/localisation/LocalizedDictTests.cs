/*
 * Checks loading string tables into the shared dictionary and looking texts up through
 * LocalizedUtil, including the logged errors for bad tables, missing keys and mismatched
 * arguments. The constructor loads a small ScriptText table from the fake source before each test,
 * so tests start with its six texts in place. Further tables are registered with the same source
 * and loaded on top, which shows how tables merge. Most failures are checked twice, by the log and
 * by what the lookup or the dictionary then holds.
 */
using System.Globalization;
using Engine.Diagnostics;
using VelkPlugin.Localization;

namespace Game.Tests.foundation.localisation;

public sealed class LocalizedDictTests : IDisposable
{
    private const string Missing = "没有找到相应的本地化字符串:";

    private readonly LocalisationWorld _world = new();

    public LocalizedDictTests()
    {
        // Later tests count on exactly six entries here: once as the number of duplicates and
        // twice as the size left after a failed load.
        _world.Resources.WithText("ScriptText", """
            {
                "A": "x$$$y",
                "B": "{0} of {1}",
                "Empty": "",
                "Braces": "{{{0}}} and {{1}}",
                "Money": "{0:N2} coins",
                "Padded": "[{0,4}]"
            }
            """);
        LString.Load_ScriptText();
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Places are filled first and $$$ becomes CRLF afterwards, which is why a placeholder inside
    /// an argument breaks the line too. With no arguments the text is not formatted, so {0} stays.
    /// In "{{{0}}}" the outer pairs become single braces around the argument, giving {7} for 7.
    /// </summary>
    public static TheoryData<string, string, object?[]?, string> Lookups => new()
    {
        { "line break placeholder", "A", null, "x\r\ny" },
        { "places filled", "B", [3, 5], "3 of 5" },
        { "no arguments: places kept", "B", null, "{0} of {1}" },
        { "empty argument list: places kept", "B", [], "{0} of {1}" },
        { "an argument's placeholder breaks the line too", "B", ["a$$$b", 2], "a\r\nb of 2" },
        { "doubled braces", "Braces", [7], "{7} and {1}" },
        { "alignment", "Padded", [42], "[  42]" },
        { "unused extra arguments", "A", [1, 2, 3], "x\r\ny" },
    };

    [Theory]
    [MemberData(nameof(Lookups))]
    public void Lookup_FormatsThenRestoresLineBreaks(string _, string key, object?[]? args, string expected)
    {
        using var log = LogCapture.Start();

        // A null list stands for a call with the key alone, while an empty list is passed on as an
        // argument array; both must keep the places.
        Assert.Equal(expected, args is null ? LocalizedUtil.T(key) : LocalizedUtil.T(key, args));

        Assert.Empty(log.Messages(LogLevel.Error));
    }

    [Theory]
    [InlineData("C")]
    [InlineData("Empty")]
    public void AMissingOrEmptyText_GivesTheKeyWithOneErrorPerLookup(string key)
    {
        using var log = LogCapture.Start();

        // Two lookups by two entry points must give two errors, so a key already reported is
        // reported again.
        Assert.Equal(key, LocalizedUtil.T(key));
        Assert.Equal(key, LocalizedUtil.ToLocalized(key, 1));

        Assert.Equal(2, log.Messages(LogLevel.Error).Count(m => m == Missing + key));
    }

    [Fact]
    public void Numbers_AreFormattedInTheCurrentCulture()
    {
        // Set on the thread without touching the language, which shows that formatting reads the
        // current culture; the switch below then changes the output through that culture.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        Assert.Equal("1.234,50 coins", LocalizedUtil.T("Money", 1234.5));

        Localization.Language = LanguageEnum.zh;
        Assert.Equal("1,234.50 coins", LocalizedUtil.T("Money", 1234.5));
    }

    [Fact]
    public void PlacesBeyondTheArguments_AreLogged_AndTheTextShownUnformatted()
    {
        using var log = LogCapture.Start();

        // One argument for two places: nothing is filled in, not even {0}, and the text comes back
        // whole.
        Assert.Equal("{0} of {1}", LocalizedUtil.T("B", 3));

        Assert.True(log.Contains(LogLevel.Error, "本地化字符串B的格式与参数不符"));
    }

    [Fact]
    public void LoadingATableTwice_LogsEachDuplicateKey_AndKeepsTheTexts()
    {
        using var log = LogCapture.Start();

        // The constructor has already loaded this table, so each of its six keys is now a
        // duplicate.
        LString.Load_ScriptText();

        var errors = log.Messages(LogLevel.Error).ToList();
        Assert.Equal(6, errors.Count);
        Assert.Contains("发现重复的keyA,将替换该key对应的值", errors);
        Assert.Equal("3 of 5", LocalizedUtil.T("B", 3, 5));
    }

    [Fact]
    public void BothTables_ShareOneKeySpace_AndTheLastLoadedWins()
    {
        // A is in both tables and takes the later text; B is only in the first and must survive
        // the second load.
        _world.Resources.WithText("UIPrefabText", """{"A": "from the layouts", "D": "d"}""");

        LString.Load_UIPrefabText();

        Assert.Equal("from the layouts", LocalizedUtil.T("A"));
        Assert.Equal("d", LocalizedUtil.T("D"));
        Assert.Equal("3 of 5", LocalizedUtil.T("B", 3, 5));
    }

    [Fact]
    public void AMissingTable_IsLogged_AndAddsNothing()
    {
        using var log = LogCapture.Start();

        // No TesselText was registered with the fake source, so the load finds nothing.
        LString.Load_TesselText();

        Assert.True(log.Contains(LogLevel.Error, "没有找到当前语言对应的资源TesselText"));
        Assert.Equal(6, LocalizedDict.Ins.Dict.Count);
    }

    /// <summary>
    /// "[1, 2]" is valid JSON of the wrong kind and gets a message of its own; the other two fail
    /// in parsing.
    /// </summary>
    [Theory]
    [InlineData("not json", "[1, 2]", "不是JSON对象")]
    [InlineData("broken json", "{\"K\": ", "无法解析")]
    [InlineData("bare word", "hello", "无法解析")]
    public void A_table_that_is_not_a_JSON_object_is_logged_and_adds_nothing(string _, string text, string error)
    {
        _world.Resources.WithText("Bad", text);
        using var log = LogCapture.Start();

        LocalizedDict.Load("Bad");

        // The second argument prints the errors actually logged when the expected one is absent.
        Assert.True(log.Contains(LogLevel.Error, "字符串表Bad" + error), string.Join("\n", log.Messages(LogLevel.Error)));
        Assert.Equal(6, LocalizedDict.Ins.Dict.Count);
    }

    [Fact]
    public void AMemberThatIsNotAString_IsLogged_AndSkipped()
    {
        // The number under K2 costs only that entry: K1 and K3 around it load, and looking up K2
        // falls back to the key.
        _world.Resources.WithText("Mixed", """{"K1": "one", "K2": 2, "K3": "three"}""");
        using var log = LogCapture.Start();

        LocalizedDict.Load("Mixed");

        Assert.True(log.Contains(LogLevel.Error, "字符串表Mixed中keyK2的值不是字符串"));
        Assert.Equal("one", LocalizedUtil.T("K1"));
        Assert.Equal("three", LocalizedUtil.T("K3"));
        Assert.Equal("K2", LocalizedUtil.T("K2"));
    }

    [Fact]
    public void UnLoad_EmptiesTheTable()
    {
        LocalizedDict.UnLoad();

        Assert.Empty(LocalizedDict.Ins.Dict);
        Assert.Equal("A", LocalizedUtil.T("A"));
    }
}
