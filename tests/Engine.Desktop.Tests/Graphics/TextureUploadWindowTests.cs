/*
 * Draws two textures side by side in a real window, saves the last frame as a PNG and compares its
 * pixels with the ones put in. The left 300 x 300 shows a striped image, the right 64 x 64 a glyph
 * page holding one solid glyph. StripeAt is the single source of the stripes: Stripes encodes the
 * image from it and the test checks the screenshot against it. TexturedQuads submits the same
 * frame each time until the frame limit ends the window's run.
 */
using System.Numerics;
using Engine.Desktop.Hosting;
using Engine.Desktop.Tests.Hosting;
using Engine.Desktop.Text;
using Engine.Maths;
using Engine.Rendering;

namespace Engine.Desktop.Tests.Graphics;

/// <summary>
/// Textures reach the GPU whole however they are kept: a decoded image taller than one upload band (its pixels let go
/// once up, and still readable), and a glyph page of one byte a pixel drawn as white coverage under the tint.
/// </summary>
[Collection(WindowCollection.Name)]
[Trait(WindowCollection.Trait, WindowCollection.OwnProcess)]
public class TextureUploadWindowTests
{
    // 300 x 300 is 90,000 pixels: more than the 65,536 of one band.
    private const int Side = 300;
    private const int Glyph = 16;

    /// <summary>
    /// The same blue that Frame clears the pass to; the two must stay equal for the check of the
    /// page's empty part.
    /// </summary>
    private static readonly Color32 Clear = new(0, 0, 255);
    private static readonly Color32 Tint = new(0, 255, 0);

    [Fact]
    public void ABandedImage_AndAnAlphaPage_AreDrawnAsTheirPixels()
    {
        var image = Texture.Decode(Stripes())!;
        // Point filtering keeps neighbouring texels from blending, so colours can be compared
        // exactly, even at the edge of a stripe.
        image.Filter = FilterMode.Point;
        var atlas = new GlyphAtlas(pageSize: 64);
        // Every coverage byte is 255, so the drawn glyph must come out as the full tint.
        var (page, glyph) = atlas.Add(Enumerable.Repeat((byte)255, Glyph * Glyph).ToArray(), Glyph, Glyph);
        page.Filter = FilterMode.Point;
        var shot = Path.Combine(Path.GetTempPath(), $"brimwell-upload-{Guid.NewGuid():N}.png");
        var app = new TexturedQuads(image, page, glyph);
        using (var window = new DesktopWindow(app, new WindowOptions { Width = Side + 64, Height = Side, FrameLimit = 3, FixedDeltaSeconds = 1 / 60f, ScreenshotPath = shot }))
        {
            window.Run();
        }

        // Read only after the window is disposed, when the run that writes the screenshot is over.
        var drawn = Texture.Decode(File.ReadAllBytes(shot))!;
        File.Delete(shot);
        // 65,536 pixels have room for 218 whole rows of 300, so 218 and 219 lie about the change
        // of bands counted from the bottom, and 81 (299 - 218) counted from the top. The other
        // rows sample both ends and the middle.
        foreach (var y in new[] { 0, 40, 81, 150, 218, 219, 250, 299 })
        {
            Assert.Equal(StripeAt(y), drawn.GetPixel(10, y));
        }
        // Asks the source image, not the screenshot, after it was drawn: its pixels must still be
        // readable.
        Assert.Equal(StripeAt(123), image.GetPixel(0, 123));
        // The page's glyph is tinted green in the page's bottom-left 64 x 64, away from its corner glyph clear.
        Assert.Equal(Tint, drawn.GetPixel(Side + (int)glyph.X + Glyph / 2, (int)glyph.Y + Glyph / 2));
        Assert.Equal(Clear, drawn.GetPixel(Side + 40, 10));
    }

    /// <summary>Rows (bottom-up) in stripes of 25 of red, green, white and black, every pixel opaque.</summary>
    private static Color32 StripeAt(int y) => (y / 25 % 4) switch
    {
        0 => new Color32(255, 0, 0),
        1 => new Color32(0, 255, 0),
        2 => new Color32(255, 255, 255),
        _ => new Color32(0, 0, 0),
    };

    private static byte[] Stripes()
    {
        var rgba = new byte[Side * Side * 4];
        for (var row = 0; row < Side; row++)
        {
            // PNG rows run from the top down while StripeAt counts from the bottom. Row 0 is
            // therefore y 299, and 299 / 25 % 4 = 3 makes it black.
            var colour = StripeAt(Side - 1 - row);
            for (var x = 0; x < Side; x++)
            {
                var i = (row * Side + x) * 4;
                (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (colour.R, colour.G, colour.B, colour.A);
            }
        }
        using var stream = new MemoryStream();
        new StbImageWriteSharp.ImageWriter().WritePng(rgba, Side, Side, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }

    private sealed class TexturedQuads(Texture image, Texture page, Rect glyph) : IDesktopApplication
    {
        private readonly RenderFrame _frame = new();
        private DesktopServices? _services;

        /// <summary>
        /// The services are kept for Frame, which relies on Start having been called first.
        /// </summary>
        public void Start(DesktopServices services) => _services = services;

        public void Frame(float deltaSeconds)
        {
            var renderer = _services!.Renderer;
            _frame.Reset(renderer.DrawableWidth, renderer.DrawableHeight);
            // The projection spans as many units as the viewport has pixels, 364 by 300, so one
            // unit is one pixel and both textures are drawn at their own size.
            _frame.BeginPass(Matrix4x4.CreateOrthographicOffCenter(0, Side + 64, 0, Side, -1, 1), new RectInt(0, 0, Side + 64, Side), ClearFlags.SolidColor, Color.Blue);
            Quad(image, new Rect(0, 0, Side, Side), new Rect(0, 0, 1, 1), new Color32(255, 255, 255));
            Quad(page, new Rect(Side, 0, 64, 64), new Rect(0, 0, 1, 1), Tint);
            _frame.EndPass();
            renderer.Submit(_frame);
        }

        /// <summary>
        /// Corners go bottom-left, top-left, top-right, bottom-right, each with its matching uv, so
        /// v grows upwards along with y.
        /// </summary>
        private void Quad(Texture texture, Rect at, Rect uv, Color32 tint) =>
            _frame.AddQuad(texture, BlendMode.Alpha, null,
                new Vertex(new Vector3(at.X, at.Y, 0), new Vector2(uv.X, uv.Y), tint),
                new Vertex(new Vector3(at.X, at.YMax, 0), new Vector2(uv.X, uv.YMax), tint),
                new Vertex(new Vector3(at.XMax, at.YMax, 0), new Vector2(uv.XMax, uv.YMax), tint),
                new Vertex(new Vector3(at.XMax, at.Y, 0), new Vector2(uv.XMax, uv.Y), tint));

        public void Pause(bool paused)
        {
        }

        public void Quit()
        {
        }
    }
}
