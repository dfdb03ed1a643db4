/*
 * Checks how an atlas finds sprites by name, pairing the Sprites and SpriteNames lists by
 * position. Most tests build a small atlas in memory from sprites that share one blank sheet, and
 * one loads a real atlas through a resource store. Tests about logging start the capture before
 * the first lookup, so a message logged at any point in the test is counted.
 */
using Engine.Diagnostics;
using Engine.IO;
using Engine.Maths;
using Engine.Rendering;
using Engine.Resources;

namespace Game.Tests.foundation.util;

public sealed class AtlasTests
{
    /// <summary>
    /// Shared by the sprites made here, because the tests look only at a sprite's name and
    /// identity, not its pixels.
    /// </summary>
    private static readonly Texture Sheet = new(8, 8);

    [Fact]
    public void ANameGivenTwice_ReturnsTheSpriteOfItsFirstOccurrence()
    {
        var first = SpriteNamed("a1");
        var atlas = new Atlas { Sprites = [first, SpriteNamed("a2"), SpriteNamed("b")], SpriteNames = ["a", "a", "b"] };

        // Compares references, because a2 is also listed under "a" and only the first of the two
        // may be returned.
        Assert.Same(first, atlas.GetSprite("a"));
        Assert.Equal("b", atlas.GetSprite("b")!.Name);
    }

    [Fact]
    public void AMissingSprite_IsLoggedOnce_AndSkipped()
    {
        using var log = LogCapture.Start();
        var y = SpriteNamed("y");
        var atlas = new Atlas { Sprites = [null, y], SpriteNames = ["x", "y"] };

        Assert.Null(atlas.GetSprite("x"));
        Assert.Same(y, atlas.GetSprite("y"));
        // Asks for the null sprite a second time, so the single-entry check below proves that the
        // error is not repeated.
        Assert.Null(atlas.GetSprite("x"));
        Assert.Single(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("null sprite for x"));
    }

    /// <summary>
    /// "A" differs from the held "a" only in case, so the row shows that lookup is case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("missing")]
    [InlineData("A")]
    [InlineData("")]
    public void Names_the_atlas_does_not_hold_give_null_without_a_log(string name)
    {
        using var log = LogCapture.Start();
        var atlas = new Atlas { Sprites = [SpriteNamed("a")], SpriteNames = ["a"] };

        Assert.Null(atlas.GetSprite(name));
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void AnAtlasWithoutSprites_ReturnsNullForEveryName()
    {
        // There is a name with no sprite to pair with it, and the lookup must give null rather
        // than fail on the missing entry.
        var atlas = new Atlas { SpriteNames = ["a"] };
        Assert.Null(atlas.GetSprite("a"));
    }

    [Fact]
    public void AnAtlasMadeFromSheetSprites_NamesThemByTheirOwnNames()
    {
        var sprites = new[] { SpriteNamed("close_button"), SpriteNamed("tick") };
        var atlas = Atlas.FromSprites(sprites);

        Assert.Equal(new string?[] { "close_button", "tick" }, atlas.SpriteNames);
        Assert.Same(sprites[1], atlas.GetSprite("tick"));
    }

    [Fact]
    public void AnAtlasResource_LoadsThroughAFreshStore_WithNothingElseTouchedFirst()
    {
        // This store has loaded nothing yet, so Load has to bring in the atlas and its sprites
        // without help from an earlier load.
        var store = new ResourceStore(AssetFolder.Root);

        var atlas = store.Load<Atlas>("Atlas/UIKit");

        Assert.NotNull(atlas);
        Assert.Equal("button_orange", atlas.GetSprite("button_orange")?.Name);
    }

    private static Sprite SpriteNamed(string name) => new(Sheet, new Rect(0, 0, 4, 4), new(0.5f, 0.5f), name: name);
}
