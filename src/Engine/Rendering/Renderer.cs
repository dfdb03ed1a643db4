using System.Numerics;
using Engine.Objects;

namespace Engine.Rendering;

/// <summary>
/// The base of world renderers: a sorting layer and order, a material (shared unless an own copy is asked for
/// through <see cref="Material"/>), and registration with the scene renderer while enabled and active
/// (a subclass that overrides OnEnable or OnDisable calls the base).
/// </summary>
public abstract class Renderer : Behaviour, IDrawable
{
    private Material? _sharedMaterial;
    private Material? _ownMaterial;

    public string? SortingLayerName { get; set; }

    public int SortingOrder { get; set; }

    /// <summary>The material drawn with, shared with other renderers; null draws with the default shader.</summary>
    public Material? SharedMaterial
    {
        get => _sharedMaterial;
        set
        {
            _sharedMaterial = value;
            _ownMaterial = null;
        }
    }

    /// <summary>This renderer's own copy of its material, made on first use (changing it affects no other renderer).</summary>
    public Material Material
    {
        get
        {
            if (_ownMaterial is null)
            {
                _ownMaterial = new Material(_sharedMaterial ?? new Material(Shader.Default));
                _sharedMaterial = _ownMaterial;
            }
            return _ownMaterial;
        }
        set => SharedMaterial = value;
    }

    public virtual bool IsVisible => IsActiveAndEnabled;

    public virtual Vector3 SortPosition => Transform.Position;

    Camera? IDrawable.OnlyCamera => null;

    public abstract void Draw(DrawContext context);

    protected override void OnEnable() => SceneRenderer.Of(Runtime).AddDrawable(this);

    protected override void OnDisable() => SceneRenderer.Of(Runtime).RemoveDrawable(this);

    /// <summary>The blend and texture a draw uses under the current material.</summary>
    protected (BlendMode Blend, Texture Texture) Resolve(Texture texture)
    {
        var material = _sharedMaterial;
        return material is null ? (BlendMode.Alpha, texture) : (material.Shader.Blend, material.Resolve(material.MainTexture ?? texture));
    }
}
