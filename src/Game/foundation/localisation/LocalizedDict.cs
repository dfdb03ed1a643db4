using System.Globalization;
using Engine.Diagnostics;
using Engine.Resources;
using Engine.Runtime;
using VelkPlugin.Data.Json;
using VelkPlugin.Localization;

/// <summary>
/// The in-memory string table: every key of every table loaded since it was last emptied, in one key space, so a key
/// of two tables keeps the text of the table loaded last. Tables are flat JSON objects of key to text, found through
/// <see cref="LResources"/>. Bad table content is logged and skipped; a lookup never throws for a text's sake.
/// One per engine runtime. Main thread only.
/// </summary>
public sealed class LocalizedDict
{
    private LocalizedDict()
    {
    }

    /// <summary>The current runtime's instance, made on first use.</summary>
    public static LocalizedDict Ins => EngineRuntime.Current.Service(_ => new LocalizedDict());

    public Dictionary<string, string> Dict { get; } = new(StringComparer.Ordinal);

    /// <summary>Adds the members of the string table <paramref name="dictionaryPath"/> to <see cref="Dict"/>.</summary>
    public static void Load(string dictionaryPath)
    {
        ArgumentNullException.ThrowIfNull(dictionaryPath);
        var asset = LResources.Load<TextAsset>(dictionaryPath);
        if (asset is null)
        {
            Log.Error("没有找到当前语言对应的资源" + dictionaryPath);
            return;
        }
        if (ParseTable(dictionaryPath, asset.Text) is not { } table)
        {
            return;
        }
        var dict = Ins.Dict;
        foreach (var key in table.Keys)
        {
            if (table[key] is not JString text)
            {
                Log.Error($"字符串表{dictionaryPath}中key{key}的值不是字符串,已跳过");
                continue;
            }
            if (dict.ContainsKey(key))
            {
                Log.Error(string.Format(CultureInfo.InvariantCulture, "发现重复的key{0},将替换该key对应的值", key));
            }
            dict[key] = text.AsString();
        }
    }

    /// <summary>Empties <see cref="Dict"/>.</summary>
    public static void UnLoad() => Ins.Dict.Clear();

    /// <summary>
    /// The text of <paramref name="key"/>, formatted with <paramref name="args"/> when there are any (in the current
    /// number culture), its "$$$" turned into line breaks. A missing or empty text gives the key itself and an error
    /// log line. A text whose places do not fit the arguments is logged and given unformatted, so the caller goes on.
    /// </summary>
    public static string Localized(string key, params object?[]? args)
    {
        ArgumentNullException.ThrowIfNull(key);
        var text = Ins.Dict.GetValueOrDefault(key);
        if (!string.IsNullOrEmpty(text) && args is { Length: > 0 })
        {
            text = Format(key, text, args);
        }
        if (string.IsNullOrEmpty(text))
        {
            Log.Error("没有找到相应的本地化字符串:" + key);
            return key;
        }
        return LocalizedUtil.RecoverNewLine(text);
    }

    private static string Format(string key, string text, object?[] args)
    {
        try
        {
            return string.Format(CultureInfo.CurrentCulture, text, args);
        }
        catch (FormatException e)
        {
            Log.Error($"本地化字符串{key}的格式与参数不符({args.Length}个参数):{e.Message}");
            return text;
        }
    }

    private static JObject? ParseTable(string dictionaryPath, string json)
    {
        try
        {
            if (JToken.Parse(json) is JObject table)
            {
                return table;
            }
        }
        catch (Exception e) when (e is JsonException or FormatException or ArgumentException)
        {
            Log.Error($"字符串表{dictionaryPath}无法解析:{e.Message}");
            return null;
        }
        Log.Error($"字符串表{dictionaryPath}不是JSON对象");
        return null;
    }
}
