/*
 * Checks the Transform extension methods: setters for a single component, resetting, scale
 * compensation, child lookup and removal, and screen position. Each test makes its own runtime and
 * a small hierarchy, applies one helper and reads the placement back. The lookup and removal tests
 * share the tree from BuildTree. Values that pass through rotations, parent transforms or the
 * camera are compared with AssertNear, because rounding makes exact equality unreliable there.
 */
using System.Numerics;
using Engine.Objects;
using Engine.Rendering;
using Engine.Runtime;

namespace Game.Tests.foundation.util;

public sealed class TransformExtensionTests
{
    /// <summary>
    /// Each row gives a setter, then the full scale and position expected after it, starting from
    /// scale (2, 3, 1) and position (5, 6, 7). Stating both vectors in full catches a setter that
    /// disturbs a neighbouring component.
    /// </summary>
    public static TheoryData<string, Action<Transform>, Vector3, Vector3> ScaleAndPositionCases => new()
    {
        { "local scale x", t => t.SetLocalScaleX(-1), new Vector3(-1, 3, 1), new Vector3(5, 6, 7) },
        { "local scale y", t => t.SetLocalScaleY(9), new Vector3(2, 9, 1), new Vector3(5, 6, 7) },
        { "local scale z", t => t.SetLocalScaleZ(4), new Vector3(2, 3, 4), new Vector3(5, 6, 7) },
        { "uniform scale", t => t.SetUniformLocalScale(0.5f), new Vector3(0.5f), new Vector3(5, 6, 7) },
        { "local position x", t => t.SetLocalPositionX(-2), new Vector3(2, 3, 1), new Vector3(-2, 6, 7) },
        { "local position y", t => t.SetLocalPositionY(0), new Vector3(2, 3, 1), new Vector3(5, 0, 7) },
        { "local position z", t => t.SetLocalPositionZ(1), new Vector3(2, 3, 1), new Vector3(5, 6, 1) },
    };

    [Theory]
    [MemberData(nameof(ScaleAndPositionCases))]
    public void Setters_ChangeOnlyTheirOneComponent(string name, Action<Transform> set, Vector3 scale, Vector3 position)
    {
        _ = name;
        using var rt = new EngineRuntime();
        var t = new GameObject("t").Transform;
        t.LocalScale = new Vector3(2, 3, 1);
        t.LocalPosition = new Vector3(5, 6, 7);

        set(t);

        Assert.Equal(scale, t.LocalScale);
        Assert.Equal(position, t.LocalPosition);
    }

    [Theory]
    [InlineData(0, 10f, 9f, 8f)]
    [InlineData(1, 1f, -4f, 8f)]
    [InlineData(2, 1f, 9f, 0f)]
    public void World_position_setters_keep_the_other_world_components(int axis, float x, float y, float z)
    {
        using var rt = new EngineRuntime();
        var parent = new GameObject("parent").Transform;
        parent.LocalPosition = new Vector3(1, 1, 1);
        parent.LocalScale = new Vector3(2, 2, 2);
        var t = new GameObject("t").Transform;
        // Without keeping the world placement, the local values count as they stand, which keeps
        // the expected numbers simple.
        t.SetParent(parent, keepWorldPlacement: false);
        t.LocalPosition = new Vector3(0, 4, 3.5f);
        // Parent position plus parent scale times local position: 1 + 2 × 0 = 1, 1 + 2 × 4 = 9 and
        // 1 + 2 × 3.5 = 8.
        Assert.Equal(new Vector3(1, 9, 8), t.Position);

        // Picks the setter by axis and the new world value from the same index. For axis 1, a
        // world y of -4 needs a local y of (-4 - 1) / 2 = -2.5.
        Action<float> set = axis switch { 0 => t.SetPositionX, 1 => t.SetPositionY, _ => t.SetPositionZ };
        set(new[] { 10f, -4f, 0f }[axis]);

        AssertNear(new Vector3(x, y, z), t.Position);
    }

    [Fact]
    public void EulerSetters_ReplaceOneAngle()
    {
        using var rt = new EngineRuntime();
        var t = new GameObject("t").Transform;
        // Z is set before X, so the second call must read back the 30 and keep it.
        t.SetLocalEulerAngleZ(30);
        t.SetLocalEulerAngleX(10);
        AssertNear(new Vector3(10, 0, 30), t.LocalEulerAngles);

        // The object has no parent, so world and local angles agree, and the world setter must
        // preserve the 10 set locally.
        t.SetEulerAngleZ(45);
        AssertNear(new Vector3(10, 0, 45), t.EulerAngles);
    }

    [Fact]
    public void ResetLocal_GivesTheIdentityPlacement()
    {
        using var rt = new EngineRuntime();
        var t = new GameObject("t").Transform;
        t.LocalPosition = new Vector3(1, 2, 3);
        t.LocalEulerAngles = new Vector3(0, 0, 40);
        t.LocalScale = new Vector3(3, 3, 3);

        t.ResetLocal();

        Assert.Equal(Vector3.Zero, t.LocalPosition);
        Assert.Equal(Quaternion.Identity, t.LocalRotation);
        Assert.Equal(Vector3.One, t.LocalScale);
    }

