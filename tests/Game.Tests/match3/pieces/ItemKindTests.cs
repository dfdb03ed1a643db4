/*
 * Checks the numbered item kinds against expected values that are worked out here by arithmetic on
 * the kind number. Theory data methods build one row per kind from 0 to 79, and the tests compare
 * those rows with what cells create, what the property tests answer and what the conversions
 * return. Further tests cover ice, cages, grass, matching and the random colour choice on small
 * boards written as text. They all work on the board in _world, which PieceOfKind and one colour
 * test replace with a fresh one.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Objects;
using Engine.Rendering;
using Game.Tests.match3.board;
using Match3;

namespace Game.Tests.match3.pieces;

/// <summary>Every kind 0 to 79: the piece its cell makes, what it may do, and its conversions, by the kind table's values.</summary>
public sealed class ItemKindTests : IDisposable
{
    /// <summary>
    /// The order is the colour numbering: colour c takes entry c - 1, so blue is 1 and yellow is 6.
    /// Reordering the names would shift every expected sprite.
    /// </summary>
    private static readonly string[] ColourNames = ["blue", "green", "orange", "purple", "red", "yellow"];

    /// <summary>
    /// Not readonly, because some tests dispose it and put a new world in its place; Dispose then
    /// releases whichever one is current.
    /// </summary>
    private BoardWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>Kind, the sprite (the last segment of its template path) or null for no template, and the colour it gets.</summary>
    public static TheoryData<int, string?, int> Templates()
    {
        // Entries not assigned below keep the default (null, 0), which the test reads as a kind
        // that makes no piece. Those are 0, 1, 28 and 41.
        var rows = new (string? Sprite, int Colour)[80];
        rows[2] = ("rainbow", 0);
        rows[27] = ("marshmallow", 0);
        // Each colour owns four consecutive kinds starting at 4c - 1, plus one in each of the
        // later groups. Green, c = 2, has 7 plain, 8 column, 9 row and 10 bomb, then gingerbread
        // 30, chocolate 36, rock candy 43 and cross 49. Chocolate is the one group here whose
        // pieces get colour 0.
        for (var c = 1; c <= 6; c++)
        {
            var name = ColourNames[c - 1];
            rows[4 * c - 1] = (name, c);
            rows[4 * c] = (name + "_column_breaker", c);
            rows[4 * c + 1] = (name + "_row_breaker", c);
            rows[4 * c + 2] = (name + "_bomb_breaker", c);
            rows[28 + c] = ($"gingerbread_{c}", c);
            rows[34 + c] = ($"chocolate_{c}", 0);
            rows[41 + c] = ($"rock_candy_{c}", c);
            rows[47 + c] = (name + "_x_breaker", c);
        }
        for (var n = 1; n <= 20; n++)
        {
            rows[53 + n] = ($"collectible_{n}", n);
        }
        rows[74] = ("pest", 0);
        rows[75] = ("pollution", 0);
        for (var n = 1; n <= 3; n++)
        {
            rows[75 + n] = ($"magicbox_{n}", 0);
        }
        rows[79] = ("add_5moves", 0);
        var data = new TheoryData<int, string?, int>();
        for (var kind = 0; kind < rows.Length; kind++)
        {
            data.Add(kind, rows[kind].Sprite, rows[kind].Colour);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void InstantiateItem_MakesTheKindsTemplate_WithItsColour_LinkedToItsCell(int kind, string? sprite, int colour)
    {
        var node = EmptyCell();

        var piece = node.InstantiateItem((ItemType)kind);

        if (sprite is null)
        {
            Assert.Null(piece);
            // With the tile taken off the count, zero children shows that no stray object was left
            // under the cell, which a null result alone would not prove.
            Assert.Equal(0, node.Transform.ChildCount - TileObjects(node));
            return;
        }
        Assert.NotNull(piece);
        Assert.Equal(((ItemType)kind, colour, "Item"), (piece.type, piece.color, piece.GameObject.Name));
        Assert.Equal(sprite, piece.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        // The link has to hold both ways, cell to piece and piece to cell, and the piece must also
        // know its board.
        Assert.Same(piece, node.item);
        Assert.Same(node, piece.node);
        Assert.Same(_world.Board, piece.board);
        Assert.Same(node.Transform, piece.Transform.Parent);
        Assert.Equal(Vector3.Zero, piece.Transform.LocalPosition);
        Assert.Equal(new Vector2(Board.NodeSize), piece.GetComponent<Engine.Physics2D.BoxCollider2D>()!.Size);
        Assert.NotNull(piece.GetComponent<Engine.Animation.Animator>()!.Controller);
    }

    [Theory]
    [InlineData("nothing", 0, null)]
    [InlineData("past the last kind", 80, null)]
    [InlineData("below the first kind", -1, null)]
    [InlineData("a random gingerbread is made but not returned", 28, "gingerbread")]
    [InlineData("a random rock candy is made but not returned", 41, "rock_candy")]
    public void GenerateItem_ReturnsNothing_ForNoKindAndForTheRandomBlockers(string name, int kind, string? made)
    {
        var node = EmptyCell();

        var piece = node.GenerateItem((ItemType)kind);

        Assert.True(piece is null, name);
        // For 28 and 41 the null return does not mean an empty cell: the piece has to be read from
        // node.item. For the other rows the cell must stay empty too.
        if (made is null)
        {
            Assert.True(node.item is null, name);
        }
        else
        {
            // Which of the numbered variants appears is random, so only the start of the sprite
            // name is compared.
            Assert.StartsWith(made, node.item!.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        }
    }

    /// <summary>The property tests true for each kind on a plain cell, by the groups of the kind table.</summary>
    public static TheoryData<int, string> Properties()
    {
        var data = new TheoryData<int, string>();
        for (var kind = 0; kind < 80; kind++)
        {
            var flags = new List<string>();
            bool In(int low, int high) => kind >= low && kind <= high;
            // Within 3 to 26 the remainder by 4 gives the shape. Kind 14 is 4 * 3 + 2, remainder
            // 2, so it is the orange bomb breaker.
            var plain = In(3, 26) && kind % 4 == 3;
            var column = In(3, 26) && kind % 4 == 0;
            var row = In(3, 26) && kind % 4 == 1;
            var bomb = In(3, 26) && kind % 4 == 2;
            var cross = In(48, 53);
            void Flag(string flag, bool set)
            {
                if (set)
                {
                    flags.Add(flag);
                }
            }
            // The names are joined into one string and compared whole, so these calls must keep
            // the same order and spelling as the list in Flags.
            Flag("Cookie", plain);
            Flag("ColumnBreaker", column);
            Flag("RowBreaker", row);
            Flag("BombBreaker", bomb);
            Flag("XBreaker", cross);
            Flag("Breaker", column || row || bomb || cross);
            Flag("Marshmallow", kind == 27);
            Flag("Gingerbread", In(29, 34));
            Flag("Chocolate", In(35, 40));
            Flag("RockCandy", In(42, 47));
            Flag("Collectible", In(54, 73));
            Flag("Pollution", kind == 75);
            // Written as exclusions, so the kinds without a template, 0, 1, 28 and 41, count as
            // matchable and movable. A collectible, 54 to 73, is barred from matching here but not
            // from moving on the next line.
            Flag("Matchable", !(kind == 2 || kind == 27 || In(35, 40) || In(42, 47) || In(54, 79)));
            Flag("Movable", !(In(35, 40) || In(42, 47) || In(74, 79)));
            // The range ends at 74, so the pest cannot be destroyed while pollution, the magic
            // boxes and the extra-moves piece, 75 to 79, can.
            Flag("Destroyable", !In(54, 74));
            Flag("EatenByPest", In(2, 26) || cross);
            data.Add(kind, string.Join(" ", flags));
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Properties))]
    public void ThePropertyTests_FollowTheKindGroups(int kind, string expected)
    {
        var piece = PieceOfKind(kind);

        Assert.Equal(expected, string.Join(" ", Flags(piece)));
        // Being eaten by the pest and turning into pollution must be allowed for exactly the same
        // kinds.
        Assert.Equal(piece.IsCanEatByPest(), piece.IsCanChangeToPollution());
        Assert.False(piece.NeedGenerateFloor());
    }

    public static TheoryData<int, int> Conversions()
    {
        var data = new TheoryData<int, int>();
        for (var kind = 0; kind < 80; kind++)
        {
            // Integer division recovers the colour from the group of four: 3 gives 4 / 4 = 1, 6
            // gives 7 / 4 = 1, and 7 gives 8 / 4 = 2. The cross breakers, 48 to 53, simply count
            // up from 1, and 0 stands for a kind that has no conversion.
            data.Add(kind, kind is >= 3 and <= 26 ? (kind + 1) / 4 : kind is >= 48 and <= 53 ? kind - 47 : 0);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Conversions))]
    public void TheByColourConversions_CarryTheColourOfACookieOrBreaker_AndGiveNothingElse(int kind, int colour)
    {
        var k = (ItemType)kind;
        // Colour 2 expects 7, 8, 9, 10 and 49, in the order in which the calls below are listed.
        // Colour 0 expects kind 0 from all five.
        var expected = colour == 0 ? [0, 0, 0, 0, 0] : new[] { 4 * colour - 1, 4 * colour, 4 * colour + 1, 4 * colour + 2, 47 + colour };

        Assert.Equal(expected, new[] { Item.GetCookie(k), Item.GetColumnBreaker(k), Item.GetRowBreaker(k), Item.GetBombBreaker(k), Item.GetXBreaker(k) }.Select(t => (int)t));
    }

    [Theory]
    [InlineData("GetCookie of 26", 26, 23)]
    [InlineData("GetXBreaker of 4", 4, 48)]
    [InlineData("GetBombBreaker of 53", 53, 26)]
    [InlineData("GetRowBreaker of 27", 27, 0)]
    [InlineData("GetColumnBreaker of 2", 2, 0)]
    public void TheConversions_GiveTheExamplesValues(string name, int kind, int expected)
    {
        var k = (ItemType)kind;
        // The first word of the row's name picks the method, so the name is more than a label. Any
        // word not listed goes to GetColumnBreaker.
        var result = name.Split(' ')[0] switch
        {
            "GetCookie" => Item.GetCookie(k),
            "GetXBreaker" => Item.GetXBreaker(k),
            "GetBombBreaker" => Item.GetBombBreaker(k),
            "GetRowBreaker" => Item.GetRowBreaker(k),
            _ => Item.GetColumnBreaker(k),
        };

        Assert.Equal((ItemType)expected, result);
    }

    [Theory]
    [InlineData("mostly across: row breaker", 1f, 0f, ItemType.Cookie2RowBreaker)]
    [InlineData("mostly across, leftward", -1f, 0.2f, ItemType.Cookie2RowBreaker)]
    [InlineData("equal sizes: column breaker", 0.5f, -0.5f, ItemType.Cookie2ColumnBreaker)]
    [InlineData("down: column breaker", 0f, -1f, ItemType.Cookie2ColumnBreaker)]
    public void GetColRowBreaker_ChoosesByTheLargerPartOfTheDirection(string name, float x, float y, ItemType expected)
    {
        // Only the sizes of x and y count, not their signs, and x must be strictly larger to give
        // a row breaker: (0.5, -0.5) is a tie and gives a column breaker.
        Assert.True(expected == Item.GetColRowBreaker(ItemType.Cookie2, new Vector3(x, y, 0)), name);
    }

    [Theory]
    [InlineData("a plain piece becomes a bomb", ItemType.Cookie3, "bomb", ItemType.Cookie3BombBreaker)]
    [InlineData("a plain piece becomes a cross", ItemType.Cookie3, "cross", ItemType.Cookie3XBreaker)]
    [InlineData("a row breaker stays a row breaker", ItemType.Cookie1RowBreaker, "cross", ItemType.Cookie1RowBreaker)]
    [InlineData("a gingerbread stays", ItemType.Gingerbread2, "bomb", ItemType.Gingerbread2)]
    [InlineData("a colour makes that colour's plain piece", ItemType.Cookie1BombBreaker, "colour 3", ItemType.Cookie3)]
    [InlineData("colour 0 changes nothing", ItemType.Cookie1, "colour 0", ItemType.Cookie1)]
    [InlineData("colour 7 changes nothing", ItemType.Cookie1, "colour 7", ItemType.Cookie1)]
    public void TheInPlaceConversions_ChangeOnlyWhatTheyMay_AndReturnTheKind(string name, ItemType kind, string change, ItemType expected)
    {
        var piece = PieceOfKind((int)kind);

        // Anything but the two words is read as a colour request: "colour 3" loses its first seven
        // characters and the rest parses to 3.
        var returned = change switch
        {
            "bomb" => piece.ChangeToBombBreaker(),
            "cross" => piece.ChangeToXBreaker(),
            _ => piece.ChangeSpriteAndType(int.Parse(change["colour ".Length..], System.Globalization.CultureInfo.InvariantCulture)),
        };

        // The stored type and the returned one are both compared, so a conversion that reports a
        // change without making it, or the reverse, fails.
        Assert.True((expected, expected) == (piece.type, returned), $"{name}: {piece.type}, returned {returned}");
    }

    [Fact]
    public void ChangeToColRowBreaker_GivesTheRowOrColumnBreakerOfAPlainPiece_ByAnEvenDraw_AndLeavesOthers()
    {
        var piece = PieceOfKind((int)ItemType.Cookie5);
        var seen = new HashSet<ItemType>();
        for (var i = 0; i < 40; i++)
        {
            // Reset before each draw, because a piece that is already a breaker is left as it is
            // and would repeat its first result.
            piece.type = ItemType.Cookie5;
            seen.Add(piece.ChangeToColRowBreaker());
        }
        piece.type = ItemType.Marshmallow;

        // Sorting makes the order of the draws irrelevant. The column breaker comes first because
        // its number, 20, is one below the row breaker's 21.
        Assert.Equal([ItemType.Cookie5ColumnBreaker, ItemType.Cookie5RowBreaker], seen.Order());
        Assert.Equal(ItemType.Marshmallow, piece.ChangeToColRowBreaker());
    }

    [Fact]
    public void ChangeToRainbow_TurnsThePieceIntoARainbowWhereItStands()
    {
        var piece = PieceOfKind((int)ItemType.Cookie4);
        var node = piece.node;

        piece.ChangeToRainbow();

        Assert.Equal((ItemType.CookieRainbow, 0, "rainbow"), (piece.type, piece.color, piece.GetComponent<SpriteRenderer>()!.Sprite!.Name));
        // The cell must still hold the very same object, so the piece is altered in place rather
        // than swapped for a new one.
        Assert.Same(piece, node!.item);
    }

    [Theory]
    [InlineData("plain", "b", true, true, true)]
    [InlineData("frozen once", "bi1", false, false, false)]
    [InlineData("frozen thrice", "bi3", false, false, false)]
    [InlineData("caged", "bc", true, false, false)]
    [InlineData("a caged breaker", "g|c", true, false, false)]
    [InlineData("a collectible moves but never matches", "T3", false, true, false)]
    [InlineData("a caged collectible", "T3c", false, false, false)]
    [InlineData("chocolate", "C2", false, false, false)]
    [InlineData("a rainbow moves and can be eaten", "*", false, true, true)]
    [InlineData("a gingerbread matches", "Gg", true, true, false)]
    public void IceAndCages_StopWhatTheyStop(string name, string cell, bool matchable, bool movable, bool eatable)
    {
        // Ice, written i with a number, stops matching, moving and eating alike. A cage, written
        // c, stops moving and eating but leaves a coloured piece matchable. The kind's own limits
        // still apply on top, which is why a caged collectible can do none of the three.
        _world.Build(cell);
        var piece = _world.Piece(0, 0);

        Assert.True((matchable, movable, eatable) == (piece.Matchable(), piece.Movable(), piece.IsCanEatByPest()),
            $"{name}: matchable {piece.Matchable()}, movable {piece.Movable()}, eaten by pest {piece.IsCanEatByPest()}");
    }

    [Fact]
    public void APieceOnGrass_NeedsToGenerateFloor()
    {
        _world.Build("bv r");

        Assert.Equal((true, false), (_world.Piece(0, 0).NeedGenerateFloor(), _world.Piece(0, 1).NeedGenerateFloor()));
    }

    [Fact]
    public void AGingerbread_MatchesWithPlainPiecesOfItsColour()
    {
        _world.Build("g Gg g|");

        // The gingerbread between them joins the plain piece and the column breaker. Without it no
        // two of the greens would touch, so a count of 3 needs all of them in one match.
        Assert.Equal(3, _world.Cell(0, 1).FindMatches(FindDirection.None, 3)!.Count);
    }

    /// <summary>
    /// Colours 1 to 4, the piece (purple, 4) under blue and between green and orange, asked to avoid 4: nothing is
    /// left to choose, so the first draw stands; a draw of 4 wraps to 4 mod 4 = 0, which keeps the kind.
    /// </summary>
    [Theory]
    [InlineData(0, 1, ItemType.Cookie1)]
    [InlineData(1, 2, ItemType.Cookie2)]
    [InlineData(2, 3, ItemType.Cookie3)]
    [InlineData(3, 0, ItemType.Cookie4)]
    public void GenerateColor_WithEveryColourExcluded_KeepsTheFirstDraw_AndWrapsTheExcludedOne(int draw, int stored, ItemType kind)
    {
        _world.Dispose();
        // The draw is chosen by seed, so the test counts on GenerateColor taking the first number
        // from the new world's source. Anything that drew a number while the board was built would
        // break these rows.
        _world = new BoardWorld(SeedWhoseFirstDrawIs(draw, 4));
        _world.Build(LevelPicture.Parse(". b .", "g p o").UseColours(10, ItemColor.Blue, ItemColor.Green, ItemColor.Orange, ItemColor.Purple));
        var piece = _world.Piece(1, 1);

        piece.GenerateColor(4);

        // The stored colour is (draw + 1) mod 4: draw 0 gives 1, and draw 3 gives 4, which wraps
        // to 0. It is read from the old piece, which no longer exists by then, while the kind is
        // read from the piece now in the cell.
        Assert.Equal(stored, piece.color);
        Assert.False(piece.Exists());
        Assert.Equal(kind, _world.Piece(1, 1).type);
    }

    [Fact]
    public void GenerateColor_WithCandidatesLeft_PicksOnlyAmongThem()
    {
        _world.Build(LevelPicture.Parse(". b .", "g p o"));
        var seen = new HashSet<int>();

        for (var i = 0; i < 40; i++)
        {
            // The piece is fetched from the cell on each pass, since GenerateColor replaces it and
            // an earlier reference would be to a destroyed one.
            _world.Piece(1, 1).GenerateColor(4);
            seen.Add(_world.Piece(1, 1).color);
        }

        // Of the six colours, blue 1, green 2 and orange 3 are ruled out by the neighbours and 4
        // by the argument, which leaves red 5 and yellow 6.
        Assert.Equal([5, 6], seen.Order());
    }

    /// <summary>
    /// Tries seeds from 1 upwards until one gives the wanted first draw, so the result is the same
    /// on every run. The index must be one that NextInt(0, count) can return, or the loop has no
    /// end.
    /// </summary>
    private static ulong SeedWhoseFirstDrawIs(int index, int count)
    {
        for (ulong seed = 1; ; seed++)
        {
            if (new RandomSource(seed).NextInt(0, count) == index)
            {
                return seed;
            }
        }
    }

    /// <summary>
    /// Lists the tests that hold for the piece, to be compared with a row of Properties. Some take
    /// only the kind, while others are asked of the piece itself and so may also depend on its
    /// cell.
    /// </summary>
    private static IEnumerable<string> Flags(Item piece)
    {
        var kind = piece.type;
        var tests = new (string, bool)[]
        {
            ("Cookie", piece.IsCookie()), ("ColumnBreaker", Item.IsColumnBreaker(kind)), ("RowBreaker", Item.IsRowBreaker(kind)),
            ("BombBreaker", Item.IsBombBreaker(kind)), ("XBreaker", Item.IsXBreaker(kind)), ("Breaker", Item.IsBreaker(kind)),
            ("Marshmallow", piece.IsMarshmallow()), ("Gingerbread", piece.IsGingerbread()), ("Chocolate", piece.IsChocolate()),
            ("RockCandy", piece.IsRockCandy()), ("Collectible", piece.IsCollectible()), ("Pollution", piece.IsPollution()),
            ("Matchable", piece.Matchable()), ("Movable", piece.Movable()), ("Destroyable", piece.Destroyable()),
            ("EatenByPest", piece.IsCanEatByPest()),
        };
        return tests.Where(t => t.Item2).Select(t => t.Item1);
    }

    /// <summary>A piece on a plain one-cell board whose kind is set to <paramref name="kind"/> (the tests read only the kind and the cell).</summary>
    private Item PieceOfKind(int kind)
    {
        _world.Dispose();
        _world = new BoardWorld();
        _world.Build("b");
        var piece = _world.Piece(0, 0);
        // Assigning the type gives even the kinds that have no template, such as 0 or 28, a live
        // piece to ask.
        piece.type = (ItemType)kind;
        return piece;
    }

    private Node EmptyCell()
    {
        _world.Build(".");
        return _world.Cell(0, 0);
    }

    /// <summary>The cell's own child objects besides a piece: its tile.</summary>
    private static int TileObjects(Node node) => node.tile ? 1 : 0;
}
