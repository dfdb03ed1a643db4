/*
 * Checks the vertices that Image produces for simple, sliced, filled and aspect-preserving
 * drawing, and how mesh effects change them. No frame is stepped: a test creates a runtime, gets
 * one image from MakeImage, sets its options and then reads the mesh through UiScene.Positions or
 * UiScene.Stream. Coordinates are relative to the middle of the rect, so a 200 x 100 image spans
 * -100 to 100 and -50 to 50. Each quad takes six stream vertices, with its bottom-left corner at
 * index 0 and its top-right at index 2, and several tests read just those two.
 */
using System.Numerics;
using Engine.Diagnostics;
using Engine.Maths;
using Engine.Objects;
using Engine.Rendering;
using Engine.Runtime;
using Engine.UI;

namespace Engine.Tests.UI;

public class ImageMeshTests
{
    [Fact]
    public void SimpleImage_EmitsSixVertices_BottomLeftTopLeftTopRightTopRightBottomRightBottomLeft()
    {
        using var runtime = new EngineRuntime();
        var image = MakeImage(new Vector2(200, 100), Sprite.Whole(new Texture(64, 32)));

        var positions = UiScene.Positions(image);

        // Two triangles that share the diagonal: the top-right corner appears at 2 and 3, the
        // bottom-left at 0 and 5. Other tests and ShiftFirstCorner depend on this order.
        Assert.Equal(
            new[] { new Vector2(-100, -50), new(-100, 50), new(100, 50), new(100, 50), new(100, -50), new(-100, -50) },
            positions);
    }

    [Fact]
    public void SlicedImage_KeepsBordersAtSpriteSize_AndStretchesTheMiddle()
    {
        using var runtime = new EngineRuntime();
        var texture = new Texture(40, 40);
        // The sprite has a border of 10 pixels on every side of its 40. The borders should stay 10
        // units wide whatever the image's size, which puts the inner edges at -90 and 90 across
        // and at -40 and 40 up.
        var sprite = new Sprite(texture, new Rect(0, 0, 40, 40), new Vector2(0.5f, 0.5f), 100, new Vector4(10, 10, 10, 10));
        var image = MakeImage(new Vector2(200, 100), sprite);
        image.Type = ImageType.Sliced;

        var stream = UiScene.Stream(image);

        // Three columns by three rows of patches, six vertices each.
        Assert.Equal(9 * 6, stream.Count);
        var xs = stream.Select(v => v.Position.X).Distinct().Order().ToArray();
        var ys = stream.Select(v => v.Position.Y).Distinct().Order().ToArray();
        Assert.Equal(new[] { -100f, -90f, 90f, 100f }, xs);
        Assert.Equal(new[] { -50f, -40f, 40f, 50f }, ys);
        var us = stream.Select(v => v.Uv.X).Distinct().Order().ToArray();
        // The texture is cut at the border, 10 / 40 = 0.25 and 30 / 40 = 0.75, while the positions
        // are cut 10 units in from each edge.
        Assert.Equal(new[] { 0f, 0.25f, 0.75f, 1f }, us);
    }

    /// <summary>
    /// In the narrow case the two borders need 20 units but only 10 exist, so each shrinks to 5 and
    /// they meet at 0. The middle column then has no width but still emits its vertices, hence 54.
    /// Leaving out the centre drops one patch of nine: 8 * 6 = 48.
    /// </summary>
    [Theory]
    [InlineData("fits", 200f, 100f, true, 54, -100f, -90f)]
    [InlineData("borders meet when the rect is narrower than both", 10f, 100f, true, 54, -5f, 0f)]
    [InlineData("no centre", 200f, 100f, false, 48, -100f, -90f)]
    public void SlicedImage_Cases(string name, float width, float height, bool fillCenter, int streamCount, float left, float innerLeft)
    {
        using var runtime = new EngineRuntime();
        var sprite = new Sprite(new Texture(40, 40), new Rect(0, 0, 40, 40), new Vector2(0.5f, 0.5f), 100, new Vector4(10, 10, 10, 10));
        var image = MakeImage(new Vector2(width, height), sprite);
        image.Type = ImageType.Sliced;
        image.FillCenter = fillCenter;

        var stream = UiScene.Stream(image);
        var xs = stream.Select(v => v.Position.X).Distinct().Order().ToArray();

        Assert.Equal(streamCount, stream.Count);
        // After sorting, the first x is the outer left edge and the second is where the left
        // border ends.
        Assert.True(xs[0] == left && xs[1] == innerLeft, $"{name}: x edges {string.Join(", ", xs)}");
    }

