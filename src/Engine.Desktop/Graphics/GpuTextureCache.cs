using Engine.Maths;
using Microsoft.Xna.Framework.Graphics;
using EngineTexture = Engine.Rendering.Texture;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Engine.Desktop.Graphics;

/// <summary>
/// Keeps the GPU copy of each engine texture in its backend handle and uploads the pixels, premultiplied,
/// whenever the texture's version moved since the last upload: in bands of rows, so converting a large page never
/// needs a buffer of its size. Once a texture is up, one that can make its pixels again lets go of its CPU copy. The
/// GPU copy of a texture the game no longer holds is freed at the next <see cref="FreeUnused"/>.
/// </summary>
internal sealed class GpuTextureCache : IDisposable
{
    /// <summary>The most pixels converted at once: 256 KiB of scratch.</summary>
    private const int BandPixels = 64 * 1024;

    private readonly GraphicsDevice _device;
    private readonly List<GpuTexture> _uploaded = new();
    private readonly XnaColor[] _scratch = new XnaColor[BandPixels];

    public GpuTextureCache(GraphicsDevice device)
    {
        _device = device;
        White = new Texture2D(device, 1, 1);
        White.SetData([XnaColor.White]);
    }

    /// <summary>The stand-in for untextured geometry.</summary>
    public Texture2D White { get; }

    /// <summary>How many GPU textures are held.</summary>
    public int Count => _uploaded.Count;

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
            if (gpu is not null)
            {
                gpu.Texture.Dispose();
                _uploaded.Remove(gpu);
            }
            gpu = new GpuTexture(new Texture2D(_device, texture.Width, texture.Height), texture);
            texture.BackendHandle = gpu;
            _uploaded.Add(gpu);
            region = null;
        }
        Upload(texture, gpu.Texture, region ?? new RectInt(0, 0, texture.Width, texture.Height));
        gpu.Version = texture.Version;
        texture.ReleasePixelsAfterUpload();
        return gpu.Texture;
    }

    /// <summary>Frees the GPU copies of textures that nothing in the game holds any more.</summary>
    public void FreeUnused()
    {
        _uploaded.RemoveAll(gpu =>
        {
            if (gpu.Owner.TryGetTarget(out _))
            {
                return false;
            }
            gpu.Texture.Dispose();
            return true;
        });
    }

    /// <summary>Uploads <paramref name="region"/> (row 0 at the bottom) a band of whole rows at a time.</summary>
    private void Upload(EngineTexture texture, Texture2D target, RectInt region)
    {
        var top = texture.Height - region.YMax;
        var rowsPerBand = Math.Max(1, BandPixels / region.Width);
        for (var band = 0; band < region.Height; band += rowsPerBand)
        {
            var rows = Math.Min(rowsPerBand, region.Height - band);
            if (rows * region.Width > _scratch.Length)
            {
                // A single row wider than a band: only a texture over 65,536 pixels wide.
                throw new NotSupportedException($"The texture '{texture.Name}' is too wide to upload ({texture.Width} pixels).");
            }
            Convert(texture, region.X, top + band, region.Width, rows);
            target.SetData(0, new XnaRectangle(region.X, top + band, region.Width, rows), _scratch, 0, region.Width * rows);
        }
    }

    /// <summary>Fills the scratch with the rows (top-down) premultiplied; an alpha texture's coverage is white.</summary>
    private void Convert(EngineTexture texture, int x, int top, int width, int rows)
    {
        if (texture.IsAlpha)
        {
            var alpha = texture.AlphaTopDown;
            for (var row = 0; row < rows; row++)
            {
                var source = alpha.Slice((top + row) * texture.Width + x, width);
                for (var column = 0; column < width; column++)
                {
                    var a = source[column];
                    _scratch[row * width + column] = new XnaColor(a, a, a, a);
                }
            }
            return;
        }
        var pixels = texture.PixelsTopDown;
        for (var row = 0; row < rows; row++)
        {
            var source = pixels.Slice((top + row) * texture.Width + x, width);
            for (var column = 0; column < width; column++)
            {
                var p = source[column].Premultiplied();
                _scratch[row * width + column] = new XnaColor(p.R, p.G, p.B, p.A);
            }
        }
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

    /// <summary>A GPU copy; it holds its engine texture weakly, so that texture can be collected and the copy freed.</summary>
    private sealed class GpuTexture(Texture2D texture, EngineTexture owner)
    {
        public Texture2D Texture { get; } = texture;

        public WeakReference<EngineTexture> Owner { get; } = new(owner);

        public int Version { get; set; } = -1;
    }
}
