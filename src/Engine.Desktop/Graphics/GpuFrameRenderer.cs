/*
 * Draws a finished frame on the graphics device, in the order its passes and commands are listed.
 * Submit copies the frame's geometry into reused arrays, uploads and binds it, then walks the
 * passes; Draw sets the scissor, texture, blend and sampler for one command before issuing it.
 * Vertex tints and clear colours are premultiplied on the way, and the blend states rely on that.
 * Device state carries over from one command to the next, so Draw sets again whatever it depends
 * on.
 */
using Engine.Maths;
using Engine.Rendering;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaMatrix = Microsoft.Xna.Framework.Matrix;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;
using XnaVector3 = Microsoft.Xna.Framework.Vector3;

namespace Engine.Desktop.Graphics;

/// <summary>
/// Submits a <see cref="RenderFrame"/> to the GPU: all vertices and indices go up once per frame in dynamic
/// buffers, then each pass sets its viewport and clear, and each command is one indexed draw call.
/// Screen rectangles arrive with a bottom-left origin and are flipped to the device's top-left here.
/// </summary>
internal sealed class GpuFrameRenderer : IDisposable
{
    /// <summary>
    /// The source factor is One because UploadGeometry has already multiplied the tint by its
    /// alpha; the stock additive state would multiply by alpha again.
    /// </summary>
    private static readonly BlendState PremultipliedAdditive = new()
    {
        ColorSourceBlend = Blend.One,
        AlphaSourceBlend = Blend.One,
        ColorDestinationBlend = Blend.One,
        AlphaDestinationBlend = Blend.One,
    };

    /// <summary>
    /// Culls nothing, like RasterizerState.CullNone, but honours ScissorRectangle, which CullNone
    /// ignores.
    /// </summary>
    private static readonly RasterizerState Scissored = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    /// <summary>About five seconds at 60 frames a second between looks for GPU textures the game let go of.</summary>
    private const int FramesBetweenTextureSweeps = 300;

    private readonly GraphicsDevice _device;
    private readonly GpuTextureCache _textures;
    private readonly BasicEffect _effect;
    private DynamicVertexBuffer? _vertexBuffer;
    private DynamicIndexBuffer? _indexBuffer;
    /// <summary>
    /// Scratch arrays kept between frames and only ever enlarged; entries past the current frame's
    /// counts are leftovers and must not be uploaded.
    /// </summary>
    private VertexPositionColorTexture[] _vertices = Array.Empty<VertexPositionColorTexture>();
    private int[] _indices = Array.Empty<int>();
    private long _frames;

    public GpuFrameRenderer(GraphicsDevice device)
    {
        _device = device;
        _textures = new GpuTextureCache(device);
        _effect = new BasicEffect(device)
        {
            TextureEnabled = true,
            VertexColorEnabled = true,
            LightingEnabled = false,
            World = XnaMatrix.Identity,
            View = XnaMatrix.Identity,
        };
    }

    /// <summary>The number of draw calls the last frame took.</summary>
    public int LastDrawCalls { get; private set; }

    public void Submit(RenderFrame frame)
    {
        // The counter rises before the test, so the first sweep comes on frame 300, not on the
        // first frame.
        if (++_frames % FramesBetweenTextureSweeps == 0)
        {
            _textures.FreeUnused();
        }
        // Must come before the passes: it also binds the buffers that the draws read.
        UploadGeometry(frame);
        // Without a depth test, later commands cover earlier ones, so the order of passes and
        // commands decides what is on top.
        _device.DepthStencilState = DepthStencilState.None;
        _device.RasterizerState = RasterizerState.CullNone;
        var drawCalls = 0;
        var passes = frame.Passes;
        for (var p = 0; p < passes.Count; p++)
        {
            var pass = passes[p];
            var viewport = ToDevice(pass.Viewport, frame.ScreenHeight);
            _device.Viewport = new Viewport(viewport);
            // A pass with any other clear flag draws over what is already there.
            if (pass.ClearFlags == ClearFlags.SolidColor)
            {
                // Clear ignores the viewport on some drivers; scissor it to the camera's rectangle.
                _device.RasterizerState = Scissored;
                _device.ScissorRectangle = viewport;
                _device.Clear(ToXna(pass.ClearColor));
            }
            // World and View stay identity, so the whole camera transform travels in Projection.
            _effect.Projection = ToXna(pass.ViewProjection);
            for (var c = pass.CommandStart; c < pass.CommandStart + pass.CommandCount; c++)
            {
                Draw(frame.Commands[c], viewport, frame.ScreenHeight);
                drawCalls++;
            }
        }
        LastDrawCalls = drawCalls;
    }

