using VelkPlugin.Data.Json;

namespace UI;

/// <summary>One row of a configuration table (<see cref="ConfigTable"/>), read column by column; every column asked for is required.</summary>
public readonly struct ConfigRow
{
    private readonly JObject _row;

    internal ConfigRow(string table, int number, JObject row)
    {
        Table = table;
        Number = number;
        _row = row;
    }

    public string Table { get; }

    /// <summary>The row's place in its table, counted from 1.</summary>
    public int Number { get; }

    /// <summary>The column's whole number.</summary>
    /// <exception cref="ConfigRowException">The column is absent, not a number, not whole, or beyond a 32-bit integer.</exception>
    public int Int(string column)
    {
        var value = Long(column);
        return value is >= int.MinValue and <= int.MaxValue
            ? (int)value
            : throw new ConfigRowException($"\"{column}\" holds {value}, beyond a 32-bit integer");
    }

    /// <summary>The column's whole number, 64-bit.</summary>
    /// <exception cref="ConfigRowException">The column is absent, not a number, or not whole.</exception>
    public long Long(string column)
    {
        var token = _row[column];
        if (!token.IsNumber)
        {
            throw new ConfigRowException(token.IsNone ? $"it has no \"{column}\"" : $"\"{column}\" holds {Utils.CompactText(token)}, not a number");
        }
        return WholeNumber.TryRead(token, out var value)
            ? value
            : throw new ConfigRowException($"\"{column}\" holds {Utils.CompactText(token)}, not a whole number");
    }

    /// <summary>The column's text.</summary>
    /// <exception cref="ConfigRowException">The column is absent or not a string.</exception>
    public string Text(string column)
    {
        var token = _row[column];
        return token.IsString && token.GetString() is { } text
            ? text
            : throw new ConfigRowException(token.IsNone ? $"it has no \"{column}\"" : $"\"{column}\" holds {Utils.CompactText(token)}, not a text");
    }
}
