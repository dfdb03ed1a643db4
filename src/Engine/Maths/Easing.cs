namespace Engine.Maths;

/// <summary>
/// The one set of easing equations of the program. Each maps a progress t (0 at the start, 1 at the end) to
/// the share of the distance covered; back, elastic and spring leave 0..1 on purpose. All arithmetic is in
/// 32-bit floats and powers of two are 2 raised to a float exponent. The game's ease table is a facade over
/// these, so tweens and tween components always shape progress alike.
/// </summary>
/// <remarks>
/// Only <see cref="Linear"/> and <see cref="Spring"/> clamp t; the others extrapolate. The exponential family
/// keeps its classic tails: <see cref="InExpo"/>(0) is 1/1024 and <see cref="OutExpo"/>(1) is 1023/1024.
/// Tweens therefore pin progress 0 and 1 to exactly 0 and 1 themselves (see <see cref="Tween"/>).
/// </remarks>
public static class Easing
{
    /// <summary>
    /// The ease of a tween that sets none. Out-quad starts at full speed and settles gently, which reads as
    /// responsive for UI motion (panels, counters, flights to a button) without the overshoot of out-back.
    /// </summary>
    public const Ease DefaultEase = Ease.OutQuad;

    private const float HalfPi = MathF.PI / 2f;
    private const float BackOvershoot = 1.70158f;
    private const float BackOvershootPlusOne = 2.70158f;
    private const float BackInOutOvershoot = 2.5949094f;
    private const float BackInOutOvershootPlusOne = 3.5949094f;
    private const float ElasticPeriod = 0.3f;
    private const float ElasticPhase = ElasticPeriod / 4f;
    private const float ElasticFrequency = 2f * MathF.PI / ElasticPeriod;
    private const float BounceFactor = 7.5625f;

    /// <summary>The equation of <paramref name="ease"/> at <paramref name="t"/>.</summary>
    public static float Evaluate(Ease ease, float t) => ease switch
    {
        Ease.Linear => Linear(t),
        Ease.InSine => InSine(t),
        Ease.OutSine => OutSine(t),
        Ease.InOutSine => InOutSine(t),
        Ease.InQuad => InQuad(t),
        Ease.OutQuad => OutQuad(t),
        Ease.InOutQuad => InOutQuad(t),
        Ease.InCubic => InCubic(t),
        Ease.OutCubic => OutCubic(t),
        Ease.InOutCubic => InOutCubic(t),
        Ease.InQuart => InQuart(t),
        Ease.OutQuart => OutQuart(t),
        Ease.InOutQuart => InOutQuart(t),
        Ease.InQuint => InQuint(t),
        Ease.OutQuint => OutQuint(t),
        Ease.InOutQuint => InOutQuint(t),
        Ease.InExpo => InExpo(t),
        Ease.OutExpo => OutExpo(t),
        Ease.InOutExpo => InOutExpo(t),
        Ease.InCirc => InCirc(t),
        Ease.OutCirc => OutCirc(t),
        Ease.InOutCirc => InOutCirc(t),
        Ease.InElastic => InElastic(t),
        Ease.OutElastic => OutElastic(t),
        Ease.InOutElastic => InOutElastic(t),
        Ease.InBack => InBack(t),
        Ease.OutBack => OutBack(t),
        Ease.InOutBack => InOutBack(t),
        Ease.InBounce => InBounce(t),
        Ease.OutBounce => OutBounce(t),
        Ease.InOutBounce => InOutBounce(t),
        Ease.Spring => Spring(t),
        _ => Linear(t),
    };

    public static float Linear(float t) => Math.Clamp(t, 0f, 1f);

    public static float InQuad(float t) => t * t;

    public static float OutQuad(float t) => -t * (t - 2f);

    public static float InOutQuad(float t)
    {
        var u = t * 2f;
        return u < 1f ? 0.5f * u * u : -0.5f * ((u - 1f) * (u - 3f) - 1f);
    }

    public static float InCubic(float t) => t * t * t;

    public static float OutCubic(float t)
    {
        var s = t - 1f;
        return s * s * s + 1f;
    }

    public static float InOutCubic(float t)
    {
        var u = t * 2f;
        if (u < 1f)
        {
            return 0.5f * u * u * u;
        }
        var v = u - 2f;
        return 0.5f * (v * v * v + 2f);
    }

    public static float InQuart(float t) => t * t * t * t;

    public static float OutQuart(float t)
    {
        var s = t - 1f;
        return -(s * s * s * s - 1f);
    }

    public static float InOutQuart(float t)
    {
        var u = t * 2f;
        if (u < 1f)
        {
            return 0.5f * u * u * u * u;
        }
        var v = u - 2f;
        return -0.5f * (v * v * v * v - 2f);
    }