    private void Draw(in DrawCommand command, XnaRectangle viewport, int screenHeight)
    {
        if (command.IndexCount == 0)
        {
            return;
        }
        if (command.Clip is { } clip)
        {
            // Clipping to the viewport too keeps a clip larger than the camera's rectangle from
            // drawing outside it.
            var scissor = XnaRectangle.Intersect(ToDevice(clip, screenHeight), viewport);
            if (scissor.Width <= 0 || scissor.Height <= 0)
            {
                return;
            }
            _device.RasterizerState = Scissored;
            _device.ScissorRectangle = scissor;
        }
        else
        {
            // Switches off the scissor left by the pass's clear or by an earlier clipped command.
            _device.RasterizerState = RasterizerState.CullNone;
        }
        // The effect always samples a texture, so a command without one gets the cache's White and
        // shows its vertex colours.
        var texture = command.Texture is null ? _textures.White : _textures.Get(command.Texture);
        _effect.Texture = texture;
        _device.BlendState = command.Blend switch
        {
            BlendMode.Additive => PremultipliedAdditive,
            BlendMode.Opaque => BlendState.Opaque,
            _ => BlendState.AlphaBlend,
        };
        // The first matching arm wins, so point with repeat must precede plain point; a null
        // texture falls through to LinearClamp.
        _device.SamplerStates[0] = command.Texture switch
        {
            { Filter: FilterMode.Point, Wrap: TextureWrapMode.Repeat } => SamplerState.PointWrap,
            { Filter: FilterMode.Point } => SamplerState.PointClamp,
            { Wrap: TextureWrapMode.Repeat } => SamplerState.LinearWrap,
            _ => SamplerState.LinearClamp,
        };
        foreach (var pass in _effect.CurrentTechnique.Passes)
        {
            // Apply sends the projection and texture to the device, so both must be set before it.
            pass.Apply();
            // The base vertex is 0, so indices count from the start of the shared vertex buffer; 6
            // indices make 2 triangles.
            _device.DrawIndexedPrimitives(PrimitiveType.TriangleList, 0, command.IndexStart, command.IndexCount / 3);
        }
    }

    private void UploadGeometry(RenderFrame frame)
    {
        var vertexCount = frame.VertexCount;
        var indexCount = frame.IndexCount;
        // With no geometry the old buffers stay as they are, while Submit still runs the passes
        // and their clears.
        if (vertexCount == 0 || indexCount == 0)
        {
            return;
        }
        if (_vertices.Length < vertexCount)
        {
            _vertices = new VertexPositionColorTexture[Grow(vertexCount)];
        }
        if (_indices.Length < indexCount)
        {
            _indices = new int[Grow(indexCount)];
        }
        var source = frame.Vertices;
        for (var i = 0; i < vertexCount; i++)
        {
            ref readonly var v = ref source[i];
            var tint = v.Color.Premultiplied();
            // V is flipped from a bottom to a top origin: 0.25 becomes 0.75.
            _vertices[i] = new VertexPositionColorTexture(
                new XnaVector3(v.Position.X, v.Position.Y, v.Position.Z),
                new XnaColor(tint.R, tint.G, tint.B, tint.A),
                new XnaVector2(v.Uv.X, 1f - v.Uv.Y));
        }
        frame.Indices.CopyTo(_indices);
        // Replaced only when too small, and sized to the array's length rather than the count, so
        // slight growth needs no new buffer.
        if (_vertexBuffer is null || _vertexBuffer.VertexCount < vertexCount)
        {
            _vertexBuffer?.Dispose();
            _vertexBuffer = new DynamicVertexBuffer(_device, VertexPositionColorTexture.VertexDeclaration, _vertices.Length, BufferUsage.WriteOnly);
        }
        if (_indexBuffer is null || _indexBuffer.IndexCount < indexCount)
        {
            _indexBuffer?.Dispose();
            _indexBuffer = new DynamicIndexBuffer(_device, IndexElementSize.ThirtyTwoBits, _indices.Length, BufferUsage.WriteOnly);
        }
        // Discard lets the driver supply fresh memory instead of waiting for the GPU to finish
        // with the previous contents.
        _vertexBuffer.SetData(_vertices, 0, vertexCount, SetDataOptions.Discard);
        _indexBuffer.SetData(_indices, 0, indexCount, SetDataOptions.Discard);
        _device.SetVertexBuffer(_vertexBuffer);
        _device.Indices = _indexBuffer;
    }

    /// <summary>
    /// Rounds up to a power of two, at least 1024: 10 gives 1024, 1025 gives 2048.
    /// </summary>
    private static int Grow(int needed) => Math.Max(1024, (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)needed));

    /// <summary>
    /// On a screen 600 high, a rectangle at Y 20 with height 100 lands at 600 - 20 - 100 = 480.
    /// </summary>
    private static XnaRectangle ToDevice(RectInt rect, int screenHeight) =>
        new(rect.X, screenHeight - rect.Y - rect.Height, rect.Width, rect.Height);

    private static XnaColor ToXna(Color color)
    {
        var c = color.ToColor32().Premultiplied();
        return new XnaColor(c.R, c.G, c.B, c.A);
    }

    /// <summary>
    /// Both matrix types name their elements by row and column, so they copy across without
    /// transposing.
    /// </summary>
    private static XnaMatrix ToXna(System.Numerics.Matrix4x4 m) => new(
        m.M11, m.M12, m.M13, m.M14,
        m.M21, m.M22, m.M23, m.M24,
        m.M31, m.M32, m.M33, m.M34,
        m.M41, m.M42, m.M43, m.M44);

    public void Dispose()
    {
        _vertexBuffer?.Dispose();
        _indexBuffer?.Dispose();
        _effect.Dispose();
        _textures.Dispose();
    }
}
