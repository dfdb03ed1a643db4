using System.Numerics;
using Engine.Maths;

namespace Engine.Rendering;

/// <summary>
/// Draws the mesh of the <see cref="MeshFilter"/> on its object with its material: the material's main texture
/// (white when none), tinted by the material colour and the vertex colours, placed by the object's transform.
/// </summary>
public sealed class MeshRenderer : Renderer
{
    private Vertex[] _scratch = [];

    public override bool IsVisible => base.IsVisible && GetComponent<MeshFilter>()?.Mesh is { VertexCount: > 0, Triangles.Length: > 0 };

    public override Vector3 SortPosition
    {
        get
        {
            var mesh = GetComponent<MeshFilter>()?.Mesh;
            return mesh is null ? Transform.Position : Transform.TransformPoint((mesh.Bounds.Min + mesh.Bounds.Max) * 0.5f);
        }
    }

    public override void Draw(DrawContext context)
    {
        var mesh = GetComponent<MeshFilter>()!.Mesh!;
        var material = SharedMaterial;
        var texture = material?.MainTexture is { } main ? material.Resolve(main) : null;
        var blend = material?.Shader.Blend ?? BlendMode.Alpha;
        var tint = material?.Color ?? Color.White;
        var offset = material?.MainTextureOffset ?? Vector2.Zero;
        var scale = material?.MainTextureScale ?? Vector2.One;
        var count = mesh.VertexCount;
        if (_scratch.Length < count)
        {
            _scratch = new Vertex[count];
        }
        var toWorld = Transform.LocalToWorldMatrix;
        var white = new Color32(255, 255, 255);
        for (var i = 0; i < count; i++)
        {
            var uv = i < mesh.Uv.Length ? mesh.Uv[i] : Vector2.Zero;
            var colour = (i < mesh.Colors.Length ? mesh.Colors[i] : white).ToColor() * tint;
            _scratch[i] = new Vertex(Vector3.Transform(mesh.Vertices[i], toWorld), uv * scale + offset, colour.ToColor32());
        }
        context.Frame.AddMesh(texture, blend, null, _scratch.AsSpan(0, count), mesh.Triangles);
    }
}
