using System.Numerics;
using Engine.Maths;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>Screen geometry shared by UI drawing and hit testing.</summary>
public static class UiScreen
{
    private const float ScreenDepth = 1000f;

    /// <summary>
    /// Where the view ray under a screen point meets the plane through <paramref name="planePoint"/> with normal
    /// <paramref name="planeNormal"/>. A null view means screen overlay space (world = pixels). False when the ray
    /// runs parallel to the plane.
    /// </summary>
    public static bool TryScreenPointToPlane(Vector2 screenPoint, CameraView? view, Vector3 planePoint, Vector3 planeNormal, out Vector3 world)
    {
        Vector3 near, far;
        if (view is { } v)
        {
            near = v.ScreenToWorldPoint(new Vector3(screenPoint, v.NearClip));
            far = v.ScreenToWorldPoint(new Vector3(screenPoint, v.FarClip));
        }
        else
        {
            near = new Vector3(screenPoint, -ScreenDepth);
            far = new Vector3(screenPoint, ScreenDepth);
        }
        var direction = far - near;
        var denominator = Vector3.Dot(direction, planeNormal);
        if (MathF.Abs(denominator) < 1e-8f)
        {
            world = default;
            return false;
        }
        var t = Vector3.Dot(planePoint - near, planeNormal) / denominator;
        world = near + direction * t;
        return true;
    }

    /// <summary>The whole-pixel screen box around world points as a view sees them.</summary>
    public static RectInt ScreenBounds(ReadOnlySpan<Vector3> worldPoints, in CameraView view)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var point in worldPoints)
        {
            var screen = view.WorldToScreenPoint(point);
            var p = new Vector2(screen.X, screen.Y);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        var x0 = (int)MathF.Round(min.X);
        var y0 = (int)MathF.Round(min.Y);
        return new RectInt(x0, y0, Math.Max(0, (int)MathF.Round(max.X) - x0), Math.Max(0, (int)MathF.Round(max.Y) - y0));
    }
}
