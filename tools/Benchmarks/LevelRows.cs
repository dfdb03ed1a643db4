using System.Globalization;
using System.Text;

namespace Benchmarks;

/// <summary>
/// Level-like records drawn from a fixed seed: a level's number, moves, star scores, goals and a 9 x 9 board of
/// small cell objects (a piece kind, sometimes a blocker layer or a spawner flag), so most of the document is many
/// objects of one to three members, as the game's level files and small tables are.
/// </summary>
internal sealed class LevelRows(int seed)
{
    private const int Side = 9;
    private static readonly string[] Goals = ["red", "blue", "green", "ice", "crate", "cat"];

    private readonly Random _random = new(seed);

    public void AppendLevel(StringBuilder text, int number)
    {
        var invariant = CultureInfo.InvariantCulture;
        text.Append("{\"level\":").Append(number.ToString(invariant))
            .Append(",\"moves\":").Append(_random.Next(15, 40).ToString(invariant))
            .Append(",\"stars\":[").AppendJoin(',', Enumerable.Range(1, 3).Select(s => (s * 1000 + _random.Next(500)).ToString(invariant)))
            .Append("],\"goals\":[");
        var goals = _random.Next(1, 4);
        for (var g = 0; g < goals; g++)
        {
            text.Append(g == 0 ? "{" : ",{").Append("\"kind\":\"").Append(Goals[_random.Next(Goals.Length)])
                .Append("\",\"count\":").Append(_random.Next(5, 60).ToString(invariant)).Append('}');
        }
        text.Append("],\"board\":[");
        for (var row = 0; row < Side; row++)
        {
            text.Append(row == 0 ? "[" : ",[");
            for (var column = 0; column < Side; column++)
            {
                text.Append(column == 0 ? "{" : ",{").Append("\"p\":").Append(_random.Next(0, 7).ToString(invariant));
                if (_random.Next(5) == 0)
                {
                    text.Append(",\"ice\":").Append(_random.Next(1, 3).ToString(invariant));
                }
                if (row == 0 && _random.Next(3) == 0)
                {
                    text.Append(",\"spawn\":true");
                }
                text.Append('}');
            }
            text.Append(']');
        }
        text.Append("],\"time\":").Append((_random.Next(0, 120) * 0.5).ToString(invariant)).Append('}');
    }
}
