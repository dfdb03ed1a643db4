/*
 * Checks the easing functions of EaseManager, which turn a start, an end and a progress t into a
 * value. Named and Table cover the same ease types: one maps a type to its function, the other
 * gives hand-worked results at five points, and one theory compares both with EasingFromType.
 * Further tests fix the numbers behind EaseType, the linear fallback, and the behaviour at the
 * ends or beyond them. The functions clerp and punch are tested apart from that table.
 */
namespace Game.Tests.ui.tween;

public class EaseManagerTests
{
    private const float Tolerance = 1e-5f;
    /// <summary>
    /// The range falls, crosses zero and is 8 wide, so a function that assumed a rise, a start at
    /// zero or a width of one would miss the table.
    /// </summary>
    private const float Start = 2f;
    private const float End = -6f;

    /// <summary>
    /// There is no entry for punch: it takes an amplitude and t, not start, end and t, so it does
    /// not fit this delegate. A type that is in Table but not here fails at the lookup.
    /// </summary>
    private static readonly Dictionary<EaseType, Func<float, float, float, float>> Named = new()
    {
        [EaseType.easeInQuad] = EaseManager.easeInQuad,
        [EaseType.easeOutQuad] = EaseManager.easeOutQuad,
        [EaseType.easeInOutQuad] = EaseManager.easeInOutQuad,
        [EaseType.easeInCubic] = EaseManager.easeInCubic,
        [EaseType.easeOutCubic] = EaseManager.easeOutCubic,
        [EaseType.easeInOutCubic] = EaseManager.easeInOutCubic,
        [EaseType.easeInQuart] = EaseManager.easeInQuart,
        [EaseType.easeOutQuart] = EaseManager.easeOutQuart,
        [EaseType.easeInOutQuart] = EaseManager.easeInOutQuart,
        [EaseType.easeInQuint] = EaseManager.easeInQuint,
        [EaseType.easeOutQuint] = EaseManager.easeOutQuint,
        [EaseType.easeInOutQuint] = EaseManager.easeInOutQuint,
        [EaseType.easeInSine] = EaseManager.easeInSine,
        [EaseType.easeOutSine] = EaseManager.easeOutSine,
        [EaseType.easeInOutSine] = EaseManager.easeInOutSine,
        [EaseType.easeInExpo] = EaseManager.easeInExpo,
        [EaseType.easeOutExpo] = EaseManager.easeOutExpo,
        [EaseType.easeInOutExpo] = EaseManager.easeInOutExpo,
        [EaseType.easeInCirc] = EaseManager.easeInCirc,
        [EaseType.easeOutCirc] = EaseManager.easeOutCirc,
        [EaseType.easeInOutCirc] = EaseManager.easeInOutCirc,
        [EaseType.linear] = EaseManager.linear,
        [EaseType.spring] = EaseManager.spring,
        [EaseType.easeInBounce] = EaseManager.easeInBounce,
        [EaseType.easeOutBounce] = EaseManager.easeOutBounce,
        [EaseType.easeInOutBounce] = EaseManager.easeInOutBounce,
        [EaseType.easeInBack] = EaseManager.easeInBack,
        [EaseType.easeOutBack] = EaseManager.easeOutBack,
        [EaseType.easeInOutBack] = EaseManager.easeInOutBack,
        [EaseType.easeInElastic] = EaseManager.easeInElastic,
        [EaseType.easeOutElastic] = EaseManager.easeOutElastic,
        [EaseType.easeInOutElastic] = EaseManager.easeInOutElastic,
    };

