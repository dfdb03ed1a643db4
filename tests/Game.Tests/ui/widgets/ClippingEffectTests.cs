/*
 * Checks two mesh effects that reshape a simple image: one moves its corners by offsets, the other
 * cuts it to a hexagon. The tests read the image's vertex stream, add the effect to the same
 * object, read the stream again and compare positions, UVs and colours. A last theory covers a
 * sliced image, where both effects must log an error and leave the mesh alone.
 */
using System.Numerics;
using Engine.Diagnostics;
using Engine.Maths;
using Engine.Objects;
using Engine.Rendering;
using Engine.UI;
using Fixtures;

namespace Game.Tests.ui.widgets;

public class ClippingEffectTests
{
    /// <summary>A plain 100 x 100 image with its bottom-left corner at the origin and the full texture across it.</summary>
    private static Image Square(UiWorld world)
    {
        var image = world.Graphic<Image>("Stone", new Vector2(100, 100));
        image.RectTransform.Pivot = Vector2.Zero;
        return image;
    }

    /// <summary>
    /// Returns the mesh as a flat triangle list, in which a quad takes six entries and two of its
    /// corners appear twice.
    /// </summary>
    private static List<UIVertex> Stream(Graphic graphic)
    {
        var stream = new List<UIVertex>();
        graphic.GetVertexStream(stream);
        return stream;
    }

    private static Vector2[] Positions(List<UIVertex> stream) => stream.Select(v => new Vector2(v.Position.X, v.Position.Y)).ToArray();

    [Fact]
    public void ClipImageByMoveVert_WithNoOffsets_LeavesTheImageAsItWas()
    {
        using var world = new UiWorld();
        var image = Square(world);
        var plain = Stream(image);

        image.GameObject.AddComponent<ClipImageByMoveVert>();

        Assert.Equal(plain, Stream(image));
    }

    [Fact]
    public void ClipImageByMoveVert_WithTheTopCornersMovedRight_ShearsTheImage_KeepingItsTexturePinned()
    {
        using var world = new UiWorld();
        var image = Square(world);
        var plain = Stream(image);
        var clip = image.GameObject.AddComponent<ClipImageByMoveVert>();
        (clip.LT, clip.RT) = (new Vector2(10, 0), new Vector2(10, 0));
        // The offsets are assigned after the component was added, so the mesh is marked dirty
        // before it is read again.
        image.SetVerticesDirty();

        var sheared = Stream(image);

        // The stream runs bottom-left, top-left, top-right, then top-right, bottom-right,
        // bottom-left. Just the top corners shift by 10: (0, 100) becomes (10, 100) and (100, 100)
        // becomes (110, 100).
        Assert.Equal([new(0, 0), new(10, 100), new(110, 100), new(110, 100), new(100, 0), new(0, 0)], Positions(sheared));
        Assert.Equal(plain.Select(v => (v.Uv, v.Color)), sheared.Select(v => (v.Uv, v.Color)));
    }

    [Fact]
    public void SoulStoneClipEffect_CutsA100Square_ToItsHexagon_TheTextureFollowingThePositions()
    {
        using var world = new UiWorld();
        var image = Square(world);
        image.Color = new Color(1f, 0.5f, 0f);
        image.GameObject.AddComponent<SoulStoneClipEffect>();

        var stream = Stream(image);

        // A hexagon splits into 6 - 2 = 4 triangles, which makes 12 stream entries.
        Assert.Equal(12, stream.Count);
        // Clockwise round the centre from the top-left corner.
        var outline = Positions(stream).Distinct().OrderByDescending(p => MathF.Atan2(p.Y - 50, p.X - 50)).ToArray();
        // The cut takes 25 units off the top-right and bottom-left corners and keeps the other
        // two.
        Assert.Equal([new(0, 100), new(75, 100), new(100, 75), new(100, 0), new(25, 0), new(0, 25)], outline);
        Assert.All(stream, v => Assert.Equal(new Vector2(v.Position.X, v.Position.Y) / 100f, v.Uv));
        // The green channel of 0.5 becomes 127.5 out of 255, rounded up to 128.
        Assert.All(stream, v => Assert.Equal(new Color32(255, 128, 0), v.Color));
    }

    public static TheoryData<string, Type> Effects => new()
    {
        { "moved corners", typeof(ClipImageByMoveVert) },
        { "hexagon", typeof(SoulStoneClipEffect) },
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void OnASlicedImage_TheEffectLogs_AndTheImageIsDrawnUnchanged(string name, Type effect)
    {
        using var world = new UiWorld();
        var image = Square(world);
        // A border of 4 on a 16 x 16 sprite leaves a middle on both axes, so slicing yields nine
        // quads, or 9 x 6 = 54 stream entries.
        image.Sprite = new Sprite(new Texture(16, 16), new Rect(0, 0, 16, 16), Vector2.Zero, border: new Vector4(4));
        image.Type = ImageType.Sliced;
        var plain = Stream(image);
        using var log = LogCapture.Start();

        var added = (Behaviour)image.GameObject.AddComponent(effect);
        var drawn = Stream(image);

        Assert.True(plain.SequenceEqual(drawn), $"{name}: the sliced image changed");
        Assert.Equal(54, drawn.Count);
        Assert.Contains("这个组件只能用在simple的image上", log.Messages(LogLevel.Error));
        // The effect refuses the image without switching itself off.
        Assert.True(added.Enabled);
    }
}
