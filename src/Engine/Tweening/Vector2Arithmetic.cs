/*
 * Gives value tweens their Vector2 maths through one shared, stateless instance.
 */
using System.Numerics;

namespace Engine.Tweening;

public sealed class Vector2Arithmetic : ITweenArithmetic<Vector2>
{
    public static readonly Vector2Arithmetic Instance = new();

    private Vector2Arithmetic()
    {
    }

    /// <summary>
    /// Must stay unclamped for incremental loops: 0 to 10 at f = 2 gives 20.
    /// </summary>
    public Vector2 Lerp(Vector2 a, Vector2 b, float f) => a + (b - a) * f;

    public Vector2 Add(Vector2 a, Vector2 b) => a + b;

    public Vector2 Subtract(Vector2 a, Vector2 b) => a - b;
}
