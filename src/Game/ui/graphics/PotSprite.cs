using System.Numerics;
using Engine.Maths;
using Engine.Objects;
using Engine.Rendering;
using Engine.Templates;

namespace VelkPlugin;

/// <summary>
/// A textured quad in the world drawn by the mesh renderer on its object: <see cref="Size"/> in size units, 100 to a
/// world unit, centred on the object, tinted by <see cref="Color"/>, drawn unlit with alpha or opaque
/// (<see cref="Transparent"/>). Built at start; from then on the quad is written again in every late pass, so it
/// follows changes of the colour, size, texture and transparency.
/// </summary>
#pragma warning disable IDE1006 // Member names are the ones templates store.
[TemplateComponent]
public class PotSprite : Behaviour
{
    public const string TransparentShader = "Unlit/Sprite/Transparent";
    public const string OpaqueShader = "Unlit/Sprite/Opaque";

    /// <summary>Size units per world unit.</summary>
    public const float UnitsPerWorldUnit = 100f;

    public Color Color = Color.White;

    [Serialized]
    private Texture? _texture;

    [Serialized]
    private Vector2 _size = new(100f, 100f);

    [Serialized]
    private bool _transparent;

    private bool _needUpdate;
    private Mesh? mesh;
    private Vector3[] vertices = [];
    private int[] triangles = [];
    private Color32[] colors = [];
    private Vector2[] uv = [];
    private Material? _material;

    public Vector2 Size
    {
        get => _size;
        set => Set(ref _size, value);
    }

    public bool Transparent
    {
        get => _transparent;
        set => Set(ref _transparent, value);
    }

    public Texture? Texture
    {
        get => _texture;
        set
        {
            if (!ReferenceEquals(_texture, value))
            {
                _texture = value;
                _needUpdate = true;
            }
        }
    }

    protected override void Start()
    {
        _material = new Material(QuadShader());
        var meshRenderer = GameObject.GetComponent<MeshRenderer>() ?? GameObject.AddComponent<MeshRenderer>();
        meshRenderer.SharedMaterial = _material;
        mesh = new Mesh { Name = Name };
        (GameObject.GetComponent<MeshFilter>() ?? GameObject.AddComponent<MeshFilter>()).Mesh = mesh;
        vertices = new Vector3[4];
        triangles = [0, 1, 2, 2, 3, 0];
        uv = [new(0f, 0f), new(0f, 1f), new(1f, 1f), new(1f, 0f)];
        colors = [Color.ToColor32(), Color.ToColor32(), Color.ToColor32(), Color.ToColor32()];
        _needUpdate = true;
    }

    protected override void LateUpdate()
    {
        if (!_needUpdate || mesh is null || _material is null)
        {
            return;
        }
        var a = _size.X / UnitsPerWorldUnit / 2f;
        var b = _size.Y / UnitsPerWorldUnit / 2f;
        vertices[0] = new Vector3(-a, -b, 0f);
        vertices[1] = new Vector3(-a, b, 0f);
        vertices[2] = new Vector3(a, b, 0f);
        vertices[3] = new Vector3(a, -b, 0f);
        Array.Fill(colors, Color.ToColor32());
        mesh.Vertices = vertices;
        mesh.Triangles = triangles;
        mesh.Uv = uv;
        mesh.Colors = colors;
        _material.Shader = QuadShader();
        _material.MainTexture = _texture;
        // Left set on purpose: the quad is written again every late pass, so a change of Color shows too.
    }

    private Shader QuadShader() => Shader.Find(_transparent ? TransparentShader : OpaqueShader) ?? Shader.Default;

    private void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            _needUpdate = true;
        }
    }
}
#pragma warning restore IDE1006
