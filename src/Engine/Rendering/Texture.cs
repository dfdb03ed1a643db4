using System.Runtime.InteropServices;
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
/// <para>A texture that can make its pixels again (an image decoded from file bytes, or the grey copy of one) lets
/// the backend drop its pixel array once uploaded; reading or writing a pixel makes the array again, and a write
/// ends the texture's tie to its image. An alpha texture (the glyph pages) keeps one byte of coverage per pixel and
/// reads as white with that alpha.</para>
/// </summary>
public sealed class Texture
{
    private Color32[]? _pixels;
    private byte[]? _alpha;
    private Func<Color32[]>? _remake;
    private Texture? _greyCopy;
    private RectInt? _changedRegion;
    private bool _wholeChanged = true;

    public Texture(int width, int height, string name = "")
        : this(width, height, name, alphaOnly: false)
    {
    }

    /// <summary>A texture of the size; its pixels are made by <paramref name="remake"/> on first use when it is given.</summary>
    private Texture(int width, int height, string name, bool alphaOnly, Func<Color32[]>? remake = null)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A texture needs a positive size, not {width}x{height}.");
        }
        Width = width;
        Height = height;
        Name = name;
        if (alphaOnly)
        {
            _alpha = new byte[width * height];
            Greyscale = true;
        }
        else if (remake is not null)
        {
            _remake = remake;
        }
        else
        {
            _pixels = new Color32[width * height];
        }
    }

    /// <summary>
    /// A texture of white pixels that keeps only their alpha, one byte each (a glyph page): a pixel set keeps its alpha
    /// alone. It is greyscale, so it is its own grey copy.
    /// </summary>
    internal static Texture Alpha(int width, int height, string name) => new(width, height, name, alphaOnly: true);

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

    /// <summary>Rows top-down, straight alpha: the upload order of the backend. An alpha texture has <see cref="AlphaTopDown"/> instead.</summary>
    public ReadOnlySpan<Color32> PixelsTopDown => _alpha is null
        ? Pixels
        : throw new InvalidOperationException($"The alpha texture '{Name}' keeps coverage only; the backend reads it as alpha.");

    /// <summary>True for a texture that keeps one byte of alpha per pixel (see <see cref="Alpha"/>).</summary>
    internal bool IsAlpha => _alpha is not null;

    /// <summary>The coverage of an alpha texture, rows top-down.</summary>
    internal ReadOnlySpan<byte> AlphaTopDown => _alpha ?? throw new InvalidOperationException($"The texture '{Name}' is not an alpha texture.");

    /// <summary>True while the pixel array is dropped (until something reads or writes a pixel).</summary>
    internal bool PixelsReleased => _pixels is null && _alpha is null;

    private Color32[] Pixels => _pixels ??= _remake?.Invoke()
        ?? throw new InvalidOperationException($"The texture '{Name}' has neither pixels nor a way to make them.");

    public Color32 GetPixel(int x, int y)
    {
        var index = IndexOf(x, y);
        return _alpha is { } alpha ? new Color32(255, 255, 255, alpha[index]) : Pixels[index];
    }

    public void SetPixel(int x, int y, Color32 color)
    {
        var index = IndexOf(x, y);
        if (_alpha is { } alpha)
        {
            alpha[index] = color.A;
            return;
        }
        Pixels[index] = color;
        _remake = null;
    }

    /// <summary>Every pixel, rows bottom-up (row 0 at the bottom).</summary>
    public Color32[] GetPixels()
    {
        var result = new Color32[Width * Height];
        for (var row = 0; row < Height; row++)
        {
            var source = (Height - 1 - row) * Width;
            if (_alpha is { } alpha)
            {
                for (var x = 0; x < Width; x++)
                {
                    result[row * Width + x] = new Color32(255, 255, 255, alpha[source + x]);
                }
            }
            else
            {
                Array.Copy(Pixels, source, result, row * Width, Width);
            }
        }
        return result;
    }

    /// <summary>Sets every pixel from rows given bottom-up (row 0 at the bottom).</summary>
    public void SetPixels(ReadOnlySpan<Color32> bottomUp)
    {
        if (bottomUp.Length != Width * Height)
        {
            throw new ArgumentException($"Expected {Width * Height} pixels for {Width}x{Height}, got {bottomUp.Length}.", nameof(bottomUp));
        }
        if (_alpha is { } alpha)
        {
            for (var row = 0; row < Height; row++)
            {
                var target = (Height - 1 - row) * Width;
                for (var x = 0; x < Width; x++)
                {
                    alpha[target + x] = bottomUp[row * Width + x].A;
                }
            }
            return;
        }
        // Every pixel is replaced, so a dropped array is not made again first.
        _pixels ??= new Color32[Width * Height];
        _remake = null;
        for (var row = 0; row < Height; row++)
        {
            bottomUp.Slice(row * Width, Width).CopyTo(_pixels.AsSpan((Height - 1 - row) * Width, Width));
        }
    }

    /// <summary>Clears an alpha texture to no coverage; any other texture to transparent black.</summary>
    internal void ClearPixels()
    {
        if (_alpha is { } alpha)
        {
            Array.Clear(alpha);
            return;
        }
        _pixels ??= new Color32[Width * Height];
        Array.Clear(_pixels);
        _remake = null;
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

    /// <summary>
    /// For the backend, once the GPU holds the pixels: drops the pixel array when the texture can make it again (an
    /// image decoded from bytes, the grey copy of one), so the picture is not kept twice.
    /// </summary>
    internal void ReleasePixelsAfterUpload()
    {
        if (_remake is not null)
        {
            _pixels = null;
        }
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
        _alpha = null;
        _pixels = ToColor32(image.Data);
        _remake = RemakeFrom(data.ToArray());
        Apply();
        return true;
    }

    /// <summary>
    /// A PNG or JPEG file's texture, of the size its header gives, its pixels decoded on first use; null when the bytes
    /// do not begin as a readable image. A file whose pixels turn out unreadable is logged then and shows transparent.
    /// </summary>
    public static Texture? Decode(byte[] data, string name = "") => Decode(data, name, ownsData: false);

    public static Texture? Decode(Stream stream, string name = "")
    {
        using var buffer = new MemoryStream();
        stream.CopyTo(buffer);
        return Decode(buffer.ToArray(), name, ownsData: true);
    }

    private static Texture? Decode(byte[] data, string name, bool ownsData)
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
        if (info is not { Width: > 0, Height: > 0 } header)
        {
            return null;
        }
        // The caller may change its bytes later; the texture keeps its own.
        var encoded = ownsData ? data : data.ToArray();
        var (width, height) = (header.Width, header.Height);
        return new Texture(width, height, name, alphaOnly: false, () => DecodeOrTransparent(encoded, width, height, name));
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
        var grey = new Texture(Width, Height, Name + "(grey)", alphaOnly: false) { Filter = Filter, Wrap = Wrap };
        grey._pixels = Desaturated(Pixels);
        grey._remake = GreyRemake(_remake);
        _greyCopy = grey;
        return grey;
    }

    /// <summary>
    /// A copy of an image that can be made again can be made again the same way. (Its own method, so the closure is
    /// made only here and not on every call for the kept copy.)
    /// </summary>
    private static Func<Color32[]>? GreyRemake(Func<Color32[]>? remakeSource) =>
        remakeSource is null ? null : () => Desaturated(remakeSource());

    private static Color32[] Desaturated(Color32[] pixels)
    {
        var grey = new Color32[pixels.Length];
        for (var i = 0; i < pixels.Length; i++)
        {
            grey[i] = pixels[i].Desaturated();
        }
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

    private static Func<Color32[]> RemakeFrom(byte[] encoded) => () => ToColor32(TryDecode(encoded)!.Data);

    /// <summary>An image file's pixels; transparent, with an error, when its body cannot be read after all.</summary>
    private static Color32[] DecodeOrTransparent(byte[] encoded, int width, int height, string name)
    {
        if (TryDecode(encoded) is { } image && image.Width == width && image.Height == height)
        {
            return ToColor32(image.Data);
        }
        Log.Error($"The image \"{name}\" could not be decoded; it shows transparent.");
        return new Color32[width * height];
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

    private static bool IsUnreadableImage(Exception e) =>
        e is InvalidOperationException or ArgumentException or IndexOutOfRangeException or NotSupportedException or IOException;

    // A Color32 is its four bytes in that order.
    private static Color32[] ToColor32(byte[] rgba) => MemoryMarshal.Cast<byte, Color32>(rgba).ToArray();
}
