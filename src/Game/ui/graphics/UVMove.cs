using System.Numerics;
using Engine.Facades;
using Engine.Objects;
using Engine.Rendering;
using Engine.Templates;

/// <summary>
/// Scrolls a renderer's texture: every frame the offset grows by <see cref="Speed"/> per second of game time and is
/// written to the texture named <see cref="PropertyName"/> of the renderer's shared material (every renderer sharing
/// it scrolls together) or, without <see cref="SharedMaterial"/>, of its own copy. The texture should repeat.
/// </summary>
#pragma warning disable IDE1006 // Member names are the ones templates store.
[TemplateComponent]
public class UVMove : Behaviour
{
    public Vector2 Speed;
    public string PropertyName = Material.MainTextureName;

    /// <summary>The renderer scrolled; the one on this object when left unset.</summary>
    public Renderer? Renderer;

    public bool SharedMaterial = true;

    private Vector2 _offset;

    protected override void Awake() => Renderer ??= GetComponent<Renderer>();

    protected override void Update()
    {
        if (Renderer is null || !Renderer.Exists())
        {
            return;
        }
        _offset += Speed * Time.DeltaTime;
        var material = SharedMaterial ? Renderer.SharedMaterial : Renderer.Material;
        material?.SetTextureOffset(PropertyName, _offset);
    }
}
#pragma warning restore IDE1006
