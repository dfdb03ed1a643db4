/*
 * Reads the real asset and source files from disk, not the fake source, so a failure here means
 * that shipped content and code disagree. Tables are compared with the key list, source code is
 * searched by regular expression for lookups, and JSON templates are walked for text keys. Most
 * tests gather all mismatches in a list and assert that it is empty, so one run names every
 * offender.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Engine.IO;
using VelkPlugin.Data.Json;
using VelkPlugin.Localization;

namespace Game.Tests.foundation.localisation;

/// <summary>
/// The shipped string tables against the key list, and the key list against its users: every key that code or a
/// template uses is listed, and every caller passes as many arguments as the text has places.
/// </summary>
public sealed partial class StringTableContentTests
{
    // Characters that exist only in one of the two Chinese scripts; a table written in the wrong one shows them.
    private const string SimplifiedOnly = "们这个来为说时会对发过后还没开关门问题间现经动进应该实点样机爱买卖东车长头书见观视频广钻币弹药锤猫粮洁净励领账号录码输册网络设语请协议户选择错误确认当击钮读图标证单显级赠务让结兑换软软签奖弃";
    private const string TraditionalOnly = "們這個來為說時會對發過後還沒開關門問題間現經動進應該實點樣機愛買賣東車長頭書見觀視頻廣鑽幣彈藥錘貓糧潔淨勵領帳號錄碼輸冊網絡設語請協議戶選擇錯誤確認當擊鈕讀圖標證單顯級贈務讓結兌換軟簽獎棄";

    private static readonly string[] Tables = [LString.ScriptTextTable, LString.UIPrefabTextTable];

    /// <summary>
    /// One row for each offered language and table. The language travels as text because ReadTable
    /// uses it as the folder name.
    /// </summary>
    public static TheoryData<string, string> LanguageTables
    {
        get
        {
            var data = new TheoryData<string, string>();
            foreach (var lang in LanguageChoice.Offered)
            {
                foreach (var table in Tables)
                {
                    data.Add(lang.ToString(), table);
                }
            }
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(LanguageTables))]
    public void EachTable_HoldsExactlyItsListedKeysWithTheirPlaces(string lang, string table)
    {
        var texts = ReadTable(lang, table);
        var listed = StringKeyListTests.Shipped.InTable(table).ToDictionary(k => k.Key);

        // Sorting makes a missing and an extra key both fail. This must come before the check
        // below, which indexes listed by the table's keys and would throw on an unlisted one.
        Assert.Equal(listed.Keys.Order(), texts.Keys.Order());
        var wrong = texts
            .Where(t => string.IsNullOrWhiteSpace(t.Value) || !PlacesFit(t.Value, listed[t.Key].Places))
            .Select(t => $"{t.Key}: \"{t.Value}\" (wants {listed[t.Key].Places} places)")
            .ToList();
        Assert.Empty(wrong);
    }

    /// <summary>
    /// Each row pairs a table with the characters of the other script, so a single hit means a text
    /// in the wrong one.
    /// </summary>
    [Theory]
    [InlineData("zh", TraditionalOnly)]
    [InlineData("zht", SimplifiedOnly)]
    public void ChineseTables_KeepToTheirOwnScript(string lang, string foreign)
    {
        var wrong = Tables.SelectMany(t => ReadTable(lang, t))
            .Where(t => t.Value.Any(c => foreign.Contains(c)))
            .Select(t => $"{t.Key}: {t.Value}")
            .ToList();

        Assert.Empty(wrong);
    }

    [Fact]
    public void EnglishTables_HoldNoChinese()
    {
        var wrong = Tables.SelectMany(t => ReadTable("en", t)).Where(t => LocalizedUtil.ContainChinese(t.Value)).Select(t => t.Key).ToList();

        Assert.Empty(wrong);
    }

    [Fact]
    public void EveryLookupInCode_NamesAListedKeyWithAsManyArgumentsAsPlaces()
    {
        var listed = StringKeyListTests.Shipped.Keys.ToDictionary(k => k.Key);
        var wrong = new List<string>();
        // Only keys written as LString.Name inside the call are found; a lookup whose key comes
        // from a variable is not checked here.
        foreach (var file in Directory.EnumerateFiles(Path.Combine(StringKeyListTests.RepoRoot, "src"), "*.cs", SearchOption.AllDirectories))
        {
            var code = File.ReadAllText(file);
            foreach (Match call in LookupCall().Matches(code))
            {
                var key = call.Groups["key"].Value;
                // Counting starts right after the key and includes it, hence the minus one. For
                // T(LString.B, 3, 5) the rest is ", 3, 5)", which counts 3 and leaves 2 arguments.
                var arguments = CountArguments(code, call.Index + call.Length) - 1;
                if (!listed.TryGetValue(key, out var entry))
                {
                    wrong.Add($"{Path.GetFileName(file)}: {key} is not in the key list");
                }
                else if (arguments != entry.Places)
                {
                    wrong.Add($"{Path.GetFileName(file)}: {key} takes {entry.Places} arguments, given {arguments}");
                }
            }
        }

        Assert.Empty(wrong);
    }

    [Fact]
    public void EveryTextKeyOfATemplate_IsListedWithoutPlaces()
    {
        var listed = StringKeyListTests.Shipped.Keys.ToDictionary(k => k.Key);
        // JsonDocument rejects comments and trailing commas by default, so templates using them
        // would throw.
        var options = new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
        var wrong = new List<string>();
        foreach (var file in Directory.EnumerateFiles(AssetFolder.Root, "*.json", SearchOption.AllDirectories))
        {
            var text = File.ReadAllText(file);
            // A cheap text search spares parsing the files that never mention the type.
            if (!text.Contains("\"TextHelper\"", StringComparison.Ordinal))
            {
                continue;
            }
            using var document = JsonDocument.Parse(text, options);
            foreach (var key in TextHelperKeys(document.RootElement))
            {
                // A template supplies only a key and no arguments, so a text with places would
                // show them unfilled.
                if (!listed.TryGetValue(key, out var entry) || entry.Places != 0)
                {
                    wrong.Add($"{Path.GetRelativePath(AssetFolder.Root, file)}: {key}");
                }
            }
        }

        Assert.Empty(wrong);
    }

    /// <summary>
    /// Order and repetition do not matter, but gaps do: "{2}" with two places fails because 0 and 1
    /// are missing. Doubled braces are literal text, and an unpaired brace never fits.
    /// </summary>
    [Theory]
    [InlineData("{0} of {1}", 2, true)]
    [InlineData("{1}，共{0:N0}", 2, true)]
    [InlineData("{0} and {0}", 1, true)]
    [InlineData("{{0}} literal", 0, true)]
    [InlineData("{0}", 2, false)]
    [InlineData("{2}", 2, false)]
    [InlineData("{0", 1, false)]
    [InlineData("a } b", 0, false)]
    public void Places_fit_when_every_argument_appears_and_nothing_else(string text, int places, bool fits) =>
        Assert.Equal(fits, PlacesFit(text, places));

    /// <summary>
    /// A null result from FormatPlaces.Of counts as not fitting. Otherwise the distinct indexes,
    /// sorted, must be exactly 0 to places - 1, so for zero places there must be none.
    /// </summary>
    private static bool PlacesFit(string text, int places) =>
        FormatPlaces.Of(text) is { } found && found.Distinct().Order().SequenceEqual(Enumerable.Range(0, places));

    /// <summary>
    /// The type assertions make a table that is not an object, or a value that is not a string,
    /// fail the test at once.
    /// </summary>
    private static Dictionary<string, string> ReadTable(string lang, string table)
    {
        var json = File.ReadAllText(Path.Combine(AssetFolder.Root, lang, table + ".json"));
        var parsed = Assert.IsType<JObject>(JToken.Parse(json));
        return parsed.Keys.ToDictionary(k => k, k => Assert.IsType<JString>(parsed[k]).AsString());
    }

    /// <summary>The arguments of the call whose first argument starts before <paramref name="from"/>, counting that one.</summary>
    private static int CountArguments(string code, int from)
    {
        // Depth counts the brackets opened since the start, and only commas at depth 0 separate
        // arguments. After the key in T(LString.B, Max(1, 2), "a,b") the commas inside Max and the
        // string are ignored, giving 3.
        var depth = 0;
        var count = 1;
        var inString = false;
        for (var i = from; i < code.Length; i++)
        {
            var c = code[i];
            if (inString)
            {
                if (c == '\\')
                {
                    // Skips the escaped character, so \" does not end the string.
                    i++;
                }
                else if (c == '"')
                {
                    inString = false;
                }
                continue;
            }
            switch (c)
            {
                case '"':
                    inString = true;
                    break;
                case '(' or '[' or '{':
                    depth++;
                    break;
                // Must stand before the plain ')' case: a bracket closing an inner pair lowers the
                // depth, and only a ')' at depth 0 ends the call.
                case ')' or ']' or '}' when depth > 0:
                    depth--;
                    break;
                case ')':
                    return count;
                case ',' when depth == 0:
                    count++;
                    break;
            }
        }
        // Reached only when the code ends before the call is closed.
        return count;
    }

    /// <summary>
    /// Walks the whole tree lazily. A matching object yields its own keys and its members are
    /// searched as well, so helpers nested at any depth are found.
    /// </summary>
    private static IEnumerable<string> TextHelperKeys(JsonElement element)
    {
        if (element.ValueKind == JsonValueKind.Array)
        {
            return element.EnumerateArray().SelectMany(TextHelperKeys);
        }
        if (element.ValueKind != JsonValueKind.Object)
        {
            return [];
        }
        // Only an object whose type is TextHelper and whose fields is an object has keys of its
        // own. The name Key matches in any case, and empty keys are dropped.
        var own = element.TryGetProperty("type", out var type) && type.ValueKind == JsonValueKind.String && type.GetString() == "TextHelper"
            && element.TryGetProperty("fields", out var fields) && fields.ValueKind == JsonValueKind.Object
            ? fields.EnumerateObject().Where(f => f.Name.Equals("Key", StringComparison.OrdinalIgnoreCase) && f.Value.ValueKind == JsonValueKind.String)
                .Select(f => f.Value.GetString()!).Where(k => k.Length > 0)
            : [];
        return own.Concat(element.EnumerateObject().SelectMany(p => TextHelperKeys(p.Value)));
    }

    /// <summary>
    /// The match ends right after the key name, where CountArguments takes over. \s* also spans
    /// line breaks, so a key on the line after the bracket is found.
    /// </summary>
    [GeneratedRegex(@"\b(?:T|ToLocalized|Localized)\(\s*LString\.(?<key>\w+)")]
    private static partial Regex LookupCall();
}
