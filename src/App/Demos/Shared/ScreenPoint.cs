using System.Numerics;
using Engine.Objects;
using Engine.Rendering;
using Engine.UI;

namespace App.Demos.Shared;

/// <summary>Where things are on screen, in pixels from the bottom-left, as seen by the main camera.</summary>
internal static class ScreenPoint
{
    public static Vector2 Of(Vector3 world)
    {
        var camera = Camera.Main ?? throw new InvalidOperationException("A demo script needs the main camera to aim its pointer.");
        var screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    public static Vector2 Centre(Component control) => Of(control.Transform.Position);

    /// <summary>A point on the horizontal middle line of <paramref name="rect"/>, <paramref name="fraction"/> of the way from its left edge.</summary>
    public static Vector2 Along(RectTransform rect, float fraction)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        return Of(Vector3.Lerp(corners[0], corners[3], fraction) + (corners[1] - corners[0]) * 0.5f);
    }
}
