using Engine.Templates;
using VelkUI;

namespace UI;

/// <summary>
/// Fades its screen in from black (<see cref="Black.FadeIn"/>, <see cref="FadeSeconds"/>) when it is shown, unless
/// <see cref="onlyOnResume"/>, and each time a screen that covered it closes. Closing an overlay above it does not fade.
/// </summary>
[TemplateComponent]
public class UIFadeIn : UIBehaviour
{
    public const float FadeSeconds = 0.5f;

#pragma warning disable IDE1006 // Member names are the ones templates store.
    /// <summary>Fade only when uncovered, not when first shown.</summary>
    public bool onlyOnResume;
#pragma warning restore IDE1006

    public override void OnUIShow(object?[] args)
    {
        base.OnUIShow(args);
        if (!onlyOnResume)
        {
            Black.FadeIn(FadeSeconds);
        }
    }

    public override void OnUIResume(bool fromCover)
    {
        base.OnUIResume(fromCover);
        if (fromCover)
        {
            Black.FadeIn(FadeSeconds);
        }
    }
}
