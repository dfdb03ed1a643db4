using Engine.Maths;
using Engine.Rendering;

namespace Engine.Tweening;

/// <summary>
/// Colour tweens of a sprite renderer, aimed at the renderer and killed, without completing, when it is destroyed.
/// </summary>
public static class SpriteRendererTweens
{
    public static ValueTween<Color> TweenColor(this SpriteRenderer renderer, Color end, float duration) =>
        Tweens.On(renderer, () => renderer.Color, c => renderer.Color = c, end, duration, ColorArithmetic.Instance);

    /// <summary>Tweens only the alpha; red, green and blue are read anew on every write, so a colour tween of the
    /// same renderer can run alongside.</summary>
    public static ValueTween<float> TweenFade(this SpriteRenderer renderer, float endAlpha, float duration) =>
        Tweens.On(renderer, () => renderer.Color.A, a => renderer.Color = renderer.Color.WithAlpha(a), endAlpha, duration, FloatArithmetic.Instance);
}
