using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Maths;
using Engine.Objects;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// The base of everything drawn on a canvas (images, raw images, text, custom meshes).
/// <para>Rebuild contract: the mesh is built in local units by <see cref="OnPopulateMesh"/>, then rewritten by every
/// <see cref="IMeshModifier"/> on the object in component order, and kept until <see cref="SetVerticesDirty"/> is
/// called (the base calls it when the colour, the material's look or the rect's size or pivot changes; subclasses
/// call it from their own setters). Unchanged graphics are not rebuilt from frame to frame: each frame only moves the
/// kept mesh into world space, multiplying in the material colour and the canvas-group alpha.</para>
/// <para>Drawing: the canvas emits its graphics in hierarchy order, depth first, so later siblings draw on top.
/// <see cref="MainTexture"/> is the one texture the whole mesh samples (null is plain white). Under a greyscale
/// shader ("UI/Default-Grey") the texture's cached grey copy is drawn and the vertex colours are desaturated too, so
/// tinted images, plain colours and text all turn grey.</para>
/// <para>Hit testing: a graphic takes pointer hits when it is active, enabled, <see cref="RaycastTarget"/>, the point
/// is inside its rect and inside every mask above it, <see cref="IsRaycastLocationValid"/> agrees, and so does every
/// <see cref="IRaycastFilter"/> on its object.</para>
/// </summary>
public abstract class Graphic : Behaviour, IRectDimensionsListener
{
    private static readonly Material Default = new(Shader.Find("UI/Default") ?? Shader.Default);

    private readonly VertexHelper _mesh = new();
    private Color _color = Color.White;
    private Material? _material;
    private bool _verticesDirty = true;

    /// <summary>The material graphics draw with when none is set: the "UI/Default" shader, white.</summary>
    public static Material DefaultMaterial => Default;

    public Color Color
    {
        get => _color;
        set
        {
            if (_color != value)
            {
                _color = value;
                SetVerticesDirty();
            }
        }
    }

    /// <summary>The material drawn with; setting null (or <see cref="DefaultMaterial"/>) returns to the default.</summary>
    public Material Material
    {
        get => _material ?? DefaultMaterial;
        set => _material = ReferenceEquals(value, DefaultMaterial) ? null : value;
    }

    /// <summary>Whether pointer raycasts can hit this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The object's rect transform (the plain transform is swapped for one on first use).</summary>
    public RectTransform RectTransform => Transform as RectTransform ?? GameObject.AddComponent<RectTransform>();

    /// <summary>The nearest enabled canvas at or above this object, or null when it is on none.</summary>
    public Canvas? Canvas => Canvas.NearestAt(Transform);

    /// <summary>The texture the mesh samples; null draws plain white.</summary>
    public virtual Texture? MainTexture => null;

    /// <summary>Marks the mesh for rebuilding before it is next drawn or read.</summary>
    public void SetVerticesDirty() => _verticesDirty = true;

    /// <summary>The built mesh as a triangle stream, rebuilt first when dirty.</summary>
    public void GetVertexStream(List<UIVertex> stream)
    {
        EnsureMesh();
        _mesh.GetUIVertexStream(stream);
    }

    /// <summary>A custom hit test in addition to the rect test; the base accepts every point.</summary>
    public virtual bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera) => true;

    /// <summary>Sets the rect to the graphic's natural size (a sprite's pixel size); the base keeps the size.</summary>
    public virtual void SetNativeSize()
    {
    }

    void IRectDimensionsListener.OnRectDimensionsChanged() => SetVerticesDirty();

    /// <summary>Builds the mesh in local units; the base fills the rect with the colour.</summary>
    protected virtual void OnPopulateMesh(VertexHelper mesh)
    {
        var r = RectTransform.Rect;
        mesh.AddRect(r.Min, r.Max, Vector2.Zero, Vector2.One, Color.ToColor32());
    }

    protected override void Awake() => _ = RectTransform;

    protected override void OnEnable() => SetVerticesDirty();

    /// <summary>The hit test of the raycaster, after the activity, target and clip checks.</summary>
    internal bool Raycast(Vector2 screenPoint, Camera? eventCamera)
    {
        if (!RectTransform.ContainsScreenPoint(screenPoint, eventCamera) || !IsRaycastLocationValid(screenPoint, eventCamera))
        {
            return false;
        }
        var components = GameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IRaycastFilter filter && components[i] is not Behaviour { IsActiveAndEnabled: false }
                && !filter.IsRaycastLocationValid(screenPoint, eventCamera))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Adds the mesh, in world space, to the frame.</summary>
    internal void Emit(RenderFrame frame, float groupAlpha, RectInt? clip)
    {
        EnsureMesh();
        var vertices = _mesh.Vertices;
        if (vertices.Count == 0 || _mesh.Indices.Count == 0)
        {
            return;
        }
        var material = Material;
        var tint = material.Color * new Color(1f, 1f, 1f, groupAlpha);
        var plain = tint == Color.White;
        var grey = material.Shader.Greyscale;
        var texture = MainTexture;
        if (texture is not null)
        {
            texture = material.Resolve(texture);
        }
        var m = Transform.LocalToWorldMatrix;
        var drawn = frame.AddMesh(texture, material.Shader.Blend, clip, vertices.Count, CollectionsMarshal.AsSpan(_mesh.Indices));
        for (var i = 0; i < vertices.Count; i++)
        {
            var v = vertices[i];
            var color = plain ? v.Color : Multiply(v.Color, tint);
            if (grey)
            {
                color = color.Desaturated();
            }
            drawn[i] = new Vertex(Vector3.Transform(v.Position, m), v.Uv, color);
        }
    }

    /// <summary>Rebuilds the mesh now when it is marked dirty (for hit tests that read the shape it was built with).</summary>
    protected void EnsureMesh()
    {
        if (!_verticesDirty)
        {
            return;
        }
        _verticesDirty = false;
        _mesh.Clear();
        OnPopulateMesh(_mesh);
        var components = GameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IMeshModifier modifier && !components[i].IsDestroyed)
            {
                modifier.ModifyMesh(_mesh);
            }
        }
    }

    private static Color32 Multiply(Color32 c, Color tint) => new(
        (byte)Math.Clamp(MathF.Round(c.R * tint.R), 0, 255),
        (byte)Math.Clamp(MathF.Round(c.G * tint.G), 0, 255),
        (byte)Math.Clamp(MathF.Round(c.B * tint.B), 0, 255),
        (byte)Math.Clamp(MathF.Round(c.A * tint.A), 0, 255));
}
