using Engine.Maths;

/// <summary>
/// The ease table of the tween components: each equation maps progress t to a value between start and end.
/// The equations themselves are the engine's (<see cref="Easing"/>); this keeps the names and numbers that
/// templates store. Results may leave start..end (back, elastic, spring); the caller decides what to do.
/// </summary>
public static class EaseManager
{
    // Indexed by EaseType number. linear (21) and punch (32) both play linearly here: punch takes an amplitude,
    // not a start and an end, so it is reachable only through its own function.
    private static readonly Func<float, float>[] ByType =
    [
        Easing.InQuad, Easing.OutQuad, Easing.InOutQuad,
        Easing.InCubic, Easing.OutCubic, Easing.InOutCubic,
        Easing.InQuart, Easing.OutQuart, Easing.InOutQuart,
        Easing.InQuint, Easing.OutQuint, Easing.InOutQuint,
        Easing.InSine, Easing.OutSine, Easing.InOutSine,
        Easing.InExpo, Easing.OutExpo, Easing.InOutExpo,
        Easing.InCirc, Easing.OutCirc, Easing.InOutCirc,
        Easing.Linear, Easing.Spring,
        Easing.InBounce, Easing.OutBounce, Easing.InOutBounce,
        Easing.InBack, Easing.OutBack, Easing.InOutBack,
        Easing.InElastic, Easing.OutElastic, Easing.InOutElastic,
        Easing.Linear,
    ];

    private const float PunchPeriod = 0.3f;

    /// <summary>The equation of <paramref name="type"/>; every number outside 0..32 plays linearly.</summary>
    public static float EasingFromType(float start, float end, float t, EaseType type)
    {
        var index = (int)type;
        var equation = index >= 0 && index < ByType.Length ? ByType[index] : Easing.Linear;
        return Scale(start, end, equation(t));
    }

    public static float easeInQuad(float start, float end, float t) => Scale(start, end, Easing.InQuad(t));

    public static float easeOutQuad(float start, float end, float t) => Scale(start, end, Easing.OutQuad(t));

    public static float easeInOutQuad(float start, float end, float t) => Scale(start, end, Easing.InOutQuad(t));

    public static float easeInCubic(float start, float end, float t) => Scale(start, end, Easing.InCubic(t));

    public static float easeOutCubic(float start, float end, float t) => Scale(start, end, Easing.OutCubic(t));

    public static float easeInOutCubic(float start, float end, float t) => Scale(start, end, Easing.InOutCubic(t));

    public static float easeInQuart(float start, float end, float t) => Scale(start, end, Easing.InQuart(t));

    public static float easeOutQuart(float start, float end, float t) => Scale(start, end, Easing.OutQuart(t));

    public static float easeInOutQuart(float start, float end, float t) => Scale(start, end, Easing.InOutQuart(t));

    public static float easeInQuint(float start, float end, float t) => Scale(start, end, Easing.InQuint(t));

    public static float easeOutQuint(float start, float end, float t) => Scale(start, end, Easing.OutQuint(t));

    public static float easeInOutQuint(float start, float end, float t) => Scale(start, end, Easing.InOutQuint(t));

    public static float easeInSine(float start, float end, float t) => Scale(start, end, Easing.InSine(t));

    public static float easeOutSine(float start, float end, float t) => Scale(start, end, Easing.OutSine(t));

    public static float easeInOutSine(float start, float end, float t) => Scale(start, end, Easing.InOutSine(t));

    public static float easeInExpo(float start, float end, float t) => Scale(start, end, Easing.InExpo(t));

    public static float easeOutExpo(float start, float end, float t) => Scale(start, end, Easing.OutExpo(t));

    public static float easeInOutExpo(float start, float end, float t) => Scale(start, end, Easing.InOutExpo(t));

    public static float easeInCirc(float start, float end, float t) => Scale(start, end, Easing.InCirc(t));

    public static float easeOutCirc(float start, float end, float t) => Scale(start, end, Easing.OutCirc(t));

    public static float easeInOutCirc(float start, float end, float t) => Scale(start, end, Easing.InOutCirc(t));

    /// <summary>Straight from start to end; t is clamped to 0..1.</summary>
    public static float linear(float start, float end, float t) => Scale(start, end, Easing.Linear(t));

    /// <summary>Overshoots and settles; t is clamped to 0..1.</summary>
    public static float spring(float start, float end, float t) => Scale(start, end, Easing.Spring(t));

    public static float easeInBounce(float start, float end, float t) => Scale(start, end, Easing.InBounce(t));

    public static float easeOutBounce(float start, float end, float t) => Scale(start, end, Easing.OutBounce(t));

    public static float easeInOutBounce(float start, float end, float t) => Scale(start, end, Easing.InOutBounce(t));

    public static float easeInBack(float start, float end, float t) => Scale(start, end, Easing.InBack(t));

    public static float easeOutBack(float start, float end, float t) => Scale(start, end, Easing.OutBack(t));

    public static float easeInOutBack(float start, float end, float t) => Scale(start, end, Easing.InOutBack(t));

    /// <summary>Exactly start at t = 0 and exactly end at t = 1.</summary>
    public static float easeInElastic(float start, float end, float t) => Scale(start, end, Easing.InElastic(t));

    /// <summary>Exactly start at t = 0 and exactly end at t = 1.</summary>
    public static float easeOutElastic(float start, float end, float t) => Scale(start, end, Easing.OutElastic(t));

    /// <summary>Exactly start at t = 0 and exactly end at t = 1.</summary>
    public static float easeInOutElastic(float start, float end, float t) => Scale(start, end, Easing.InOutElastic(t));

    /// <summary>
    /// Angles in degrees along the shorter arc, for angles within 0..360: from 350 to 10 it passes 360,
    /// from 10 to 350 it passes 0.
    /// </summary>
    public static float clerp(float start, float end, float t)
    {
        var d = end - start;
        if (d < -180f)
        {
            return start + (360f - start + end) * t;
        }
        if (d > 180f)
        {
            return start - (360f - end + start) * t;
        }
        return start + d * t;
    }

    /// <summary>A decaying wobble: 0 at t = 0 and t = 1, else amplitude x 2^(-10t) x sin(t x 2pi / 0.3).</summary>
    public static float punch(float amplitude, float t)
    {
        if (t == 0f || t == 1f)
        {
            return 0f;
        }
        return amplitude * MathF.Pow(2f, -10f * t) * MathF.Sin(t * (2f * MathF.PI) / PunchPeriod);
    }

    // The share f of the way from start to end; f = 1 lands on end exactly (start + (end - start) can miss it by a bit).
    private static float Scale(float start, float end, float f) => f == 1f ? end : start + (end - start) * f;
}
