using System.Numerics;
using Engine.Maths;

namespace Engine.Rendering;

/// <summary>
/// Everything one frame draws, built by Engine and submitted by the backend: shared vertex and index
/// arrays, the draw commands and the camera passes over them. Adding geometry that matches the last
/// command's texture, blend and clip extends that command, so consecutive draws of one atlas cost one call.
/// The arrays are reused from frame to frame.
/// </summary>
public sealed class RenderFrame
{
    // Made on the first draw, not with the frame: a runtime that draws nothing (a headless level) never takes their
    // room, which is big enough to count against the garbage collector's oldest generation.
    private const int FirstVertices = 4096;
    private const int FirstIndices = 6144;

    private Vertex[] _vertices = [];
    private int[] _indices = [];
    private readonly List<DrawCommand> _commands = new();
    private List<RenderPass> _passes = new();
    private List<RenderPass> _previousPasses = new();
    private int _passCommandStart = -1;
    private RenderPassHeader _openPass;

    public int ScreenWidth { get; private set; }

    public int ScreenHeight { get; private set; }

    public int VertexCount { get; private set; }

    public int IndexCount { get; private set; }

    public ReadOnlySpan<Vertex> Vertices => _vertices.AsSpan(0, VertexCount);

    public ReadOnlySpan<int> Indices => _indices.AsSpan(0, IndexCount);

    public IReadOnlyList<DrawCommand> Commands => _commands;

    public IReadOnlyList<RenderPass> Passes => _passes;

    public void Reset(int screenWidth, int screenHeight)
    {
        if (_passCommandStart >= 0)
        {
            throw new InvalidOperationException("A render pass is still open; end it before resetting the frame.");
        }
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
        VertexCount = 0;
        IndexCount = 0;
        _commands.Clear();
        // Last frame's passes are kept aside: a pass that comes out the same is the same object, so a steady frame allocates none.
        (_previousPasses, _passes) = (_passes, _previousPasses);
        _passes.Clear();
    }

    public void BeginPass(Matrix4x4 viewProjection, RectInt viewport, ClearFlags clearFlags, Color clearColor)
    {
        if (_passCommandStart >= 0)
        {
            throw new InvalidOperationException("A render pass is already open.");
        }
        _passCommandStart = _commands.Count;
        _openPass = new RenderPassHeader(viewProjection, viewport, clearFlags, clearColor);
    }

    public void EndPass()
    {
        if (_passCommandStart < 0)
        {
            throw new InvalidOperationException("No render pass is open.");
        }
        var (open, count, index) = (_openPass, _commands.Count - _passCommandStart, _passes.Count);
        if (index < _previousPasses.Count && _previousPasses[index] is var same && same.ViewProjection == open.ViewProjection
            && same.Viewport == open.Viewport && same.ClearFlags == open.ClearFlags && same.ClearColor == open.ClearColor
            && same.CommandStart == _passCommandStart && same.CommandCount == count)
        {
            _passes.Add(same);
        }
        else
        {
            _passes.Add(new RenderPass(open.ViewProjection, open.Viewport, open.ClearFlags, open.ClearColor, _passCommandStart, count));
        }
        _passCommandStart = -1;
    }

    /// <summary>Adds a quad given corner by corner in the order bottom-left, top-left, top-right, bottom-right.</summary>
    public void AddQuad(Texture? texture, BlendMode blend, RectInt? clip, in Vertex bottomLeft, in Vertex topLeft, in Vertex topRight, in Vertex bottomRight)
    {
        var first = ReserveVertices(4);
        _vertices[first] = bottomLeft;
        _vertices[first + 1] = topLeft;
        _vertices[first + 2] = topRight;
        _vertices[first + 3] = bottomRight;
        var index = ReserveIndices(texture, blend, clip, 6);
        _indices[index] = first;
        _indices[index + 1] = first + 1;
        _indices[index + 2] = first + 2;
        _indices[index + 3] = first + 2;
        _indices[index + 4] = first + 3;
        _indices[index + 5] = first;
    }

    /// <summary>Adds triangles; <paramref name="indices"/> index into <paramref name="vertices"/>.</summary>
    public void AddMesh(Texture? texture, BlendMode blend, RectInt? clip, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices) =>
        vertices.CopyTo(AddMesh(texture, blend, clip, vertices.Length, indices));

    /// <summary>
    /// Adds triangles of <paramref name="vertexCount"/> vertices, returned to be written at once (before anything
    /// else is added); <paramref name="indices"/> index into them.
    /// </summary>
    public Span<Vertex> AddMesh(Texture? texture, BlendMode blend, RectInt? clip, int vertexCount, ReadOnlySpan<int> indices)
    {
        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException("A mesh's index count must be a multiple of 3.", nameof(indices));
        }
        var first = ReserveVertices(vertexCount);
        var start = ReserveIndices(texture, blend, clip, indices.Length);
        for (var i = 0; i < indices.Length; i++)
        {
            if ((uint)indices[i] >= (uint)vertexCount)
            {
                throw new ArgumentOutOfRangeException(nameof(indices), $"Index {indices[i]} is outside the {vertexCount} vertices.");
            }
            _indices[start + i] = first + indices[i];
        }
        return _vertices.AsSpan(first, vertexCount);
    }

    private int ReserveVertices(int count)
    {
        EnsurePassOpen();
        if (VertexCount + count > _vertices.Length)
        {
            Array.Resize(ref _vertices, Math.Max(Math.Max(_vertices.Length * 2, FirstVertices), VertexCount + count));
        }
        var first = VertexCount;
        VertexCount += count;
        return first;
    }

    private int ReserveIndices(Texture? texture, BlendMode blend, RectInt? clip, int count)
    {
        if (IndexCount + count > _indices.Length)
        {
            Array.Resize(ref _indices, Math.Max(Math.Max(_indices.Length * 2, FirstIndices), IndexCount + count));
        }
        var start = IndexCount;
        IndexCount += count;
        var last = _commands.Count - 1;
        if (last >= _passCommandStart && last >= 0)
        {
            var previous = _commands[last];
            if (ReferenceEquals(previous.Texture, texture) && previous.Blend == blend && previous.Clip == clip
                && previous.IndexStart + previous.IndexCount == start)
            {
                _commands[last] = previous with { IndexCount = previous.IndexCount + count };
                return start;
            }
        }
        _commands.Add(new DrawCommand(texture, blend, clip, start, count));
        return start;
    }

    private void EnsurePassOpen()
    {
        if (_passCommandStart < 0)
        {
            throw new InvalidOperationException("Geometry can only be added inside a render pass.");
        }
    }

    private readonly record struct RenderPassHeader(Matrix4x4 ViewProjection, RectInt Viewport, ClearFlags ClearFlags, Color ClearColor);
}
