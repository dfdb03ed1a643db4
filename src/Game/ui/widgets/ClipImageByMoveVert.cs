using System.Numerics;
using Engine.Templates;
using Engine.UI;

/// <summary>
/// Moves each corner of a simple image by its own offset in the image's local units (left-top, left-bottom, right-top,
/// right-bottom); the picture stays pinned to the corners and stretches with them. Equal top offsets shear the image.
/// </summary>
[TemplateComponent]
public class ClipImageByMoveVert : SimpleImageEffect
{
    public Vector2 LT;
    public Vector2 LB;
    public Vector2 RT;
    public Vector2 RB;

    protected override void Reshape(List<UIVertex> quad, VertexHelper mesh)
    {
        Move(quad, 0, LB);
        Move(quad, 1, LT);
        Move(quad, 2, RT);
        Move(quad, 3, RT);
        Move(quad, 4, RB);
        Move(quad, 5, LB);
        mesh.SetUIVertexStream(quad);
    }

    private static void Move(List<UIVertex> quad, int index, Vector2 offset)
    {
        var vertex = quad[index];
        vertex.Position += new Vector3(offset, 0f);
        quad[index] = vertex;
    }
}
