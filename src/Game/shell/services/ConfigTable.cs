using Engine.Diagnostics;
using VelkPlugin.Data.Json;

namespace UI;

/// <summary>
/// Reads the services' configuration tables: JSON arrays of row objects loaded by name as
/// <see cref="Utils.GetLocalJson"/> loads them, so a patch replaces the built-in table. Bad rows never stop a service from
/// loading: each is logged once, naming the table and the row, and left out.
/// </summary>
public static class ConfigTable
{
    /// <summary>
    /// The rows of <paramref name="table"/> in table order, each made by <paramref name="read"/>. A table that is
    /// missing or not an array gives no rows; a row that is not an object, or that <paramref name="read"/> finds
    /// without one of its columns, is left out. Each is logged as an error.
    /// </summary>
    public static List<T> ReadRows<T>(string table, Func<ConfigRow, T> read)
    {
        ArgumentNullException.ThrowIfNull(table);
        ArgumentNullException.ThrowIfNull(read);
        var rows = new List<T>();
        if (Load(table) is not { } array)
        {
            return rows;
        }
        for (var i = 0; i < array.Count; i++)
        {
            var number = i + 1;
            if (array[i] is not JObject member)
            {
                Log.Error($"The table \"{table}\", row {number}: it is not an object; the row is left out.");
                continue;
            }
            try
            {
                rows.Add(read(new ConfigRow(table, number, member)));
            }
            catch (ConfigRowException e)
            {
                Log.Error($"The table \"{table}\", row {number}: {e.Message}; the row is left out.");
            }
        }
        return rows;
    }

    private static JArray? Load(string table)
    {
        if (!Utils.TryGetLocalJson(table, out var value, out var problem))
        {
            Log.Error($"{problem} The service reads it as empty.");
            return null;
        }
        if (value is JArray array)
        {
            return array;
        }
        Log.Error($"The table \"{table}\" is not an array of rows; the service reads it as empty.");
        return null;
    }
}
