using global::ArtGen.Packing;
using global::ArtGen.Sprites.LevelUi;

namespace Tools.Tests.ArtGen;

/// <summary>
/// The level screens' art: the names the templates use, and the things its layers must get right to work in the
/// game: stretchable sprites that stretch flat, the bowls and the energy ball whose layers stack without a seam,
/// the mask hole that joins the backdrop, feet and fingertip on their pivots, faces and frames that differ.
/// </summary>
public sealed class LevelArtTests(GeneratedArtFixture art) : IClassFixture<GeneratedArtFixture>
{
    private const string Hud = LevelUiSprites.HudAtlas, Dialogs = LevelUiSprites.DialogAtlas;

    public static TheoryData<string, string> RequiredSprites()
    {
        var data = new TheoryData<string, string>();
        foreach (var name in new[]
        {
            "hud_top_bar", "hud_bottom_bar", "hud_level_plate", "hud_moves_plate", "food_bowl_full", "food_bowl_empty",
            "target_panel", "target_slot", "target_slot_pop", "target_tick",
            "cat_head_normal", "cat_head_blink", "cat_head_happy", "cat_head_sad",
            "prop_button", "prop_button_armed", "prop_lock", "prop_free_badge",
            "energy_ball_shell", "energy_ball_fill", "energy_ball_mask", "energy_ball_glass", "energy_ball_glow",
            "pause_button", "pause_button_pressed", "reshuffle_button", "reshuffle_button_pressed", "video_badge",
            "prop_mask_ring", "prop_hint_plate", "mask_hole",
            "tutorial_hand", "tutorial_bubble", "tutorial_bubble_tail", "tutorial_next", "tutorial_next_pressed", "tutorial_swap_arrow",
            "praise_burst", "praise_burst_green", "praise_burst_blue", "notice_cloud",
        })
            data.Add(Hud, name);
        foreach (var name in new[]
        {
            "card_frame", "card_ribbon", "card_new_seal", "sunburst", "hard_badge", "hard_tag", "goal_slot",
            "energy_emblem", "energy_countdown_plate", "energy_clock", "energy_bar_free",
            "win_banner", "win_stars", "win_star", "lose_banner", "lose_cat", "revival_emblem", "trophy",
            "cat_walk_0", "cat_walk_1", "cat_walk_2", "cat_walk_3",
        })
            data.Add(Dialogs, name);
        for (var i = 0; i < 8; i++) data.Add(Dialogs, "confetti_" + i);
        return data;
    }

    [Theory]
    [MemberData(nameof(RequiredSprites))]
    public void Atlas_HoldsTheNamedSprite(string atlas, string sprite) =>
        Assert.Contains(sprite, Atlas(atlas).Sprites.Select(s => s.Name));

    /// <summary>
    /// A 9-sliced sprite repeats its middle column when stretched wide and its middle row band when stretched tall:
    /// across the middle columns every row must be one colour, and down the middle rows every column, or the
    /// stretch smears a highlight or a notch.
    /// </summary>
    [Fact]
    public void SlicedSprites_AreFlatBetweenTheirBorders()
    {
        var problems = new List<string>();
        foreach (var atlas in new[] { Atlas(Hud), Atlas(Dialogs) })
        foreach (var s in atlas.Sprites.Where(s => !s.Border.IsNone))
        {
            int left = s.Border.Left, right = s.Width - s.Border.Right, top = s.Border.Top, bottom = s.Height - s.Border.Bottom;
            for (var y = 0; y < s.Height; y++)
                if (Enumerable.Range(left, right - left).Any(x => Differs(atlas.Image, s, left, y, x, y)))
                {
                    problems.Add($"{s.Name}: row {y} changes between x {left} and {right}");
                    break;
                }
            for (var x = 0; x < s.Width; x++)
                if (Enumerable.Range(top, bottom - top).Any(y => Differs(atlas.Image, s, x, top, x, y)))
                {
                    problems.Add($"{s.Name}: column {x} changes between y {top} and {bottom}");
                    break;
                }
        }
        Assert.True(problems.Count == 0, string.Join("; ", problems));
    }

