using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace VelkPlugin.Data.Json;

/// <summary>
/// A JSON object: members by name (compared ordinally), enumerated and written in the order their names were
/// first added. Setting an existing member replaces it in place; a removed member's later siblings keep their
/// order and a name added afterwards goes to the end.
/// </summary>
public sealed class JObject : JCollection, IToJson
{
    private readonly OrderedDictionary<string, JToken> _dict = new(StringComparer.Ordinal);

    public JObject()
        : base(JType.Object)
    {
    }

    /// <summary>The member, or a new missing value carrying the name (nothing is stored). Setting null stores a JSON null.</summary>
    [AllowNull]
    public override JToken this[string name]
    {
        get => _dict.TryGetValue(name, out var member) ? member : new JNone(name);
        set
        {
            var member = value ?? new JNull();
            member.Name = name;
            _dict[name] = member;
        }
    }

    /// <summary>The member whose name is the decimal text of the index.</summary>
    [AllowNull]
    public override JToken this[int index]
    {
        get => this[index.ToString(CultureInfo.InvariantCulture)];
        set => this[index.ToString(CultureInfo.InvariantCulture)] = value;
    }

    public override int Count => _dict.Count;

    /// <summary>A snapshot of the member names in member order, so callers may change the object while walking it.</summary>
    public IReadOnlyList<string> Keys
    {
        get
        {
            var keys = new string[_dict.Count];
            _dict.Keys.CopyTo(keys, 0);
            return keys;
        }
    }

    /// <summary>The same as setting the member by name.</summary>
    public void Add(string name, JToken? value) => this[name] = value;

    public bool Remove(string name) => _dict.Remove(name);

    public void Clear() => _dict.Clear();

    public override IEnumerator<JToken> GetEnumerator() => _dict.Values.GetEnumerator();

    public override JObject AsObject() => this;

    public override JObject? OptObject(JObject? def) => this;

    public override JObject? GetObject() => this;

    public JObject ToJson() => this;

    /// <summary>
    /// Merges <paramref name="other"/> into this object and returns this object: objects merge into objects and
    /// arrays into arrays recursively; any other member of the source replaces the target's as a copy.
    /// </summary>
    public JObject Merge(JObject other)
    {
        if (ReferenceEquals(this, other))
        {
            return this;
        }
        foreach (var (key, member) in other._dict)
        {
            var name = member.Name ?? key;
            _dict.TryGetValue(name, out var mine);
            if (mine is JObject mineObject && member is JObject memberObject)
            {
                mineObject.Merge(memberObject);
            }
            else if (mine is JArray mineArray && member is JArray memberArray)
            {
                mineArray.Merge(memberArray);
            }
            else
            {
                this[name] = member.Copy();
            }
        }
        return this;
    }

    /// <summary>A deep copy; each member is stored under the member token's own name.</summary>
    public override JToken Copy()
    {
        var copy = new JObject();
        foreach (var (key, member) in _dict)
        {
            copy[member.Name ?? key] = member.Copy();
        }
        return copy;
    }

    public override void Write(JsonWriter writer)
    {
        writer.WriteObjectStart();
        foreach (var (key, member) in _dict)
        {
            writer.WritePropertyName(member.Name ?? key);
            member.Write(writer);
        }
        writer.WriteObjectEnd();
    }

    /// <summary>The parsed root when it is an object, else null. Malformed text throws.</summary>
    public static new JObject? Parse(string json) => JToken.Parse(json) as JObject;

    /// <summary>The parsed root when parsing succeeds and it is an object, else <paramref name="def"/>.</summary>
    public static JObject? OptParse(string? json, JObject? def) => JToken.OptParse(json, null) as JObject ?? def;

    /// <summary>The parsed root when parsing succeeds and it is an object, else a new empty object.</summary>
    public static JObject OptParse(string? json) => OptParse(json, null) ?? new JObject();

    public static explicit operator JObject?(string json) => Parse(json);
}
