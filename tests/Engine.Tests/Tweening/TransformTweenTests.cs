/*
 * Tests the tween extension methods on Transform and SpriteRenderer inside a real runtime. A test
 * creates the runtime first, then its objects, starts a linear tween and steps frames, comparing
 * the property half way and often at the end. The table in Writers feeds one shared theory, while
 * rotations beyond a full turn, paths and colours have tests of their own. Transform tests mostly
 * use a child of a moved and turned parent, so that mixing up world and local space gives a wrong
 * number.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Objects;
using Engine.Rendering;
using Engine.Tweening;
using Fixtures;
using static Engine.Tests.Support.Frames;

namespace Engine.Tests.Tweening;

/// <summary>Each extension method writes its own property, in its own space, from the value it finds at the start.</summary>
public class TransformTweenTests
{
    /// <summary>
    /// Frame, Duration and FramesPerHalf depend on each other: two frames must add up to half of
    /// Duration, or the 0.5 blends in the tests no longer match.
    /// </summary>
    private const float Frame = Quarter;
    private const float Duration = 1f;
    private const int FramesPerHalf = 2;
    private const float Tolerance = 1e-3f;

    private static readonly Vector3 ChildStart = new(1f, 1f, 0f);

    /// <summary>
    /// Each row holds a name for failure messages, the call that starts the tween, the property to
    /// read, and a function from the start value to the expected end. Single-axis rows build the
    /// end with "v with", so the test also proves that the other axes stay put. The uniform scale
    /// row expects 3 on Z as well.
    /// </summary>
    public static TheoryData<string, Func<Transform, Tween>, Func<Transform, Vector3>, Func<Vector3, Vector3>> Writers => new()
    {
        { "position", t => t.TweenPosition(new(14f, 24f, 0f), Duration), t => t.Position, _ => new(14f, 24f, 0f) },
        { "position x", t => t.TweenPositionX(15f, Duration), t => t.Position, v => v with { X = 15f } },
        { "position y", t => t.TweenPositionY(25f, Duration), t => t.Position, v => v with { Y = 25f } },
        { "local position", t => t.TweenLocalPosition(new(3f, -3f, 0f), Duration), t => t.LocalPosition, _ => new(3f, -3f, 0f) },
        { "local position x", t => t.TweenLocalPositionX(5f, Duration), t => t.LocalPosition, v => v with { X = 5f } },
        { "local position y", t => t.TweenLocalPositionY(-3f, Duration), t => t.LocalPosition, v => v with { Y = -3f } },
        { "scale", t => t.TweenScale(new Vector3(3f, 5f, 1f), Duration), t => t.LocalScale, _ => new(3f, 5f, 1f) },
        { "uniform scale", t => t.TweenScale(3f, Duration), t => t.LocalScale, _ => new(3f) },
        { "scale x", t => t.TweenScaleX(3f, Duration), t => t.LocalScale, v => v with { X = 3f } },
        { "scale y", t => t.TweenScaleY(0f, Duration), t => t.LocalScale, v => v with { Y = 0f } },
        { "rotation", t => t.TweenRotation(new(0f, 0f, 120f), Duration), t => t.EulerAngles, _ => new(0f, 0f, 120f) },
        { "local rotation", t => t.TweenLocalRotation(new(0f, 0f, 90f), Duration), t => t.LocalEulerAngles, _ => new(0f, 0f, 90f) },
    };

    /// <summary>A child at local (1, 1, 0) of a parent moved to (10, 20, 0) and turned 30 degrees, so world and local differ.</summary>
    private static Transform MakeChild()
    {
        var parent = new GameObject("Parent").Transform;
        parent.Position = new Vector3(10f, 20f, 0f);
        parent.EulerAngles = new Vector3(0f, 0f, 30f);
        var child = new GameObject("Child").Transform;
        // Passing false and then setting LocalPosition leaves the child at local (1, 1, 0). Turned
        // by 30 degrees and moved by the parent, that is about (10.37, 21.37, 0) in world space.
        child.SetParent(parent, false);
        child.LocalPosition = ChildStart;
        return child;
    }

    [Theory]
    [MemberData(nameof(Writers))]
    public void EachTween_WritesItsProperty_FromTheStartValueToTheEnd(
        string name, Func<Transform, Tween> start, Func<Transform, Vector3> read, Func<Vector3, Vector3> endFrom)
    {
        using var rt = NewRuntime();
        var child = MakeChild();
        // The start value has to be read before the frames run, since both the half-way blend and
        // the single-axis ends are computed from it. For the world rotation row it is 30 degrees,
        // so half way to 120 is 75.
        var before = read(child);
        var end = endFrom(before);
        var tween = start(child).SetEase(Ease.Linear);
        Assert.Same(child, tween.Target);

        rt.StepFrames(FramesPerHalf, Frame);
        AssertNear(Vector3.Lerp(before, end, 0.5f), read(child), name);

        rt.StepFrames(FramesPerHalf, Frame);
        AssertNear(end, read(child), name);
        Assert.False(tween.IsActive);
    }

    /// <summary>
    /// Expected angles are the travelled angle wrapped into one turn: 720 x 0.75 = 540 gives 180,
    /// and -1830 x 0.5 = -915 plus three turns gives 165. A tween taking the shortest way would
    /// miss these values.
    /// </summary>
    [Theory]
    [InlineData(720f, 0.25f, 180f)]
    [InlineData(720f, 0.75f, 180f)]
    [InlineData(720f, 1f, 0f)]
    [InlineData(-1830f, 0.5f, 165f)]
    [InlineData(-1830f, 0.75f, 67.5f)]
    [InlineData(-1830f, 1f, 330f)]
    public void Rotations_TurnTheWholeWay_BeyondOneTurn(float endZ, float progress, float expectedZ)
    {
        using var rt = NewRuntime();
        var wheel = new GameObject("Wheel").Transform;
        wheel.TweenRotation(new Vector3(0f, 0f, endZ), Duration).SetEase(Ease.Linear);

        rt.StepFrames((int)(progress / Frame), Frame);

        // The remainder keeps the sign of its left side in C#, so a turn is added and the
        // remainder taken again to bring negative angles into 0 to 360.
        var z = (wheel.EulerAngles.Z % 360f + 360f) % 360f;
        // The second condition accepts angles on both sides of the wrap: 359.9999 is a correct
        // reading when 0 is expected.
        Assert.True(MathF.Abs(z - expectedZ) < Tolerance || MathF.Abs(z - expectedZ) > 360f - Tolerance, $"z was {z}");
    }

    [Fact]
    public void Paths_StartWhereTheObjectIs_AndPassEveryWaypoint()
    {
        using var rt = NewRuntime();
        var piece = new GameObject("Piece").Transform;
        // The path begins at the object's own position, so there are two legs of length 2, and
        // half the time ends exactly on the first waypoint.
        piece.TweenPath([new(0f, 2f, 0f), new(2f, 2f, 0f)], Duration).SetEase(Ease.Linear);

        rt.StepFrames(FramesPerHalf, Frame);
        AssertNear(new Vector3(0f, 2f, 0f), piece.Position, "half way");

        rt.StepFrames(FramesPerHalf, Frame);
        AssertNear(new Vector3(2f, 2f, 0f), piece.Position, "end");
    }

    [Fact]
    public void LocalPaths_GoThroughLocalPositions()
    {
        using var rt = NewRuntime();
        var child = MakeChild();
        child.TweenLocalPath([new(1f, 3f, 0f)], Duration).SetEase(Ease.Linear);

        rt.StepFrames(FramesPerHalf, Frame);
        // Local Y goes from 1 to 3, so half way is 2. In world space the same point lies elsewhere
        // because of the parent.
        AssertNear(new Vector3(1f, 2f, 0f), child.LocalPosition, "half way");
    }

    [Fact]
    public void SpriteColours_TweenEveryChannel()
    {
        using var rt = NewRuntime();
        var renderer = new GameObject("Sprite").AddComponent<SpriteRenderer>();
        renderer.Color = new Color(0f, 0f, 0f, 0f);
        renderer.TweenColor(new Color(1f, 0.5f, 0.25f, 1f), Duration).SetEase(Ease.Linear);

        rt.StepFrames(FramesPerHalf, Frame);

        // The halves of these channels are exact in binary, so plain equality works without a
        // tolerance.
        Assert.Equal(new Color(0.5f, 0.25f, 0.125f, 0.5f), renderer.Color);
        Assert.True(Tweens.Of(rt).IsTweening(renderer));
    }

    [Fact]
    public void AFade_TweensOnlyAlpha_AndKeepsColoursWrittenMeanwhile()
    {
        using var rt = NewRuntime();
        var renderer = new GameObject("Sprite").AddComponent<SpriteRenderer>();
        renderer.TweenFade(0f, Duration).SetEase(Ease.Linear);
        rt.Step(Frame);

        // Alpha is taken over from the running fade and the other channels are replaced. The fade
        // must then change alpha alone, from 0.75 to 0.5, and leave the new red in place; a tween
        // of the whole colour would overwrite it.
        renderer.Color = new Color(1f, 0f, 0f, renderer.Color.A);
        rt.Step(Frame);

        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), renderer.Color);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, string what) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"{what}: expected {expected}, was {actual}");
}
