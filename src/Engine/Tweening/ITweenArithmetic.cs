namespace Engine.Tweening;

/// <summary>The few operations a value tween needs of its value type.</summary>
public interface ITweenArithmetic<T>
{
    /// <summary>The value a share <paramref name="f"/> of the way from a to b; f may leave 0..1 (overshooting eases).</summary>
    T Lerp(T a, T b, float f);

    T Add(T a, T b);

    T Subtract(T a, T b);
}
