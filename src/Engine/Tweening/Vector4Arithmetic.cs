/*
 * Blends and offsets four-component values, such as colours, for value tweens.
 */
using System.Numerics;

namespace Engine.Tweening;

public sealed class Vector4Arithmetic : ITweenArithmetic<Vector4>
{
    public static readonly Vector4Arithmetic Instance = new();

    private Vector4Arithmetic()
    {
    }

    /// <summary>
    /// Rounding may miss b at f = 1; ValueTween writes the end value itself there.
    /// </summary>
    public Vector4 Lerp(Vector4 a, Vector4 b, float f) => a + (b - a) * f;

    public Vector4 Add(Vector4 a, Vector4 b) => a + b;

    public Vector4 Subtract(Vector4 a, Vector4 b) => a - b;
}
