/*
 * Checks the QR textures by reading their pixels back, either through a decoder or module by
 * module. The pixel layout is a light quiet zone around the symbol, with every module drawn as a
 * square block of P pixels. Texture rows count from the bottom while QR modules count from the
 * top, so ModuleFromTop flips the row before it reads a pixel.
 */
using Engine.Maths;
using Engine.Rendering;
using Fixtures;
using VelkPlugin.QR;

namespace Game.Tests.foundation.util;

public sealed class QRGeneratorTests
{
    private const int P = QRGenerator.PIXELS_PER_MODULE;
    /// <summary>
    /// Width of the light border in modules, on each side; the QR standard asks for four.
    /// </summary>
    private const int QuietZone = 4;
    private static readonly Color32 Black = new(0, 0, 0);
    private static readonly Color32 White = new(255, 255, 255);

    /// <summary>
    /// The last case mixes Chinese with ASCII, so the text encoding has to survive the round trip
    /// as well.
    /// </summary>
    [Theory]
    [InlineData("https://example.test/app?id=42")]
    [InlineData("HELLO 123")]
    [InlineData("扫码下载游戏 https://example.test/下载")]
    public void TheDrawnModules_DecodeBackToTheText(string text)
    {
        var texture = QRGenerator.EncodeString(text, Color.Black, Color.White);

        Assert.Equal(text, QRDecoding.Decode(texture));
    }

    [Fact]
    public void AShortTextAtLevelL_IsVersionOne_580PixelsSquare_WithALightQuietZone()
    {
        var texture = QRGenerator.EncodeString("hi");

        // Version 1 is 21 modules wide; with 4 light modules on either side that is 29, and 29
        // blocks of 20 pixels make 580.
        Assert.Equal((580, 580), (texture.Width, texture.Height));
        Assert.Equal(FilterMode.Point, texture.Filter);
        var band = QuietZone * P;
        // Collects pixels of the border band that are not white; five are enough to show in a
        // failure message.
        var dark = Enumerable.Range(0, texture.Width)
            .SelectMany(x => Enumerable.Range(0, texture.Height).Select(y => (x, y)))
            .Where(p => p.x < band || p.y < band || p.x >= texture.Width - band || p.y >= texture.Height - band)
            .Where(p => texture.GetPixel(p.x, p.y) != White)
            .Take(5)
            .ToList();
        Assert.Empty(dark);
    }

    [Fact]
    public void TheTopLeftFinderPattern_LiesAtTheTopLeftOfTheTexture()
    {
        var texture = QRGenerator.EncodeString("finder", Color.Black, Color.White);

        // The 7 x 7 finder: a dark ring, a light ring, a dark 3 x 3 core; then the light separator row and column.
        string[] expected =
        [
            "#######.",
            "#.....#.",
            "#.###.#.",
            "#.###.#.",
            "#.###.#.",
            "#.....#.",
            "#######.",
            "........",
        ];
        // Starts past the quiet zone. In a 580 pixel texture with 20 pixel modules, the first
        // module is read at x = 90 and y = 579 - 90 = 489.
        var actual = Enumerable.Range(0, 8)
            .Select(row => string.Concat(Enumerable.Range(0, 8).Select(column =>
                ModuleFromTop(texture, QuietZone + column, QuietZone + row) == Black ? '#' : '.')))
            .ToArray();
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void CustomColours_AreUsedExactly_AlphaIncluded()
    {
        var dark = new Color32(20, 40, 200, 128);
        var light = new Color32(250, 240, 10, 64);

        var texture = QRGenerator.EncodeString("colours", dark.ToColor(), light.ToColor());

        // Comparing sets demands exactly two colours over the whole texture, so blended edges or a
        // lost alpha would fail.
        Assert.Equal(new HashSet<Color32> { dark, light }, texture.PixelsTopDown.ToArray().ToHashSet());
        // The corner of the finder pattern is dark in any QR code, and module (0, 0) lies in the
        // quiet zone.
        Assert.Equal(dark, ModuleFromTop(texture, QuietZone, QuietZone));
        Assert.Equal(light, ModuleFromTop(texture, 0, 0));
    }

    [Theory]
    [InlineData(ErrorCorrectionLevel.L)]
    [InlineData(ErrorCorrectionLevel.M)]
    [InlineData(ErrorCorrectionLevel.Q)]
    [InlineData(ErrorCorrectionLevel.H)]
    public void EveryLevel_GivesADecodableSquareOfWholeModules(ErrorCorrectionLevel level)
    {
        const string text = "https://example.test/level";

        var texture = QRGenerator.EncodeString(text, Color.Black, Color.White, level);

        var modules = texture.Width / P;
        Assert.Equal(texture.Width, texture.Height);
        Assert.Equal(0, texture.Width % P);
        // A QR symbol has 17 + 4 × version modules per side. For 37 modules in total, 37 - 8 - 17
        // = 12, a multiple of 4, which means version 3.
        Assert.Equal(0, (modules - 2 * QuietZone - 17) % 4);
        Assert.Equal(text, QRDecoding.Decode(texture));
    }

    [Fact]
    public void AHigherLevel_NeedsAtLeastAsManyModules()
    {
        const string text = "https://example.test/a-longer-address-to-need-more-modules";
        var low = QRGenerator.EncodeString(text, Color.Black, Color.White, ErrorCorrectionLevel.L);
        var high = QRGenerator.EncodeString(text, Color.Black, Color.White, ErrorCorrectionLevel.H);

        // The text is long enough that the extra correction data of H forces a larger version, so
        // the comparison can be strict.
        Assert.True(high.Width > low.Width, $"H: {high.Width} px, L: {low.Width} px");
    }

    /// <summary>The colour of a module, counted from the top-left corner, read at its block's centre.</summary>
    private static Color32 ModuleFromTop(Texture texture, int column, int row) =>
        texture.GetPixel(column * P + P / 2, texture.Height - 1 - (row * P + P / 2));
}
