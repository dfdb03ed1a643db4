using Engine.Diagnostics;
using Engine.Maths;
using StbImageSharp;

namespace Engine.Rendering;

/// <summary>
/// A 2D RGBA image. Pixels live on the CPU in straight alpha; the backend uploads them (premultiplied)
/// on first use and again whenever <see cref="Version"/> changes. Coordinates given to the pixel
/// methods have row 0 at the BOTTOM, as texture coordinates do; internally rows are stored top-down,
/// as image files are, so decoded files need no flipping. A texture read from an image file knows its size at once
/// and decodes its pixels on first use, so a run that never draws (headless tests, bots) never pays for decoding.
/// </summary>
public sealed class Texture
{
    private Color32[]? _pixels;
    private byte[]? _encoded;
    private Texture? _greyCopy;
    private RectInt? _changedRegion;
    private bool _wholeChanged = true;

    public Texture(int width, int height, string name = "")
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A texture needs a positive size, not {width}x{height}.");
        }
        Width = width;
        Height = height;
        Name = name;
        _pixels = new Color32[width * height];
    }

    /// <summary>A texture of an image file's size whose pixels are decoded from <paramref name="encoded"/> on first use.</summary>
    private Texture(int width, int height, string name, byte[] encoded)
    {
        Width = width;
        Height = height;
        Name = name;
        _encoded = encoded;
    }

    public string Name { get; set; }

    public int Width { get; private set; }

    public int Height { get; private set; }

    public FilterMode Filter { get; set; } = FilterMode.Bilinear;

    public TextureWrapMode Wrap { get; set; } = TextureWrapMode.Clamp;

    /// <summary>
    /// Set by whoever fills the texture when its pixels carry no colour (red, green and blue equal in every pixel, as in
    /// a glyph page of white coverage): it is then its own grey copy, and greying it costs nothing.
    /// </summary>
    public bool Greyscale { get; set; }

    /// <summary>Changes on every <see cref="Apply"/> or <see cref="LoadImage"/>; the backend re-uploads then.</summary>
    public int Version { get; private set; } = 1;

    /// <summary>Whatever the backend keeps for this texture (its GPU copy). Engine never reads it.</summary>
    public object? BackendHandle { get; set; }

    /// <summary>Rows top-down, straight alpha: the upload order of the backend.</summary>
    public ReadOnlySpan<Color32> PixelsTopDown => Pixels;

    /// <summary>Whether the pixels are in memory; false for an image file's texture that nothing has read or drawn yet.</summary>
    public bool IsDecoded => _pixels is not null;

    private Color32[] Pixels => _pixels ??= DecodeEncoded();

    public Color32 GetPixel(int x, int y) => Pixels[IndexOf(x, y)];

    public void SetPixel(int x, int y, Color32 color) => Pixels[IndexOf(x, y)] = color;

    /// <summary>Every pixel, rows bottom-up (row 0 at the bottom).</summary>
    public Color32[] GetPixels()
    {
        var pixels = Pixels;
        var result = new Color32[pixels.Length];
        for (var row = 0; row < Height; row++)
        {
            Array.Copy(pixels, (Height - 1 - row) * Width, result, row * Width, Width);
        }
        return result;
    }

    /// <summary>Sets every pixel from rows given bottom-up (row 0 at the bottom).</summary>
    public void SetPixels(ReadOnlySpan<Color32> bottomUp)
    {
        var pixels = Pixels;
        if (bottomUp.Length != pixels.Length)
        {
            throw new ArgumentException($"Expected {pixels.Length} pixels for {Width}x{Height}, got {bottomUp.Length}.", nameof(bottomUp));
        }
        for (var row = 0; row < Height; row++)
        {
            bottomUp.Slice(row * Width, Width).CopyTo(pixels.AsSpan((Height - 1 - row) * Width, Width));
        }
    }

    /// <summary>Marks the pixels as changed so the backend uploads them before the next draw.</summary>
    public void Apply()
    {
        Version++;
        _wholeChanged = true;
        _greyCopy = null;
    }

    /// <summary>
    /// Marks only <paramref name="region"/> (pixel coordinates, row 0 at the bottom) as changed, so the backend uploads
    /// just that part: a glyph added to a large atlas costs its own pixels, not the whole page.
    /// </summary>
    public void ApplyRegion(RectInt region)
    {
        Version++;
        _changedRegion = _changedRegion is { } earlier ? Union(earlier, region) : region;
        _greyCopy = null;
    }

    /// <summary>
    /// For the backend, when <see cref="Version"/> moved since its last upload: null when the whole texture must go up,
    /// else one region (row 0 at the bottom) covering every change since it last asked. Forgets what it returns.
    /// </summary>
    public RectInt? TakeChangedRegion()
    {
        var region = _wholeChanged ? null : _changedRegion;
        _wholeChanged = false;
        _changedRegion = null;
        return region;
    }

    private static RectInt Union(RectInt a, RectInt b)
    {
        var x = Math.Min(a.X, b.X);
        var y = Math.Min(a.Y, b.Y);
        return new RectInt(x, y, Math.Max(a.XMax, b.XMax) - x, Math.Max(a.YMax, b.YMax) - y);
    }

    /// <summary>
    /// Replaces the content with a PNG or JPEG image, taking the image's size.
    /// Returns false, leaving the texture as it was, when the bytes are not a readable image.
    /// </summary>
    public bool LoadImage(byte[] data)
    {
        var image = TryDecode(data);
        if (image is null)
        {
            return false;
        }
        Width = image.Width;
        Height = image.Height;
        _pixels = ToColor32(image.Data);
        _encoded = null;
        Apply();
        return true;
    }

    /// <summary>
    /// A PNG or JPEG file's texture, of the size its header gives, its pixels decoded on first use; null when the bytes
    /// do not begin as a readable image. A file whose pixels turn out unreadable is logged then and shows transparent.
    /// </summary>
    public static Texture? Decode(byte[] data, string name = "")
    {
        if (data is null || data.Length == 0)
        {
            return null;
        }
        ImageInfo? info;
        try
        {
            using var stream = new MemoryStream(data, writable: false);
            info = ImageInfo.FromStream(stream);
        }
        catch (Exception e) when (IsUnreadableImage(e))
        {
            return null;
        }
        return info is { Width: > 0, Height: > 0 } header ? new Texture(header.Width, header.Height, name, data) : null;
    }

    public static Texture? Decode(Stream stream, string name = "")
    {
        using var buffer = new MemoryStream();
        stream.CopyTo(buffer);
        return Decode(buffer.ToArray(), name);
    }

    /// <summary>
    /// A desaturated copy (<see cref="Color32.Desaturated"/>), made once and kept until the pixels change; a
    /// <see cref="Greyscale"/> texture is its own.
    /// </summary>
    public Texture GreyCopy()
    {
        if (Greyscale)
        {
            return this;
        }
        if (_greyCopy is not null)
        {
            return _greyCopy;
        }
        var grey = new Texture(Width, Height, Name + "(grey)") { Filter = Filter, Wrap = Wrap };
        var pixels = Pixels;
        var greyPixels = grey.Pixels;
        for (var i = 0; i < pixels.Length; i++)
        {
            greyPixels[i] = pixels[i].Desaturated();
        }
        _greyCopy = grey;
        return grey;
    }

    private int IndexOf(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) is outside {Width}x{Height}.");
        }
        return (Height - 1 - y) * Width + x;
    }

    private Color32[] DecodeEncoded()
    {
        var image = TryDecode(_encoded!);
        _encoded = null;
        if (image is not null && image.Width == Width && image.Height == Height)
        {
            return ToColor32(image.Data);
        }
        Log.Error($"The image \"{Name}\" could not be decoded; it shows transparent.");
        return new Color32[Width * Height];
    }

    private static ImageResult? TryDecode(byte[] data)
    {
        if (data is null || data.Length == 0)
        {
            return null;
        }
        try
        {
            return ImageResult.FromMemory(data, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (IsUnreadableImage(e))
        {
            return null;
        }
    }

    /// <summary>What the decoder throws on bytes that are no image it can read.</summary>
    private static bool IsUnreadableImage(Exception e) =>
        e is InvalidOperationException or ArgumentException or IndexOutOfRangeException or NotSupportedException or IOException;

    private static Color32[] ToColor32(byte[] rgba)
    {
        var pixels = new Color32[rgba.Length / 4];
        for (var i = 0; i < pixels.Length; i++)
        {
            pixels[i] = new Color32(rgba[4 * i], rgba[4 * i + 1], rgba[4 * i + 2], rgba[4 * i + 3]);
        }
        return pixels;
    }
}
