using System.Numerics;
using Engine.Maths;

namespace Engine.Rendering;

/// <summary>
/// Triangles built at run time: vertices, triangle indices, texture coordinates and colours (the last two
/// optional, defaulting to 0,0 and white). Bounds are recalculated on demand.
/// </summary>
public sealed class Mesh
{
    private Vector3[] _vertices = [];
    private int[] _triangles = [];
    private Vector2[] _uv = [];
    private Color32[] _colors = [];

    public string Name { get; set; } = "";

    public Vector3[] Vertices
    {
        get => _vertices;
        set
        {
            _vertices = value ?? [];
            RecalculateBounds();
        }
    }

    /// <summary>Three indices per triangle into <see cref="Vertices"/>.</summary>
    public int[] Triangles
    {
        get => _triangles;
        set
        {
            value ??= [];
            if (value.Length % 3 != 0)
            {
                throw new ArgumentException($"Triangles need three indices each; got {value.Length}.", nameof(value));
            }
            foreach (var index in value)
            {
                if ((uint)index >= (uint)_vertices.Length)
                {
                    throw new ArgumentOutOfRangeException(nameof(value), $"Triangle index {index} is outside the {_vertices.Length} vertices.");
                }
            }
            _triangles = value;
        }
    }

    public Vector2[] Uv
    {
        get => _uv;
        set => _uv = value ?? [];
    }

    public Color32[] Colors
    {
        get => _colors;
        set => _colors = value ?? [];
    }

    /// <summary>The box around the vertices in the mesh's own space.</summary>
    public (Vector3 Min, Vector3 Max) Bounds { get; private set; }

    public int VertexCount => _vertices.Length;

    /// <summary>Empties the mesh (set vertices before triangles when refilling it).</summary>
    public void Clear()
    {
        _triangles = [];
        _uv = [];
        _colors = [];
        Vertices = [];
    }

    public void RecalculateBounds()
    {
        if (_vertices.Length == 0)
        {
            Bounds = default;
            return;
        }
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in _vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        Bounds = (min, max);
    }
}