    /// <summary>
    /// The new scale is one divided by the product of the ancestors' scales: x is 1 / (0.5 × 2) =
    /// 1, y is 1 / (1 × 4) = 0.25 and z stays 1. The previous scale of 7 is replaced, not
    /// multiplied in, and the resulting world scale is one.
    /// </summary>
    [Fact]
    public void CounteractLocalScale_DividesByEveryAncestor()
    {
        using var rt = new EngineRuntime();
        var grandparent = new GameObject("grandparent").Transform;
        grandparent.LocalScale = new Vector3(0.5f, 1, 1);
        var parent = new GameObject("parent").Transform;
        parent.SetParent(grandparent, keepWorldPlacement: false);
        parent.LocalScale = new Vector3(2, 4, 1);
        var t = new GameObject("t").Transform;
        t.SetParent(parent, keepWorldPlacement: false);
        t.LocalScale = new Vector3(7, 7, 7);

        var result = t.CounteractLocalScale();

        Assert.Equal(new Vector3(1, 0.25f, 1), result);
        Assert.Equal(result, t.LocalScale);
        AssertNear(Vector3.One, t.LossyScale);
    }

    [Fact]
    public void FindOrCreate_ReturnsTheSameChildTheSecondTime()
    {
        using var rt = new EngineRuntime();
        var parent = new GameObject("parent").Transform;
        // A scaled parent shows that the new child gets local scale one and is not adjusted to
        // undo the parent's scale.
        parent.LocalScale = new Vector3(3, 3, 3);

        var created = parent.FindOrCreate("Slot");
        var again = parent.FindOrCreate("Slot");

        Assert.Same(created, again);
        Assert.Same(parent, created.Parent);
        Assert.Equal(1, parent.ChildCount);
        Assert.Equal(Vector3.One, created.LocalScale);
        Assert.Equal(Vector3.Zero, created.LocalPosition);
    }

    /// <summary>
    /// The search includes its starting transform and compares case exactly. An inactive object
    /// hides its whole branch: under-hidden is not found although its own active flag is still set.
    /// </summary>
    [Theory]
    [InlineData("root", "root")]
    [InlineData("b", "b")]
    [InlineData("deep", "deep")]
    [InlineData("hidden", null)]
    [InlineData("under-hidden", null)]
    [InlineData("Deep", null)]
    public void Find_in_all_child_walks_itself_and_active_descendants(string name, string? expected)
    {
        using var rt = new EngineRuntime();
        var root = BuildTree();
        Assert.Equal(expected, root.FindInAllChild(name)?.GameObject.Name);
    }

    /// <summary>
    /// Any part of a name may match, with case respected. The text "idd" occurs only in names at or
    /// below the inactive branch, so nothing is found.
    /// </summary>
    [Theory]
    [InlineData("ee", "deep")]
    [InlineData("o", "root")]
    [InlineData("idd", null)]
    [InlineData("EE", null)]
    public void Fuzzy_find_matches_a_contained_text_in_depth_first_order(string part, string? expected)
    {
        using var rt = new EngineRuntime();
        var root = BuildTree();
        Assert.Equal(expected, root.FindInAllChildFuzzy(part)?.GameObject.Name);
    }

    [Fact]
    public void DestroyAllChildren_DestroysEveryDirectChildAtTheEndOfTheFrame()
    {
        using var rt = new EngineRuntime();
        var root = BuildTree();

        root.DestroyAllChildren();
        // Destruction is deferred, so the three direct children a, b and hidden are still attached
        // until the frame ends. Code that counts children right after the call still sees them.
        Assert.Equal(3, root.ChildCount);

        rt.Step(1 / 60f);
        Assert.Equal(0, root.ChildCount);
        Assert.True(root.GameObject.Exists());
    }

    [Fact]
    public void ScreenPosition_FollowsTheMainCamera()
    {
        using var rt = new EngineRuntime();
        // The tag is what makes this the main camera; the screen position helpers look for it and
        // throw when there is none.
        var cameraObject = new GameObject("camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 9;
        // Places the camera straight in front of the origin, where t stands, so t must appear at
        // the centre of the screen, whatever its size.
        cameraObject.Transform.LocalPosition = new Vector3(0, 0, -10);
        var t = new GameObject("t").Transform;

        var centre = t.ScreenPos();
        var (width, height) = SceneRenderer.Current.ScreenSize;
        AssertNear(new Vector3(width / 2f, height / 2f, 0), new Vector3(centre, 0));
        // The rate is the same point as a fraction of the screen, so the centre is one half on
        // both axes.
        AssertNear(new Vector3(0.5f, 0.5f, 0), new Vector3(t.ScreenPosRate(), 0));
    }

    [Fact]
    public void ScreenPositionWithoutAMainCamera_IsRefused()
    {
        using var rt = new EngineRuntime();
        var t = new GameObject("t").Transform;
        Assert.Throws<InvalidOperationException>(() => t.ScreenPos());
    }

    /// <summary>root → a, b (→ deep), hidden (inactive → under-hidden).</summary>
    private static Transform BuildTree()
    {
        var root = new GameObject("root").Transform;
        Add("a", root);
        var b = Add("b", root);
        Add("deep", b);
        var hidden = Add("hidden", root);
        Add("under-hidden", hidden);
        // Done last and only on this node, so under-hidden is inactive through its parent alone.
        hidden.GameObject.SetActive(false);
        return root;
    }

    /// <summary>
    /// Children are appended in call order, and the depth-first searches depend on that order.
    /// </summary>
    private static Transform Add(string name, Transform parent)
    {
        var t = new GameObject(name).Transform;
        t.SetParent(parent, keepWorldPlacement: false);
        return t;
    }

    /// <summary>
    /// Accepts a distance below 0.001 between the two points and shows both in the failure message.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
