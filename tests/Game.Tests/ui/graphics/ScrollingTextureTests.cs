/*
 * Checks two ways of scrolling a texture over time: by the offset of a renderer's material, either
 * shared or copied, and by the texture rectangle of a raw image.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Objects;
using Engine.Rendering;
using Engine.UI;
using Fixtures;

namespace Game.Tests.ui.graphics;

public class ScrollingTextureTests
{
    private const float Seconds = 0.5f;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void UVMove_ScrollsTheSharedMaterial_OrOnlyTheRenderersOwnCopy(bool shared)
    {
        // Half a second is two frames of 0.25, so the speed (0.5, -1) moves the offset to (0.25,
        // -0.5).
        using var world = new TestWorld(0.25f);
        var material = new Material(Shader.Default);
        var renderer = new GameObject("Strip").AddComponent<SpriteRenderer>();
        renderer.SharedMaterial = material;
        var move = renderer.GameObject.AddComponent<UVMove>();
        (move.Speed, move.SharedMaterial) = (new Vector2(0.5f, -1f), shared);

        world.StepSeconds(Seconds);

        var scrolled = new Vector2(0.25f, -0.5f);
        Assert.Equal(scrolled, renderer.SharedMaterial!.MainTextureOffset);
        // In the unshared case the renderer has moved to a copy, and the material first assigned
        // must keep its zero offset.
        Assert.Equal(shared ? scrolled : Vector2.Zero, material.MainTextureOffset);
    }

    [Fact]
    public void RawImageUVMove_SlidesTheTextureRectangleSideways()
    {
        using var world = new UiWorld();
        var image = world.Graphic<RawImage>("Strip", new Vector2(400, 40));
        image.UvRect = new Rect(0.1f, 0.3f, 2f, 2f);
        image.GameObject.AddComponent<RawImageUVMove>().Speed = 0.6f;

        world.Step(6);

        // Six frames are a tenth of a second: 0.1 + 0.1 × 0.6 = 0.16.
        Assert.Equal(0.1f + 6 * TestWorld.Sixtieth * 0.6f, image.UvRect.X, 5);
        // Only the starting X survives; the 0.3, 2 and 2 set above are replaced by 0, 1 and 1.
        Assert.Equal((0f, 1f, 1f), (image.UvRect.Y, image.UvRect.Width, image.UvRect.Height));
    }
}
