/*
 * Checks the circle widget's mesh, its pointer hit area and the limit on its ring thickness. The
 * mesh tests go through a nested subclass that exposes the protected mesh step, so vertices can be
 * counted without drawing a frame. The hit tests run a frame instead and send a raycast through
 * the event system. Each test makes its own world and disposes it at the end, so no state passes
 * between them.
 */
using System.Numerics;
using Engine.Events;
using Engine.Maths;
using Engine.Rendering;
using Engine.UI;
using Fixtures;

namespace Game.Tests.ui.widgets;

public class CircleImageTests
{
    /// <summary>
    /// Gives a radius of 100 units, on which the expected lengths and hit points below are based.
    /// </summary>
    private const float Diameter = 200f;
    /// <summary>
    /// With the radius of 100 this puts the ring's band between 80 and 100 units from the centre.
    /// </summary>
    private const float RingThickness = 20f;

    /// <summary>A circle image whose mesh can be built on its own.</summary>
    private sealed class BuiltCircle : CircleImage
    {
        /// <summary>
        /// Runs the protected mesh step on a fresh helper, so the counts hold this one build and
        /// nothing from an earlier one.
        /// </summary>
        public VertexHelper Build()
        {
            var mesh = new VertexHelper();
            OnPopulateMesh(mesh);
            return mesh;
        }
    }

    /// <summary>
    /// Columns are name, fill, fill percent, segments, vertices, triangles. A disc has a centre
    /// vertex plus one per point: half of 20 segments gives 10 points, so 11 vertices and 9
    /// triangles. A ring has two vertices per point and two triangles per segment: 10 pairs give 20
    /// vertices and 18 triangles. A full shape also joins its last point to its first, hence 20 and
    /// 40 triangles.
    /// </summary>
    public static TheoryData<string, bool, float, int, int, int> MeshCases => new()
    {
        { "full disc", true, 1f, 20, 21, 20 },
        { "full ring", false, 1f, 20, 40, 40 },
        { "half a disc: 10 points, 9 segments, not closed", true, 0.5f, 20, 11, 9 },
        { "half a ring: 10 pairs, 9 segments, not closed", false, 0.5f, 20, 20, 18 },
        { "nothing filled", true, 0f, 20, 1, 0 },
        { "one point of a disc", true, 0.05f, 20, 2, 0 },
        { "one pair of a ring", false, 0.05f, 20, 2, 0 },
    };

    [Theory]
    [MemberData(nameof(MeshCases))]
    public void TheMesh_HasTheVerticesAndTrianglesOfItsShape(string name, bool fill, float fillPercent, int segments, int vertices, int triangles)
    {
        using var world = new UiWorld();
        var circle = world.Graphic<BuiltCircle>("Circle", new Vector2(Diameter, Diameter));
        (circle.fill, circle.fillPercent, circle.segements) = (fill, fillPercent, segments);

        var mesh = circle.Build();

        // Three indices make one triangle. Comparing tuples with Assert.True lets the message
        // carry the case name and the real counts.
        Assert.True((vertices, triangles) == (mesh.CurrentVertCount, mesh.CurrentIndexCount / 3),
            $"{name}: {mesh.CurrentVertCount} vertices, {mesh.CurrentIndexCount / 3} triangles");
    }

    [Fact]
    public void HalfOfTwentySegments_Spans162Degrees_WithTheSpritesUvAcrossTheRect()
    {
        using var world = new UiWorld();
        var circle = world.Graphic<BuiltCircle>("Circle", new Vector2(Diameter, Diameter));
        // The sprite covers x 20 to 70 and y 40 to 90 of a 100 x 100 texture, so its centre is at
        // UV (0.45, 0.65) and its right edge at 0.7.
        circle.Sprite = new Sprite(new Texture(100, 100), new Rect(20, 40, 50, 50), new Vector2(0.5f, 0.5f));
        circle.fillPercent = 0.5f;

        var mesh = circle.Build();

        // Ten points begin at angle 0 and lie 360 / 20 = 18 degrees apart, so the last is at 9 x
        // 18 = 162 degrees.
        var last = circle.outterVertices[^1];
        Assert.Equal(10, circle.outterVertices.Count);
        Assert.Equal(162f, MathF.Atan2(last.Y, last.X) * 180f / MathF.PI, 3);
        Assert.Equal(100f, new Vector2(last.X, last.Y).Length(), 3);
        // The centre samples the sprite's centre; the first point, on the right edge, its right edge.
        Assert.Equal(new Vector2(0.45f, 0.65f), mesh.GetVertex(0).Uv);
        Assert.Equal(0.7f, mesh.GetVertex(1).Uv.X, 5);
    }

    /// <summary>
    /// Points are offsets from the circle's centre. (60, 60) is about 85 units out and inside the
    /// radius of 100; (90, 90) is about 127 out, yet still within the rect. Without a sprite the
    /// whole rect takes the hit, the ring's hole included.
    /// </summary>
    public static TheoryData<string, bool, float, bool, Vector2, bool> HitCases => new()
    {
        { "disc, centre", true, 1f, true, new Vector2(0, 0), true },
        { "disc, inside the edge", true, 1f, true, new Vector2(60, 60), true },
        { "disc, rect corner outside the circle", true, 1f, true, new Vector2(90, 90), false },
        { "disc without a sprite, rect corner", true, 1f, false, new Vector2(90, 90), true },
        { "half disc, upper half", true, 0.5f, true, new Vector2(0, 60), true },
        { "half disc, lower half", true, 0.5f, true, new Vector2(0, -60), false },
        { "ring, on the band", false, 1f, true, new Vector2(90, 0), true },
        { "ring, in the hole", false, 1f, true, new Vector2(0, 0), false },
        { "ring without a sprite, in the hole", false, 1f, false, new Vector2(0, 0), true },
    };

    [Theory]
    [MemberData(nameof(HitCases))]
    public void PointerHits_LandOnlyOnTheDrawnShape_OrAnywhereWithoutASprite(string name, bool fill, float fillPercent, bool withSprite, Vector2 point, bool hits)
    {
        using var world = new UiWorld();
        var circle = world.Graphic<CircleImage>("Circle", new Vector2(Diameter, Diameter));
        (circle.fill, circle.fillPercent, circle.thickness) = (fill, fillPercent, RingThickness);
        circle.Sprite = withSprite ? Sprite.Whole(new Texture(8, 8)) : null;
        world.Step();
        var results = new List<RaycastResult>();

        EventSystem.Of(world.Runtime).RaycastAll(UiWorld.Screen(point.X, point.Y), results);

        // The message names what really happened, so an expected hit that fails reads "missed".
        Assert.True(hits == results.Any(r => r.GameObject == circle.GameObject), $"{name}: {(hits ? "missed" : "hit")}");
    }

    [Fact]
    public void AThicknessAboveHalfTheWidth_IsBroughtBackWithinOneFrame()
    {
        using var world = new UiWorld();
        var circle = world.Graphic<CircleImage>("Ring", new Vector2(Diameter, Diameter));
        // 500 is far above the limit of half the width, 200 / 2 = 100, to which one frame brings
        // it back.
        circle.thickness = 500f;
        world.Step();

        Assert.Equal(Diameter / 2, circle.thickness);
    }
}
