/*
 * Checks how CellRecycler reuses a limited set of cells while the visible run of items moves.
 * RecordingHost stands on the other side of ICellHost and writes each create, show, park and bind
 * as short text, so one string comparison covers both which calls were made and their order. Make
 * shows a first run and then clears that record, leaving only the calls of the step under test.
 */
using Engine.UI.Lists;

namespace Engine.Tests.UI.Lists;

public class CellRecyclerTests
{
    /// <summary>Cells are numbered in creation order; the host records every call as text.</summary>
    private sealed class Cell(int id)
    {
        public int Id { get; } = id;

        /// <summary>
        /// Stays -1 until the first bind, so an unfilled cell cannot pass for one showing item 0.
        /// </summary>
        public int Index { get; set; } = -1;

        /// <summary>
        /// A new cell counts as shown from the start, which fits the expected "new c6 c6=6" with no
        /// "show" between.
        /// </summary>
        public bool Shown { get; set; } = true;
    }

    private sealed class RecordingHost : ICellHost<Cell>
    {
        public List<string> Calls { get; } = new();

        public List<Cell> Made { get; } = new();

        public Action<int>? OnBind { get; set; }

        public Cell CreateCell()
        {
            var cell = new Cell(Made.Count);
            Made.Add(cell);
            Calls.Add($"new c{cell.Id}");
            return cell;
        }

        public void SetCellShown(Cell cell, bool shown)
        {
            cell.Shown = shown;
            Calls.Add($"{(shown ? "show" : "park")} c{cell.Id}");
        }

        public void BindCell(Cell cell, int index)
        {
            cell.Index = index;
            Calls.Add($"c{cell.Id}={index}");
            // Runs while the recycler is still filling, which lets a test call back into it at
            // that moment.
            OnBind?.Invoke(index);
        }
    }

    private static (CellRecycler<Cell> Recycler, RecordingHost Host) Make(IndexRange first)
    {
        var host = new RecordingHost();
        var recycler = new CellRecycler<Cell>(host);
        recycler.Show(first);
        host.Calls.Clear();
        return (recycler, host);
    }

    /// <summary>
    /// Every case starts from items 0 to 5 in cells c0 to c5. An IndexRange is a first item and a
    /// count, so (3, 6) means items 3 to 8: c3 to c5 stay untouched and c0 to c2 take 6 to 8.
    /// </summary>
    public static TheoryData<string, IndexRange, string> MoveCases => new()
    {
        { "forward one line: the leaving cells take the new items in order", new IndexRange(3, 6), "c0=6 c1=7 c2=8" },
        { "back one line: the bottom cells move to the top in order", new IndexRange(-3, 6), "c3=-3 c4=-2 c5=-1" },
        { "jump forward: every cell refilled in order", new IndexRange(50, 6), "c0=50 c1=51 c2=52 c3=53 c4=54 c5=55" },
        { "jump back: every cell refilled in order", new IndexRange(-50, 6), "c0=-50 c1=-49 c2=-48 c3=-47 c4=-46 c5=-45" },
        { "shrink: cells left over are parked in order", new IndexRange(2, 2), "park c0 park c1 park c4 park c5" },
        { "grow: new cells after the kept ones", new IndexRange(0, 8), "new c6 c6=6 new c7 c7=7" },
        { "same run: nothing happens", new IndexRange(0, 6), "" },
    };

    [Theory]
    [MemberData(nameof(MoveCases))]
    public void Show_ReusesLeavingCellsInOrder_AndFillsOnlyNewItems(string _, IndexRange target, string expectedCalls)
    {
        var (recycler, host) = Make(new IndexRange(0, 6));

        recycler.Show(target);

        Assert.Equal(expectedCalls, string.Join(' ', host.Calls));
        // Besides the calls, the shown cells must be listed in item order, even after cells have
        // moved from one end to the other.
        Assert.Equal(Enumerable.Range(target.First, target.Count), recycler.ShownCells.Select(c => c.Index));
    }

    [Fact]
    public void ParkedCells_AreShownAgainBeforeAnyNewCellIsMade()
    {
        var (recycler, host) = Make(new IndexRange(0, 6));
        // Parks c2 to c5, so showing seven items next needs those four and just one new cell.
        recycler.Show(new IndexRange(0, 2));
        host.Calls.Clear();

        recycler.Show(new IndexRange(0, 7));

        Assert.Equal("show c2 c2=2 show c3 c3=3 show c4 c4=4 show c5 c5=5 new c6 c6=6", string.Join(' ', host.Calls));
        Assert.Equal(7, recycler.CellCount);
    }

    [Fact]
    public void ManyFastMoves_NeverMakeMoreCellsThanTheLargestRun_AndEveryCellShowsItsItem()
    {
        var (recycler, host) = Make(IndexRange.Empty);
        // A fixed seed repeats the same moves on each run, so a failure can be reproduced.
        var random = new Random(7);
        for (var step = 0; step < 500; step++)
        {
            // The upper bound of Next is exclusive: counts run from 5 to 9, which is where the
            // limit of 9 cells below comes from.
            var target = new IndexRange(random.Next(0, 150), random.Next(5, 10));

            recycler.Show(target);

            Assert.Equal(Enumerable.Range(target.First, target.Count), recycler.ShownCells.Select(c => c.Index));
            Assert.All(recycler.ShownCells, c => Assert.True(c.Shown));
            Assert.All(recycler.ParkedCells, c => Assert.False(c.Shown));
        }
        Assert.True(host.Made.Count <= 9, $"{host.Made.Count} cells made");
    }

    [Fact]
    public void Rebind_FillsEveryCellAgain_KeepingTheirOrder()
    {
        var (recycler, host) = Make(new IndexRange(4, 3));

        // Show with an unchanged run does nothing; Rebind fills the same cells again without
        // parking or moving them.
        recycler.Rebind(new IndexRange(4, 3));

        Assert.Equal("c0=4 c1=5 c2=6", string.Join(' ', host.Calls));
    }

    [Fact]
    public void EmptyRun_ParksEveryCell()
    {
        var (recycler, _) = Make(new IndexRange(0, 3));

        recycler.Rebind(IndexRange.Empty);

        Assert.Empty(recycler.ShownCells);
        // The cells are kept for reuse rather than dropped, and an item outside the run has no
        // cell.
        Assert.Equal(3, recycler.ParkedCells.Count);
        Assert.Null(recycler.CellFor(0));
    }

    [Fact]
    public void ChangingTheRunFromAFill_Throws()
    {
        var (recycler, host) = Make(new IndexRange(0, 3));
        // Set only after Make, so the first fill goes through undisturbed. Moving to items 1 to 3
        // then binds item 3, and the nested Show inside that bind has to throw.
        host.OnBind = _ => recycler.Show(new IndexRange(10, 3));

        var error = Assert.Throws<InvalidOperationException>(() => recycler.Show(new IndexRange(1, 3)));

        Assert.Contains("filling", error.Message);
    }
}
