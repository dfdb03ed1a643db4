using System.Globalization;
using System.Text;

namespace Benchmarks;

/// <summary>
/// Rows like the configuration tables, drawn from a fixed seed: ids, levels, prices, rates, names in Chinese and
/// English, flags, a comma-separated list column and a nested reward list. One row's values can be written as a
/// JSON object (the game's tables) or as an array in column order (the table store's rows).
/// </summary>
internal sealed class ConfigRows(int seed)
{
    public static readonly string[] Columns = ["Id", "Level", "Price", "Rate", "Scale", "Name", "Desc", "Enabled", "Items", "Reward"];

    private static readonly string[] Words = ["猫咪", "小屋", "金币", "体力", "装饰", "花园", "故事", "cat", "house", "coin", "garden"];

    private readonly Random _random = new(seed);
    private readonly string[] _cells = new string[Columns.Length];

    /// <summary>The next row as an object of its columns.</summary>
    public void AppendObject(StringBuilder text, int row)
    {
        NextCells(row);
        text.Append('{');
        for (var i = 0; i < Columns.Length; i++)
        {
            text.Append(i == 0 ? "\"" : ",\"").Append(Columns[i]).Append("\":").Append(_cells[i]);
        }
        text.Append('}');
    }

    /// <summary>The next row as an array of its values in column order.</summary>
    public void AppendArray(StringBuilder text, int row)
    {
        NextCells(row);
        text.Append('[').AppendJoin(',', _cells).Append(']');
    }

    private void NextCells(int row)
    {
        var invariant = CultureInfo.InvariantCulture;
        _cells[0] = (row + 1000).ToString(invariant);
        _cells[1] = _random.Next(1, 450).ToString(invariant);
        _cells[2] = _random.Next(0, 100000).ToString(invariant);
        _cells[3] = Math.Round(_random.NextDouble(), 3).ToString(invariant);
        _cells[4] = (_random.Next(1, 40) * 0.25).ToString(invariant);
        _cells[5] = $"\"{NextWord()} {NextWord()}{row.ToString(invariant)}\"";
        _cells[6] = $"\"{NextWord()}\\n{NextWord()}\"";
        _cells[7] = _random.Next(2) == 0 ? "true" : "false";
        _cells[8] = string.Create(invariant, $"\"{_random.Next(100)},{_random.Next(100)},{_random.Next(100)}\"");
        _cells[9] = string.Create(invariant,
            $"[{{\"ItemId\":{_random.Next(1, 30)},\"Amount\":{_random.Next(1, 500)}}},{{\"ItemId\":{_random.Next(1, 30)},\"Amount\":{_random.Next(1, 500)}}}]");
    }

    private string NextWord() => Words[_random.Next(Words.Length)];
}