    public static float InQuint(float t) => t * t * t * t * t;

    public static float OutQuint(float t)
    {
        var s = t - 1f;
        return s * s * s * s * s + 1f;
    }

    public static float InOutQuint(float t)
    {
        var u = t * 2f;
        if (u < 1f)
        {
            return 0.5f * u * u * u * u * u;
        }
        var v = u - 2f;
        return 0.5f * (v * v * v * v * v + 2f);
    }

    public static float InSine(float t) => 1f - MathF.Cos(t * HalfPi);

    public static float OutSine(float t) => MathF.Sin(t * HalfPi);

    public static float InOutSine(float t) => -0.5f * (MathF.Cos(MathF.PI * t) - 1f);

    public static float InExpo(float t) => MathF.Pow(2f, 10f * (t - 1f));

    public static float OutExpo(float t) => 1f - MathF.Pow(2f, -10f * t);

    public static float InOutExpo(float t)
    {
        var u = t * 2f;
        var w = u - 1f;
        return u < 1f ? 0.5f * MathF.Pow(2f, 10f * w) : 0.5f * (2f - MathF.Pow(2f, -10f * w));
    }

    public static float InCirc(float t) => -(MathF.Sqrt(1f - t * t) - 1f);

    public static float OutCirc(float t)
    {
        var s = t - 1f;
        return MathF.Sqrt(1f - s * s);
    }

    public static float InOutCirc(float t)
    {
        var u = t * 2f;
        if (u < 1f)
        {
            return -0.5f * (MathF.Sqrt(1f - u * u) - 1f);
        }
        var v = u - 2f;
        return 0.5f * (MathF.Sqrt(1f - v * v) + 1f);
    }

    public static float InBack(float t) => t * t * (BackOvershootPlusOne * t - BackOvershoot);

    public static float OutBack(float t)
    {
        var s = t - 1f;
        return s * s * (BackOvershootPlusOne * s + BackOvershoot) + 1f;
    }

    public static float InOutBack(float t)
    {
        var u = t * 2f;
        if (u < 1f)
        {
            return 0.5f * (u * u * (BackInOutOvershootPlusOne * u - BackInOutOvershoot));
        }
        var v = u - 2f;
        return 0.5f * (v * v * (BackInOutOvershootPlusOne * v + BackInOutOvershoot) + 2f);
    }

    public static float InElastic(float t)
    {
        if (t == 0f)
        {
            return 0f;
        }
        if (t == 1f)
        {
            return 1f;
        }
        return -(MathF.Pow(2f, 10f * (t - 1f)) * MathF.Sin((t - 1f - ElasticPhase) * ElasticFrequency));
    }

    public static float OutElastic(float t)
    {
        if (t == 0f)
        {
            return 0f;
        }
        if (t == 1f)
        {
            return 1f;
        }
        return MathF.Pow(2f, -10f * t) * MathF.Sin((t - ElasticPhase) * ElasticFrequency) + 1f;
    }

    public static float InOutElastic(float t)
    {
        if (t == 0f)
        {
            return 0f;
        }
        var u = t * 2f;
        if (u == 2f)
        {
            return 1f;
        }
        var w = u - 1f;
        var wave = MathF.Sin((w - ElasticPhase) * ElasticFrequency);
        return u < 1f
            ? -0.5f * MathF.Pow(2f, 10f * w) * wave
            : 0.5f * MathF.Pow(2f, -10f * w) * wave + 1f;
    }

    public static float OutBounce(float t)
    {
        if (t < 1f / 2.75f)
        {
            return BounceFactor * t * t;
        }
        if (t < 2f / 2.75f)
        {
            var s = t - 1.5f / 2.75f;
            return BounceFactor * s * s + 0.75f;
        }
        // This one bound is compared in double precision; the others in float.
        if (t < 2.5 / 2.75)
        {
            var s = t - 2.25f / 2.75f;
            return BounceFactor * s * s + 0.9375f;
        }
        var last = t - 2.625f / 2.75f;
        return BounceFactor * last * last + 0.984375f;
    }

    public static float InBounce(float t) => 1f - OutBounce(1f - t);

    public static float InOutBounce(float t) =>
        t < 0.5f ? (1f - OutBounce(1f - t * 2f)) * 0.5f : OutBounce(t * 2f - 1f) * 0.5f + 0.5f;

    /// <summary>Overshoots and settles like a released spring; t is clamped to 0..1.</summary>
    public static float Spring(float t)
    {
        var c = Math.Clamp(t, 0f, 1f);
        var rest = 1f - c;
        return (1f + 1.2f * rest) * (c + MathF.Sin(MathF.PI * c * (0.2f + 2.5f * c * c * c)) * MathF.Pow(rest, 2.2f));
    }
}
