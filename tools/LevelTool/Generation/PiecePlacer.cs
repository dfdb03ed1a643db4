using LevelTool.Planning;
using LevelTool.Validation;
using Match3;

namespace LevelTool.Generation;

/// <summary>
/// Places the pieces that are not random: blockers (marshmallow, chocolate, rock candy, pollution, magic boxes),
/// the pieces that move by themselves (gingerbread, pests), collectibles with their exits, and helpers (extra-moves
/// pieces, placed specials). Each goes on an open cell, in mirror pairs, and never where it would cut a cell off
/// from the refill. Placers that decide a target's amount as they go record it on <see cref="Layout.Decided"/>.
/// </summary>
internal static class PiecePlacer
{
    private const int SpawnWeight = 10;

    private const int MostChocolateLayers = 6;

    /// <summary>The largest share of the board rock candy takes.</summary>
    private const double MostRockCandy = 0.3;

    public static void Marshmallow(Layout layout, RegionKind region)
    {
        var placed = layout.Place(Region.Order(layout, region, layout.IsOpen), 2 * layout.Round(1.5 + 3 * layout.Difficulty),
            cell => layout.Document.Items[cell] = ItemType.Marshmallow);
        layout.Document.MarshmallowMoreThanTarget = layout.Difficulty < 0.5 ? 2 : 1;
        var onBoard = placed.Sum(g => g.Length);
        layout.Decide(TargetType.Marshmallow, Math.Max(onBoard + 2, layout.Round(TargetAmounts.Asked(layout, TargetType.Marshmallow))));
    }

    /// <summary>A few gingerbread near the bottom, and more spawned in every playable bottom cell's column.</summary>
    public static void Gingerbread(Layout layout)
    {
        var document = layout.Document;
        var placed = layout.Place(Region.Order(layout, RegionKind.Bottom, c => layout.IsOpen(c) && layout.Row(c) >= layout.Height - 3),
            layout.Round(1 + 2 * layout.Difficulty), cell => document.Items[cell] = ItemType.GingerbreadRandom);
        document.Gingerbread = Flags(layout.Colours);
        document.GingerbreadWeights = Flags(layout.Colours).Select(f => f * SpawnWeight).ToArray();
        document.GingerbreadMaxOnBoard = 1 + layout.Round(2 * layout.Difficulty);
        document.GingerbreadMarkers.AddRange(Enumerable.Range(0, layout.Width).Where(c => layout.IsPlayable(layout.Height - 1, c)));
        layout.Decide(TargetType.Gingerbread, placed.Sum(g => g.Length) + layout.Round(2 + 5 * layout.Difficulty));
    }

    /// <summary>
    /// Chocolate blocks of 1 to 6 layers, thicker on harder levels; when a target counts them, as thick as it takes
    /// to lay the layers the target needs (more blocks would wall the board off: gingerbread could not climb).
    /// </summary>
    public static void Chocolate(Layout layout, RegionKind region)
    {
        var layers = TargetAmounts.Content(layout, TargetType.Chocolate);
        var cover = layers is null ? 0.08 + 0.12 * layout.Difficulty : 0.1 + 0.1 * layout.Difficulty;
        var cells = Math.Max(Region.Least(layout, region), layout.Round(layout.Playable * cover));
        var (count, laid) = (0, 0);
        foreach (var group in Region.Order(layout, region, layout.IsOpen))
        {
            var thickness = layers is { } wanted
                ? layout.Thickness(wanted - laid, cells - count, MostChocolateLayers)
                : Math.Min(MostChocolateLayers, 1 + layout.Random.NextInt(0, 1 + layout.Round(3 * layout.Difficulty)));
            if (count < cells && layout.TryPlace(group, cell => layout.Document.Items[cell] = ItemType.Chocolate1Layer + (thickness - 1)))
            {
                count += group.Length;
                laid += thickness * group.Length;
            }
        }
    }

    /// <summary>Rock candy in pairs: as many pieces as the target needs (a few pairs when nothing counts them), on at most <see cref="MostRockCandy"/> of the board.</summary>
    public static void RockCandy(Layout layout, RegionKind region)
    {
        var pieces = Math.Min(TargetAmounts.Content(layout, TargetType.RockCandy) ?? 2 * layout.Round(2 + 3 * layout.Difficulty),
            layout.Round(layout.Playable * MostRockCandy));
        var count = 0;
        foreach (var group in Region.Order(layout, region, layout.IsOpen))
        {
            var kind = layout.Random.NextInt(0, 10) < 3 ? ItemType.RockCandyRandom : ItemType.RockCandyRandom + layout.Colour();
            if (count < pieces && layout.TryPlace(group, cell => layout.Document.Items[cell] = kind))
            {
                count += group.Length;
            }
        }
    }

