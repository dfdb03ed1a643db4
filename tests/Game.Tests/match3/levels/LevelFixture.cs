using System.Text.Json;
using Engine.Json;
using Match3;

namespace Game.Tests.match3.levels;

/// <summary>
/// Small level files for the loader's tests: a picture written by the level writer, read back as plain JSON
/// values so that a test can break one key, and written out again.
/// </summary>
internal static class LevelFixture
{
    public const int Level = 7;

    /// <summary>A valid 3 x 2 level: two targets, six colours, 20 moves.</summary>
    public static LevelDocument Document()
    {
        var document = LevelPicture.Parse(
            "b  g| ?",
            "?d rv ?w2");
        document.Targets.Add(new LevelTarget(TargetType.Cookie, 30, 1));
        document.Targets.Add(new LevelTarget(TargetType.Grass, 1));
        return document;
    }

    public static Dictionary<string, object?> Json(LevelDocument document) =>
        (Dictionary<string, object?>)PlainJson.Parse(document.ToText())!;

    /// <summary>The valid level with one change made to its JSON values.</summary>
    public static string With(Action<Dictionary<string, object?>> change)
    {
        var json = Json(Document());
        change(json);
        return JsonSerializer.Serialize(json);
    }

    /// <summary>The valid level with properties set (null removes the key).</summary>
    public static string WithProperties(params (string Key, object? Value)[] properties) => With(json =>
    {
        var table = Properties(json);
        foreach (var (key, value) in properties)
        {
            if (value is null)
            {
                table.Remove(key);
            }
            else
            {
                table[key] = value;
            }
        }
    });

    public static LevelLoader Load(string text) => LevelLoader.FromText(Level, text);

    public static Dictionary<string, object?> Properties(Dictionary<string, object?> json) =>
        (Dictionary<string, object?>)json["properties"]!;

    public static List<object?> Layers(Dictionary<string, object?> json) => (List<object?>)json["layers"]!;

    public static Dictionary<string, object?> Layer(Dictionary<string, object?> json, string name) =>
        Layers(json).Cast<Dictionary<string, object?>>().Single(l => (string)l["name"]! == name);

    public static List<object?> Data(Dictionary<string, object?> json, string name) => (List<object?>)Layer(json, name)["data"]!;
}
