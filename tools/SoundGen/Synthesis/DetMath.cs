namespace SoundGen.Synthesis;

/// <summary>
/// Sine, exponentials and tanh made only of additions, multiplications, divisions and exact scaling, which IEEE 754
/// rounds the same way on every machine. The C library's sin and exp may differ in the last bit between machines and
/// runtimes, and a clip must come out byte for byte the same wherever it is generated.
/// </summary>
public static class DetMath
{
    public const double Tau = 2 * Math.PI;

    private const double Ln2 = 0.69314718055994530942;
    private const double Log2E = 1.44269504088896340736;
    private const double Log2Of10 = 3.32192809488736234787;
    private const int TableBits = 12;
    private const int TableSize = 1 << TableBits;

    // One cycle of the sine plus one guard entry, so interpolation never wraps.
    private static readonly double[] SineTable = BuildSineTable();

    /// <summary>The sine of a phase given in turns (1 = one whole cycle); any value, negative too.</summary>
    public static double SinTurns(double turns)
    {
        var wrapped = turns - Math.Floor(turns);
        var position = wrapped * TableSize;
        var index = (int)position;
        if (index >= TableSize)
        {
            // wrapped rounds up to 1 for turns a hair below a whole number.
            index = 0;
            position = 0;
        }
        var fraction = position - index;
        var a = SineTable[index];
        return a + (SineTable[index + 1] - a) * fraction;
    }

    public static double Sin(double radians) => SinTurns(radians / Tau);

    public static double Cos(double radians) => SinTurns(radians / Tau + 0.25);

    /// <summary>The tangent of an angle in 0 to just under a quarter turn (filter coefficients).</summary>
    public static double Tan(double radians) => Sin(radians) / Cos(radians);

    /// <summary>2 to the power <paramref name="x"/>.</summary>
    public static double Exp2(double x)
    {
        if (x < -1074)
        {
            return 0;
        }
        if (x > 1023)
        {
            return double.PositiveInfinity;
        }
        var whole = Math.Floor(x);
        var r = (x - whole) * Ln2;
        // e^r for r in [0, ln 2): the Taylor series to r^16 is exact to the last bit of a double.
        var term = 1.0;
        var sum = 1.0;
        for (var k = 1; k <= 16; k++)
        {
            term = term * r / k;
            sum += term;
        }
        return Math.ScaleB(sum, (int)whole);
    }

    /// <summary>The base-2 logarithm of a positive number.</summary>
    public static double Log2(double x)
    {
        if (!(x > 0))
        {
            throw new ArgumentOutOfRangeException(nameof(x), x, "The logarithm needs a positive number.");
        }
        // x = m * 2^e with m in [1, 2); ln m = 2 atanh(z), z = (m - 1) / (m + 1) at most 1/3.
        var exponent = Math.ILogB(x);
        var m = Math.ScaleB(x, -exponent);
        var z = (m - 1) / (m + 1);
        var square = z * z;
        var power = z;
        var sum = 0.0;
        for (var k = 0; k < 20; k++)
        {
            sum += power / (2 * k + 1);
            power *= square;
        }
        return exponent + 2 * sum * Log2E;
    }

    /// <summary><paramref name="x"/> (0 or more) to the power <paramref name="y"/>.</summary>
    public static double Pow(double x, double y)
    {
        if (x < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(x), x, "Only powers of numbers of 0 and more are taken.");
        }
        if (x == 0)
        {
            return y == 0 ? 1 : 0;
        }
        return Exp2(y * Log2(x));
    }

    /// <summary>e to the power <paramref name="x"/>.</summary>
    public static double Exp(double x) => Exp2(x * Log2E);

    /// <summary>Hyperbolic tangent: a smooth saturation from -1 to 1.</summary>
    public static double Tanh(double x)
    {
        var magnitude = Math.Abs(x);
        if (magnitude > 20)
        {
            return Math.Sign(x);
        }
        var result = 1 - 2 / (Exp(2 * magnitude) + 1);
        return x < 0 ? -result : result;
    }

    /// <summary>The factor by which a value falls per sample to lose <paramref name="decibels"/> in <paramref name="seconds"/>.</summary>
    public static double DecayPerSample(double decibels, double seconds, int sampleRate) =>
        seconds <= 0 ? 0 : FromDecibels(-decibels / (seconds * sampleRate));

    /// <summary>A gain in decibels as a factor.</summary>
    public static double FromDecibels(double decibels) => Exp2(decibels / 20 * Log2Of10);

    private static double[] BuildSineTable()
    {
        var table = new double[TableSize + 1];
        const int quarter = TableSize / 4;
        for (var i = 0; i <= TableSize; i++)
        {
            // Fold the angle into [-pi/2, pi/2], where the series converges fast, using sin(pi - x) = sin(x).
            var k = i % TableSize;
            var folded = k <= quarter ? k : k <= 3 * quarter ? 2 * quarter - k : k - TableSize;
            table[i] = SinSeries(folded * (Tau / TableSize));
        }
        return table;
    }

    // The Taylor series of the sine to x^21, for |x| at most pi/2: its error there is below 1e-16.
    private static double SinSeries(double x)
    {
        var square = x * x;
        var term = x;
        var sum = x;
        for (var k = 1; k <= 10; k++)
        {
            term = -term * square / ((2 * k) * (2 * k + 1));
            sum += term;
        }
        return sum;
    }
}
