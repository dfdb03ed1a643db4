/*
 * Checks that the PNG codec returns the pixels it was given and answers null, not an exception,
 * for bytes that are no image.
 */
using global::ArtGen.Output;
using global::ArtGen.Packing;

namespace Tools.Tests.ArtGen;

public sealed class PngCodecTests
{
    [Fact]
    public void RoundTrip_KeepsStraightAlphaPixelsExactly()
    {
        // Four RGBA pixels with alpha 128, 1, 0 and 255. Premultiplying would show in the first:
        // 200 * 128 / 255 rounds to 100, which comes back as 199.
        byte[] pixels = [200, 100, 40, 128, 255, 255, 255, 1, 0, 0, 0, 0, 12, 34, 56, 255];
        var decoded = PngCodec.TryDecode(PngCodec.Encode(new RgbaImage(2, 2, pixels)));
        Assert.NotNull(decoded);
        Assert.Equal((2, 2), (decoded.Width, decoded.Height));
        Assert.Equal(pixels, decoded.Pixels);
    }

    [Fact]
    public void BytesThatAreNoImage_DecodeToNull() =>
        Assert.Null(PngCodec.TryDecode("not a png"u8.ToArray()));
}