    /// <summary>
    /// Collectibles of one number: they leave at the exits (the bottom of every playable column at first; fewer
    /// columns later; from <see cref="Syllabus.InnerExitsFrom"/> sometimes the ledges over holes) and enter only at
    /// the tops of the columns whose fall gets down to an exit (<see cref="CollectiblePath"/>: a collectible never
    /// breaks, so one that stopped anywhere else would stay there and, counted against "collectible_max_on_board",
    /// keep the next ones out). A few may wait in the top rows from the start. Every cell where one could still come
    /// to rest after sliding out of its chute is made an exit as well (<see cref="CollectiblePath.DeadEnds"/>).
    /// </summary>
    public static void Collectible(Layout layout, int number)
    {
        var document = layout.Document;
        var difficulty = layout.Difficulty;
        var amount = layout.Round(2 + 4 * difficulty);
        // Two at a time at least: with one, each must enter, fall and leave before the next may come in, and the bot
        // measured the harder levels out of reach even at the most moves the tuning gives.
        document.CollectibleMaxOnBoard = Math.Min(amount, difficulty < 0.4 ? 3 : 2);
        var bottoms = Enumerable.Range(0, layout.Width).Where(c => layout.IsPlayable(layout.Height - 1, c)).ToList();
        var tops = Enumerable.Range(0, layout.Width).Where(c => layout.IsPlayable(0, c)).ToList();
        var stops = tops.Select(ExitsOf(layout, [], []).Stop).ToList();
        var chutes = tops.Where((_, i) => layout.Row(stops[i]) == layout.Height - 1).ToList();
        var ledges = layout.Cells.Where(c => layout.IsPlayable(c) && layout.Row(c) < layout.Height - 1
            && layout.Document.Tiles[c + layout.Width] == TileType.None).ToList();
        if (layout.Plan.Level >= Syllabus.InnerExitsFrom && ledges.Count >= 2 && layout.Random.NextBool())
        {
            document.CollectNodes.AddRange(ledges);
        }
        else if (difficulty < 0.45 || chutes.Count <= 3)
        {
            document.CollectColumns.AddRange(bottoms);
        }
        else
        {
            // Two exits, a column and its mirror, and not the side columns when others will do: a line reaches an
            // edge cell from one side only, so new collectibles would seldom come in there.
            var inner = chutes.Where(c => c > 0 && c < layout.Width - 1).ToList();
            var from = inner.Count >= 2 ? inner : chutes;
            var pair = from[layout.Random.NextInt(0, Math.Max(1, from.Count / 2))];
            document.CollectColumns.AddRange(new[] { pair, layout.Width - 1 - pair }.Where(chutes.Contains).Distinct().Order());
        }
        var path = ExitsOf(layout, document.CollectColumns, document.CollectNodes);
        if (!tops.Any(path.Delivers))
        {
            // No way in leads to the exits drawn: every column's top leads to an exit where its collectibles stop.
            document.CollectColumns.Clear();
            document.CollectNodes.Clear();
            document.CollectColumns.AddRange(chutes);
            // Inner exits over holes where there are some: an exit's box is drawn under its cell.
            var inner = stops.Where(c => layout.Row(c) < layout.Height - 1).Distinct().Order().ToList();
            var overHoles = inner.Where(c => !layout.IsPlayable(c + layout.Width)).ToList();
            document.CollectNodes.AddRange(overHoles.Count > 0 ? overHoles : inner);
            path = ExitsOf(layout, document.CollectColumns, document.CollectNodes);
        }
        if (!tops.All(path.Delivers))
        {
            document.CollectibleGenerateColumns.AddRange(tops.Where(path.Delivers));
        }
        var placed = difficulty < 0.5 ? Math.Min(amount - 1, 2) : 0;
        layout.Place(Region.Order(layout, RegionKind.Top, c => layout.IsOpen(c) && layout.Row(c) <= 1 && path.Delivers(c)), placed,
            cell => document.Items[cell] = PieceKinds.Collectible(number));
        MarkDeadEnds(layout, path);
        layout.Decide(TargetType.Collectible, Math.Max(amount, layout.Cells.Count(c => PieceKinds.IsCollectible(document.Items[c]))), number);
    }

