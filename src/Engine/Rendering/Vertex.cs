using System.Numerics;
using Engine.Maths;

namespace Engine.Rendering;

/// <summary>
/// One vertex of the draw list: position in the pass's world space, texture coordinate (origin bottom-left)
/// and a straight-alpha tint that multiplies the texture.
/// </summary>
public struct Vertex(Vector3 position, Vector2 uv, Color32 color)
{
    public Vector3 Position = position;
    public Vector2 Uv = uv;
    public Color32 Color = color;
}
