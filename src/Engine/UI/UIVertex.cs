using System.Numerics;
using Engine.Maths;

namespace Engine.UI;

/// <summary>One vertex of a UI graphic's mesh, in the graphic's local units (relative to its pivot).</summary>
public struct UIVertex(Vector3 position, Color32 color, Vector2 uv)
{
    public Vector3 Position = position;
    public Color32 Color = color;

    /// <summary>Texture coordinate, origin bottom-left.</summary>
    public Vector2 Uv = uv;
}
