/*
 * Does plain float arithmetic for value tweens through one stateless, shared instance.
 */
namespace Engine.Tweening;

public sealed class FloatArithmetic : ITweenArithmetic<float>
{
    public static readonly FloatArithmetic Instance = new();

    private FloatArithmetic()
    {
    }

    /// <summary>
    /// Unclamped: from 10 to 20, f = 1.5 gives 25.
    /// </summary>
    public float Lerp(float a, float b, float f) => a + (b - a) * f;

    public float Add(float a, float b) => a + b;

    public float Subtract(float a, float b) => a - b;
}
