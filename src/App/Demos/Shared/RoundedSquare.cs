using System.Numerics;

namespace App.Demos.Shared;

/// <summary>The outline of a square with rounded corners, for the panels the demos draw in code.</summary>
internal static class RoundedSquare
{
    /// <summary>
    /// Signed distance in pixels from <paramref name="point"/> to the edge of a square centred on
    /// (<paramref name="centre"/>, <paramref name="centre"/>) reaching <paramref name="halfExtent"/> each way with
    /// corners of <paramref name="radius"/>: negative inside.
    /// </summary>
    public static float Distance(Vector2 point, float centre, float halfExtent, float radius)
    {
        var qx = MathF.Abs(point.X - centre) - (halfExtent - radius);
        var qy = MathF.Abs(point.Y - centre) - (halfExtent - radius);
        var outside = new Vector2(MathF.Max(qx, 0), MathF.Max(qy, 0)).Length();
        return outside + MathF.Min(MathF.Max(qx, qy), 0) - radius;
    }
}
