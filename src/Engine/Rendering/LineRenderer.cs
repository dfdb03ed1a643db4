/*
 * Turns a list of points into a flat ribbon of triangles and adds it to the frame as one mesh.
 * Callers set the points first, either all at once with SetPositions or by giving PositionCount
 * and then filling each index. Draw calls BuildStrip, which brings the points to world space,
 * measures the distance along them and pushes two vertices apart at each point by the normal from
 * JointNormal. Draw then joins neighbouring pairs into triangles. The working arrays are kept
 * between calls and overwritten by the next one.
 */
using System.Numerics;
using Engine.Maths;

namespace Engine.Rendering;

/// <summary>
/// A strip through its points in the xy plane, <see cref="StartWidth"/> wide at the first point and
/// <see cref="EndWidth"/> at the last, coloured from <see cref="StartColor"/> to <see cref="EndColor"/>, the texture
/// stretched once along its length. Points are world positions, or local to the object when
/// <see cref="UseWorldSpace"/> is false. Joints are mitred (capped at twice the width) so bends keep their thickness.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] _positions = [];
    private Vertex[] _vertices = [];
    private int[] _indices = [];
    private Vector3[] _points = [];
    private float[] _along = [];

    public bool UseWorldSpace { get; set; } = true;

    public float StartWidth { get; set; } = 0.1f;

    public float EndWidth { get; set; } = 0.1f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    public Texture? Texture { get; set; }

    public int PositionCount
    {
        get => _positions.Length;
        // Points below the new count are kept, added ones start at zero, and a negative count is
        // taken as 0.
        set => Array.Resize(ref _positions, Math.Max(0, value));
    }

    public void SetPosition(int index, Vector3 position) => _positions[index] = position;

    public Vector3 GetPosition(int index) => _positions[index];

    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        if (_positions.Length != positions.Length)
        {
            _positions = new Vector3[positions.Length];
        }
        positions.CopyTo(_positions);
    }

    public override bool IsVisible => base.IsVisible && _positions.Length >= 2;

    /// <summary>
    /// A world-space line sorts by its object's position, not by its points, so moving the points
    /// alone leaves its sort position as it was.
    /// </summary>
    public override Vector3 SortPosition => UseWorldSpace || _positions.Length == 0 ? Transform.Position : Transform.TransformPoint(_positions[0]);

    /// <summary>The strip's vertices: two per point, left edge then right edge.</summary>
    public ReadOnlySpan<Vertex> BuildStrip()
    {
        var count = _positions.Length;
        // This one check covers all three arrays because they are always replaced together. They
        // only grow: after 5 points, a line of 3 uses the first 6 of 10 vertices, hence the slices
        // by count below.
        if (_vertices.Length < 2 * count)
        {
            _vertices = new Vertex[2 * count];
            _points = new Vector3[count];
            _along = new float[count];
        }
        var points = _points.AsSpan(0, count);
        var along = _along.AsSpan(0, count);
        var toWorld = Transform.LocalToWorldMatrix;
        for (var i = 0; i < count; i++)
        {
            points[i] = UseWorldSpace ? _positions[i] : Vector3.Transform(_positions[i], toWorld);
        }
        var total = 0f;
        if (count > 0)
        {
            along[0] = 0f;
        }
        for (var i = 1; i < count; i++)
        {
            total += Vector3.Distance(points[i - 1], points[i]);
            along[i] = total;
        }
        for (var i = 0; i < count; i++)
        {
            // The share of the length covered so far, 0 to 1. When the points all coincide there
            // is no length to divide by, so the index gives it: 0, 0.5 and 1 for three points.
            var t = total > 0 ? along[i] / total : (count > 1 ? i / (float)(count - 1) : 0f);
            var halfWidth = (StartWidth + (EndWidth - StartWidth) * t) * 0.5f;
            var offset = JointNormal(points, i) * halfWidth;
            var colour = Color.Lerp(StartColor, EndColor, t).ToColor32();
            _vertices[2 * i] = new Vertex(points[i] + offset, new Vector2(t, 1), colour);
            _vertices[2 * i + 1] = new Vertex(points[i] - offset, new Vector2(t, 0), colour);
        }
        return _vertices.AsSpan(0, 2 * count);
    }

    /// <summary>
    /// Needs at least two points, the condition IsVisible checks.
    /// </summary>
    public override void Draw(DrawContext context)
    {
        var strip = BuildStrip();
        var segments = _positions.Length - 1;
        if (_indices.Length < 6 * segments)
        {
            _indices = new int[6 * segments];
        }
        for (var s = 0; s < segments; s++)
        {
            // Vertices a and a + 1 are the left and right edge where the segment starts, a + 2 and
            // a + 3 where it ends. Segment 0 gives the triangles 1, 0, 2 and 2, 3, 1.
            var a = 2 * s;
            _indices[6 * s] = a + 1;
            _indices[6 * s + 1] = a;
            _indices[6 * s + 2] = a + 2;
            _indices[6 * s + 3] = a + 2;
            _indices[6 * s + 4] = a + 3;
            _indices[6 * s + 5] = a + 1;
        }
        var (blend, texture) = Texture is null ? (SharedMaterial?.Shader.Blend ?? BlendMode.Alpha, (Texture?)null) : Resolve(Texture);
        context.Frame.AddMesh(texture, blend, null, strip, _indices.AsSpan(0, 6 * segments));
    }

    /// <summary>The unit left-hand normal at a point, mitred between its two segments and scaled to keep the width.</summary>
    private static Vector3 JointNormal(ReadOnlySpan<Vector3> points, int i)
    {
        var before = i > 0 ? Direction(points[i - 1], points[i]) : Vector2.Zero;
        var after = i < points.Length - 1 ? Direction(points[i], points[i + 1]) : Vector2.Zero;
        var nBefore = new Vector2(-before.Y, before.X);
        var nAfter = new Vector2(-after.Y, after.X);
        // True at the first point and after a repeated one; the next segment alone then decides.
        // If that is missing too, the normal is zero and both vertices fall on the point.
        if (before == Vector2.Zero)
        {
            return new Vector3(nAfter, 0);
        }
        if (after == Vector2.Zero)
        {
            return new Vector3(nBefore, 0);
        }
        var mitre = nBefore + nAfter;
        // The line doubles back on itself, so the normals cancel and their sum has no usable
        // direction to normalise.
        if (mitre.LengthSquared() < 1e-8f)
        {
            return new Vector3(nBefore, 0);
        }
        mitre = Vector2.Normalize(mitre);
        // For a right-angle bend the dot product is about 0.71 and the scale 1.41; the floor of
        // 0.5 stops the scale at 2.
        var scale = 1f / MathF.Max(0.5f, Vector2.Dot(mitre, nBefore));
        return new Vector3(mitre * scale, 0);
    }

    private static Vector2 Direction(Vector3 from, Vector3 to)
    {
        var d = new Vector2(to.X - from.X, to.Y - from.Y);
        return d.LengthSquared() < 1e-12f ? Vector2.Zero : Vector2.Normalize(d);
    }
}
