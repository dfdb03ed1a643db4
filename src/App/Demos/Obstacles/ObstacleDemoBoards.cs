/*
 * Holds a fixed table of levels, each a text picture with a delegate that finishes it.
 * ObstacleDemoControls.Open takes an entry by index; the entry's Loader parses the picture into a
 * fresh document, sets five colours and 30 moves, and only then runs the delegate, so what a
 * delegate sets wins over those defaults. No state of a play is kept here, so opening a board
 * again builds its level anew.
 */
using Match3;

namespace App.Demos.Obstacles;

/// <summary>
/// The obstacle demo's boards, one per obstacle, in the order of their number keys: gingerbread, pests, pollution,
/// magic boxes, collectibles, the blocker layers, and a board on which no swap makes a line.
/// </summary>
internal static class ObstacleDemoBoards
{
    /// <summary>
    /// Key i opens All[i], so moving an entry moves it to another key, and fewer entries than the
    /// seven keys would put a key out of range. Opening counts rows from the top and columns from
    /// the left, both from 0: (4, 3) on the magic box board is its r@ cell. The last board's
    /// colours follow (row + column) mod 4, so no swap lines up three, and its (-1, -1) names no
    /// cell of the picture.
    /// </summary>
    public static readonly ObstacleDemoBoard[] All =
    [
        new("Gingerbread · 姜饼人",
        [
            "? ? ? ? ? ? ?",
            "? ? ? ? ? ? ?",
            "? ? Gb ? ? ? ?",
            "? ? ? ? ? Gp ?",
            "? ? ? # ? ? ?",
            "? Go ? ? Grc ? ?",
            "? ? ? ? ? ? ?",
            "? ? ? ? ? ? ?",
        ], document =>
        {
            document.Targets.Add(new LevelTarget(TargetType.Gingerbread, 6));
            document.GingerbreadMaxOnBoard = 5;
            document.GingerbreadMarkers.AddRange([1, 3, 5]);
            document.Gingerbread = [1, 1, 1, 1, 1, 0];
            document.GingerbreadWeights = [10, 10, 10, 10, 10, 0];
        }, (7, 3)),
        new("Pests · 害虫",
        [
            "? ? ? ? ? ? ?",
            "? Pe ? ? ? ? ?",
            "? ? ? ? ? Pe ?",
            "? ? ? ?c ? ? ?",
            "? ? ? ? ? ? ?",
            "? ? Pe ? ? ? ?",
            "? ? ? ? ? ? ?",
            "? ? ? ? ? ? ?",
        ], document =>
        {
            document.MaxPest = 5;
            // The third argument narrows the target to one colour; red is among the five default
            // colours, so this board needs no UseColours of its own.
            document.Targets.Add(new LevelTarget(TargetType.Cookie, 30, (int)ItemColor.Red));
        }, (7, 0)),
        new("Pollution · 污染",
        [
            "? ? ? ? ? ? ?",
            "? ? ? ? ? ? ?",
            "? ? Po ? ? ? ?",
            "? ? ? ? ? ? ?",
            "? ? ? ? Po ? ?",
            "? ? ? ? ? ? ?",
            "C1 ? ? ? ? ? C1",
            "C2 C1 ? ? ? C1 C2",
        ], document => document.Targets.Add(new LevelTarget(TargetType.Pollution, 6)), (0, 3)),
        new("Magic boxes · 魔法盒",
        [
            "? ? ? ? ? ? ?",
            "? ? ? ? ? ? ?",
            "? ? ? ? ? ? ?",
            "? B1 ? ? ? B2 ?",
            "? ? B3 r@ B3 ? ?",
            "? ? ? ? ? ? ?",
            "? ? ? ? ? ? ?",
            "? ? ? ? ? ? ?",
        ], document =>
        {
            document.BoxCookies = [1, 0, 1, 0, 1, 0];
            document.Targets.Add(new LevelTarget(TargetType.Cookie, 30, (int)ItemColor.Orange));
        }, (4, 3)),
        new("Collectibles · 收集",
        [
            "? ? ? ? ? T5 ?",
            "? ? ? ? ? ? ?",
            "? ? ? T1 ? ? ?",
            "? ? ? ? ? ? ?",
            "? ? # # # ? ?",
            "? ? ? ? ? ? T5",
            "? T1 ? ? ? ? ?!",
            "? ? ? ? ? ? #",
        ], document =>
        {
            document.CollectColumns.AddRange([1, 3]);
            // The two kinds are counted apart: the picture starts with two T1, so a third of kind
            // 1 has to appear, while its two T5 already match the next target.
            document.Targets.Add(new LevelTarget(TargetType.Collectible, 3, 1));
            document.Targets.Add(new LevelTarget(TargetType.Collectible, 2, 5));
            document.CollectibleMaxOnBoard = 3;
        }, (7, 1)),
        new("Cages, ice, waffle, grass · 笼子 冰 华夫 草地",
        [
            "? ? ? ? ? ? ?",
            "?c ?i1 ?i2 ?i3 ?i2 ?i1 ?c",
            "?w1 ?w2 ?w3 ?w3 ?w3 ?w2 ?w1",
            "? ? ? y@v ? ? ?",
            "?v ? ?c ? ?c ? ?v",
            "? ?w2 ? ? ? ?w2 ?",
            "M ? ?i3 ? ?i3 ? M",
            "?w1 Mw2 ? ? ? Mw2 ?w1",
        ], document =>
        {
            document.Targets.Add(new LevelTarget(TargetType.Waffle, 30));
            // Equals the four cells the picture marks with c, so each cage has to go.
            document.Targets.Add(new LevelTarget(TargetType.Cage, 4));
            document.Targets.Add(new LevelTarget(TargetType.Grass, 20));
        }, (3, 3)),
        new("No move · 无可交换",
        [
            "r g b y r g b",
            "g b y r g b y",
            "b y r g b y r",
            "y r g b y r g",
            "r g b y r g b",
            "g b y r g b y",
            "b y r g b y r",
            "y r g b y r g",
        ], document => document.UseColours(10, ItemColor.Red, ItemColor.Green, ItemColor.Blue, ItemColor.Yellow)
            .Targets.Add(new LevelTarget(TargetType.Cookie, 30, (int)ItemColor.Red)), (-1, -1)),
    ];
}
