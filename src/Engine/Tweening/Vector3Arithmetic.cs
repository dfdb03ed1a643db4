/*
 * Supplies the component-wise maths for Vector3 tweens, Euler angles included.
 */
using System.Numerics;

namespace Engine.Tweening;

public sealed class Vector3Arithmetic : ITweenArithmetic<Vector3>
{
    public static readonly Vector3Arithmetic Instance = new();

    private Vector3Arithmetic()
    {
    }

    /// <summary>
    /// Angles are not wrapped: 0 to 720 at f = 0.5 gives 360.
    /// </summary>
    public Vector3 Lerp(Vector3 a, Vector3 b, float f) => a + (b - a) * f;

    public Vector3 Add(Vector3 a, Vector3 b) => a + b;

    public Vector3 Subtract(Vector3 a, Vector3 b) => a - b;
}
