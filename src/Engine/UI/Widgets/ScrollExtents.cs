using System.Numerics;

namespace Engine.UI;

/// <summary>A scroll rect's view and content rectangles at one moment, in viewport units.</summary>
internal readonly record struct ScrollExtents(Vector2 ViewMin, Vector2 ViewMax, Vector2 ContentMin, Vector2 ContentMax);
