using System.Numerics;
using Engine.UI;

namespace Engine.Tweening;

/// <summary>
/// Anchored-position and size tweens of a UI rectangle, aimed at the rectangle and killed, without completing, when
/// it is destroyed (see <see cref="TransformTweens"/> for moves, scales and rotations, which a rectangle has too).
/// Shakes and punches move the anchored position and end where they began; a single-number strength shakes x and y.
/// </summary>
public static class RectTransformTweens
{
    public static ValueTween<Vector2> TweenAnchorPos(this RectTransform rect, Vector2 end, float duration) =>
        Tweens.On(rect, () => rect.AnchoredPosition, v => rect.AnchoredPosition = v, end, duration, Vector2Arithmetic.Instance);

    public static ValueTween<float> TweenAnchorPosX(this RectTransform rect, float end, float duration) =>
        Tweens.On(rect, () => rect.AnchoredPosition.X, x => rect.AnchoredPosition = rect.AnchoredPosition with { X = x }, end, duration, FloatArithmetic.Instance);

    public static ValueTween<float> TweenAnchorPosY(this RectTransform rect, float end, float duration) =>
        Tweens.On(rect, () => rect.AnchoredPosition.Y, y => rect.AnchoredPosition = rect.AnchoredPosition with { Y = y }, end, duration, FloatArithmetic.Instance);

    public static ValueTween<Vector2> TweenSizeDelta(this RectTransform rect, Vector2 end, float duration) =>
        Tweens.On(rect, () => rect.SizeDelta, v => rect.SizeDelta = v, end, duration, Vector2Arithmetic.Instance);

    public static PathTween TweenShakeAnchorPos(this RectTransform rect, float duration, float strength = 100f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        rect.TweenShakeAnchorPos(duration, new Vector2(strength, strength), vibrato, randomness, fadeOut);

    public static PathTween TweenShakeAnchorPos(this RectTransform rect, float duration, Vector2 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
    {
        var system = Tweens.SystemOf(rect.Runtime);
        return system.Manager
            .Shake(AnchoredGetter(rect), AnchoredSetter(rect), duration, new Vector3(strength, 0f), vibrato, randomness, fadeOut, system.ShakeRandom)
            .SetTarget(rect);
    }

    public static PathTween TweenPunchAnchorPos(this RectTransform rect, Vector2 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tweens.Of(rect.Runtime)
            .Punch(AnchoredGetter(rect), AnchoredSetter(rect), new Vector3(punch, 0f), duration, vibrato, elasticity)
            .SetTarget(rect);

    // Shakes and punches work on 3-vectors; the anchored position is its x and y.
    private static Func<Vector3> AnchoredGetter(RectTransform rect) => () => new Vector3(rect.AnchoredPosition, 0f);

    private static Action<Vector3> AnchoredSetter(RectTransform rect) => v => rect.AnchoredPosition = new Vector2(v.X, v.Y);
}
