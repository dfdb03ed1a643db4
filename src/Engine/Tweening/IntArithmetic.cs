namespace Engine.Tweening;

/// <summary>Whole numbers: the value between two integers is rounded to the nearest, halves to even.</summary>
public sealed class IntArithmetic : ITweenArithmetic<int>
{
    public static readonly IntArithmetic Instance = new();

    private IntArithmetic()
    {
    }

    // Double keeps large counts (coins in the millions) exact; float would skip values.
    public int Lerp(int a, int b, float f) => (int)Math.Round(a + ((double)b - a) * f);

    public int Add(int a, int b) => a + b;

    public int Subtract(int a, int b) => a - b;
}
