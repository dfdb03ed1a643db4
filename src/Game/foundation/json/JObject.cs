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
    private MemberList _members;

    public JObject()
        : this(0)
    {
    }

    /// <summary>An empty object with room for <paramref name="capacity"/> members (the parser knows how many).</summary>
    internal JObject(int capacity)
        : base(JType.Object) => _members = new MemberList(capacity);

    /// <summary>The member, or a new missing value carrying the name (nothing is stored). Setting null stores a JSON null.</summary>
    [AllowNull]
    public override JToken this[string name]
    {
        get => _members.TryGetValue(name, out var member) ? member : new JNone(name);
        set
        {
            var member = value ?? new JNull();
            member.Name = name;
            _members.Set(name, member);
        }
    }

    /// <summary>The member whose name is the decimal text of the index.</summary>
    [AllowNull]
    public override JToken this[int index]
    {
        get => this[index.ToString(CultureInfo.InvariantCulture)];
        set => this[index.ToString(CultureInfo.InvariantCulture)] = value;
    }

    public override int Count => _members.Count;

    /// <summary>A snapshot of the member names in member order, so callers may change the object while walking it.</summary>
    public IReadOnlyList<string> Keys
    {
        get
        {
            var members = _members.Members;
            var keys = new string[members.Length];
            for (var i = 0; i < keys.Length; i++)
            {
                keys[i] = members[i].Name;
            }
            return keys;
        }
    }

    /// <summary>The same as setting the member by name.</summary>
    public void Add(string name, JToken? value) => this[name] = value;

    public bool Remove(string name) => _members.Remove(name);

    public void Clear() => _members.Clear();

    public override IEnumerator<JToken> GetEnumerator() => _members.GetValues(this);

    internal ReadOnlySpan<MemberList.Member> MemberSpan => _members.Members;

    internal bool MembersAt(int version) => _members.IsAt(version);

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
        foreach (var (key, member) in other._members.Members.ToArray())
        {
            var name = member.Name ?? key;
            _members.TryGetValue(name, out var mine);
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
        foreach (var (key, member) in _members.Members)
        {
            copy[member.Name ?? key] = member.Copy();
        }
        return copy;
    }

    public override void Write(JsonWriter writer)
    {
        writer.WriteObjectStart();
        foreach (var (key, member) in _members.Members)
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
