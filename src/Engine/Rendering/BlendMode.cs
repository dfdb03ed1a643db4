namespace Engine.Rendering;

/// <summary>How a draw command's colours combine with what is already drawn.</summary>
public enum BlendMode
{
    /// <summary>Ordinary transparency (the GPU blends premultiplied colours).</summary>
    Alpha,
    Additive,
    Opaque,
}
