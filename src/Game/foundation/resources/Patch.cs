using VelkPlugin.Data.Json;

namespace VelkPlugin.Update;

/// <summary>
/// One patch file: its version, its size in the service's unit (only summed and passed on) and the hexadecimal MD5
/// of the file. An empty digest means the file is to be deleted.
/// </summary>
public sealed record Patch(int Version, float Size, string MD5)
{
    public bool NeedDelete => string.IsNullOrEmpty(MD5);

    public static Patch FromJson(JObject json)
    {
        ArgumentNullException.ThrowIfNull(json);
        return new Patch(json["Version"].OptInt(0), json["Size"].OptFloat(0f), json["MD5"].OptString(null) ?? string.Empty);
    }

    public JObject ToJson() => new()
    {
        ["Version"] = Version,
        ["Size"] = Size,
        ["MD5"] = MD5,
    };

    /// <summary>
    /// The patch table of a JSON object, in document order: member name to patch. A member whose name is not a safe
    /// flat file name (<see cref="PatchName.IsSafe"/>) or whose value is not an object is left out, with an error logged.
    /// </summary>
    public static OrderedDictionary<string, Patch> CreateDicFromJObj(JObject? json)
    {
        var table = new OrderedDictionary<string, Patch>(StringComparer.Ordinal);
        if (json is null)
        {
            return table;
        }
        foreach (var name in json.Keys)
        {
            if (!PatchName.IsSafe(name, out var refusal))
            {
                UpdaterLog.LogError($"Patch name \"{name}\" refused: {refusal}.");
                continue;
            }
            if (json[name].GetObject() is not { } entry)
            {
                UpdaterLog.LogError($"Patch \"{name}\" ignored: its entry is not an object.");
                continue;
            }
            table[name] = FromJson(entry);
        }
        return table;
    }

    public static JObject DicToJObj(IEnumerable<KeyValuePair<string, Patch>> table)
    {
        ArgumentNullException.ThrowIfNull(table);
        var json = new JObject();
        foreach (var (name, patch) in table)
        {
            json[name] = patch.ToJson();
        }
        return json;
    }
}
