using VelkPlugin.Data.Json;

namespace VelkPlugin.Data.JsonLiteDB;

/// <summary>
/// Named tables of rows kept in one JSON document: an object whose members are the tables, each an object with
/// "Columes" (the column names in order, the key spelled so) and "Values" (rows, each an array in column order):
/// {"Item":{"Columes":["Id","Name"],"Values":[[101,"Coin"],[102,"Diamond"]]}}. Main thread only.
/// </summary>
public sealed partial class JsonLiteDB
{
    private readonly Dictionary<string, Table> _tables = new(StringComparer.Ordinal);
    private bool _inited;

    /// <summary>True once a document has been loaded, until <see cref="Reset"/> or a failed <see cref="Load(JObject)"/>.</summary>
    public bool Inited => _inited;

    /// <summary>The table of that name; null while nothing is loaded or when there is no such table.</summary>
    public Table? this[string name] => _inited && _tables.TryGetValue(name, out var table) ? table : null;

    /// <summary>Parses the text as a JSON object and loads it.</summary>
    /// <exception cref="JsonException">The text is not JSON, holds no value, or is no table document.</exception>
    public void Load(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        Reset();
        var root = JToken.Parse(json) ?? throw new JsonException("The table document holds no JSON value");
        Load(root.AsObject());
    }

    /// <summary>
    /// Replaces the tables by one per member of <paramref name="json"/>, in member order. On a failure the store is
    /// left empty and not loaded, whatever tables were read before it.
    /// </summary>
    /// <exception cref="JInvalidTypeException">A table, its "Columes" or "Values", a column name or a row has the wrong kind.</exception>
    /// <exception cref="ArgumentException">A column is named twice.</exception>
    public void Load(JObject json)
    {
        ArgumentNullException.ThrowIfNull(json);
        Reset();
        foreach (var name in json.Keys)
        {
            try
            {
                _tables.Add(name, new Table(json[name]));
            }
            catch
            {
                _tables.Clear();
                throw;
            }
        }
        _inited = true;
    }

    /// <summary>Removes every table; the store is not loaded until the next <see cref="Load(JObject)"/>.</summary>
    public void Reset()
    {
        _tables.Clear();
        _inited = false;
    }
}
