namespace Engine.UI;

/// <summary>How an image draws its sprite.</summary>
public enum ImageType
{
    /// <summary>The sprite stretched over the rect (optionally keeping its aspect).</summary>
    Simple,

    /// <summary>Nine slices: the border edges keep their size, the middle stretches (needs a sprite border).</summary>
    Sliced,

    /// <summary>Part of the sprite, by <see cref="Image.FillAmount"/>, along <see cref="Image.FillMethod"/>.</summary>
    Filled,
}
