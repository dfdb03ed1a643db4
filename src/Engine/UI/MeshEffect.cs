using Engine.Objects;

namespace Engine.UI;

/// <summary>
/// The base of mesh effects placed on UI graphics: it asks its graphic to rebuild whenever the effect is enabled,
/// disabled or destroyed, and leaves the mesh alone while it is not active and enabled.
/// </summary>
public abstract class MeshEffect : Behaviour, IMeshModifier
{
    /// <summary>The graphic on the same object, or null.</summary>
    public Graphic? Graphic => GetComponent<Graphic>();

    public void ModifyMesh(VertexHelper mesh)
    {
        if (IsActiveAndEnabled)
        {
            Modify(mesh);
        }
    }

    /// <summary>Rewrites the mesh; called only while the effect is active and enabled.</summary>
    protected abstract void Modify(VertexHelper mesh);

    /// <summary>Asks the graphic to rebuild, for effects whose settings changed.</summary>
    protected void Refresh() => Graphic?.SetVerticesDirty();

    protected override void OnEnable() => Refresh();

    protected override void OnDisable() => Refresh();
}