    /// <summary>
    /// The amount is a share of the side being filled: 0.25 of 200 is 50 units and 0.5 of 100 is
    /// 50. Origin 0 starts at the left or the bottom, origin 1 at the right or the top, so
    /// horizontal from origin 1 keeps x 50 to 100.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, -100f, -50f, -50f, 50f)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 50f, -50f, 100f, 50f)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, -100f, -50f, 100f, 0f)]
    [InlineData(FillMethod.Vertical, 1, 0.5f, -100f, 0f, 100f, 50f)]
    public void LinearFill_CutsTheQuadFromItsOrigin(FillMethod method, int origin, float amount, float minX, float minY, float maxX, float maxY)
    {
        using var runtime = new EngineRuntime();
        var image = MakeImage(new Vector2(200, 100), Sprite.Whole(new Texture(8, 8)));
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;

        var positions = UiScene.Positions(image);

        Assert.Equal(6, positions.Length);
        Assert.Equal(new Vector2(minX, minY), positions[0]);
        Assert.Equal(new Vector2(maxX, maxY), positions[2]);
    }

    /// <summary>
    /// The amounts are multiples of one eighth, for which the share of the turn equals the share of
    /// a square's area. One eighth is a triangle with two sides of 50, 1250 of 10000. Amounts in
    /// between would not match this way, because the sweep runs to the square's edge and not to a
    /// circle.
    /// </summary>
    [Theory]
    [InlineData("eighth from the top, clockwise", 2, true, 0.125f, 0.125f)]
    [InlineData("quarter from the top, clockwise", 2, true, 0.25f, 0.25f)]
    [InlineData("half from the bottom, anticlockwise", 0, false, 0.5f, 0.5f)]
    [InlineData("three eighths from the left", 3, true, 0.375f, 0.375f)]
    [InlineData("all", 1, true, 1f, 1f)]
    [InlineData("nothing", 0, true, 0f, 0f)]
    public void RadialFill_CoversTheSweptShareOfASquare(string name, int origin, bool clockwise, float amount, float expectedShare)
    {
        using var runtime = new EngineRuntime();
        var image = MakeImage(new Vector2(100, 100), Sprite.Whole(new Texture(8, 8)));
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = origin;
        image.FillClockwise = clockwise;
        image.FillAmount = amount;

        var area = TriangleArea(UiScene.Positions(image));

        // The tolerance of 0.5 in 10000 only absorbs rounding in the cut points.
        Assert.True(MathF.Abs(area - expectedShare * 100 * 100) < 0.5f, $"{name}: area {area}");
    }

    [Fact]
    public void RadialFill_QuarterClockwiseFromTop_LiesInTheTopRightQuadrant()
    {
        using var runtime = new EngineRuntime();
        var image = MakeImage(new Vector2(100, 100), Sprite.Whole(new Texture(8, 8)));
        image.Type = ImageType.Filled;
        // Only origin and amount are set here, so the test also relies on a new Image being radial
        // and clockwise by default.
        image.FillOrigin = 2;
        image.FillAmount = 0.25f;

        var positions = UiScene.Positions(image);

        // The rect is centred on (0, 0), so the top-right quadrant means no negative coordinate.
        // The small margin allows for rounding where the cut lies on an axis.
        Assert.All(positions, p => Assert.True(p.X >= -0.001f && p.Y >= -0.001f, $"vertex {p} outside the top-right quadrant"));
    }

    /// <summary>
    /// The sprite is scaled by the tighter side and centred. 200 x 100 in a 100 square is halved to
    /// 100 x 50, starting at (-50, -25); 50 x 100 already fits and starts at (-25, -50).
    /// </summary>
    [Theory]
    [InlineData("wide sprite in a square", 200, 100, 100f, 50f, -50f, -25f)]
    [InlineData("tall sprite in a square", 50, 100, 50f, 100f, -25f, -50f)]
    public void PreserveAspect_FitsTheSpriteInsideTheRect(string name, int spriteWidth, int spriteHeight, float width, float height, float minX, float minY)
    {
        using var runtime = new EngineRuntime();
        var image = MakeImage(new Vector2(100, 100), Sprite.Whole(new Texture(spriteWidth, spriteHeight)));
        image.PreserveAspect = true;

        var positions = UiScene.Positions(image);

        Assert.True(positions[0] == new Vector2(minX, minY) && positions[2] - positions[0] == new Vector2(width, height),
            $"{name}: {positions[0]} to {positions[2]}");
    }