    // From 2 to -6, worked out from the equations by hand (a calculator, not this code), at t = 0, 0.25, 0.5, 0.75, 1.
    public static TheoryData<EaseType, float, float, float, float, float> Table => new()
    {
        { EaseType.easeInQuad, 2f, 1.5f, 0f, -2.5f, -6f },
        { EaseType.easeOutQuad, 2f, -1.5f, -4f, -5.5f, -6f },
        { EaseType.easeInOutQuad, 2f, 1f, -2f, -5f, -6f },
        { EaseType.easeInCubic, 2f, 1.875f, 1f, -1.375f, -6f },
        { EaseType.easeOutCubic, 2f, -2.625f, -5f, -5.875f, -6f },
        { EaseType.easeInOutCubic, 2f, 1.5f, -2f, -5.5f, -6f },
        { EaseType.easeInQuart, 2f, 1.96875f, 1.5f, -0.53125f, -6f },
        { EaseType.easeOutQuart, 2f, -3.46875f, -5.5f, -5.96875f, -6f },
        { EaseType.easeInOutQuart, 2f, 1.75f, -2f, -5.75f, -6f },
        { EaseType.easeInQuint, 2f, 1.992188f, 1.75f, 0.1015625f, -6f },
        { EaseType.easeOutQuint, 2f, -4.101562f, -5.75f, -5.992188f, -6f },
        { EaseType.easeInOutQuint, 2f, 1.875f, -2f, -5.875f, -6f },
        { EaseType.easeInSine, 2f, 1.391036f, -0.3431458f, -2.938533f, -6f },
        { EaseType.easeOutSine, 2f, -1.061468f, -3.656854f, -5.391036f, -6f },
        { EaseType.easeInOutSine, 2f, 0.8284271f, -2f, -4.828427f, -6f },
        { EaseType.easeInExpo, 1.992188f, 1.955806f, 1.75f, 0.5857864f, -6f },
        { EaseType.easeOutExpo, 2f, -4.585786f, -5.75f, -5.955806f, -5.992188f },
        { EaseType.easeInOutExpo, 1.996094f, 1.875f, -2f, -5.875f, -5.996094f },
        { EaseType.easeInCirc, 2f, 1.745967f, 0.9282032f, -0.7084974f, -6f },
        { EaseType.easeOutCirc, 2f, -3.291503f, -4.928203f, -5.745967f, -6f },
        { EaseType.easeInOutCirc, 2f, 1.464102f, -2f, -5.464102f, -6f },
        { EaseType.linear, 2f, 0f, -2f, -4f, -6f },
        { EaseType.spring, 2f, -3.306694f, -6.408126f, -5.890761f, -6f },
        { EaseType.easeInBounce, 2f, 1.78125f, 0.125f, -2.21875f, -6f },
        { EaseType.easeOutBounce, 2f, -1.78125f, -4.125f, -5.78125f, -6f },
        { EaseType.easeInOutBounce, 2f, 1.0625f, -2f, -5.0625f, -6f },
        { EaseType.easeInBack, 2f, 2.513092f, 2.70158f, 0.5392775f, -6f },
        { EaseType.easeOutBack, 2f, -4.539278f, -6.70158f, -6.513093f, -6f },
        { EaseType.easeInOutBack, 2f, 2.797455f, -2f, -6.797455f, -6f },
        { EaseType.easeInElastic, 2f, 2.044194f, 2.125f, 1.292893f, -6f },
        { EaseType.easeOutElastic, 2f, -5.292893f, -6.125f, -6.044194f, -6f },
        { EaseType.easeInOutElastic, 2f, 2.0625f, -2f, -6.0625f, -6f },
    };

    /// <summary>
    /// The rows follow start + (end - start) * curve(t). For easeInQuad at 0.25 that is 2 - 8 *
    /// 0.0625 = 1.5. The expo rows stop short of an end: easeInExpo at 0 is 2 - 8 / 1024 =
    /// 1.992188, not 2.
    /// </summary>
    [Theory]
    [MemberData(nameof(Table))]
    public void NamedFunctionAndEasingFromType_MatchHandWorkedValues(
        EaseType type, float at0, float atQuarter, float atHalf, float atThreeQuarters, float at1)
    {
        float[] ts = [0f, 0.25f, 0.5f, 0.75f, 1f];
        float[] expected = [at0, atQuarter, atHalf, atThreeQuarters, at1];
        for (var i = 0; i < ts.Length; i++)
        {
            var named = Named[type](Start, End, ts[i]);
            var byType = EaseManager.EasingFromType(Start, End, ts[i], type);
            Assert.True(MathF.Abs(expected[i] - named) <= Tolerance, $"{type}({ts[i]}) = {named}, expected {expected[i]}");
            // Exact, unlike the check above: both calls should reach the same function, so not
            // even the last bit may differ.
            Assert.Equal(named, byType);
        }
    }

    /// <summary>
    /// The numbers count as stored data, so inserting or reordering a member would change which
    /// curve a saved number means.
    /// </summary>
    [Theory]
    [InlineData(0, "easeInQuad")]
    [InlineData(1, "easeOutQuad")]
    [InlineData(2, "easeInOutQuad")]
    [InlineData(3, "easeInCubic")]
    [InlineData(4, "easeOutCubic")]
    [InlineData(5, "easeInOutCubic")]
    [InlineData(6, "easeInQuart")]
    [InlineData(7, "easeOutQuart")]
    [InlineData(8, "easeInOutQuart")]
    [InlineData(9, "easeInQuint")]
    [InlineData(10, "easeOutQuint")]
    [InlineData(11, "easeInOutQuint")]
    [InlineData(12, "easeInSine")]
    [InlineData(13, "easeOutSine")]
    [InlineData(14, "easeInOutSine")]
    [InlineData(15, "easeInExpo")]
    [InlineData(16, "easeOutExpo")]
    [InlineData(17, "easeInOutExpo")]
    [InlineData(18, "easeInCirc")]
    [InlineData(19, "easeOutCirc")]
    [InlineData(20, "easeInOutCirc")]
    [InlineData(21, "linear")]
    [InlineData(22, "spring")]
    [InlineData(23, "easeInBounce")]
    [InlineData(24, "easeOutBounce")]
    [InlineData(25, "easeInOutBounce")]
    [InlineData(26, "easeInBack")]
    [InlineData(27, "easeOutBack")]
    [InlineData(28, "easeInOutBack")]
    [InlineData(29, "easeInElastic")]
    [InlineData(30, "easeOutElastic")]
    [InlineData(31, "easeInOutElastic")]
    [InlineData(32, "punch")]
    public void EaseType_KeepsItsStoredNumbers(int number, string name)
    {
        Assert.Equal(name, ((EaseType)number).ToString());
        // GetMethod finds only public methods here and throws when a name is overloaded, so each
        // ease needs exactly one public function of its name.
        Assert.NotNull(typeof(EaseManager).GetMethod(name));
    }