    /// <summary>The full bowl is laid over the empty one: it must be at least as opaque everywhere, or the empty one shows through.</summary>
    [Fact]
    public void FullBowl_CoversTheEmptyOne()
    {
        var (image, full) = Sprite(Hud, "food_bowl_full");
        var (emptyImage, empty) = Sprite(Hud, "food_bowl_empty");
        var showing = Pixels(empty).Count(p => Alpha(image, full, p.X, p.Y) + 8 < Alpha(emptyImage, empty, p.X, p.Y));
        Assert.Equal(0, showing);
    }

    /// <summary>
    /// The mask lies over the fill as a vertically filled image, so the two must cover the same disc, and the glass
    /// front must hide both rims: no pixel of either disc's soft edge may show outside the gold ring.
    /// </summary>
    [Fact]
    public void EnergyBall_LayersShareOneDisc_AndTheGlassHidesItsEdge()
    {
        var (image, fill) = Sprite(Hud, "energy_ball_fill");
        var (_, mask) = Sprite(Hud, "energy_ball_mask");
        var (_, glass) = Sprite(Hud, "energy_ball_glass");
        Assert.Equal((fill.Width, fill.Height), (mask.Width, mask.Height));
        Assert.Equal((fill.Width, fill.Height), (glass.Width, glass.Height));
        var apart = Pixels(fill).Count(p => Math.Abs(Alpha(image, fill, p.X, p.Y) - Alpha(image, mask, p.X, p.Y)) > 64);
        var edge = Pixels(fill).Count(p =>
            Alpha(image, fill, p.X, p.Y) is > 8 and < 250 && Alpha(image, glass, p.X, p.Y) < 200
            || Alpha(image, mask, p.X, p.Y) is > 8 and < 250 && Alpha(image, glass, p.X, p.Y) < 200);
        Assert.True(apart == 0 && edge == 0, $"{apart} pixels where fill and mask differ, {edge} edge pixels outside the ring");
    }

    /// <summary>
    /// The tutorial's dim is "alpha_bg" round the hole: every edge pixel of the hole must be the backdrop's pixel,
    /// so the two meet without a seam, and its middle must be clear, so a small window shows the board.
    /// </summary>
    [Fact]
    public void MaskHole_MatchesTheBackdropAtItsEdges_AndIsClearInside()
    {
        var (image, hole) = Sprite(Hud, "mask_hole");
        var (uiImage, backdrop) = Sprite("Atlas/UIKit", "alpha_bg");
        var dim = uiImage.PixelAt(backdrop.X + 1, backdrop.Y + 1);
        var edge = Pixels(hole).Where(p => p.X == 0 || p.Y == 0 || p.X == hole.Width - 1 || p.Y == hole.Height - 1)
            .Count(p => image.PixelAt(hole.X + p.X, hole.Y + p.Y) != dim);
        var b = hole.Border;
        var inside = Pixels(hole).Where(p => p.X >= b.Left && p.X < hole.Width - b.Right && p.Y >= b.Top && p.Y < hole.Height - b.Bottom)
            .Count(p => Alpha(image, hole, p.X, p.Y) != 0);
        Assert.True(edge == 0 && inside == 0, $"{edge} edge pixels differ from alpha_bg, {inside} pixels not clear inside");
    }

