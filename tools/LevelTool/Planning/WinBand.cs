using System.Globalization;

namespace LevelTool.Planning;

/// <summary>The share of a bot's runs (0 to 1) that should win a level within its moves: what its moves are tuned for.</summary>
public sealed record WinBand(double Low, double High)
{
    public double Middle => (Low + High) / 2;

    public bool Contains(double rate) => rate >= Low && rate <= High;

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Low * 100:0}-{High * 100:0} %");
}
