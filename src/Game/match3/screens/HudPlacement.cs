using System.Numerics;
using Engine.Objects;
using Engine.Rendering;
using Engine.UI;

namespace Match3;

/// <summary>
/// Where the in-level screen's elements and the board meet: the point of the board's plane (z 0) drawn under a UI
/// element, and the spot of a UI element drawn over a world point, through the world camera and the canvas's own
/// camera, so they agree on every canvas mode, window shape and fitting.
/// </summary>
public static class HudPlacement
{
    /// <summary>The camera that draws the board: the scene's <see cref="GameMainCamera"/>, else the main camera.</summary>
    public static Camera? WorldCamera => GameMainCamera.Ins?.MainCamera is { } camera && camera ? camera : Camera.Main;

    /// <summary>The point of the board's plane drawn at the centre of <paramref name="element"/>; its own position when there is no camera.</summary>
    public static Vector3 BoardPointOf(Transform element)
    {
        ArgumentNullException.ThrowIfNull(element);
        var position = element.Position;
        if (WorldCamera is not { } world)
        {
            return position with { Z = 0f };
        }
        var screen = Canvas.NearestAt(element)?.EventCamera is { } uiCamera ? uiCamera.WorldToScreenPoint(position) : position;
        var onBoard = world.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, -world.Transform.Position.Z));
        return onBoard with { Z = 0f };
    }

    /// <summary>The point of <paramref name="rect"/>'s local space drawn over the world point; null when there is no camera or no such point.</summary>
    public static Vector2? LocalPointOf(RectTransform rect, Vector3 world)
    {
        ArgumentNullException.ThrowIfNull(rect);
        if (WorldCamera is not { } camera)
        {
            return null;
        }
        var screen = camera.WorldToScreenPoint(world);
        return rect.ScreenPointToLocalPoint(new Vector2(screen.X, screen.Y), Canvas.NearestAt(rect)?.EventCamera, out var local) ? local : null;
    }

    /// <summary>How many of <paramref name="space"/>'s local units one world unit of the board spans on screen; 1 without a camera.</summary>
    public static float UnitsPerWorldUnit(RectTransform space) =>
        LocalPointOf(space, Vector3.Zero) is { } origin && LocalPointOf(space, Vector3.UnitX) is { } across ? Vector2.Distance(origin, across) : 1f;
}
