/*
 * Tests the panel that lists a level's targets, on the in-level screen and in the target dialog. A
 * level is built from a plain board and a chosen target list, opened in a LevelScreenWorld, and
 * its uiTarget panel is read slot by slot. Slots follow the order of the targets, and
 * UpdateTargetAmount takes a slot's index and counts one unit off. The picture lookup is tested
 * directly, without opening a level. xUnit makes a new instance for each case, so the world is
 * fresh every time and Dispose closes it.
 */
using System.Numerics;
using Match3;

namespace Game.Tests.match3.screens;

/// <summary>The target panels: the in-level screen's (with a background that shrinks) and the target dialog's (without).</summary>
public sealed class UITargetTests : IDisposable
{
    /// <summary>
    /// The arguments are the kind, the amount and, where the kind has variants, a colour or picture
    /// number: Toys asks for 2 of collectible 14.
    /// </summary>
    private static readonly LevelTarget Red = new(TargetType.Cookie, 20, (int)ItemColor.Red);
    private static readonly LevelTarget Cages = new(TargetType.Cage, 5);
    private static readonly LevelTarget Waffles = new(TargetType.Waffle, 7);
    private static readonly LevelTarget Toys = new(TargetType.Collectible, 2, 14);

    private readonly LevelScreenWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Slots stand two to a row. One or two targets leave the second row hidden and the background
    /// at 0.8; the third target brings the row in and the scale back to 1.
    /// </summary>
    public static TheoryData<string, LevelTarget[], bool[], bool, float> Layouts => new()
    {
        // case, targets, slots shown, second row shown, background scale
        { "one target", [Red], [true, false, false, false], false, 0.8f },
        { "two targets", [Red, Cages], [true, true, false, false], false, 0.8f },
        { "three targets", [Red, Cages, Waffles], [true, true, true, false], true, 1f },
        { "four targets", [Red, Cages, Waffles, Toys], [true, true, true, true], true, 1f },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void TheDisplaysPanel_ShowsASlotPerTarget_AndShrinksForShortLists(string name, LevelTarget[] targets, bool[] slots, bool secondRow, float scale)
    {
        // The case name only labels the row in the test results; the discard marks it as
        // deliberately unused.
        _ = name;
        var panel = _world.Open(LevelScreenWorld.Level(9, LevelScreenWorld.SevenRows, 20, targets)).uiTarget!;

        Assert.Equal(slots, panel.TargetItemDetails.Select(d => Slot(d).ActiveSelf).ToArray());
        // Slot 2 is the first of the second row, so its parent is the row object itself.
        Assert.Equal(secondRow, Slot(panel.TargetItemDetails[2]).Transform.Parent!.GameObject.ActiveSelf);
        Assert.Equal(new Vector3(scale, scale, 1f), panel.popImg!.Transform.LocalScale);
    }

    /// <summary>
    /// Uses one target, the case that shrinks the in-level panel, to show that without popImg the
    /// panel's own scale stays at one.
    /// </summary>
    [Fact]
    public void APanelWithoutBackground_OnlyHidesTheSlotsPastTheTargets()
    {
        _world.Open(LevelScreenWorld.Level(9, LevelScreenWorld.SevenRows, 20, Red));
        // Long enough for the target dialog to have come up and short enough for it to be still
        // open; Single throws if it is not there.
        _world.StepSeconds(0.6f);

        var panel = _world.InTopGroup<TargetItemDialog>().Single().uiTarget!;

        Assert.Null(panel.popImg);
        Assert.Equal([true, false, false, false], panel.TargetItemDetails.Select(d => Slot(d).ActiveSelf).ToArray());
        Assert.Equal(Vector3.One, panel.Transform.LocalScale);
    }

    /// <summary>
    /// Red and Toys cover both ways a number picks the picture: by colour ("red") and by
    /// collectible number ("collectible_14").
    /// </summary>
    [Fact]
    public void EachSlot_ShowsItsAmountAndPicture_AndNoTick()
    {
        var panel = _world.Open(LevelScreenWorld.Level(9, LevelScreenWorld.SevenRows, 20, Red, Toys)).uiTarget!;

        var slots = panel.TargetItemDetails.Take(2).ToList();

        Assert.Equal(["20", "2"], slots.Select(s => s.amountLabel!.Content));
        Assert.Equal(["red", "collectible_14"], slots.Select(s => s.targetImage!.Sprite!.Name));
        Assert.Equal([false, false], slots.Select(s => s.targetTick!.GameObject.ActiveSelf));
        Assert.Equal([20, 2], slots.Select(s => s.targetCount));
    }

    /// <summary>
    /// Toys, at index 1, needs two units, so the calls take it from 2 to 1 and then to 0. The tick
    /// must wait for the second.
    /// </summary>
    [Fact]
    public void TheLastUnit_HidesTheCount_AndShowsTheTick()
    {
        var panel = _world.Open(LevelScreenWorld.Level(9, LevelScreenWorld.SevenRows, 20, Red, Toys)).uiTarget!;

        panel.UpdateTargetAmount(1);
        // Copied out now, because the next unit changes the same label and tick.
        var one = (panel.TargetItemDetails[1].amountLabel!.Content, panel.TargetItemDetails[1].targetTick!.GameObject.ActiveSelf);
        panel.UpdateTargetAmount(1);
        var slot = panel.TargetItemDetails[1];

        Assert.Equal(("1", false), one);
        Assert.Equal((0, false, true), (slot.targetCount, slot.amountLabel!.GameObject.ActiveSelf, slot.targetTick!.GameObject.ActiveSelf));
    }

    /// <summary>
    /// One unit of 20 is taken, so the slot stays unfinished and its picture remains to be watched.
    /// </summary>
    [Fact]
    public void EveryUnit_PopsItsSlotsPicture_UpAndBack()
    {
        var panel = _world.Open(LevelScreenWorld.Level(9, LevelScreenWorld.SevenRows, 20, Red)).uiTarget!;
        var picture = panel.TargetItemDetails[0].targetImage!.Transform;

        panel.UpdateTargetAmount(0);
        // One PopSeconds reaches the top of the pop; two more leave enough time to come back down.
        _world.StepSeconds(UITarget.PopSeconds);
        var top = picture.LocalScale;
        _world.StepSeconds(UITarget.PopSeconds * 2);

        // Compared to two decimals, as stepping by frames need not land exactly on the peak; the
        // rest scale must be exact.
        Assert.Equal(UITarget.PopScale.X, top.X, 2);
        Assert.Equal(Vector3.One, picture.LocalScale);
    }

    /// <summary>
    /// The number matters for Cookie, as a colour, and for Collectible, as a picture number; the
    /// other kinds pass 0. Null is expected for None, for Score and for collectible 99, which has
    /// no picture.
    /// </summary>
    public static TheoryData<TargetType, int, string?> Sprites => new()
    {
        { TargetType.Cookie, (int)ItemColor.Blue, "blue" },
        { TargetType.Marshmallow, 0, "marshmallow" },
        { TargetType.Waffle, 0, "waffle_1" },
        { TargetType.Collectible, 5, "collectible_5" },
        { TargetType.ColumnRowBreaker, 0, "column_row_breaker" },
        { TargetType.BombBreaker, 0, "generic_bomb_breaker" },
        { TargetType.XBreaker, 0, "generic_x_breaker" },
        { TargetType.Cage, 0, "cage_1" },
        { TargetType.Rainbow, 0, "rainbow" },
        { TargetType.Gingerbread, 0, "gingerbread_generic" },
        { TargetType.Chocolate, 0, "chocolate_1" },
        { TargetType.RockCandy, 0, "rock_candy_generic" },
        { TargetType.Grass, 0, "grass" },
        { TargetType.Pollution, 0, "pollution" },
        { TargetType.None, 0, null },
        { TargetType.Score, 0, null },
        { TargetType.Collectible, 99, null },
    };

    [Theory]
    [MemberData(nameof(Sprites))]
    public void GetSpriteByTargetType_TakesThePictureOfTheKindsBoardTemplate(TargetType type, int color, string? sprite) =>
        Assert.Equal(sprite, UITarget.GetSpriteByTargetType(type, color)?.Name);

    /// <summary>
    /// The slot is the object holding the picture. Hiding a slot switches this object off, so the
    /// tests read its ActiveSelf and not the picture's.
    /// </summary>
    private static Engine.Objects.GameObject Slot(TargetItemDetail detail) => detail.targetImage!.Transform.Parent!.GameObject;
}
