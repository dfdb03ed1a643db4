using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace VelkPlugin.Data.Json;

/// <summary>
/// A JSON value in the document tree. Every token knows its kind and the member name under which it was last
/// stored. Reading goes through three accessor families: <c>As</c> insists on the right kind and throws,
/// <c>Opt</c> falls back to the caller's default, <c>Get</c> returns an empty optional or null.
/// Missing members and paths never give a null reference: they give a <see cref="JNone"/>.
/// Tokens are used on the main thread only and take no locks.
/// </summary>
public abstract partial class JToken
{
    protected JToken(JType type) => Type = type;

    /// <summary>The member name under which the token was last stored in an object; null until then.</summary>
    public string? Name { get; set; }

    public JType Type { get; }

    public bool Is(JType type) => Type == type;

    public bool IsNone => Type == JType.None;

    public bool IsNull => Type == JType.Null;

    public bool IsBool => Type == JType.Bool;

    public bool IsNumber => Type == JType.Number;

    public bool IsString => Type == JType.String;

    public bool IsObject => Type == JType.Object;

    public bool IsArray => Type == JType.Array;

    /// <summary>False for the missing value and for JSON null.</summary>
    public bool IsValid => Type != JType.None && Type != JType.Null;

    public bool IsValue => this is JValue;

    /// <summary>Member by name (objects), or element by the name read as an index (arrays).</summary>
    [AllowNull]
    public virtual JToken this[string name]
    {
        get => throw JInvalidTypeException.For("Get[string]", this);
        set => throw JInvalidTypeException.For("Set[string]", this);
    }

    /// <summary>Element by index (arrays), or the member named by the index's decimal text (objects).</summary>
    [AllowNull]
    public virtual JToken this[int index]
    {
        get => throw JInvalidTypeException.For("Get[int]", this);
        set => throw JInvalidTypeException.For("Set[int]", this);
    }

    public virtual int Count => throw JInvalidTypeException.For("Count", this);

    /// <summary>Walks a dotted path ("a.b.1"); on a token that is not a collection gives a missing value.</summary>
    public virtual JToken Get(string path) => new JNone(path);

    /// <summary>A deep copy; a copied scalar has no name until it is stored.</summary>
    public abstract JToken Copy();

    public abstract void Write(JsonWriter writer);

    /// <summary>The compact JSON text of an object or array; scalars override this with their plain text.</summary>
    public override string ToString() => JsonWriter.WriteCompact(this);

    /// <summary>The TAB-indented JSON text; fails on anything but an object or array.</summary>
    public string ToFormatString()
    {
        var writer = new JsonWriter { PrettyPrint = true };
        Write(writer);
        return writer.ToString();
    }

    /// <summary>Containers are equal only to themselves; scalars override with value equality.</summary>
    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);

    public static bool operator ==(JToken? left, JToken? right)
    {
        if (ReferenceEquals(left, right))
        {
            return true;
        }
        return left is not null && right is not null && left.Equals(right);
    }

    public static bool operator !=(JToken? left, JToken? right) => !(left == right);

    /// <summary>The first value of the text, or null when the text holds none (empty, white space, comments).</summary>
    public static JToken? Parse(string json)
    {
        // The one-pass parser takes the text it is sure of; the reader defines everything else, failures included.
        if (JsonTreeParser.TryParse(json, out var tree))
        {
            return tree;
        }
        using var reader = new JsonReader(json);
        return JsonTreeBuilder.ReadValue(reader);
    }

    /// <summary><see cref="Parse"/>, or <paramref name="def"/> when parsing fails in any way.</summary>
    public static JToken? OptParse(string? json, JToken? def)
    {
        if (json is null)
        {
            return def;
        }
        try
        {
            return Parse(json);
        }
        catch (Exception)
        {
            // Callers ask for the default on any failure, so nothing is rethrown or logged here.
            return def;
        }
    }
}
