using Match3;

namespace App.Demos.Combos;

/// <summary>
/// The boards of the combination demo: one per pair of specials, each a 9 x 9 board of random pieces with the pair
/// placed at <see cref="DraggedCell"/> and <see cref="TargetCell"/>, and a few blockers low on the board where the
/// boosters can try them (a three-layer chocolate, a caged and a frozen piece, a collectible that no booster takes).
/// </summary>
internal static class ComboDemoSetups
{
    public const int Size = 9;

    /// <summary>The dragged piece's cell and the cell it is dragged to, its right neighbour.</summary>
    public static readonly (int Row, int Column) DraggedCell = (4, 3), TargetCell = (4, 4);

    /// <summary>Cells of the blockers the boosters can be tried on.</summary>
    public static readonly (int Row, int Column) Chocolate = (7, 1), Caged = (7, 4), Frozen = (7, 7), Collectible = (8, 4);

    /// <summary>The level's colours: five, so the board refills with a few cascades but not endless ones.</summary>
    public static readonly ItemColor[] Colours = [ItemColor.Blue, ItemColor.Green, ItemColor.Orange, ItemColor.Purple, ItemColor.Red];

    public static readonly IReadOnlyList<ComboDemoSetup> All =
    [
        new(1, "Two line breakers · 双条纹", "r-", "b|"),
        new(2, "Line breaker + bomb · 条纹+炸弹", "g|", "o@"),
        new(3, "Line breaker + cross breaker · 条纹+交叉", "b-", "px"),
        new(4, "Two bombs · 双炸弹", "r@", "b@"),
        new(5, "Bomb + cross breaker · 炸弹+交叉", "o@", "gx"),
        new(6, "Two cross breakers · 双交叉", "bx", "rx"),
        new(7, "Rainbow + plain piece · 彩虹+普通", "*", "g"),
        new(8, "Rainbow + line breaker · 彩虹+条纹", "*", "r-"),
        new(9, "Two rainbows · 双彩虹", "*", "*"),
    ];

    /// <summary>
    /// The level of a setup: the picture, 99 moves, and a target no clear counts (a collectible the board never holds),
    /// so the board never ends and no target icon flies.
    /// </summary>
    public static LevelLoader Loader(ComboDemoSetup setup)
    {
        ArgumentNullException.ThrowIfNull(setup);
        var cells = new string[Size, Size];
        for (var row = 0; row < Size; row++)
        {
            for (var column = 0; column < Size; column++)
            {
                cells[row, column] = "?";
            }
        }
        cells[DraggedCell.Row, DraggedCell.Column] = setup.Dragged;
        cells[TargetCell.Row, TargetCell.Column] = setup.Target;
        cells[Chocolate.Row, Chocolate.Column] = "C3";
        cells[Caged.Row, Caged.Column] = "?c";
        cells[Frozen.Row, Frozen.Column] = "?i2";
        cells[Collectible.Row, Collectible.Column] = "T3";
        var rows = Enumerable.Range(0, Size).Select(row => string.Join(' ', Enumerable.Range(0, Size).Select(column => cells[row, column]))).ToArray();
        var document = LevelPicture.Parse(rows).UseColours(10, Colours);
        document.Moves = 99;
        document.Targets.Add(new LevelTarget(TargetType.Collectible, 1, 20));
        return LevelLoader.FromText(setup.Key, document.ToText());
    }
}
