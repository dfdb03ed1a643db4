using global::ArtGen.Packing;
using global::ArtGen.Sprites.Board;

namespace Tools.Tests.ArtGen;

/// <summary>
/// What the board's layered art must show at a glance: a chocolate grows with its layers, ice thins as it drops,
/// a fence stands on its own side of the cell, and the lightning fills the texture a line renderer stretches.
/// </summary>
public sealed class BoardLayerArtTests(GeneratedArtFixture art) : IClassFixture<GeneratedArtFixture>
{
    private const int Cell = 96;

    [Fact]
    public void Chocolate_StandsTallerWithEveryLayer()
    {
        var heights = Enumerable.Range(1, 6).Select(n => OpaqueBounds(Sprite("Atlas/Board", "chocolate_" + n)).Height).ToList();
        var shrinking = heights.Zip(heights.Skip(1), (lower, higher) => (lower, higher)).Where(p => p.higher <= p.lower).ToList();
        Assert.True(shrinking.Count == 0, "heights by layer: " + string.Join(", ", heights));
    }

    [Fact]
    public void Ice_ThinsAsItDrops()
    {
        var opacity = Enumerable.Range(1, 3).Select(n => TotalAlpha(Sprite("Atlas/Board", "freeze_" + n))).ToList();
        Assert.True(opacity[0] < opacity[1] && opacity[1] < opacity[2], "opacity of freeze_1..3: " + string.Join(", ", opacity));
    }

    public static TheoryData<string, int, int> Fences() => new()
    {
        { "fence_top", 0, -Cell / 2 },
        { "fence_bottom", 0, Cell / 2 },
        { "fence_left", -Cell / 2, 0 },
        { "fence_right", Cell / 2, 0 },
    };

    /// <summary>A fence is placed at its cell's centre; its drawing must stand on the edge between that cell and the next.</summary>
    [Theory]
    [MemberData(nameof(Fences))]
    public void Fence_StandsOnItsSideOfTheCell(string name, int edgeX, int edgeY)
    {
        var (atlas, s) = Sprite("Atlas/Board", name);
        var bounds = OpaqueBounds((atlas, s));
        var centreX = bounds.Left + bounds.Width / 2f - s.Width * s.Pivot.X;
        var centreY = bounds.Top + bounds.Height / 2f - s.Height * (1 - s.Pivot.Y);
        Assert.True(MathF.Abs(centreX - edgeX) <= 4 && MathF.Abs(centreY - edgeY) <= 4,
            $"{name} is centred at ({centreX}, {centreY}) from the cell's centre, expected ({edgeX}, {edgeY})");
    }

    /// <summary>A line renderer stretches a whole texture along its line, so the bolt's one sprite must fill its image.</summary>
    [Fact]
    public void Lightning_FillsItsTexture_BrightestAlongItsMiddle()
    {
        var (atlas, s) = Sprite(BoardEffectSprites.LightningAtlas, "ChainLightning");
        Assert.Equal((atlas.Image.Width, atlas.Image.Height), (s.Width + 4, s.Height + 4));
        Assert.Single(atlas.Sprites);
        var middle = Alpha(atlas.Image, s.X + s.Width / 2, s.Y + s.Height / 2);
        var rim = Alpha(atlas.Image, s.X + s.Width / 2, s.Y + 1);
        Assert.True(middle == 255 && rim < 16, $"alpha {middle} at the middle, {rim} at the rim");
    }

    private (PackedAtlas Atlas, PackedSprite Sprite) Sprite(string atlas, string name)
    {
        var packed = art.Atlases.Single(a => a.ResourcePath == atlas);
        return (packed, packed.Sprites.Single(s => s.Name == name));
    }

    /// <summary>The bounds of the sprite's mostly opaque pixels (alpha 160 and up), in the sprite's own pixels.</summary>
    private static (int Left, int Top, int Width, int Height) OpaqueBounds((PackedAtlas Atlas, PackedSprite Sprite) found)
    {
        var (atlas, s) = found;
        int left = s.Width, top = s.Height, right = -1, bottom = -1;
        for (var y = 0; y < s.Height; y++)
        for (var x = 0; x < s.Width; x++)
        {
            if (Alpha(atlas.Image, s.X + x, s.Y + y) < 160) continue;
            left = Math.Min(left, x);
            right = Math.Max(right, x);
            top = Math.Min(top, y);
            bottom = Math.Max(bottom, y);
        }
        return (left, top, right - left + 1, bottom - top + 1);
    }

    private static long TotalAlpha((PackedAtlas Atlas, PackedSprite Sprite) found)
    {
        var (atlas, s) = found;
        long sum = 0;
        for (var y = 0; y < s.Height; y++)
        for (var x = 0; x < s.Width; x++)
            sum += Alpha(atlas.Image, s.X + x, s.Y + y);
        return sum;
    }

    private static int Alpha(RgbaImage image, int x, int y) => image.Pixels[(y * image.Width + x) * 4 + 3];
}