    [Fact]
    public void SetNativeSize_UsesTheSpritePixels_AtTheReferencePixelsPerUnit()
    {
        using var runtime = new EngineRuntime();
        // The sprite covers only 64 x 32 of its texture, and that part counts. At 200 pixels per
        // unit against a reference of 100, the size is halved to 32 x 16.
        var image = MakeImage(new Vector2(10, 10), new Sprite(new Texture(64, 64), new Rect(0, 0, 64, 32), new Vector2(0.5f, 0.5f), 200));
        // The rect starts out stretched so that the test can show SetNativeSize bringing both
        // anchors to one point.
        image.RectTransform.Stretch();

        image.SetNativeSize();

        Assert.Equal(new Vector2(32, 16), image.RectTransform.Rect.Size);
        Assert.Equal(image.RectTransform.AnchorMin, image.RectTransform.AnchorMax);
    }

    [Fact]
    public void OverrideSprite_IsDrawnInsteadOfTheSprite()
    {
        using var runtime = new EngineRuntime();
        var image = MakeImage(new Vector2(10, 10), Sprite.Whole(new Texture(4, 4, "plain")));
        var pressed = Sprite.Whole(new Texture(4, 4, "pressed"));

        image.OverrideSprite = pressed;

        Assert.Same(pressed.Texture, image.MainTexture);
    }

    [Fact]
    public void MeshModifier_RewritesTheStream_AndAnUnchangedGraphicIsNotRebuilt()
    {
        using var runtime = new EngineRuntime();
        var image = MakeImage(new Vector2(100, 100), null);
        var counter = image.GameObject.AddComponent<ShiftFirstCorner>();

        var first = UiScene.Positions(image);
        // Nothing has changed since the previous read, so this one must not run the effect again.
        // The colour change below does cause a second run, which gives the expected count of 2.
        UiScene.Positions(image);
        image.Color = Color.Red;
        UiScene.Positions(image);

        Assert.Equal(new Vector2(-40, -40), first[0]);
        Assert.Equal(new Vector2(-40, -40), first[5]);
        Assert.Equal(2, counter.Runs);
    }

    [Fact]
    public void MeshEffect_Disabled_LeavesTheMeshAlone()
    {
        using var runtime = new EngineRuntime();
        var image = MakeImage(new Vector2(100, 100), null);
        var effect = image.GameObject.AddComponent<ShiftFirstCorner>();

        effect.Enabled = false;

        Assert.Equal(new Vector2(-50, -50), UiScene.Positions(image)[0]);
    }

    /// <summary>
    /// Makes an image of the given size under a fresh root that has no Canvas. A null sprite is
    /// allowed and gives a plain quad. The tests create their runtime before calling this.
    /// </summary>
    private static Image MakeImage(Vector2 size, Sprite? sprite)
    {
        var image = UiScene.MakeRect(new GameObject("Root", typeof(RectTransform)).Transform, "Image", size).GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        return image;
    }

    /// <summary>
    /// Sums the triangles' areas, each half the length of a cross product. The absolute value makes
    /// the winding irrelevant, but overlapping triangles would count twice. A 100 x 100 quad gives
    /// 5000 + 5000, and an empty stream gives 0, which the "nothing" case needs.
    /// </summary>
    private static float TriangleArea(Vector2[] stream)
    {
        var area = 0f;
        for (var i = 0; i + 2 < stream.Length; i += 3)
        {
            var a = stream[i];
            var b = stream[i + 1];
            var c = stream[i + 2];
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5f;
        }
        return area;
    }

    /// <summary>Moves the bottom-left corner of a simple quad (stream vertices 0 and 5) by (10, 10).</summary>
    private sealed class ShiftFirstCorner : MeshEffect
    {
        private readonly List<UIVertex> _stream = new();

        public int Runs { get; private set; }

        protected override void Modify(VertexHelper mesh)
        {
            Runs++;
            mesh.GetUIVertexStream(_stream);
            // Indices 0 and 5 are the same corner only in a single quad, so any other mesh is
            // reported and left as it is.
            if (_stream.Count != 6)
            {
                Log.Error("only for simple quads");
                return;
            }
            // Both copies of the corner have to move together, or the two triangles would come
            // apart there.
            foreach (var i in new[] { 0, 5 })
            {
                var v = _stream[i];
                v.Position += new Vector3(10, 10, 0);
                _stream[i] = v;
            }
            // Hands the edited vertices back to the mesh; up to here only the list has changed.
            mesh.SetUIVertexStream(_stream);
        }
    }
}
