/*
 * Runs RefillReach over small boards drawn as text and compares the cells it calls starved with a
 * written list. LevelPicture turns the rows into a document, whose tiles, items, freezes and cages
 * are then looked up by flat cell index.
 */
using LevelTool.Validation;
using Match3;

namespace Tools.Tests.LevelTool;

public sealed class RefillReachTests
{
    /// <summary>
    /// A falling piece may shift one column sideways. Under the hole three wide, 2,1 fills from 1,0
    /// and 2,3 from 1,4, but the three cells above 2,2 are all holes; 3,2 fills again from its
    /// neighbours.
    /// </summary>
    [Theory]
    [InlineData("a full board", new[] { "? ? ?", "? ? ?", "? ? ?" }, "")]
    [InlineData("a single hole: the cell below fills from the side", new[] { "? ? ?", "? # ?", "? ? ?" }, "")]
    [InlineData("a hole in the top corner", new[] { "# ? ?", "? ? ?", "? ? ?" }, "")]
    [InlineData("a hole three wide: nothing reaches under its middle", new[] { "? ? ? ? ?", "? # # # ?", "? ? ? ? ?", "? ? ? ? ?" }, "2,2")]
    [InlineData("pass-through cells three wide let pieces through", new[] { "? ? ? ? ?", "? ~ ~ ~ ?", "? ? ? ? ?" }, "")]
    [InlineData("a pass-through top row feeds the board", new[] { "~ ~ ~", "? ? ?", "? ? ?" }, "")]
    [InlineData("a row of chocolate cuts off what is under it", new[] { "? ? ?", "C1 C2 C1", "? ? ?" }, "2,0 2,1 2,2")]
    [InlineData("caged and frozen pieces hold their cells", new[] { "? ? ?", "?c ?i2 Rb", "? ? ?", "? ? ?" }, "2,0 2,1 2,2 3,0 3,1 3,2")]
    [InlineData("marshmallows fall like pieces", new[] { "? ? ?", "M M M", "? ? ?" }, "")]
    [InlineData("pieces slide out of a gap in a wall of blockers, but only one cell aside", new[] { "? ? ? ?", "Po ? Po Po", "? ? ? ?", "? ? ? ?" }, "2,3")]
    public void TheRefill_ReachesEveryCellBut(string name, string[] rows, string expected)
    {
        _ = name;
        var document = LevelPicture.Parse(rows);

        var starved = RefillReach.StarvedCells(document.Width, document.Height, c => document.Tiles[c],
            c => PieceKinds.IsImmovable(document.Items[c], document.Freezes[c], document.Cages[c]));

        // On a board five wide, index 12 prints as "2,2". The order of the cells counts, as the
        // joined text is compared.
        Assert.Equal(expected, string.Join(" ", starved.Select(c => $"{c / document.Width},{c % document.Width}")));
    }
}