    /// <summary>The walking cat's frames are swapped in place: each one's paws must stand on the pivot's row, and each must differ from the next.</summary>
    [Fact]
    public void WalkFrames_StandOnThePivot_AndMove()
    {
        var frames = Enumerable.Range(0, CatWalkPainter.Frames).Select(i => Sprite(Dialogs, "cat_walk_" + i)).ToList();
        var problems = new List<string>();
        foreach (var (image, s) in frames)
        {
            var pivotRow = s.Height * (1 - s.Pivot.Y);
            var lowest = Pixels(s).Where(p => Alpha(image, s, p.X, p.Y) >= 160).Max(p => p.Y);
            if (MathF.Abs(lowest + 1 - pivotRow) > 3) problems.Add($"{s.Name}: paws end at {lowest + 1}, pivot at {pivotRow}");
        }
        for (var i = 0; i < frames.Count; i++)
        {
            var (image, a) = frames[i];
            var (_, b) = frames[(i + 1) % frames.Count];
            var changed = Pixels(a).Count(p => Math.Abs(Alpha(image, a, p.X, p.Y) - Alpha(image, b, p.X, p.Y)) > 128);
            if (changed < a.Width * a.Height / 100) problems.Add($"{a.Name} and {b.Name} differ in only {changed} pixels");
        }
        Assert.Empty(problems);
    }

    /// <summary>The glove is placed by its pivot on the cell it teaches: the pivot must sit at the fingertip, the glove's highest point.</summary>
    [Fact]
    public void Hand_PivotsOnItsFingertip()
    {
        var (image, hand) = Sprite(Hud, "tutorial_hand");
        var pivot = (X: hand.Width * hand.Pivot.X, Y: hand.Height * (1 - hand.Pivot.Y));
        var solid = Pixels(hand).Where(p => Alpha(image, hand, p.X, p.Y) >= 160).ToList();
        var top = solid.Min(p => p.Y);
        var nearest = solid.Min(p => MathF.Sqrt((p.X + 0.5f - pivot.X) * (p.X + 0.5f - pivot.X) + (p.Y + 0.5f - pivot.Y) * (p.Y + 0.5f - pivot.Y)));
        Assert.True(nearest <= 4 && pivot.Y - top <= 6, $"pivot ({pivot.X}, {pivot.Y}); nearest glove pixel {nearest} px away, top at {top}");
    }

    /// <summary>Each face must read as its own: any two of the cat head's expressions differ in a good share of pixels.</summary>
    [Fact]
    public void CatFaces_DifferFromEachOther()
    {
        var faces = new[] { "normal", "blink", "happy", "sad" }.Select(n => Sprite(Hud, "cat_head_" + n)).ToList();
        var alike = new List<string>();
        for (var i = 0; i < faces.Count; i++)
        for (var j = i + 1; j < faces.Count; j++)
        {
            var (image, a) = faces[i];
            var (_, b) = faces[j];
            var changed = Pixels(a).Count(p => Distance(image.PixelAt(a.X + p.X, a.Y + p.Y), image.PixelAt(b.X + p.X, b.Y + p.Y)) > 60);
            if (changed < a.Width * a.Height / 50) alike.Add($"{a.Name} ~ {b.Name} ({changed} px)");
        }
        Assert.Empty(alike);
    }

    private PackedAtlas Atlas(string path) => art.Atlases.Single(a => a.ResourcePath == path);

    private (RgbaImage Image, PackedSprite Sprite) Sprite(string atlas, string name)
    {
        var packed = Atlas(atlas);
        return (packed.Image, packed.Sprites.Single(s => s.Name == name));
    }

    private static IEnumerable<(int X, int Y)> Pixels(PackedSprite s) =>
        from y in Enumerable.Range(0, s.Height) from x in Enumerable.Range(0, s.Width) select (x, y);

    private static int Alpha(RgbaImage image, PackedSprite s, int x, int y) => image.Pixels[((s.Y + y) * image.Width + s.X + x) * 4 + 3];

    /// <summary>Whether two pixels of a sprite differ by more than 2 in any channel.</summary>
    private static bool Differs(RgbaImage image, PackedSprite s, int x0, int y0, int x1, int y1) =>
        Distance(image.PixelAt(s.X + x0, s.Y + y0), image.PixelAt(s.X + x1, s.Y + y1)) > 2;

    /// <summary>The largest difference of one channel between two packed pixels.</summary>
    private static int Distance(uint a, uint b) =>
        Enumerable.Range(0, 4).Max(i => Math.Abs((int)((a >> (8 * i)) & 0xFF) - (int)((b >> (8 * i)) & 0xFF)));
}
