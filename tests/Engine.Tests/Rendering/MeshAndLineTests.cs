/*
 * Checks the geometry that Mesh, MeshRenderer and LineRenderer produce, partly by asking the
 * objects directly and partly by counting what reaches the recorded frame. The drawing tests make
 * the runtime first, then a camera, then the object, and call Step, because LastFrame shows what
 * the latest step drew. SquareWithHole and MakeCamera supply the common scene.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Objects;
using Engine.Rendering;
using Engine.Runtime;

namespace Engine.Tests.Rendering;

public class MeshAndLineTests
{
    private const float Frame = 1 / 60f;

    [Fact]
    public void Mesh_BoundsFollowItsVertices_AndBadTrianglesAreRefused()
    {
        var mesh = new Mesh { Vertices = [new(-1, 2, 0), new(3, -4, 1), new(0, 0, 0)] };

        // The bounds are the smallest and largest value on each axis, here x -1 to 3, y -4 to 2
        // and z 0 to 1, so neither corner has to be a vertex.
        Assert.Equal((new Vector3(-1, -4, 0), new Vector3(3, 2, 1)), mesh.Bounds);
        // Two separate rules: the index count must be a multiple of three, and each index must
        // name an existing vertex. With three vertices the highest index is 2, so 3 is one too
        // many.
        Assert.Throws<ArgumentException>(() => mesh.Triangles = [0, 1]);
        Assert.Throws<ArgumentOutOfRangeException>(() => mesh.Triangles = [0, 1, 3]);
    }

    [Fact]
    public void MeshRenderer_DrawsItsTrianglesPlacedByTheTransform_WithTheMaterialTint()
    {
        using var runtime = new EngineRuntime();
        MakeCamera();
        var gameObject = new GameObject("Quad");
        gameObject.AddComponent<MeshFilter>().Mesh = SquareWithHole();
        var renderer = gameObject.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material(Shader.Default) { Color = new Color(1, 0, 0, 0.5f) };
        gameObject.Transform.Position = new Vector3(10, 0, 0);

        runtime.Step(Frame);

        var frame = SceneRenderer.Of(runtime).LastFrame;
        // Eight triangles of three indices make 24, all in one command.
        Assert.Equal(24, frame.Commands.Single().IndexCount);
        // The square reaches from -2 to 2 and the transform moves it by 10, hence 8 to 12. Below,
        // the mesh has no colours of its own, so each vertex shows the bare tint, with alpha 0.5 *
        // 255 = 127.5 rounded up to 128.
        Assert.All(frame.Vertices.ToArray(), v => Assert.InRange(v.Position.X, 8f, 12f));
        Assert.All(frame.Vertices.ToArray(), v => Assert.Equal(new Color32(255, 0, 0, 128), v.Color));
    }

    [Fact]
    public void LineStrip_HasTwoVerticesPerPoint_AtHalfTheWidthEitherSide()
    {
        using var runtime = new EngineRuntime();
        var line = new GameObject("Bolt").AddComponent<LineRenderer>();
        line.SetPositions([new(0, 0, 0), new(2, 0, 0), new(2, 2, 0)]);
        line.StartWidth = line.EndWidth = 0.5f;

        // Each point gives a pair of vertices, first the one to the left of the direction of
        // travel, then the one to the right, each 0.25 away. At the corner (2, 0) the pair lies on
        // the diagonal instead, at (1.75, 0.25) and (2.25, -0.25). That is 0.25 * √2, about 0.354,
        // from the point, which is what keeps both legs at full width.
        var strip = line.BuildStrip().ToArray();

        Assert.Equal(6, strip.Length);
        Assert.Equal(new Vector3(0, 0.25f, 0), strip[0].Position);
        Assert.Equal(new Vector3(0, -0.25f, 0), strip[1].Position);
        // At the right-angle joint the mitre keeps the strip 0.5 wide on both legs.
        Assert.Equal(1.75f, strip[2].Position.X, 4);
        Assert.Equal(0.25f, strip[2].Position.Y, 4);
        Assert.Equal(2.25f, strip[3].Position.X, 4);
        Assert.Equal(-0.25f, strip[3].Position.Y, 4);
    }

    [Fact]
    public void ALineGivenNewPoints_BuildsTheStripAFreshLineWould_AndKeepsItsOwnCopy()
    {
        using var runtime = new EngineRuntime();
        var line = new GameObject("Bolt").AddComponent<LineRenderer>();
        line.SetPositions([new(0, 0, 0), new(1, 3, 0), new(2, 0, 0), new(5, 1, 0), new(6, 6, 0)]);
        // Building once with five points matters: anything kept from that longer strip would show
        // up in the comparison with the fresh line at the end.
        _ = line.BuildStrip();
        Vector3[] shorter = [new(0, 0, 0), new(2, 2, 0), new(4, 0, 0)];
        line.SetPositions(shorter);
        var fresh = new GameObject("Fresh").AddComponent<LineRenderer>();
        fresh.SetPositions(shorter);
        // Changes the caller's array after both lines have taken it. Point 1 must still read (2,
        // 2, 0), which shows that the positions were copied.
        shorter[1] = new Vector3(9, 9, 9);

        Assert.Equal(3, line.PositionCount);
        Assert.Equal(new Vector3(2, 2, 0), line.GetPosition(1));
        Assert.Equal(fresh.BuildStrip().ToArray(), line.BuildStrip().ToArray());
    }

    [Fact]
    public void LineRenderer_DrawsTwoTrianglesPerSegment_AndNothingWithOnePoint()
    {
        using var runtime = new EngineRuntime();
        MakeCamera();
        var line = new GameObject("Bolt").AddComponent<LineRenderer>();
        line.SetPositions([new(0, 0, 0), new(1, 1, 0), new(2, 0, 0), new(3, 1, 0)]);
        runtime.Step(Frame);
        // Four points make three segments, and 3 segments * 2 triangles * 3 indices = 18.
        Assert.Equal(18, SceneRenderer.Of(runtime).LastFrame.Commands.Single().IndexCount);

        // Lowering the count drops the points after the first. A single point has no segment, so
        // no command is recorded at all, not even an empty one.
        line.PositionCount = 1;
        runtime.Step(Frame);
        Assert.Empty(SceneRenderer.Of(runtime).LastFrame.Commands);
    }

    /// <summary>A 4 x 4 square around a 2 x 2 hole: 8 vertices, 8 triangles.</summary>
    internal static Mesh SquareWithHole()
    {
        var mesh = new Mesh
        {
            Vertices = [new(-2, -2, 0), new(-2, 2, 0), new(2, 2, 0), new(2, -2, 0), new(-1, -1, 0), new(-1, 1, 0), new(1, 1, 0), new(1, -1, 0)],
        };
        // Each group of six indices is one side of the frame, two triangles between an outer edge
        // (vertices 0 to 3) and the inner edge beside it (4 to 7). Nothing covers the middle. The
        // vertices have to be set first, because indices are checked against them on assignment.
        mesh.Triangles = [0, 1, 5, 0, 5, 4, 1, 2, 6, 1, 6, 5, 2, 3, 7, 2, 7, 6, 3, 0, 4, 3, 4, 7];
        return mesh;
    }

    private static void MakeCamera()
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        // Stands back along z so that objects at z = 0 are in front of the camera.
        camera.Transform.Position = new Vector3(0, 0, -10);
    }
}
