/*
 * Checks how lines are found and which special each leaves, on boards built from pictures.
 * ClearLines writes the special into the next field of one piece of the line, and Marks collects
 * these fields from the whole board. FindMatches gives the line through one cell, GetMatches
 * gathers the lines of all cells, and ClearBoardMatches is the routine that runs over several
 * frames. Each test must call Build before it touches the board.
 */
using System.Collections;
using Match3;

namespace Game.Tests.match3.board;

/// <summary>
/// Lines and the specials they leave, read from the marks (<see cref="Item.next"/>) of one clearing pass on
/// pictures of fixed pieces; the clear itself is not built yet, so the lines stay for the marks to be read.
/// </summary>
public sealed class MatchSpecialTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each case and disposes it afterwards, so no
    /// marks carry over from one case to the next.
    /// </summary>
    private readonly BoardWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Five or more in a line give a rainbow, a crossing gives a bomb or a cross, and a plain four
    /// gives a breaker that clears across the line. The digit in the type follows the colour: b 1,
    /// g 2, o 3, p 4, r 5, y 6. A T gives a cross only when its junction is off the top and bottom
    /// rows; the left edge does not matter, as the T on its side shows. In the horizontal six the
    /// rainbow goes to (0,2), counted from the left and not from the centre.
    /// </summary>
    public static TheoryData<string, string[], (int Row, int Column, ItemType Next)[]> Specials => new()
    {
        { "a three alone gives nothing", ["b b b ."], [] },
        { "a horizontal four: column breaker at its left", [". . . . . .", ". . g g g g"], [(1, 2, ItemType.Cookie2ColumnBreaker)] },
        { "a vertical four: row breaker at its top", [". r", ". r", ". r", ". r"], [(0, 1, ItemType.Cookie5RowBreaker)] },
        { "a horizontal five: rainbow at its third cell", ["y y y y y"], [(0, 2, ItemType.CookieRainbow)] },
        { "a horizontal six: rainbow at its third cell", ["y y y y y y"], [(0, 2, ItemType.CookieRainbow)] },
        { "a vertical five: rainbow at its top", [". o", ". o", ". o", ". o", ". o"], [(0, 1, ItemType.CookieRainbow)] },
        { "an L: bomb at its corner", [". . . .", ". p p p", ". p . .", ". p . ."], [(1, 1, ItemType.Cookie4BombBreaker)] },
        { "a T: cross at the junction", [". . . .", "b b b .", ". b . .", ". b . ."], [(1, 1, ItemType.Cookie1XBreaker)] },
        { "an upside-down T: cross at the junction", [". . g .", ". . g .", ". g g g", ". . . ."], [(2, 2, ItemType.Cookie2XBreaker)] },
        { "a T on its side: cross at the junction", ["r . .", "r r r", "r . ."], [(1, 0, ItemType.Cookie5XBreaker)] },
        { "a plus: cross at the junction", [". y .", "y y y", ". y .", ". . ."], [(1, 1, ItemType.Cookie6XBreaker)] },
        { "a T whose junction is in the top row: bomb", ["o o o", ". o .", ". o ."], [(0, 1, ItemType.Cookie3BombBreaker)] },
        { "a T whose junction is in the bottom row: bomb", [". b .", ". b .", "b b b"], [(2, 1, ItemType.Cookie1BombBreaker)] },
        { "two separate threes give nothing", ["g g g .", ". . . .", ". r r r"], [] },
        { "a row three and a column three apart give nothing", ["g g g . .", ". . . . r", ". . . . r", ". . . . r"], [] },
        { "a gingerbread on the line is no breaker: nothing", ["Gg g g g"], [] },
        { "a frozen piece breaks the line", ["b b bi1 b"], [] },
    };

    [Theory]
    [MemberData(nameof(Specials))]
    public void TheClearingPass_MarksTheSpecialOfEachLine(string name, string[] rows, (int Row, int Column, ItemType Next)[] expected)
    {
        _world.Build(rows);

        _world.Board.ClearLines();

        Assert.True(expected.SequenceEqual(Marks()), $"{name}: marked {string.Join(", ", Marks())}");
    }

    /// <summary>
    /// One marked piece keeps the whole line from leaving a special. In the first case the breaker
    /// would go to (0,0), which is unmarked, yet the mark at (0,3) is enough to prevent it.
    /// </summary>
    public static TheoryData<string, string[], (int, int), (int Row, int Column, ItemType Next)[]> PreMarked => new()
    {
        { "a four with a marked piece", ["b b b b"], (0, 3), [(0, 3, ItemType.Marshmallow)] },
        { "a five with a marked piece", ["b b b b b"], (0, 0), [(0, 0, ItemType.Marshmallow)] },
        { "a plus whose junction is marked", [". y .", "y y y", ". y ."], (1, 1), [(1, 1, ItemType.Marshmallow)] },
    };

    [Theory]
    [MemberData(nameof(PreMarked))]
    public void APieceWithANext_NeverGetsASecondOne(string name, string[] rows, (int Row, int Column) marked, (int Row, int Column, ItemType Next)[] expected)
    {
        _world.Build(rows);
        // None of the line shapes in Specials gives a marshmallow, so an overwritten mark would be
        // noticed.
        _world.Piece(marked.Row, marked.Column).next = ItemType.Marshmallow;

        _world.Board.ClearLines();

        Assert.True(expected.SequenceEqual(Marks()), $"{name}: marked {string.Join(", ", Marks())}");
    }

    /// <summary>
    /// Worked case: from (0,2) in a row of four the list is (0,2), then (0,1) and (0,0) going left,
    /// then (0,3) going right. With FindDirection.None the row is tried first and the column only
    /// if the row is shorter than three; the two are not joined, even where they cross.
    /// </summary>
    public static TheoryData<string, string[], FindDirection, int, int, (int, int)[]> Lines => new()
    {
        { "from the left end: left to right", ["b b b b"], FindDirection.None, 0, 0, [(0, 0), (0, 1), (0, 2), (0, 3)] },
        { "from inside: the cell, toward the left, then toward the right", ["b b b b"], FindDirection.None, 0, 2, [(0, 2), (0, 1), (0, 0), (0, 3)] },
        { "from inside a column: the cell, up, then down", ["b", "b", "b"], FindDirection.None, 1, 0, [(1, 0), (0, 0), (2, 0)] },
        { "a row long enough wins; the column is never joined", ["b b b", "b . .", "b . ."], FindDirection.None, 0, 0, [(0, 0), (0, 1), (0, 2)] },
        { "a short row gives way to the column", ["b b .", "b . .", "b . ."], FindDirection.None, 0, 0, [(0, 0), (1, 0), (2, 0)] },
        { "the column only", ["b b b", "b . .", "b . ."], FindDirection.Column, 0, 0, [(0, 0), (1, 0), (2, 0)] },
        { "the row only, too short", ["b b .", "b . .", "b . ."], FindDirection.Row, 0, 0, [] },
        { "another colour stops it", ["b b g b"], FindDirection.None, 0, 0, [] },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void FindMatches_ListsTheCellFirst_ThenTowardTheTopOrLeft_ThenTheOtherWay(string name, string[] rows, FindDirection direction, int row, int column, (int, int)[] expected)
    {
        _world.Build(rows);

        // The 3 is the shortest line that counts. A matchable piece whose line is too short gives
        // an empty list, not null.
        var line = _world.Cell(row, column).FindMatches(direction, 3)!;

        Assert.True(expected.SequenceEqual(line.Select(p => (p.node!.row, p.node.column))), $"{name}: {string.Join(" ", line.Select(p => (p.node!.row, p.node.column)))}");
    }

    [Theory]
    [InlineData("no piece", ".")]
    [InlineData("a rainbow", "*")]
    [InlineData("a frozen piece", "bi2")]
    public void FindMatches_OfACellWithNoMatchablePiece_IsNull(string name, string cell)
    {
        _world.Build(cell);

        // Null means that the cell has no piece to start a line from. Callers have to tell this
        // apart from the empty list of a line that is too short.
        Assert.True(_world.Cell(0, 0).FindMatches(FindDirection.None, 3) is null, name);
    }

    [Fact]
    public void GetMatches_ListsALineOnceForEachOfItsCells_InBoardOrder()
    {
        _world.Build("r r r .", ". . . g", ". . . g", ". . . g");

        var lines = _world.Board.GetMatches(FindDirection.None, 3);

        // The result is not reduced to distinct lines: the row of three appears three times, once
        // from each of its cells, and so does the column. The first entry of each list is the cell
        // it was searched from.
        Assert.Equal([(0, 0), (0, 1), (0, 2), (1, 3), (2, 3), (3, 3)], lines.Select(l => (l[0].node!.row, l[0].node!.column)));
        Assert.Equal([3, 3, 3, 3, 3, 3], lines.Select(l => l.Count));
    }

    [Fact]
    public void APieceBeingDestroyed_JoinsNoLine()
    {
        _world.Build("b b b b");
        _world.Piece(0, 3).destroying = true;

        Assert.Equal(3, _world.Cell(0, 0).FindMatches(FindDirection.None, 3)!.Count);
        // A piece being destroyed gets an empty list, not null, although it cannot start a line
        // itself; for its neighbours it ends the line, which leaves three of the four.
        Assert.Empty(_world.Cell(0, 3).FindMatches(FindDirection.None, 3)!);
    }

    [Fact]
    public void ClearBoardMatches_EndsAtOnce_WhenNoLineStands()
    {
        _world.Build("b g b", "g b g");
        var routine = _world.Board.StartRoutine(_world.Board.ClearBoardMatches());

        _world.Step(3);

        // With no line on the board the routine must finish within a few frames; if it kept
        // waiting, whatever awaits it would hang.
        Assert.True(routine.IsCompleted);
        Assert.Equal(0, _world.Board.dropTime);
    }

    /// <summary>
    /// The query is lazy and reads the board anew each time it is enumerated, so the failure
    /// message shows the marks as they stand at that moment.
    /// </summary>
    private IEnumerable<(int Row, int Column, ItemType Next)> Marks() => _world.Cells()
        .Where(c => c.item is { } piece && piece && piece.next != ItemType.None)
        .Select(c => (c.row, c.column, c.item!.next));
}
