/*
 * Hits single cells of 2x2 levels and checks what becomes of the ice, waffle or grass on them. The
 * ice and waffle tests destroy the piece at (0,0), run frames until its clear is over, then
 * compare the layer's type, its sprite and targetLefts; the grass test calls the cell directly.
 * Level adds the waffle target first and the grass target second, and the tests rely on that order
 * when they read targetLefts[0] and targetLefts[1].
 */
using Engine.Rendering;
using Game.Tests.match3.headless;
using Match3;

namespace Game.Tests.match3.board;

/// <summary>
/// The hits on a cell's layers, as clearing its piece makes them: ice and waffle lose a level and take the lower
/// level's look, or go; what stands on a waffle decides whether it is hit; grass is laid where none lies.
/// </summary>
public sealed class LayerHitTests
{
    /// <summary>Past one clear: its shrink and a frame either side.</summary>
    private const float OneClear = Configure.DestroyTime + 2 * HeadlessLevelOptions.DefaultStepSeconds;

    private static HeadlessLevel Level(params string[] rows)
    {
        var document = LevelPicture.Parse(rows).UseColours(10, ItemColor.Orange);
        document.Targets.Add(new LevelTarget(TargetType.Waffle, 10));
        document.Targets.Add(new LevelTarget(TargetType.Grass, 10));
        return Levels.Of(document);
    }

    private static Sprite? LookOf(string path) => BoardPrefabs.Load(path)?.GetComponent<SpriteRenderer>()?.Sprite;

    public static TheoryData<string, string, bool, FreezeType> Ice => new()
    {
        { "ice of 3 keeps the piece and takes the look of ice of 2", "ri3", true, FreezeType.Freeze2 },
        { "ice of 2 becomes ice of 1", "ri2", true, FreezeType.Freeze1 },
        { "ice of 1 melts, leaving the piece", "ri1", false, FreezeType.None },
    };

    [Theory]
    [MemberData(nameof(Ice))]
    public void AHitOnIce_TakesALevel_AndLeavesThePiece(string name, string cell, bool iceLeft, FreezeType left)
    {
        using var level = Level(cell + " b", "y g");
        var piece = level.Piece(0, 0)!;
        // Copied so that the later comparison is not made against the live list. Ice belongs to no
        // target here, so both counts must stay as they were.
        var lefts = level.Board.targetLefts.ToList();

        piece.Destroy(false, false);
        // Twice the length of a clear, so a piece that was cleared by mistake would be gone by the
        // checks below.
        level.RunFor(2 * OneClear);

        var ice = level.Cell(0, 0).freeze;
        Assert.True(iceLeft == (bool)ice, name);
        if (iceLeft)
        {
            Assert.Equal(left, ice!.type);
            Assert.Same(LookOf(PrefabPath.Freeze(left)), ice.GetComponent<SpriteRenderer>()!.Sprite);
        }
        // The same object must still be there; comparing colours alone would miss a piece that was
        // cleared and replaced by another red.
        Assert.Same(piece, level.Piece(0, 0));
        Assert.False(piece.destroying);
        Assert.Equal(lefts, level.Board.targetLefts);
        Assert.Single(level.Effects!.Of(PrefabPath.CookieExplosion(ItemColor.Red)));
    }

    /// <summary>
    /// A levelLeft of 0 means that the waffle is gone. The target counts levels, not whole waffles:
    /// in the first case 2 becomes 1, the waffle stays, and the target still drops by one.
    /// </summary>
    public static TheoryData<string, string, bool, int> Waffles => new()
    {
        { "under a plain piece, a waffle of 2 becomes 1 and counts", "rw2", true, 1 },
        { "under a breaker, a waffle of 1 goes and counts", "r|w1", true, 0 },
        { "under a marshmallow it is not hit", "Mw2", false, 2 },
        { "under a delivered collectible it is not hit", "T1w2", false, 2 },
    };

    [Theory]
    [MemberData(nameof(Waffles))]
    public void AClearedPiece_HitsTheWaffleUnderIt_OnlyWhenItIsAPlainPieceABreakerOrTheRainbow(string name, string cell, bool hit, int levelLeft)
    {
        using var level = Level(cell + " b", "y g");
        var waffleTarget = level.Board.targetLefts[0];

        level.Piece(0, 0)!.Destroy(forced: true, false);
        level.RunFor(2 * OneClear);

        var waffle = level.Cell(0, 0).waffle;
        // The numeric value of the waffle's type is its level, and a missing waffle is read as 0,
        // so one comparison covers both outcomes.
        Assert.True(levelLeft == (waffle ? (int)waffle!.type : 0), $"{name}: {(waffle ? waffle!.type : WaffleType.None)}");
        if (waffle)
        {
            Assert.Same(LookOf(PrefabPath.Waffle(waffle!.type)), waffle.GetComponent<SpriteRenderer>()!.Sprite);
        }
        Assert.Equal(waffleTarget - (hit ? 1 : 0), level.Board.targetLefts[0]);
    }

    [Fact]
    public void GrassGenerate_LaysGrassWhereNoneLies_CountingIt_AndNothingWhereItLies()
    {
        using var level = Level("r bv", "y g");
        var grassTarget = level.Board.targetLefts[1];

        level.Cell(0, 0).GrassGenerate();
        // (0,1) has grass from the start, so this call must change nothing; the target falling by
        // one and not by two confirms it.
        level.Cell(0, 1).GrassGenerate();

        var floor = level.Cell(0, 0).floor!;
        Assert.Equal((FloorType.Grass, "Floor", System.Numerics.Vector3.Zero), (floor.type, floor.GameObject.Name, floor.Transform.LocalPosition));
        Assert.Same(level.Cell(0, 0).Transform, floor.Transform.Parent);
        Assert.Equal(grassTarget - 1, level.Board.targetLefts[1]);
    }
}
