/*
 * Checks PropertyReference, which reads and writes a member of a component by name and converts
 * values on the way. The conversion rules are tested alone through the static Convert, then
 * through Set and Get on CallTarget members. Failure shows in the return value, and the tests for
 * an unconvertible value and for a target outside the owner's tree also look for a logged error,
 * with LogCapture started before the call.
 */
using System.Globalization;
using Engine.Diagnostics;

namespace Game.Tests.ui.tween;

public class PropertyReferenceTests
{
    /// <summary>
    /// Columns are label, input, wanted type, success and resulting value. In the failing rows the
    /// result equals the input, since a failed conversion leaves the value alone. Halves go to the
    /// even neighbour: 2.5 becomes 2 and 3.5 becomes 4.
    /// </summary>
    public static TheoryData<string, object?, Type, bool, object?> ConversionCases => new()
    {
        { "assignable", 5, typeof(object), true, 5 },
        { "text to int", "12", typeof(int), true, 12 },
        { "not a number", "twelve", typeof(int), false, "twelve" },
        { "float halves down to even", 2.5f, typeof(int), true, 2 },
        { "float halves up to even", 3.5f, typeof(int), true, 4 },
        { "text to float", "1.5", typeof(float), true, 1.5f },
        { "int to text", 7, typeof(string), true, "7" },
        { "float to text", 0.5f, typeof(string), true, "0.5" },
        { "null to text", null, typeof(string), true, "null" },
        { "null to int", null, typeof(int), false, null },
        { "int to float is not a rule", 3, typeof(float), false, 3 },
    };

    [Theory]
    [MemberData(nameof(ConversionCases))]
    public void Convert_FollowsItsRules(string name, object? value, Type to, bool converts, object? expected)
    {
        var previous = CultureInfo.CurrentCulture;
        // German uses a comma as decimal separator, so "1.5" and "0.5" come out right only if
        // Convert ignores the current culture.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            // The value is passed by reference and replaced on success. A null value has no type
            // to offer, so null is passed as its source type too.
            var ok = PropertyReference.Convert(ref value, value?.GetType(), to);

            Assert.Equal(converts, ok);
            // Equals on boxed values also compares their types, so a float 12 would not pass for
            // the int 12.
            Assert.True(Equals(expected, value), $"{name}: {value}");
        }
        finally
        {
            // Restored even when an assertion throws, so that the German culture does not leak
            // into code that runs later.
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void GetAndSet_ReadAndWriteAPublicPropertyOrField_WithConversion()
    {
        using var clock = new TweenClock();
        var target = clock.Object().AddComponent<CallTarget>();
        var score = new PropertyReference(target, nameof(CallTarget.Score));
        var label = new PropertyReference(target, nameof(CallTarget.Label));

        Assert.True(score.Set("41"));
        Assert.True(label.Set(3));

        Assert.Equal(41, score.Get());
        Assert.Equal("3", label.Get());
        Assert.Equal(typeof(int), score.GetPropertyType());
        Assert.Equal("CallTarget.Score", score.ToString());
    }

    [Fact]
    public void Set_OfAnUnconvertibleValue_LogsAndFails()
    {
        using var clock = new TweenClock();
        var target = clock.Object().AddComponent<CallTarget>();
        using var log = LogCapture.Start();

        Assert.False(new PropertyReference(target, nameof(CallTarget.Score)).Set(new object()));
        Assert.True(log.Contains(LogLevel.Error, "Unable to convert System.Object to System.Int32"));
    }

    /// <summary>
    /// A false result does not mean that nothing was written: Score goes from 3 to 0 although Set
    /// reports failure. For Label, null is a proper value, so Set succeeds.
    /// </summary>
    [Theory]
    [InlineData("value-typed member", nameof(CallTarget.Score), false, 0)]
    [InlineData("reference-typed member", nameof(CallTarget.Label), true, null)]
    public void Set_OfNull_WritesTheDefault_AndSucceedsOnlyForReferences(string _, string member, bool expected, object? written)
    {
        using var clock = new TweenClock();
        var target = clock.Object().AddComponent<CallTarget>();
        target.Score = 3;
        var reference = new PropertyReference(target, member);

        Assert.Equal(expected, reference.Set(null));
        Assert.Equal(written, reference.Get());
    }

    [Fact]
    public void ABoundOwner_KeepsTheReferenceInsideItsObjectTree()
    {
        using var clock = new TweenClock();
        var owner = clock.Object("Dialog").AddComponent<CallTarget>();
        var outside = clock.Object("Elsewhere").AddComponent<CallTarget>();
        outside.Score = 8;
        var reference = new PropertyReference(outside, nameof(CallTarget.Score));
        reference.BindOwner(owner);
        using var log = LogCapture.Start();

        // Outside the owner's tree both directions are closed: Get gives null and Set gives false.
        // Score keeps its 8, which shows that the refusal comes before any write.
        Assert.Null(reference.Get());
        Assert.False(reference.Set(1));
        Assert.Equal(8, outside.Score);
        Assert.True(log.Contains(LogLevel.Error, "outside the object tree"));
    }

    [Fact]
    public void Equality_IsByTargetAndName()
    {
        using var clock = new TweenClock();
        var target = clock.Object().AddComponent<CallTarget>();

        Assert.True(new PropertyReference(target, "Score").Equals(new PropertyReference(target, "Score")));
        Assert.False(new PropertyReference(target, "Score").Equals(new PropertyReference(target, "Label")));
        Assert.True(new PropertyReference().Equals(null));
        // The hash does not reflect target or name, so only Equals separates two references.
        Assert.Equal(new PropertyReference().GetHashCode(), new PropertyReference(target, "Score").GetHashCode());
    }
}
