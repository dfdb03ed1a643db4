using Engine.Rendering;

/// <summary>One texture replacement of <see cref="ResourceManager"/>: the resource holding the image bytes, and the texture that takes them.</summary>
[Serializable]
public sealed class MyTexture
{
    /// <summary>Resource path of a built-in binary asset holding an encoded image (PNG or JPEG).</summary>
    public string TextAssetPath = string.Empty;

    public Texture? TextureRef;
}
