using Match3;

namespace Tools.Tests.LevelTool;

/// <summary>
/// A small valid level that holds one of nearly everything a level can hold, so that each level rule can be broken
/// by one change to it: a hole, grass, a waffle, ice, a cage, a fence, rock candy, chocolate, pollution, a pest,
/// gingerbread (placed and spawned), a charged magic box and a collectible with its exits.
/// </summary>
internal static class LevelRuleFixture
{
    public const int Level = 12;

    /// <summary>The hole's cell, where layers without a piece can be put.</summary>
    public const int Hole = 0;

    public static readonly string[] Rows =
    [
        "#   ?   T3  ?   ?   ?   ?",
        "?v  ?   ?   ?w2 ?   ?   ?",
        "?   ?i1 ?c  ?   Rb  ?   ?",
        "?   ?   ?   C2  ?   ?>  ?",
        "?   Po  ?   ?   ?   Pe  ?",
        "G?  ?   ?   B3  ?   ?   ?",
    ];

    public static LevelDocument Document(params string[] rows)
    {
        var document = LevelPicture.Parse(rows.Length == 0 ? Rows : rows)
            .UseColours(10, ItemColor.Blue, ItemColor.Green, ItemColor.Red, ItemColor.Yellow);
        document.Moves = 20;
        document.Targets.Add(new LevelTarget(TargetType.Cookie, 10, (int)ItemColor.Blue));
        document.Targets.Add(new LevelTarget(TargetType.Collectible, 2, 3));
        document.Targets.Add(new LevelTarget(TargetType.Gingerbread, 2));
        document.Targets.Add(new LevelTarget(TargetType.Waffle, 2));
        // Collectibles enter at columns 1 and 2 but can slide anywhere in the cone below, so every bottom cell is an exit.
        document.CollectColumns.AddRange([0, 1, 2, 3, 4, 5, 6]);
        document.CollectibleGenerateColumns.AddRange([1, 2]);
        document.CollectibleMaxOnBoard = 2;
        document.Gingerbread = [1, 1, 0, 0, 0, 0];
        document.GingerbreadWeights = [10, 10, 0, 0, 0, 0];
        document.GingerbreadMaxOnBoard = 1;
        document.GingerbreadMarkers.AddRange([4, 5]);
        document.MaxPest = 1;
        document.BoxCookies = [1, 0, 0, 0, 0, 0];
        return document;
    }
}
