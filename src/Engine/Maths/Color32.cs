namespace Engine.Maths;

/// <summary>An RGBA colour with byte channels, alpha not premultiplied: the pixel format of textures.</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A = 255)
{
    public Color ToColor() => new(R / 255f, G / 255f, B / 255f, A / 255f);

    /// <summary>The colour with its channels multiplied by its alpha, as the GPU blends them.</summary>
    public Color32 Premultiplied()
    {
        if (A == 255)
        {
            return this;
        }
        return new((byte)((R * A + 127) / 255), (byte)((G * A + 127) / 255), (byte)((B * A + 127) / 255), A);
    }

    /// <summary>The grey of the same brightness (luma weights 0.299, 0.587, 0.114), alpha kept.</summary>
    public Color32 Desaturated()
    {
        var luma = (byte)Math.Clamp((int)MathF.Round(0.299f * R + 0.587f * G + 0.114f * B), 0, 255);
        return new(luma, luma, luma, A);
    }
}
