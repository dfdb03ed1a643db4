/*
 * Checks placement, rotation and hierarchy rules of Transform, and the Euler conversions in Mathx
 * that go with them. Expected vectors are worked out by hand or by a second route, then compared
 * through AssertClose, since floating-point results are rarely exact. The hierarchy tests instead
 * compare names, indices and references, which must match exactly. Tests that create objects need
 * a current runtime; the two that only convert angles do not.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Objects;
using static Engine.Tests.Support.Frames;

namespace Engine.Tests.Objects;

public class TransformTests
{
    private const float Precision = 1e-4f;

    /// <summary>
    /// Keeping world placement: (10, 2, 0) less the parent's position is (0, 2, 0), turning back 90
    /// degrees gives (2, 0, 0), and halving for the scale gives (1, 0, 0). Keeping local placement:
    /// (10, 2, 0) doubled is (20, 4, 0), turned 90 degrees it is (-4, 20, 0), and adding the
    /// parent's position gives (6, 20, 0).
    /// </summary>
    public static TheoryData<string, bool, Vector3, Vector3> ReparentCases => new()
    {
        // Parent at (10, 0, 0), turned 90 degrees about z, scaled 2; child at world (10, 2, 0) before moving.
        // case, keep world placement, expected child local position, expected child world position
        { "keep world", true, new Vector3(1, 0, 0), new Vector3(10, 2, 0) },
        { "keep local", false, new Vector3(10, 2, 0), new Vector3(6, 20, 0) },
    };

    [Theory]
    [MemberData(nameof(ReparentCases))]
    public void SetParent_KeepsWorldOrLocalPlacement(string name, bool keepWorld, Vector3 expectedLocal, Vector3 expectedWorld)
    {
        using var rt = NewRuntime();
        var parent = new GameObject("P").Transform;
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalEulerAngles = new Vector3(0, 0, 90);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("C").Transform;
        child.Position = new Vector3(10, 2, 0);

        child.SetParent(parent, keepWorld);

        AssertClose(expectedLocal, child.LocalPosition, name);
        AssertClose(expectedWorld, child.Position, name);
        // To keep its world size of 1 under a parent scaled by 2, the child's local scale must
        // become 0.5; otherwise it stays 1.
        AssertClose(keepWorld ? new Vector3(0.5f) : Vector3.One, child.LocalScale, name);
    }

    public static TheoryData<Vector3> Points => new()
    {
        Vector3.Zero, new Vector3(1, 2, 3), new Vector3(-5, 0.5f, 7),
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void WorldAndLocal_PointsRoundTripThroughANestedTree(Vector3 point)
    {
        using var rt = NewRuntime();
        var a = new GameObject("A").Transform;
        a.LocalPosition = new Vector3(3, -1, 2);
        a.LocalEulerAngles = new Vector3(10, 20, 30);
        // Uneven scale above a rotated child skews the child's space, so the inverse cannot be had
        // by merely undoing one position, rotation and scale. This makes the round trip a stricter
        // test than an even scale would.
        a.LocalScale = new Vector3(1, 2, 3);
        var b = new GameObject("B").Transform;
        b.SetParent(a, false);
        b.LocalPosition = new Vector3(0, 4, 0);
        b.LocalEulerAngles = new Vector3(0, 0, 45);
        AssertClose(point, b.InverseTransformPoint(b.TransformPoint(point)), "point");
        AssertClose(point, b.InverseTransformVector(b.TransformVector(point)), "vector");
        // The two matrices must multiply to the identity, which leaves the point where it was.
        AssertClose(point, Vector3.Transform(point, b.LocalToWorldMatrix * b.WorldToLocalMatrix), "matrices");
        // Setting a world position under a parent has to be turned into a local one through the
        // parent's inverse; reading it back checks that conversion.
        b.Position = point;
        AssertClose(point, b.Position, "position");
    }

    [Fact]
    public void APositiveRotationAboutZ_TurnsCounterClockwise_AndForwardPointsAway()
    {
        using var rt = NewRuntime();
        var t = new GameObject("T").Transform;
        t.Rotate(new Vector3(0, 0, 90));
        // Seen with x to the right and y up, a quarter turn counter-clockwise carries +x to +y and
        // +y to -x, while the z axis, being the axis of rotation, stays put.
        AssertClose(Vector3.UnitY, t.Right, "right");
        AssertClose(-Vector3.UnitX, t.Up, "up");
        AssertClose(Vector3.UnitZ, t.Forward, "forward");
    }

    /// <summary>
    /// These angles lie from 0 up to 350 and x stays at 80 or less, short of the 90 degrees where y
    /// and z stop being separable. Outside such ranges the same rotation can come back as different
    /// angles, and the second assertion would fail.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 90)]
    [InlineData(30, 0, 0)]
    [InlineData(0, 45, 0)]
    [InlineData(10, 20, 30)]
    [InlineData(80, 200, 350)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var degrees = new Vector3(x, y, z);
        var q = Mathx.EulerToQuaternion(degrees);
        var back = Mathx.QuaternionToEuler(q);
        // Rotations are compared by what they do to a vector, because a quaternion and its
        // negative stand for the same rotation.
        AssertClose(Vector3.Transform(Vector3.One, q), Vector3.Transform(Vector3.One, Mathx.EulerToQuaternion(back)), "rotation");
        AssertClose(degrees, back, "angles");
    }

    [Fact]
    public void EulerAngles_ApplyZThenXThenY()
    {
        var q = Mathx.EulerToQuaternion(new Vector3(90, 90, 90));
        // In System.Numerics the right-hand factor of a quaternion product acts first, so this
        // reads z, x, y from the right. The point (1, 2, 3) goes to (-2, 1, 3), then (-2, -3, 1),
        // then (1, -3, 2); another order would end elsewhere.
        var stepwise = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        AssertClose(Vector3.Transform(new Vector3(1, 2, 3), stepwise), Vector3.Transform(new Vector3(1, 2, 3), q), "order");
    }

    [Fact]
    public void SiblingOrderAndPaths()
    {
        using var rt = NewRuntime();
        var root = new GameObject("Root").Transform;
        var names = new[] { "a", "b", "c" };
        foreach (var n in names)
        {
            new GameObject(n).Transform.SetParent(root);
        }
        root.GetChild(2).SetAsFirstSibling();
        Assert.Equal(["c", "a", "b"], root.Children.Select(c => c.Name));
        // The index is the place after the move: taking "c" out leaves a, b, and putting it back
        // at 1 gives a, c, b.
        root.GetChild(0).SetSiblingIndex(1);
        Assert.Equal(["a", "c", "b"], root.Children.Select(c => c.Name));
        root.GetChild(0).SetAsLastSibling();
        Assert.Equal(["c", "b", "a"], root.Children.Select(c => c.Name));
        new GameObject("leaf").Transform.SetParent(root.Find("b"));
        Assert.Equal("leaf", root.Find("b/leaf")?.Name);
        Assert.Null(root.Find("b/none"));
        // Root may not go under its own descendant, as that would close the hierarchy into a loop.
        Assert.Throws<InvalidOperationException>(() => root.SetParent(root.Find("b/leaf")));
    }

    [Fact]
    public void MovingUnderAnInactiveParent_Deactivates()
    {
        using var rt = NewRuntime();
        var parent = new GameObject("P");
        parent.SetActive(false);
        var child = new GameObject("C");
        child.Transform.SetParent(parent.Transform);
        // The child's own flag is untouched by the parent; only the combined state follows it.
        // That is why detaching the child brings it back without a SetActive call.
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        child.Transform.SetParent(null);
        Assert.True(child.ActiveInHierarchy);
    }

    private sealed class WideTransform : Transform
    {
    }

    [Fact]
    public void ATransformSubclass_ReplacesTheTransformInPlace()
    {
        using var rt = NewRuntime();
        var parent = new GameObject("P").Transform;
        new GameObject("first").Transform.SetParent(parent);
        var go = new GameObject("G");
        go.Transform.SetParent(parent);
        new GameObject("last").Transform.SetParent(parent);
        new GameObject("kid").Transform.SetParent(go.Transform);
        go.Transform.LocalPosition = new Vector3(1, 2, 3);
        // The old transform has to be held before the swap, because go.Transform returns the new
        // one afterwards.
        var old = go.Transform;

        var wide = go.AddComponent<WideTransform>();

        Assert.Same(wide, go.Transform);
        Assert.Same(parent, wide.Parent);
        // G was parented between "first" and "last", so index 1 shows that the replacement took
        // over its slot and was not appended at the end.
        Assert.Equal(1, wide.GetSiblingIndex());
        Assert.Same(wide, wide.GetChild(0).Parent);
        Assert.Equal(new Vector3(1, 2, 3), wide.LocalPosition);
        Assert.False(old.Exists());
        // Adding the same type again returns the transform already in place and does not swap it a
        // second time.
        Assert.Same(wide, go.AddComponent<WideTransform>());
        Assert.IsType<WideTransform>(new GameObject("W", typeof(WideTransform)).Transform);
    }

    /// <summary>
    /// The tolerance grows with the expected length: for (6, 20, 0), about 20.9 long, it is roughly
    /// 0.002. The floor of 1 keeps it at 0.0001 for short or zero vectors, where a purely relative
    /// tolerance would shrink to nothing.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual, string what) =>
        Assert.True(Vector3.Distance(expected, actual) < Precision * MathF.Max(1, expected.Length()), $"{what}: expected {expected}, got {actual}");
}
