using Engine.Maths;
using Engine.UI;

namespace Engine.Tweening;

/// <summary>
/// Colour and fill tweens of UI graphics (images, raw images, texts), aimed at the graphic and killed, without
/// completing, when it is destroyed.
/// </summary>
public static class GraphicTweens
{
    public static ValueTween<Color> TweenColor(this Graphic graphic, Color end, float duration) =>
        Tweens.On(graphic, () => graphic.Color, c => graphic.Color = c, end, duration, ColorArithmetic.Instance);

    /// <summary>Tweens only the alpha; red, green and blue are read anew on every write.</summary>
    public static ValueTween<float> TweenFade(this Graphic graphic, float endAlpha, float duration) =>
        Tweens.On(graphic, () => graphic.Color.A, a => graphic.Color = graphic.Color.WithAlpha(a), endAlpha, duration, FloatArithmetic.Instance);

    /// <summary>Tweens the fill of a filled image; the image keeps it within 0..1.</summary>
    public static ValueTween<float> TweenFillAmount(this Image image, float end, float duration) =>
        Tweens.On(image, () => image.FillAmount, f => image.FillAmount = f, end, duration, FloatArithmetic.Instance);
}
