using Engine.UI;

namespace Engine.Tweening;

/// <summary>The fade of a canvas group (and so of everything under it), aimed at the group and killed, without
/// completing, when it is destroyed.</summary>
public static class CanvasGroupTweens
{
    public static ValueTween<float> TweenFade(this CanvasGroup group, float endAlpha, float duration) =>
        Tweens.On(group, () => group.Alpha, a => group.Alpha = a, endAlpha, duration, FloatArithmetic.Instance);
}
