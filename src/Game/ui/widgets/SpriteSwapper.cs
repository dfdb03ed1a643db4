using Engine.Objects;
using Engine.Rendering;
using Engine.Templates;
using Engine.UI;

/// <summary>Switches the image of its object between two sprites; it starts on <see cref="enabledSprite"/>.</summary>
[TemplateComponent]
public class SpriteSwapper : Behaviour
{
#pragma warning disable IDE1006 // Member names are the ones templates store.
    public Sprite? enabledSprite;

    public Sprite? disabledSprite;

    /// <summary>True while the enabled sprite shows.</summary>
    public bool m_swapped = true;

    private Image? m_image;
#pragma warning restore IDE1006

    /// <summary>Shows the other sprite.</summary>
    public void SwapSprite()
    {
        m_swapped = !m_swapped;
        if (m_image is { } image && image.Exists())
        {
            image.Sprite = m_swapped ? enabledSprite : disabledSprite;
        }
    }

    /// <summary>Whether the enabled sprite shows.</summary>
    public bool IsEnabled() => m_swapped;

    protected override void Awake() => m_image = GetComponent<Image>();
}
