/*
 * Runs each combination setup and each booster level of the demo in its own DemoRun, chosen by the
 * level option. Both theories look at the board shortly before the demo plays its move by itself,
 * step past that moment, and compare what is left. The cells come from ComboDemoSetups, so the
 * tests follow the demo if its layout changes.
 */
using App.Demos.Combos;
using Match3;

namespace App.Tests.Demos;

/// <summary>The combination demo, started as the launcher starts it: its boards, and what <c>--level N</c> plays.</summary>
public sealed class ComboDemoTests
{
    /// <summary>
    /// Frames allowed for a move and its cascades to finish: four seconds at DemoRun's 60 frames a
    /// second.
    /// </summary>
    private const int Settled = 240;

    private static ComboDemo Demo(DemoRun run) => run.Runtime.FindFirstObjectByType<ComboDemo>()!;

    public static TheoryData<int> Setups => new(ComboDemoSetups.All.Select(setup => setup.Key));

    [Theory]
    [MemberData(nameof(Setups))]
    public void EachPair_StandsInTheMiddleWithNoLineOnTheBoard_AndItsLevelPlaysIt(int key)
    {
        using var run = new DemoRun(ComboDemoScene.SceneName, 540, 960, "--level", key.ToString(System.Globalization.CultureInfo.InvariantCulture));
        run.Step(2);
        var board = Demo(run).Board!;
        var setup = ComboDemoSetups.All.Single(s => s.Key == key);
        var (from, to) = (ComboDemoSetups.DraggedCell, ComboDemoSetups.TargetCell);
        // Both pieces are held from before the move, because afterwards their cells may contain
        // others.
        var dragged = board.GetNode(from.Row, from.Column)!.item!;
        var target = board.GetNode(to.Row, to.Column)!.item!;
        var moves = board.moveLeft;

        Assert.Equal(setup, Demo(run).Setup);
        Assert.True(Item.IsCombination(dragged, target), setup.Title);
        Assert.Empty(board.GetMatches(FindDirection.None, 3));
        run.Step(ComboDemoScene.AutoPlayFrame + Settled);
        // The bool conversion asks whether the held piece still exists: both must be gone, at the
        // cost of exactly one move.
        Assert.Equal((false, false, moves - 1), ((bool)dragged, (bool)target, board.moveLeft));
    }

    /// <summary>Rows: the level, the prop it spends, and what it leaves: whether the cage is gone and whether the chocolate lost a layer (a cascade may take more).</summary>
    public static TheoryData<int, UI.ItemType, bool, bool> Boosters => new()
    {
        { 10, UI.ItemType.Hammer, false, true },
        { 11, UI.ItemType.ClearHorizontal, true, true },
        { 12, UI.ItemType.ClearVertical, true, false },
    };

    [Theory]
    [MemberData(nameof(Boosters))]
    public void TheBoosterLevels_ArmTheirBooster_AndUseItOnTheirPiece_SpendingOnePropAndNoMove(int level, UI.ItemType prop, bool cageGone, bool chocolatePeeled)
    {
        using var run = new DemoRun(ComboDemoScene.SceneName, 540, 960, "--level", level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Stops one frame short of the press, while the booster is still armed; after its use the
        // field is back to None.
        run.Step(ComboDemoScene.BoosterPressFrame - 1);
        var board = Demo(run).Board!;
        var armed = board.booster;

        run.Step(Settled);

        Assert.NotEqual(BoosterType.None, armed);
        Assert.Equal(BoosterType.None, board.booster);
        Assert.Equal(ComboDemo.PropsHeld - 1, Match3Seams.Inventory.GetItemAmount(prop));
        var (caged, chocolate) = (ComboDemoSetups.Caged, ComboDemoSetups.Chocolate);
        Assert.Equal(cageGone, !board.GetNode(caged.Row, caged.Column)!.cage);
        // An empty cell counts as peeled as well, since a null type differs from Chocolate3Layer.
        // That allows for a cascade that clears the piece entirely.
        Assert.Equal(chocolatePeeled, board.GetNode(chocolate.Row, chocolate.Column)!.item?.type != ItemType.Chocolate3Layer);
        Assert.Equal(99, board.moveLeft);
    }
}