    /// <summary>
    /// 21 is linear and 32 is punch; the rest are numbers without a curve. They share one result: 2
    /// + 4 * 0.25 = 3, while t is held to 0 to 1, so 1.5 gives the end and -0.5 the start.
    /// </summary>
    [Theory]
    [InlineData(21)]
    [InlineData(32)]
    [InlineData(40)]
    [InlineData(33)]
    [InlineData(-1)]
    public void EasingFromType_PlaysLinearly_ForLinearPunchAndUnknownNumbers(int number)
    {
        var type = (EaseType)number;
        Assert.Equal(3f, EaseManager.EasingFromType(2f, 6f, 0.25f, type), Tolerance);
        Assert.Equal(6f, EaseManager.EasingFromType(2f, 6f, 1.5f, type));
        Assert.Equal(2f, EaseManager.EasingFromType(2f, 6f, -0.5f, type));
    }

    [Fact]
    public void Expo_KeepsItsTails()
    {
        // The curve is 2 to the power 10 * (t - 1), which is 1/1024 at t = 0 and is not snapped to
        // zero; easeOutExpo mirrors it and ends at 1023/1024.
        Assert.Equal(1f / 1024f, EaseManager.easeInExpo(0f, 1f, 0f), Tolerance);
        Assert.Equal(1023f / 1024f, EaseManager.easeOutExpo(0f, 1f, 1f), Tolerance);
    }

    [Fact]
    public void Back_OvershootsAndDips()
    {
        // The two mirror each other: 1 + 0.0877 and 0 - 0.0877. The table shows the same dip for
        // easeInBack at 0.5, where 2 + 8 * 0.0877 is about 2.7016.
        Assert.Equal(1.0877f, EaseManager.easeOutBack(0f, 1f, 0.5f), 1e-4f);
        Assert.Equal(-0.0877f, EaseManager.easeInBack(0f, 1f, 0.5f), 1e-4f);
    }

    [Theory]
    [InlineData(EaseType.easeInElastic)]
    [InlineData(EaseType.easeOutElastic)]
    [InlineData(EaseType.easeInOutElastic)]
    [InlineData(EaseType.spring)]
    public void ElasticAndSpring_GiveExactlyStartAndEnd(EaseType type)
    {
        // Neither 0.1 nor 0.3 is exact in binary, so start + (end - start) need not round back to
        // end. Equality without a tolerance therefore asks for the very start and end values.
        const float start = 0.1f;
        const float end = 0.3f;
        Assert.Equal(start, EaseManager.EasingFromType(start, end, 0f, type));
        Assert.Equal(end, EaseManager.EasingFromType(start, end, 1f, type));
    }

    /// <summary>
    /// Angles are in degrees. From 350 to 10 the short way is +20, so halfway is 360, which is not
    /// wrapped to 0; from 10 to 350 it is -20, giving 0. A half turn has no shorter side, and 0 to
    /// 180 goes upwards.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 0.5f, 360f)]
    [InlineData(10f, 350f, 0.5f, 0f)]
    [InlineData(10f, 90f, 0.5f, 50f)]
    [InlineData(90f, 10f, 0.25f, 70f)]
    [InlineData(0f, 180f, 0.5f, 90f)]
    public void Clerp_TakesTheShorterArc(float start, float end, float t, float expected) =>
        Assert.Equal(expected, EaseManager.clerp(start, end, t), 1e-4f);

    /// <summary>
    /// The values fit amplitude * 2^(-10t) * sin(2 * pi * t / 0.3): at 0.25 that is 3 * 0.17678 *
    /// -0.86603 = -0.45928. At 0.75 the sine passes through zero, so the 0 there is not yet the end
    /// of the wobble.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 0f)]
    [InlineData(0.25f, -0.4592793f)]
    [InlineData(0.5f, -0.08118989f)]
    [InlineData(0.75f, 0f)]
    public void Punch_IsADecayingWobbleOfTheAmplitude(float t, float expected) =>
        Assert.Equal(expected, EaseManager.punch(3f, t), 1e-5f);
}
