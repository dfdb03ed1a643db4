/*
 * Checks how RenderFrame joins quads into commands and groups commands into passes. The order of
 * calls is Reset, BeginPass, any number of AddQuad calls, then EndPass, after which the lists are
 * read. Open brings a new frame to the point where quads may be added. The AddQuad helper gives
 * all four corners the same vertex, since these tests look at counts, indices and state rather
 * than positions.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class RenderFrameTests
{
    private static readonly Texture AtlasA = new(4, 4, "a");
    private static readonly Texture AtlasB = new(4, 4, "b");

    [Fact]
    public void ConsecutiveQuadsOfOneTexture_ShareOneCommand()
    {
        var frame = Open();
        AddQuad(frame, AtlasA);
        AddQuad(frame, AtlasA);
        AddQuad(frame, AtlasB);
        AddQuad(frame, AtlasA);
        frame.EndPass();

        // A quad has 6 indices, so the two neighbours on AtlasA make 12. The last AtlasA quad
        // cannot join them, because that would draw it before the AtlasB quad. Vertices are not
        // shared between quads: 4 * 4 = 16.
        Assert.Equal([("a", 12), ("b", 6), ("a", 6)], frame.Commands.Select(c => (c.Texture!.Name, c.IndexCount)));
        Assert.Equal(16, frame.VertexCount);
    }

    [Fact]
    public void ADifferentClipOrBlend_StartsANewCommand_AndPassesDoNotMerge()
    {
        var frame = Open();
        AddQuad(frame, AtlasA);
        AddQuad(frame, AtlasA, clip: new RectInt(0, 0, 10, 10));
        // Differs from the quad before it in both clip and blend, and from the first quad in blend
        // alone.
        AddQuad(frame, AtlasA, BlendMode.Additive);
        frame.EndPass();
        frame.BeginPass(Matrix4x4.Identity, new RectInt(0, 0, 10, 10), ClearFlags.Depth, Color.Clear);
        // Matches the last command of the first pass in texture, blend and clip, so only the pass
        // boundary can keep the two apart.
        AddQuad(frame, AtlasA, BlendMode.Additive);
        frame.EndPass();

        Assert.Equal(4, frame.Commands.Count);
        // CommandStart counts over the whole frame: the second pass starts at 3, right after the
        // three commands of the first.
        Assert.Equal([(0, 3), (3, 1)], frame.Passes.Select(p => (p.CommandStart, p.CommandCount)));
    }

    [Fact]
    public void QuadIndices_DrawTwoTrianglesOverTheFourCorners()
    {
        var frame = Open();
        AddQuad(frame, AtlasA);
        AddQuad(frame, AtlasA);
        frame.EndPass();

        // The second quad repeats the pattern 0, 1, 2, 2, 3, 0 shifted by 4, the number of
        // vertices already in the frame.
        Assert.Equal([0, 1, 2, 2, 3, 0, 4, 5, 6, 6, 7, 4], frame.Indices.ToArray());
    }

    [Fact]
    public void Geometry_OutsideAPass_IsAMistake()
    {
        var frame = new RenderFrame();
        // Reset alone opens no pass, so both adding a quad and ending a pass must be refused.
        frame.Reset(10, 10);

        Assert.Throws<InvalidOperationException>(() => AddQuad(frame, AtlasA));
        Assert.Throws<InvalidOperationException>(() => frame.EndPass());
    }

    [Fact]
    public void EachFrame_HasItsOwnPasses_WhetherTheyMatchTheLastFramesOrNot()
    {
        var frame = new RenderFrame();
        var passes = new List<IReadOnlyList<RenderPass>>();
        // One frame object is used for four rounds. The second repeats the first exactly, the
        // third has another quad and no second pass, and the fourth differs from the third only in
        // its clear colour. Reusing anything from the round before is right only where it truly
        // matches.
        foreach (var (quads, clear) in new[] { (2, Color.Black), (2, Color.Black), (3, Color.Black), (3, Color.Red) })
        {
            frame.Reset(10, 10);
            frame.BeginPass(Matrix4x4.Identity, new RectInt(0, 0, 10, 10), ClearFlags.SolidColor, clear);
            for (var q = 0; q < quads; q++)
            {
                // Alternating textures stop the quads from merging, so the command count of the
                // pass equals the number of quads.
                AddQuad(frame, q % 2 == 0 ? AtlasA : AtlasB);
            }
            frame.EndPass();
            if (quads == 2)
            {
                // A pass without geometry is still recorded. It starts at command 2, after the two
                // quads of the first pass.
                frame.BeginPass(Matrix4x4.CreateScale(2), new RectInt(0, 0, 5, 5), ClearFlags.Nothing, Color.Clear);
                frame.EndPass();
            }
            // Copies the list, because the next Reset works on the same frame and the results are
            // compared only after the loop.
            passes.Add(frame.Passes.ToArray());
        }

        Assert.Equal([2, 2, 1, 1], passes.Select(p => p.Count));
        Assert.Equal([(0, 2), (0, 2), (0, 3), (0, 3)], passes.Select(p => (p[0].CommandStart, p[0].CommandCount)));
        Assert.Equal([Color.Black, Color.Black, Color.Black, Color.Red], passes.Select(p => p[0].ClearColor));
        Assert.Equal((2, Matrix4x4.CreateScale(2)), (passes[1][1].CommandStart, passes[1][1].ViewProjection));
    }

    private static RenderFrame Open()
    {
        var frame = new RenderFrame();
        frame.Reset(10, 10);
        frame.BeginPass(Matrix4x4.Identity, new RectInt(0, 0, 10, 10), ClearFlags.SolidColor, Color.Black);
        return frame;
    }

    private static void AddQuad(RenderFrame frame, Texture texture, BlendMode blend = BlendMode.Alpha, RectInt? clip = null)
    {
        var v = new Vertex(Vector3.Zero, Vector2.Zero, new Color32(255, 255, 255));
        frame.AddQuad(texture, blend, clip, v, v, v, v);
    }
}
