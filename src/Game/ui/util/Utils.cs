using System.Globalization;
using Engine.Diagnostics;
using Engine.Objects;
using Engine.Resources;
using Engine.Runtime;
using VelkPlugin.Data.Json;
using VelkPlugin.Security;
using VelkPlugin.Update;

namespace UI;

/// <summary>
/// What every service and screen uses: JSON records in the encrypted save store, JSON configuration tables by name,
/// resource paths of cat and item templates, a counting-number text effect, a UI hit test and a few number and list
/// operations. Main thread only.
/// </summary>
public static partial class Utils
{
    /// <summary>Where <see cref="GetLocalJson"/> reads text resources by name (null when there is none), per runtime.</summary>
    public static Func<string, string?> TextResources
    {
        get => Sources.TextResources;
        set => Sources.TextResources = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Where the cat and item templates are loaded by resource path (null when there is none), per runtime.</summary>
    public static Func<string, GameObject?> Templates
    {
        get => Sources.Templates;
        set => Sources.Templates = value ?? throw new ArgumentNullException(nameof(value));
    }

    private static ResourceSources Sources => EngineRuntime.Current.Service(_ => new ResourceSources());

    /// <summary>Stores the value's compact JSON text under <paramref name="key"/> in the encrypted save store.</summary>
    public static void SaveJson(string key, JToken value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        PlayerPrefsAES.SetString(key, CompactText(value));
    }

    /// <summary>The compact JSON text of any value: the writer takes only containers at the top, so a number,
    /// string, bool or null is written as the one element of an array, without the brackets.</summary>
    internal static string CompactText(JToken value)
    {
        if (value.IsObject || value.IsArray)
        {
            return JsonWriter.WriteCompact(value);
        }
        var wrapped = JsonWriter.WriteCompact(new JArray { value.IsNone ? new JNull() : value.Copy() });
        return wrapped[1..^1];
    }

    /// <summary>
    /// The value stored under <paramref name="key"/> as it was saved; a new empty object when nothing is stored. A
    /// stored text that is not JSON is logged and also gives an empty object, so one damaged record cannot stop the
    /// loading of everything read after it.
    /// </summary>
    public static JToken GetJson(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (TryParseJson(PlayerPrefsAES.GetString(key, ""), out var value, out var problem))
        {
            return value;
        }
        Log.Error($"The saved record \"{key}\" is not valid JSON ({problem}); it reads as an empty record.");
        return new JObject();
    }

    /// <summary>
    /// The one JSON value of <paramref name="text"/> as <see cref="GetJson"/> reads a saved record (a new empty object
    /// for a text without a value); false, with the reader's complaint, when the text is not one JSON value.
    /// </summary>
    internal static bool TryParseJson(string text, out JToken value, out string problem)
    {
        ArgumentNullException.ThrowIfNull(text);
        try
        {
            value = ParseValue(text);
            problem = "";
            return true;
        }
        catch (JsonException e)
        {
            value = new JObject();
            problem = e.Message;
            return false;
        }
    }

    /// <summary>"{full class name}_{InfoId}": the room record with id 3 is stored under UI.RoomInfo_3.</summary>
    public static string InfoKey(IInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        return string.Format(CultureInfo.InvariantCulture, "{0}_{1}", info.GetType().FullName, info.InfoId);
    }

    public static void SaveInfoJson(IInfo info, JToken value) => SaveJson(InfoKey(info), value);

    public static JToken GetInfoJson(IInfo info) => GetJson(InfoKey(info));

    /// <summary>
    /// The configuration table of that name, parsed from its text resource. A table whose text is not JSON (a
    /// damaged patch file) is logged and reads as an empty object.
    /// </summary>
    /// <exception cref="InvalidOperationException">There is no text resource of that name.</exception>
    public static JToken GetLocalJson(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var text = TextResources(name) ?? throw new InvalidOperationException($"There is no JSON table named \"{name}\".");
        if (TryParseJson(text, out var value, out var problem))
        {
            return value;
        }
        Log.Error($"The table \"{name}\" is not valid JSON ({problem}); it reads as an empty object.");
        return new JObject();
    }

    /// <summary>
    /// The configuration table of that name as <see cref="GetLocalJson"/> reads it, or what is wrong with it: false
    /// with a sentence naming the table when there is no such text resource or its text is not JSON. Logs nothing.
    /// </summary>
    internal static bool TryGetLocalJson(string name, out JToken value, out string problem)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (TextResources(name) is not { } text)
        {
            value = new JObject();
            problem = $"There is no JSON table named \"{name}\".";
            return false;
        }
        if (TryParseJson(text, out value, out var reader))
        {
            problem = "";
            return true;
        }
        problem = $"The table \"{name}\" is not valid JSON ({reader}).";
        return false;
    }

    /// <summary>
    /// The one value of the text (a new empty object when it holds none). The reader takes only objects and arrays
    /// at the top, so the text is read as the single element of an array: a saved number or string comes back too.
    /// </summary>
    /// <exception cref="JsonException">The text is not one JSON value.</exception>
    private static JToken ParseValue(string text)
    {
        var wrapped = JToken.Parse("[" + text + "\n]") as JArray ?? throw new JsonException("the text is not JSON");
        return wrapped.Count switch
        {
            0 => new JObject(),
            1 => wrapped[0],
            _ => throw new JsonException("the text holds more than one value"),
        };
    }

    /// <summary>Through the patch-aware loader by default, so a downloaded file replaces the built-in one.</summary>
    private sealed class ResourceSources
    {
        public Func<string, string?> TextResources = name => UResources.Load<TextAsset>(name)?.Text;

        public Func<string, GameObject?> Templates = name => UResources.Load<GameObject>(name);
    }
}
