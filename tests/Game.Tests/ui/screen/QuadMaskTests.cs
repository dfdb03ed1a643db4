/*
 * Checks the mask that covers a camera's view except for a rectangular hole. A mask is built on
 * the first Step from the camera assigned to it, and only then can Set or SetByWorld move the
 * hole. The first four vertices are the view's corners and the next four the hole's, in the same
 * order and in the mask's local units. The tests compare those vertices, or add up the triangles'
 * area with CoveredArea.
 */
using System.Numerics;
using Engine.Diagnostics;
using Engine.Maths;
using Engine.Objects;
using Engine.Rendering;
using Fixtures;
using VelkPlugin;

namespace Game.Tests.ui.screen;

public sealed class QuadMaskTests
{
    /// <summary>
    /// No test here sets a screen size, so Width and Height have to match the one TestWorld starts
    /// with.
    /// </summary>
    private const int Width = 540;
    private const int Height = 960;

    /// <summary>An orthographic camera of size 5 sees 10 units high and 5.625 wide on the 540 x 960 screen.</summary>
    private static readonly Vector2 OrthographicView = new(10f * Width / Height, 10f);

    /// <summary>
    /// With hole and view equal, the triangles between them have no area. The screenRate is pixels
    /// per local unit: 540 / 5.625 = 96.
    /// </summary>
    [Fact]
    public void RightAfterStart_TheHoleIsTheWholeView_SoNothingIsCovered()
    {
        using var world = new TestWorld();
        var mask = Mask(Orthographic());

        world.Step();

        Assert.Equal(mask.verts![..4], mask.verts[4..]);
        Assert.Equal(0f, CoveredArea(mask), 4);
        AssertNear(OrthographicView, mask.cornerScreen);
        Assert.Equal(Width / OrthographicView.X, mask.screenRate, 3);
        Assert.Same(mask.mesh, mask.GetComponent<MeshFilter>()!.Mesh);
    }

    /// <summary>
    /// The view's area is 5.625 * 10 = 56.25 square units. A hole of half the width and half the
    /// height takes a quarter of it, which leaves 42.1875 covered.
    /// </summary>
    [Theory]
    [InlineData("a zero hole covers the whole view", 270f, 480f, 0f, 0f, 1f)]
    [InlineData("a full-screen hole gives the whole view back", 0f, 0f, Width, Height, 0f)]
    [InlineData("a hole of a quarter of the screen covers the rest", 0f, 0f, Width / 2f, Height / 2f, 0.75f)]
    public void Set_PlacesTheHoleByScreenRectangle(string name, float x, float y, float width, float height, float coveredShare)
    {
        using var world = new TestWorld();
        var mask = Mask(Orthographic());
        world.Step();

        mask.Set(new Rect(x, y, width, height));

        Assert.True(MathF.Abs(coveredShare * OrthographicView.X * OrthographicView.Y - CoveredArea(mask)) < 1e-3f, $"{name}: {CoveredArea(mask)}");
    }

    [Fact]
    public void AFullScreenHole_LiesExactlyOnTheViewCorners()
    {
        using var world = new TestWorld();
        var mask = Mask(Orthographic());
        world.Step();

        mask.Set(new Rect(0, 0, Width, Height));

        AssertTheHoleIsTheWholeView(mask);
    }

    /// <summary>
    /// The camera looks straight along z from x = y = 0, so the world point (1, 2) is also the
    /// hole's local centre. The size is given in pixels: 100 x 60 becomes about 1.042 x 0.625
    /// units.
    /// </summary>
    [Fact]
    public void SetByWorld_CentresTheHoleOnTheWorldPointsScreenPoint()
    {
        using var world = new TestWorld();
        var camera = Orthographic();
        var mask = Mask(camera);
        world.Step();

        mask.SetByWorld(new Vector3(1f, 2f, 0f), new Vector2(100, 60));

        var hole = mask.rect;
        AssertNear(new Vector2(100, 60) / mask.screenRate, hole.Size);
        AssertNear(new Vector2(1f, 2f), hole.Center);
    }

    /// <summary>
    /// The vertices are local to the mask, which hangs under the camera, so turning the camera must
    /// leave the corners at (-2.8125, -5) and (2.8125, 5).
    /// </summary>
    [Fact]
    public void ATurnedCamera_IsStillCoveredWhole()
    {
        using var world = new TestWorld();
        var camera = Orthographic();
        camera.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0.2f, 0f);
        var mask = Mask(camera);

        world.Step();

