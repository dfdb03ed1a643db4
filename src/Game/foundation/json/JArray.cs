using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;

namespace VelkPlugin.Data.Json;

/// <summary>
/// A JSON array: a mutable list of tokens. Storing null stores a JSON null; search and removal use token
/// equality, so a new <c>JInt</c> 3 finds a stored <c>JInt</c> 3. Adding leaves an element's name as it was.
/// </summary>
public sealed class JArray : JCollection, IList<JToken>
{
    private readonly List<JToken> _list;

    public JArray()
        : base(JType.Array) => _list = new List<JToken>();

    /// <summary>An array of the parser's elements, copied in at once.</summary>
    internal JArray(ReadOnlySpan<JToken> elements)
        : base(JType.Array)
    {
        _list = new List<JToken>(elements.Length);
        CollectionsMarshal.SetCount(_list, elements.Length);
        elements.CopyTo(CollectionsMarshal.AsSpan(_list));
    }

    /// <summary>An array of the items, each converted by <see cref="JToken.Create"/>.</summary>
    public JArray(IEnumerable items)
        : this() => AddRange(items);

    public bool IsReadOnly => false;

    public override int Count => _list.Count;

    /// <summary>The first element, or null when the array is empty.</summary>
    public JToken? First => _list.Count > 0 ? _list[0] : null;

    /// <summary>The last element, or null when the array is empty.</summary>
    public JToken? Last => _list.Count > 0 ? _list[^1] : null;

    [AllowNull]
    public override JToken this[int index]
    {
        get
        {
            CheckIndex(index);
            return _list[index];
        }
        set
        {
            CheckIndex(index);
            _list[index] = value ?? new JNull();
        }
    }

    /// <summary>The element at the name read as a 32-bit integer in the current culture.</summary>
    [AllowNull]
    public override JToken this[string name]
    {
        get => this[ParseIndex(name, "Get[string]")];
        set => this[ParseIndex(name, "Set[string]")] = value;
    }

    public void Add(JToken? item) => _list.Add(item ?? new JNull());

    /// <summary>Inserts at 0 to Count; other indices fail with the list's out-of-range failure.</summary>
    public void Insert(int index, JToken? item) => _list.Insert(index, item ?? new JNull());

    /// <summary>Appends every item converted by <see cref="JToken.Create"/>, in order.</summary>
    public void AddRange(IEnumerable items)
    {
        foreach (var item in items)
        {
            _list.Add(Create(item));
        }
    }

    public bool Remove(JToken item) => _list.Remove(item);

    public void RemoveAt(int index) => _list.RemoveAt(index);

    public void Clear() => _list.Clear();

    public bool Contains(JToken item) => _list.Contains(item);

    public int IndexOf(JToken item) => _list.IndexOf(item);

    public void CopyTo(JToken[] array, int arrayIndex) => _list.CopyTo(array, arrayIndex);

    public override IEnumerator<JToken> GetEnumerator() => _list.GetEnumerator();

    public override JArray AsArray() => this;

    public override JArray? OptArray(JArray? def) => this;

    public override JArray? GetArray() => this;

    /// <summary>The function's result for each element in order; without a function, an empty list.</summary>
    public List<T> ToList<T>(Func<JToken, T>? func)
    {
        var result = new List<T>(func is null ? 0 : _list.Count);
        if (func is not null)
        {
            foreach (var item in _list)
            {
                result.Add(func(item));
            }
        }
        return result;
    }

    /// <summary>The function's result for each element in order; without a function, Count default entries.</summary>
    public T[] ToArray<T>(Func<JToken, T>? func)
    {
        var result = new T[_list.Count];
        if (func is not null)
        {
            for (var i = 0; i < result.Length; i++)
            {
                result[i] = func(_list[i]);
            }
        }
        return result;
    }

    /// <summary>An array of the function's result for each item.</summary>
    public static JArray From<T>(IEnumerable<T> items, Func<T, JToken?> func)
    {
        var array = new JArray();
        foreach (var item in items)
        {
            array.Add(func(item));
        }
        return array;
    }

    /// <summary>An array of each record's <see cref="IToJson.ToJson"/>.</summary>
    public static JArray From<T>(IEnumerable<T> items)
        where T : IToJson =>
        From(items, item => item.ToJson());

    /// <summary>
    /// Merges <paramref name="other"/> into this array position by position and returns this array: a shorter
    /// source leaves later elements untouched, a longer one appends copies.
    /// </summary>
    public JArray Merge(JArray other)
    {
        if (ReferenceEquals(this, other))
        {
            return this;
        }
        for (var i = 0; i < other._list.Count; i++)
        {
            var source = other._list[i];
            if (i >= _list.Count)
            {
                _list.Add(source.Copy());
            }
            else if (_list[i] is JObject targetObject && source is JObject sourceObject)
            {
                targetObject.Merge(sourceObject);
            }
            else if (_list[i] is JArray targetArray && source is JArray sourceArray)
            {
                targetArray.Merge(sourceArray);
            }
            else
            {
                _list[i] = source.Copy();
            }
        }
        return this;
    }

    public override JToken Copy()
    {
        var copy = new JArray();
        copy._list.Capacity = _list.Count;
        foreach (var item in _list)
        {
            copy._list.Add(item.Copy());
        }
        return copy;
    }

    public override void Write(JsonWriter writer)
    {
        writer.WriteArrayStart();
        foreach (var item in _list)
        {
            item.Write(writer);
        }
        writer.WriteArrayEnd();
    }

    /// <summary>The parsed root when it is an array, else null. Malformed text throws.</summary>
    public static new JArray? Parse(string json) => JToken.Parse(json) as JArray;

    /// <summary>The parsed root when parsing succeeds and it is an array, else <paramref name="def"/>.</summary>
    public static JArray? OptParse(string? json, JArray? def) => JToken.OptParse(json, null) as JArray ?? def;

    /// <summary>The parsed root when parsing succeeds and it is an array, else a new empty array.</summary>
    public static JArray OptParse(string? json) => OptParse(json, null) ?? new JArray();

    public static explicit operator JArray?(string json) => Parse(json);

    private int ParseIndex(string name, string operation) =>
        CultureNumbers.TryParseInt(name, out var index) ? index : throw JInvalidTypeException.For(operation, this);

    private void CheckIndex(int index)
    {
        if ((uint)index >= (uint)_list.Count)
        {
            throw JIndexOutOfRangeException.For(index, this);
        }
    }
}
