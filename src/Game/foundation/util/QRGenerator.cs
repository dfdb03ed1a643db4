using System.Collections;
using Engine.Maths;
using Engine.Rendering;
using QRCoder;

namespace VelkPlugin.QR;

/// <summary>
/// Draws a text's QR code into a square texture: <see cref="PIXELS_PER_MODULE"/> pixels per module, the
/// encoder's quiet zone of 4 light modules on every side, point filtering so the modules stay sharp when scaled.
/// Row 0 of the module matrix is the top row of the picture. Textures are made on each call, never cached.
/// </summary>
public static class QRGenerator
{
    public const int PIXELS_PER_MODULE = 20;

    /// <summary>Black modules on white at level L.</summary>
    public static Texture EncodeString(string text) => EncodeString(text, Color.Black, Color.White);

    /// <summary>
    /// <see cref="EncodeString(string)"/>, or null, with an error that does not echo the text (links may carry
    /// tokens), when the text is too long for a QR code.
    /// </summary>
    public static Texture? TryEncodeString(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        try
        {
            return EncodeString(text);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Engine.Diagnostics.Log.Error($"A QR code cannot hold the text of {text.Length} characters ({e.Message}); none is drawn.");
            return null;
        }
    }

    public static Texture EncodeString(string text, Color dark, Color light) =>
        EncodeString(text, dark, light, ErrorCorrectionLevel.L);

    public static Texture EncodeString(string text, Color dark, Color light, ErrorCorrectionLevel level)
    {
        ArgumentNullException.ThrowIfNull(text);
        using var generator = new QRCodeGenerator();
        using var code = generator.CreateQrCode(text, ToEncoderLevel(level), forceUtf8: false, utf8BOM: false);
        return Draw(code.ModuleMatrix, PIXELS_PER_MODULE, dark.ToColor32(), light.ToColor32());
    }

    /// <summary>Fills one p x p block per module: dark where the module's bit is set, else light.</summary>
    internal static Texture Draw(IReadOnlyList<BitArray> rows, int pixelsPerModule, Color32 dark, Color32 light)
    {
        var modules = rows.Count;
        var side = modules * pixelsPerModule;
        var texture = new Texture(side, side, "QRCode") { Filter = FilterMode.Point };
        for (var column = 0; column < modules; column++)
        {
            for (var row = 0; row < modules; row++)
            {
                var colour = rows[row][column] ? dark : light;
                FillBlock(texture, column * pixelsPerModule, side - (row + 1) * pixelsPerModule, pixelsPerModule, colour);
            }
        }
        texture.Apply();
        return texture;
    }

    private static void FillBlock(Texture texture, int left, int bottom, int size, Color32 colour)
    {
        for (var y = bottom; y < bottom + size; y++)
        {
            for (var x = left; x < left + size; x++)
            {
                texture.SetPixel(x, y, colour);
            }
        }
    }

    private static QRCodeGenerator.ECCLevel ToEncoderLevel(ErrorCorrectionLevel level) => level switch
    {
        ErrorCorrectionLevel.L => QRCodeGenerator.ECCLevel.L,
        ErrorCorrectionLevel.M => QRCodeGenerator.ECCLevel.M,
        ErrorCorrectionLevel.Q => QRCodeGenerator.ECCLevel.Q,
        ErrorCorrectionLevel.H => QRCodeGenerator.ECCLevel.H,
        _ => throw new ArgumentOutOfRangeException(nameof(level), level, "Not a QR error-correction level."),
    };
}
