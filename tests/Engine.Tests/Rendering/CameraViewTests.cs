/*
 * Checks how CameraView converts points between world, viewport and screen space, and what its
 * view-projection matrix does to a visible point. The tests start from the shared Main view and
 * make variants of it with "with", which copies, so Main stays the same for all. Screen points are
 * pixels counted from the bottom left, viewport points run from 0 to 1, and z in both is the
 * distance in front of the camera, not the world z.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class CameraViewTests
{
    // The main camera of the game: orthographic size 9 at z = -10, drawing a 540 x 960 window.
    private static readonly CameraView Main = new(
        Matrix4x4.CreateTranslation(0, 0, -10), true, 9f, 60f, 0.3f, 1000f, new RectInt(0, 0, 540, 960));

    /// <summary>
    /// The orthographic size is half the visible height, so 9 units up is pixel 960, and half the
    /// width is 9 * 540 / 960 = 5.0625 units. The camera stands at z = -10, so world z 0 has depth
    /// 10 and world z 5 has depth 15.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3> WorldToScreenCases => new()
    {
        { "centre", new Vector3(0, 0, 0), new Vector3(270, 480, 10) },
        { "top edge", new Vector3(0, 9, 0), new Vector3(270, 960, 10) },
        { "right edge", new Vector3(9 * 540f / 960f, 0, 0), new Vector3(540, 480, 10) },
        { "bottom-left corner", new Vector3(-9 * 540f / 960f, -9, 5), new Vector3(0, 0, 15) },
    };

    [Theory]
    [MemberData(nameof(WorldToScreenCases))]
    public void Orthographic_WorldAndScreen_ConvertBothWays(string name, Vector3 world, Vector3 screen)
    {
        AssertNear(screen, Main.WorldToScreenPoint(world), name);
        AssertNear(world, Main.ScreenToWorldPoint(screen), name);
    }

    [Fact]
    public void MainCamera_ShowsTenAndAnEighthUnitsAcross_InANineBySixteenWindow()
    {
        var left = Main.ScreenToWorldPoint(new Vector3(0, 480, 10));
        var right = Main.ScreenToWorldPoint(new Vector3(540, 480, 10));

        // Twice the half width: 2 * 5.0625 = 10.125.
        Assert.Equal(10.125f, right.X - left.X, 3);
    }

    [Fact]
    public void Viewport_OfASubRectangle_MapsToItsPixels()
    {
        var rightHalf = Main with { PixelRect = new RectInt(270, 0, 270, 960) };

        // Viewport 0 is the left edge of the camera's own rectangle, pixel 270, not that of the
        // window. Going back, x = 405 is 270 + 135, halfway across its 270 pixels. The depth
        // passes through unchanged.
        AssertNear(new Vector3(270, 0, 3), rightHalf.ViewportToScreenPoint(new Vector3(0, 0, 3)), "origin");
        AssertNear(new Vector3(0.5f, 0.5f, 0), rightHalf.ScreenToViewportPoint(new Vector3(405, 480, 0)), "centre");
    }

    [Fact]
    public void Perspective_WidensWithDistance_AndRoundTrips()
    {
        // With a 90 degree vertical field the half height equals the distance, since tan 45° is 1.
        // The top edge is therefore at y = 1 one unit away and at y = 2 two units away.
        var camera = Main with { Orthographic = false, FieldOfViewDegrees = 90f };
        var near = camera.ViewportToWorldPoint(new Vector3(1, 1, 1));
        var far = camera.ViewportToWorldPoint(new Vector3(1, 1, 2));

        Assert.Equal(1f, near.Y, 4);
        Assert.Equal(2f, far.Y, 4);
        AssertNear(new Vector3(1, 1, 2), camera.WorldToViewportPoint(far), "round trip");
    }

    [Fact]
    public void ViewProjection_PutsVisiblePointsInsideTheClipCube()
    {
        // The point is 2 of 5.0625 units across and 4.5 of 9 up, which gives about 0.395 and 0.5
        // after the division by W. Depth is expected in 0 to 1, not -1 to 1.
        var clip = Vector4.Transform(new Vector3(2, 4.5f, 0), Main.ViewProjection);
        var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;

        Assert.Equal(2 / (9 * 540f / 960f), ndc.X, 4);
        Assert.Equal(0.5f, ndc.Y, 4);
        Assert.InRange(ndc.Z, 0f, 1f);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, string name)
    {
        // Compares by distance because the matrix inversions and divisions leave small rounding
        // errors in the floats.
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{name}: expected {expected}, got {actual}");
    }
}
