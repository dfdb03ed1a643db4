namespace Engine.UI;

/// <summary>
/// A component that rewrites the mesh of the graphic on its object each time the graphic is rebuilt (vertex
/// effects, vertical text, typing reveals). Modifiers run in component order after the graphic built its mesh.
/// A modifier whose output depends on its own state calls <see cref="Graphic.SetVerticesDirty"/> when that changes.
/// </summary>
public interface IMeshModifier
{
    void ModifyMesh(VertexHelper mesh);
}