        var half = OrthographicView / 2f;
        AssertNear(new Vector3(-half.X, -half.Y, 0), mask.verts![0]);
        AssertNear(new Vector3(half.X, half.Y, 0), mask.verts[2]);
    }

    [Fact]
    public void OnAPerspectiveCamera_TheMaskStandsJustPastTheNearPlane_AndSpansTheViewThere()
    {
        using var world = new TestWorld();
        var camera = new GameObject("Eye").AddComponent<Camera>();
        camera.Orthographic = false;
        camera.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0.1f, 0f);
        var mask = Mask(camera);

        world.Step();

        var depth = mask.Transform.LocalPosition.Z;
        // The mask has to lie beyond the near plane or it would be clipped; the range allows 0.1
        // to 5 percent past it.
        Assert.InRange(depth, camera.NearClipPlane * 1.001f, camera.NearClipPlane * 1.05f);
        // The field of view is a full vertical angle in degrees, so multiplying by PI / 360 gives
        // half of it in radians.
        var height = 2f * depth * MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        AssertNear(new Vector2(height * Width / Height, height), mask.cornerScreen);
        mask.Set(new Rect(0, 0, Width, Height));
        AssertTheHoleIsTheWholeView(mask);
    }

    [Fact]
    public void GetWorldCorners_OfAPerspectiveCamera_AreItsViewportCornersAtTheDepth()
    {
        using var world = new TestWorld();
        var camera = new GameObject("Eye").AddComponent<Camera>();
        camera.Orthographic = false;
        camera.FieldOfView = 60f;
        camera.Transform.Position = new Vector3(1, 2, 3);

        // With null the corners come in world space, in the order lower left, upper left, upper
        // right, lower right. At depth 2 and 60 degrees the half height is 2 * tan(30°), about
        // 1.155, and the camera's z of 3 puts the corners at z = 5.
        var corners = QuadMask.GetWorldCorners(camera, 2f, null);

        var halfHeight = 2f * MathF.Tan(MathF.PI / 6f);
        var halfWidth = halfHeight * Width / Height;
        AssertNear(new Vector3(1 - halfWidth, 2 - halfHeight, 5), corners[0]);
        AssertNear(new Vector3(1 - halfWidth, 2 + halfHeight, 5), corners[1]);
        AssertNear(new Vector3(1 + halfWidth, 2 + halfHeight, 5), corners[2]);
        AssertNear(new Vector3(1 + halfWidth, 2 - halfHeight, 5), corners[3]);
        // Relative to the camera's own transform its position drops out, so z is the depth itself.
        var local = QuadMask.GetWorldCorners(camera, 2f, camera.Transform);
        AssertNear(new Vector3(-halfWidth, -halfHeight, 2), local[0]);
    }

    [Fact]
    public void GetWorldCorners_ReturnsOneSharedArray_ThatTheNextCallOverwrites()
    {
        using var world = new TestWorld();
        var camera = Orthographic();

        var first = QuadMask.GetWorldCorners(camera, 1f, null);
        // The corner is copied out before the second call, because first points to the array which
        // that call fills again. Seen from z = -10, depth 1 gives z = -9 and depth 4 gives -6.
        var kept = first[0];
        var second = QuadMask.GetWorldCorners(camera, 4f, null);

        Assert.Same(first, second);
        Assert.Same(QuadMask.mSides, first);
        Assert.NotEqual(kept, first[0]);
        Assert.Equal(-6f, first[0].Z);
    }

    /// <summary>
    /// Two frames with the pointer component attached must still log a single error. Calling Set on
    /// a mask that was never built throws.
    /// </summary>
    [Fact]
    public void WithoutACamera_TheErrorIsLogged_AndNoMaskIsBuilt()
    {
        using var world = new TestWorld();
        using var log = LogCapture.Start();
        var mask = new GameObject("Mask").AddComponent<QuadMask>();
        mask.GameObject.AddComponent<Game.QuadMaskTest>();

        world.Step(2);

        Assert.Equal(["camera not found"], log.Messages(LogLevel.Error));
        Assert.Null(mask.mesh);
        Assert.Throws<InvalidOperationException>(() => mask.Set(new Rect(0, 0, 10, 10)));
    }

    [Fact]
    public void QuadMaskTest_CentresASquareHoleOnThePointer_OrOnItsWorldPosition()
    {
        using var world = new TestWorld();
        var camera = Orthographic();
        var mask = Mask(camera);
        var mover = mask.GameObject.AddComponent<Game.QuadMaskTest>();
        world.Step();

        // The hole is read with no Step after this, so MoveTo itself has to run the frame that
        // moves it.
        world.MoveTo(new Vector2(100, 700));
        var onPointer = mask.rect;
        mover.followMouse = false;
        mover.worldPos = new Vector3(-1f, -1f, 0f);
        world.Step();

        AssertNear(new Vector2(50, 50) / mask.screenRate, onPointer.Size);
        // The local origin is the screen's middle (270, 480), so the pointer at (100, 700) lies at
        // (-170 / 96, 220 / 96), about (-1.77, 2.29). The hole is 50 pixels wide on the pointer
        // and 100 at a world position.
        AssertNear(new Vector2((100 - 270) / mask.screenRate, (700 - 480) / mask.screenRate), onPointer.Center);
        AssertNear(new Vector2(-1f, -1f), mask.rect.Center);
        AssertNear(new Vector2(100, 100) / mask.screenRate, mask.rect.Size);
    }

    private static Camera Orthographic()
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        camera.Transform.Position = new Vector3(0, 0, -10);
        return camera;
    }

    /// <summary>
    /// The mask takes the camera's frame as its parent's, without keeping a world position. The
    /// camera is assigned before the first Step, which builds the mask.
    /// </summary>
    private static QuadMask Mask(Camera camera)
    {
        var go = new GameObject("Mask");
        go.Transform.SetParent(camera.Transform, false);
        var mask = go.AddComponent<QuadMask>();
        mask.Camera = camera;
        return mask;
    }

    /// <summary>The area the mask's triangles cover, in its local units.</summary>
    private static float CoveredArea(QuadMask mask)
    {
        var v = mask.mesh!.Vertices;
        var t = mask.mesh.Triangles;
        var area = 0f;
        // Half the cross product of two edges is a triangle's area. The absolute value makes the
        // winding irrelevant, flat triangles add 0, and overlapping ones would count twice and
        // show up as too much area.
        for (var i = 0; i < t.Length; i += 3)
        {
            var (a, b, c) = (v[t[i]], v[t[i + 1]], v[t[i + 2]]);
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2f;
        }
        return area;
    }

    private static void AssertTheHoleIsTheWholeView(QuadMask mask)
    {
        for (var i = 0; i < 4; i++)
        {
            AssertNear(mask.verts![i], mask.verts[i + 4]);
        }
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
