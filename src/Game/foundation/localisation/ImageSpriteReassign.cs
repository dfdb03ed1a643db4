using Engine.Diagnostics;
using Engine.Objects;
using Engine.Rendering;
using Engine.Resources;
using Engine.Templates;
using VelkPlugin.Localization;
using Image = Engine.UI.Image;

namespace VelkPlugin.UI;

/// <summary>
/// Gives its image a sprite by resource path when created, through the localised loader, so a language (or a patch)
/// can bring its own picture: the sprite <see cref="spriteName"/> of the atlas at <see cref="atlasPath"/>, or, without
/// an atlas path, the sprite resource at <see cref="spriteName"/>. A sprite that is not found leaves the image empty.
/// </summary>
[TemplateComponent]
public sealed class ImageSpriteReassign : Behaviour
{
#pragma warning disable IDE1006 // template field names
    /// <summary>Resource path of a sprite atlas; may be empty.</summary>
    public string atlasPath = string.Empty;

    public string spriteName = string.Empty;

    /// <summary>Resize the image to the sprite's native size.</summary>
    public bool autoResize;

    /// <summary>The image element; the one on this object when not set.</summary>
    public Image? image;
#pragma warning restore IDE1006

    protected override void Awake() => ReAssign();

    public void ReAssign()
    {
        if (!image)
        {
            image = GetComponent<Image>();
        }
        if (image is null || !image)
        {
            return;
        }
        image.Sprite = FindSprite();
        if (autoResize)
        {
            image.SetNativeSize();
        }
    }

    private Sprite? FindSprite()
    {
        try
        {
            if (string.IsNullOrEmpty(atlasPath))
            {
                return string.IsNullOrEmpty(spriteName) ? null : LResources.Load<Sprite>(spriteName);
            }
            return LResources.Load<SpriteSheet>(atlasPath)?.Find(spriteName);
        }
        catch (InvalidCastException)
        {
            Log.Error($"The resource '{(string.IsNullOrEmpty(atlasPath) ? spriteName : atlasPath)}' named by an image is not a sprite or an atlas.");
            return null;
        }
    }
}
