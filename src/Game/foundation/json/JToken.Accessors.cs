namespace VelkPlugin.Data.Json;

// The base rules of the three accessor families: a kind that does not answer an accessor throws (As),
// returns the caller's default (Opt) or returns empty (Get). Each concrete kind overrides what it answers.
public abstract partial class JToken
{
    public virtual int AsInt() => throw JInvalidTypeException.For("AsInt", this);

    public virtual long AsLong() => throw JInvalidTypeException.For("AsLong", this);

    public virtual float AsFloat() => throw JInvalidTypeException.For("AsFloat", this);

    public virtual double AsDouble() => throw JInvalidTypeException.For("AsDouble", this);

    public virtual bool AsBool() => throw JInvalidTypeException.For("AsBool", this);

    public virtual string AsString() => throw JInvalidTypeException.For("AsString", this);

    public virtual JObject AsObject() => throw JInvalidTypeException.For("AsObject", this);

    public virtual JArray AsArray() => throw JInvalidTypeException.For("AsArray", this);

    public virtual JCollection AsCollection() => throw JInvalidTypeException.For("AsCollection", this);

    /// <summary>The plain value of a scalar (string, int, long, float, double or bool).</summary>
    public virtual object AsValue() => throw JInvalidTypeException.For("AsValue", this);

    public virtual int OptInt(int def = 0) => def;

    public virtual long OptLong(long def = 0) => def;

    public virtual float OptFloat(float def = 0f) => def;

    public virtual double OptDouble(double def = 0d) => def;

    public virtual bool OptBool(bool def = false) => def;

    /// <summary>The text of a string, or the current culture's text of a number or bool; else <paramref name="def"/>.</summary>
    public virtual string? OptString(string? def) => def;

    /// <summary><see cref="OptString(string?)"/> with a null default, never null itself.</summary>
    public string OptString() => OptString(null) ?? string.Empty;

    public virtual JObject? OptObject(JObject? def) => def;

    /// <summary>The object, else a new empty one.</summary>
    public JObject OptObject() => OptObject(null) ?? new JObject();

    public virtual JArray? OptArray(JArray? def) => def;

    /// <summary>The array, else a new empty one.</summary>
    public JArray OptArray() => OptArray(null) ?? new JArray();

    public virtual JCollection? OptCollection(JCollection? def) => def;

    /// <summary>The collection, else a new empty array.</summary>
    public JCollection OptCollection() => OptCollection(null) ?? new JArray();

    public virtual object? OptValue(object? def = null) => def;

    public virtual int? GetInt() => null;

    public virtual long? GetLong() => null;

    public virtual float? GetFloat() => null;

    public virtual double? GetDouble() => null;

    public virtual bool? GetBool() => null;

    public virtual string? GetString() => null;

    public virtual JObject? GetObject() => null;

    public virtual JArray? GetArray() => null;

    public virtual JCollection? GetCollection() => null;

    public virtual object? GetValue() => null;

    /// <summary>The member of <typeparamref name="T"/> numbered <see cref="AsInt"/>; declared or not.</summary>
    public T AsEnum<T>()
        where T : struct, Enum =>
        (T)Enum.ToObject(typeof(T), AsInt());

    /// <summary>The member of <typeparamref name="T"/> numbered <see cref="OptInt"/>, the default's number as default.</summary>
    public T OptEnum<T>(T def)
        where T : struct, Enum =>
        (T)Enum.ToObject(typeof(T), OptInt(Convert.ToInt32(def, System.Globalization.CultureInfo.InvariantCulture)));
}