    /// <summary>
    /// Every cell where a collectible that enters or waits on the board could come to rest after sliding out of its
    /// chute becomes an exit too: the bottom row by its column, any other cell by itself.
    /// </summary>
    private static void MarkDeadEnds(Layout layout, CollectiblePath path)
    {
        var document = layout.Document;
        var starts = path.Entries(document.CollectibleGenerateColumns)
            .Concat(layout.Cells.Where(c => PieceKinds.IsCollectible(document.Items[c])));
        var deadEnds = starts.SelectMany(path.DeadEnds).Distinct().ToList();
        var columns = document.CollectColumns.Concat(deadEnds.Where(c => layout.Row(c) == layout.Height - 1).Select(layout.Column)).Distinct().Order().ToList();
        var cells = document.CollectNodes.Concat(deadEnds.Where(c => layout.Row(c) < layout.Height - 1)).Distinct().Order().ToList();
        document.CollectColumns.Clear();
        document.CollectColumns.AddRange(columns);
        document.CollectNodes.Clear();
        document.CollectNodes.AddRange(cells);
    }

    private static CollectiblePath ExitsOf(Layout layout, IReadOnlyCollection<int> exitColumns, IReadOnlyCollection<int> exitCells) =>
        new(layout.Width, layout.Height, cell => layout.Document.Tiles[cell], exitColumns, exitCells);

    /// <summary>One pest, two on harder levels, in the middle; a harder level lets one more appear.</summary>
    public static void Pest(Layout layout)
    {
        var placed = layout.Place(Region.Order(layout, RegionKind.Centre, layout.IsOpen), layout.Difficulty > 0.6 ? 2 : 1,
            cell => layout.Document.Items[cell] = ItemType.Pest);
        layout.Document.MaxPest = Math.Min(LayerChecks.MaxPest, placed.Sum(g => g.Length) + (layout.Difficulty > 0.5 ? 1 : 0));
    }

    /// <summary>Pollution in the corners or along the bottom; its target asks for what is placed, since it spreads only while some is left.</summary>
    public static void Pollution(Layout layout, RegionKind region)
    {
        var placed = layout.Place(Region.Order(layout, region, layout.IsOpen), layout.Round(2 + 5 * layout.Difficulty),
            cell => layout.Document.Items[cell] = ItemType.Pollution);
        layout.Decide(TargetType.Pollution, Math.Max(1, placed.Sum(g => g.Length)));
    }

    /// <summary>A charged box on the bottom row, turning pieces into one colour of the level, and plain boxes as blockers.</summary>
    public static void MagicBox(Layout layout, RegionKind region)
    {
        var document = layout.Document;
        var colour = layout.Colour();
        var charged = layout.Place(Region.Order(layout, RegionKind.Centre, c => layout.IsOpen(c) && layout.Row(c) == layout.Height - 1), 1,
            cell => document.Items[cell] = ItemType.MagicBox3);
        if (charged.Count > 0)
        {
            document.BoxCookies = Flags([colour]);
            layout.BoxColour = colour;
        }
        var plain = layout.Round(2 + 6 * layout.Difficulty);
        var kind = layout.Random.NextBool() ? ItemType.MagicBox1 : ItemType.MagicBox2;
        layout.Place(Region.Order(layout, region, layout.IsOpen), plain, cell => document.Items[cell] = kind);
    }

    public static void ExtraMoves(Layout layout)
    {
        layout.Place(Region.Order(layout, RegionKind.Band, layout.IsOpen), layout.Difficulty < 0.6 ? 1 : 2,
            cell => layout.Document.Items[cell] = ItemType.Add5Moves);
    }

    /// <summary>One to three specials of the kinds the player has met: line breakers, then bombs, cross breakers and rainbows.</summary>
    public static void PlacedSpecials(Layout layout)
    {
        var level = layout.Plan.Level;
        var kinds = new List<Func<int, ItemType>> { c => (ItemType)(4 * c), c => (ItemType)(4 * c + 1) };
        if (level >= Syllabus.FirstLevel(Feature.BombGoal))
        {
            kinds.Add(c => (ItemType)(4 * c + 2));
        }
        if (level >= Syllabus.FirstLevel(Feature.CrossGoal))
        {
            kinds.Add(c => ItemType.Cookie1XBreaker + (c - 1));
        }
        if (level >= Syllabus.FirstLevel(Feature.RainbowGoal))
        {
            kinds.Add(_ => ItemType.CookieRainbow);
        }
        var count = 1 + layout.Round(2 * layout.Difficulty);
        foreach (var group in Region.Order(layout, RegionKind.Scatter, layout.IsOpen).Where(g => g.Length == 1 || layout.Random.NextBool()))
        {
            var kind = kinds[layout.Random.NextInt(0, kinds.Count)](layout.Colour());
            if (count > 0 && layout.TryPlace(group.Take(1).ToArray(), cell => layout.Document.Items[cell] = kind))
            {
                count--;
            }
        }
    }

    /// <summary>One flag per colour in colour order: 1 for the colours given.</summary>
    private static int[] Flags(IEnumerable<int> colours)
    {
        var flags = new int[ItemKinds.Colours];
        foreach (var colour in colours)
        {
            flags[colour - 1] = 1;
        }
        return flags;
    }
}
