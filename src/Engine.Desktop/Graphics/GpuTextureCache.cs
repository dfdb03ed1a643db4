using Microsoft.Xna.Framework.Graphics;
using EngineTexture = Engine.Rendering.Texture;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Engine.Desktop.Graphics;

/// <summary>
/// Keeps the GPU copy of each engine texture in its backend handle and uploads the pixels, premultiplied,
/// whenever the texture's version moved since the last upload.
/// </summary>
internal sealed class GpuTextureCache : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly List<GpuTexture> _uploaded = new();
    private XnaColor[] _scratch = Array.Empty<XnaColor>();

    public GpuTextureCache(GraphicsDevice device)
    {
        _device = device;
        White = new Texture2D(device, 1, 1);
        White.SetData([XnaColor.White]);
    }

    /// <summary>The stand-in for untextured geometry.</summary>
    public Texture2D White { get; }

    public Texture2D Get(EngineTexture texture)
    {
        if (texture.BackendHandle is GpuTexture cached && cached.Version == texture.Version && !cached.Texture.IsDisposed)
        {
            return cached.Texture;
        }
        var gpu = texture.BackendHandle as GpuTexture;
        var region = texture.TakeChangedRegion();
        if (gpu is null || gpu.Texture.Width != texture.Width || gpu.Texture.Height != texture.Height || gpu.Texture.IsDisposed)
        {
            gpu?.Texture.Dispose();
            gpu = new GpuTexture(new Texture2D(_device, texture.Width, texture.Height));
            texture.BackendHandle = gpu;
            _uploaded.Add(gpu);
            region = null;
        }
        if (region is { } changed)
        {
            UploadRegion(texture, gpu.Texture, changed);
        }
        else
        {
            Upload(texture, gpu.Texture);
        }
        gpu.Version = texture.Version;
        return gpu.Texture;
    }

    private void Upload(EngineTexture texture, Texture2D target)
    {
        var pixels = texture.PixelsTopDown;
        if (_scratch.Length < pixels.Length)
        {
            _scratch = new XnaColor[pixels.Length];
        }
        for (var i = 0; i < pixels.Length; i++)
        {
            var p = pixels[i].Premultiplied();
            _scratch[i] = new XnaColor(p.R, p.G, p.B, p.A);
        }
        target.SetData(_scratch, 0, pixels.Length);
    }

    private void UploadRegion(EngineTexture texture, Texture2D target, Engine.Maths.RectInt region)
    {
        var pixels = texture.PixelsTopDown;
        var top = texture.Height - region.YMax;
        var count = region.Width * region.Height;
        if (_scratch.Length < count)
        {
            _scratch = new XnaColor[Math.Max(count, _scratch.Length * 2)];
        }
        for (var row = 0; row < region.Height; row++)
        {
            var source = (top + row) * texture.Width + region.X;
            for (var column = 0; column < region.Width; column++)
            {
                var p = pixels[source + column].Premultiplied();
                _scratch[row * region.Width + column] = new XnaColor(p.R, p.G, p.B, p.A);
            }
        }
        target.SetData(0, new Microsoft.Xna.Framework.Rectangle(region.X, top, region.Width, region.Height), _scratch, 0, count);
    }

    public void Dispose()
    {
        foreach (var gpu in _uploaded)
        {
            gpu.Texture.Dispose();
        }
        _uploaded.Clear();
        White.Dispose();
    }

    private sealed class GpuTexture(Texture2D texture)
    {
        public Texture2D Texture { get; } = texture;

        public int Version { get; set; } = -1;
    }
}
