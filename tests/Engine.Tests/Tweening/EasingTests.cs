/*
 * Checks the easing equations three ways: against hand-worked values, against Easing.Evaluate, and
 * at edges such as progress outside 0 to 1 and the joins between bounce arcs. Equations are named
 * by string, and Equation turns a name into a delegate by reflection, so an Ease member, an Easing
 * method and a table row are tied together purely by sharing a name. Table_CoversEveryEase holds
 * the table to the enum, so adding an ease without a row fails there, and adding one without a
 * method fails in the Evaluate test.
 */
using System.Reflection;
using Engine.Maths;

namespace Engine.Tests.Tweening;

public class EasingTests
{
    /// <summary>
    /// An absolute tolerance, needed because table entries such as 0.7071068 are rounded to about
    /// seven digits and would fail an exact comparison.
    /// </summary>
    private const float Tolerance = 1e-5f;

    // Expected values worked out from the equations by hand (a calculator, not this code), at t = 0, 0.25, 0.5, 0.75, 1.
    public static TheoryData<string, float, float, float, float, float> Table => new()
    {
        { nameof(Easing.InQuad), 0f, 0.0625f, 0.25f, 0.5625f, 1f },
        { nameof(Easing.OutQuad), 0f, 0.4375f, 0.75f, 0.9375f, 1f },
        { nameof(Easing.InOutQuad), 0f, 0.125f, 0.5f, 0.875f, 1f },
        { nameof(Easing.InCubic), 0f, 0.015625f, 0.125f, 0.421875f, 1f },
        { nameof(Easing.OutCubic), 0f, 0.578125f, 0.875f, 0.984375f, 1f },
        { nameof(Easing.InOutCubic), 0f, 0.0625f, 0.5f, 0.9375f, 1f },
        { nameof(Easing.InQuart), 0f, 0.00390625f, 0.0625f, 0.3164062f, 1f },
        { nameof(Easing.OutQuart), 0f, 0.6835938f, 0.9375f, 0.9960938f, 1f },
        { nameof(Easing.InOutQuart), 0f, 0.03125f, 0.5f, 0.96875f, 1f },
        { nameof(Easing.InQuint), 0f, 0.0009765625f, 0.03125f, 0.2373047f, 1f },
        { nameof(Easing.OutQuint), 0f, 0.7626953f, 0.96875f, 0.9990234f, 1f },
        { nameof(Easing.InOutQuint), 0f, 0.015625f, 0.5f, 0.984375f, 1f },
        { nameof(Easing.InSine), 0f, 0.07612047f, 0.2928932f, 0.6173166f, 1f },
        { nameof(Easing.OutSine), 0f, 0.3826834f, 0.7071068f, 0.9238795f, 1f },
        { nameof(Easing.InOutSine), 0f, 0.1464466f, 0.5f, 0.8535534f, 1f },
        { nameof(Easing.InExpo), 0.0009765625f, 0.005524272f, 0.03125f, 0.1767767f, 1f },
        { nameof(Easing.OutExpo), 0f, 0.8232233f, 0.96875f, 0.9944757f, 0.9990234f },
        { nameof(Easing.InOutExpo), 0.0004882812f, 0.015625f, 0.5f, 0.984375f, 0.9995117f },
        { nameof(Easing.InCirc), 0f, 0.03175416f, 0.1339746f, 0.3385622f, 1f },
        { nameof(Easing.OutCirc), 0f, 0.6614378f, 0.8660254f, 0.9682458f, 1f },
        { nameof(Easing.InOutCirc), 0f, 0.0669873f, 0.5f, 0.9330127f, 1f },
        { nameof(Easing.Linear), 0f, 0.25f, 0.5f, 0.75f, 1f },
        { nameof(Easing.Spring), 0f, 0.6633367f, 1.051016f, 0.9863451f, 1f },
        { nameof(Easing.InBounce), 0f, 0.02734375f, 0.234375f, 0.5273438f, 1f },
        { nameof(Easing.OutBounce), 0f, 0.4726562f, 0.765625f, 0.9726562f, 1f },
        { nameof(Easing.InOutBounce), 0f, 0.1171875f, 0.5f, 0.8828125f, 1f },
        { nameof(Easing.InBack), 0f, -0.06413656f, -0.0876975f, 0.1825903f, 1f },
        { nameof(Easing.OutBack), 0f, 0.8174097f, 1.087697f, 1.064137f, 1f },
        { nameof(Easing.InOutBack), 0f, -0.09968184f, 0.5f, 1.099682f, 1f },
        { nameof(Easing.InElastic), 0f, -0.005524272f, -0.015625f, 0.08838836f, 1f },
        { nameof(Easing.OutElastic), 0f, 0.9116116f, 1.015625f, 1.005524f, 1f },
        { nameof(Easing.InOutElastic), 0f, -0.007812498f, 0.5f, 1.007812f, 1f },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void Equation_MatchesHandWorkedValues(string name, float at0, float atQuarter, float atHalf, float atThreeQuarters, float at1)
    {
        var equation = Equation(name);
        float[] ts = [0f, 0.25f, 0.5f, 0.75f, 1f];
        // Pairs with ts by index, so the order of the table's columns must match the order of the
        // sample points.
        float[] expected = [at0, atQuarter, atHalf, atThreeQuarters, at1];
        for (var i = 0; i < ts.Length; i++)
        {
            // The difference is compared with <= inside Assert.True, so an equation that returns
            // NaN fails here too, because a comparison with NaN is false.
            Assert.True(MathF.Abs(expected[i] - equation(ts[i])) <= Tolerance, $"{name}({ts[i]}) = {equation(ts[i])}, expected {expected[i]}");
        }
    }

    [Fact]
    public void Evaluate_OfEveryEase_IsTheEquationOfTheSameName()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            var equation = Equation(ease.ToString());
            // These points avoid 0, 0.5 and 1, where many equations agree: the table has 0.5 at
            // the midpoint for each InOut ease. At 0.37 InQuad gives about 0.137 and InCubic about
            // 0.051, so a wrongly mapped ease shows up.
            foreach (var t in new[] { 0.1f, 0.37f, 0.8f })
            {
                // Compared without a tolerance, so Evaluate has to give the very same float as the
                // direct call.
                Assert.Equal(equation(t), Easing.Evaluate(ease, t));
            }
        }
    }

    [Fact]
    public void Table_CoversEveryEase()
    {
        var tabled = Table.Select(row => (string)row[0]).ToHashSet();
        // Looks one way only: an ease without a row is reported, while a row whose name is not an
        // Ease member passes unnoticed.
        var missing = Enum.GetNames<Ease>().Where(name => !tabled.Contains(name)).ToList();
        Assert.Empty(missing);
    }

    /// <summary>
    /// Progress past either end must give exactly the end value: 1.5 gives 1 and -0.5 gives 0.
    /// </summary>
    [Theory]
    [InlineData(nameof(Easing.Linear), 1.5f, 1f)]
    [InlineData(nameof(Easing.Linear), -0.5f, 0f)]
    [InlineData(nameof(Easing.Spring), 1.5f, 1f)]
    [InlineData(nameof(Easing.Spring), -0.5f, 0f)]
    public void LinearAndSpring_ClampProgress(string name, float t, float expected) =>
        Assert.Equal(expected, Equation(name)(t));

    [Fact]
    public void OutBounce_IsContinuousAtItsArcBoundaries()
    {
        // The arcs meet at about 0.3636, 0.7273 and 0.9091.
        foreach (var boundary in new[] { 1f / 2.75f, 2f / 2.75f, 2.5f / 2.75f })
        {
            // The two samples lie 2e-4 apart, so even a slope of 10 moves the value by just 2e-3.
            // A difference of 1e-2 therefore means a break between arcs and not plain steepness.
            var below = Easing.OutBounce(boundary - 1e-4f);
            var above = Easing.OutBounce(boundary + 1e-4f);
            Assert.True(MathF.Abs(below - above) < 1e-2f, $"jump at {boundary}: {below} vs {above}");
        }
    }

    [Fact]
    public void DefaultEase_IsOutQuad() => Assert.Equal(Ease.OutQuad, Easing.DefaultEase);

    private static Func<float, float> Equation(string name)
    {
        // The parameter list picks the overload that takes a single float, and the flags limit the
        // search to public static methods.
        var method = typeof(Easing).GetMethod(name, BindingFlags.Public | BindingFlags.Static, [typeof(float)]);
        // Reports a missing equation by name, before the delegate is made from a null method.
        Assert.True(method is not null, $"Easing has no equation {name}");
        return method.CreateDelegate<Func<float, float>>();
    }
}
