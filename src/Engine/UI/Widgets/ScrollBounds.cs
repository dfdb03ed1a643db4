using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The sums a scroll rect does on its viewport's and content's rectangles (both in viewport units): how far the
/// content must move to be back inside, the resistance of an over-pull, and the normalised position.
/// A content smaller than the view along an axis is treated as view-sized, placed by its pivot.
/// </summary>
internal static class ScrollBounds
{
    /// <summary>Pull resistance: the larger, the sooner an over-pull stiffens.</summary>
    private const float RubberFactor = 0.55f;

    public static (Vector2 Min, Vector2 Max) FitContent(Vector2 viewMin, Vector2 viewMax, Vector2 contentMin, Vector2 contentMax, Vector2 contentPivot)
    {
        var viewSize = viewMax - viewMin;
        var size = contentMax - contentMin;
        var excess = viewSize - size;
        if (excess.X > 0)
        {
            contentMin.X -= excess.X * contentPivot.X;
            contentMax.X += excess.X * (1 - contentPivot.X);
        }
        if (excess.Y > 0)
        {
            contentMin.Y -= excess.Y * contentPivot.Y;
            contentMax.Y += excess.Y * (1 - contentPivot.Y);
        }
        return (contentMin, contentMax);
    }

    /// <summary>The move that brings the content (shifted by <paramref name="delta"/>) back inside the view; zero when inside.</summary>
    public static float Offset(float viewMin, float viewMax, float contentMin, float contentMax, float delta)
    {
        var min = contentMin + delta;
        var max = contentMax + delta;
        if (min > viewMin)
        {
            return viewMin - min;
        }
        return max < viewMax ? viewMax - max : 0f;
    }

    /// <summary>How far the content follows a pull of <paramref name="overStretch"/> past an edge: less and less, never more than the view.</summary>
    public static float Rubber(float overStretch, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - 1f / (MathF.Abs(overStretch) * RubberFactor / viewSize + 1f)) * viewSize * MathF.Sign(overStretch);

    /// <summary>0 with the content's start edge at the view's start (left, bottom), 1 with its end edge at the view's end.</summary>
    public static float Normalized(float viewMin, float viewMax, float contentMin, float contentMax)
    {
        var hidden = contentMax - contentMin - (viewMax - viewMin);
        if (hidden <= 0.001f)
        {
            return viewMin > contentMin + 0.001f ? 1f : 0f;
        }
        return (viewMin - contentMin) / hidden;
    }

    /// <summary>A spring toward <paramref name="target"/> that arrives in about <paramref name="smoothTime"/> seconds without overshoot.</summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        var output = target + (change + temp) * exp;
        if ((target - current > 0f) == (output > target))
        {
            output = target;
            velocity = dt > 0 ? (output - target) / dt : 0f;
        }
        return output;
    }
}
