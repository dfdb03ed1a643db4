using System.Numerics;
using System.Reflection;
using Engine.Animation;
using Engine.Audio;
using Engine.Maths;
using Engine.Physics2D;
using Engine.Rendering;
using Match3;
using TemplateGen.Building;

namespace TemplateGen.Sets;

/// <summary>
/// The board's templates: the board with its cell parent, dimming mask and sound controller; the cell; the tiles
/// and the 36 frame strips; every piece (cookies, specials, blockers, collectibles) and the icons of generic kinds;
/// the layers (grass, waffle, ice, cage, fences) and the collect box. Each draws the sprite of "Atlas/Board" named
/// after the last segment of its path, at the sorting order <see cref="BoardSortingOrder"/> gives its layer.
/// </summary>
public sealed class BoardTemplates : ITemplateSet
{
    /// <summary>The press animation of every piece: a quick squash when the piece is pressed.</summary>
    public const string PieceAnimator = "Animators/BoardPiece";

    private const string Atlas = "Atlas/Board#";
    private const string MaskSprite = "Atlas/UIKit#alpha_bg";
    private const string ClipFolder = "Audio/Board/";

    /// <summary>The mask's 16-pixel sprite scaled to cover any window around the board.</summary>
    private static readonly Vector3 MaskScale = new(300f, 150f, 1f);

    public string Name => "board";

    public string Summary => "the board, its cells, tiles, frame strips, pieces and layers";

    public IEnumerable<TemplateFile> Files()
    {
        yield return new TemplateFile(Board.TemplatePath, BoardObject());
        yield return new TemplateFile(GameAudioController.TemplatePath, SoundController(""));
        yield return new TemplateFile(PrefabPath.NodePrefab, new TemplateObject("Node").With<Node>());
        yield return new TemplateFile(PrefabPath.NoneTilePrefab, Layer<Tile, TileType>(PrefabPath.NoneTilePrefab, TileType.None, null, 0));
        yield return new TemplateFile(PrefabPath.LightTilePrefab, Layer<Tile, TileType>(PrefabPath.LightTilePrefab, TileType.LightTile, Sprite(PrefabPath.LightTilePrefab), BoardSortingOrder.Tile));
        yield return new TemplateFile(PrefabPath.DarkTilePrefab, Layer<Tile, TileType>(PrefabPath.DarkTilePrefab, TileType.DarkTile, Sprite(PrefabPath.DarkTilePrefab), BoardSortingOrder.Tile));
        foreach (var path in BorderPaths())
        {
            yield return new TemplateFile(path, Drawn(path, BoardSortingOrder.Border));
        }
        foreach (var kind in PieceTemplates.Kinds)
        {
            yield return new TemplateFile(PieceTemplates.PathOf(kind)!, Piece(PieceTemplates.PathOf(kind)!));
        }
        foreach (var path in new[] { PrefabPath.GingerbreadGeneric, PrefabPath.RockCandyGeneric, PrefabPath.GenericBombBreaker, PrefabPath.GenericXBreaker, PrefabPath.ColumnRowBreaker })
        {
            yield return new TemplateFile(path, Drawn(path, BoardSortingOrder.Piece));
        }
        yield return new TemplateFile(PrefabPath.Grass, Layer<Floor, FloorType>(PrefabPath.Grass, FloorType.Grass, Sprite(PrefabPath.Grass), BoardSortingOrder.Floor));
        foreach (var waffle in new[] { WaffleType.Waffle1, WaffleType.Waffle2, WaffleType.Waffle3 })
        {
            var path = PrefabPath.Waffle(waffle);
            yield return new TemplateFile(path, Layer<Waffle, WaffleType>(path, waffle, Sprite(path), BoardSortingOrder.Waffle));
        }
        foreach (var fence in new[] { FenceType.Top, FenceType.Bottom, FenceType.Left, FenceType.Right })
        {
            var path = PrefabPath.Fence(fence);
            yield return new TemplateFile(path, Layer<Fence, FenceType>(path, fence, Sprite(path), BoardSortingOrder.Fence));
        }
        foreach (var freeze in new[] { FreezeType.Freeze1, FreezeType.Freeze2, FreezeType.Freeze3 })
        {
            var path = PrefabPath.Freeze(freeze);
            yield return new TemplateFile(path, Layer<Freeze, FreezeType>(path, freeze, Sprite(path), BoardSortingOrder.Freeze));
        }
        var cage = PrefabPath.Cage(CageType.Cage1);
        yield return new TemplateFile(cage, Layer<Cage, CageType>(cage, CageType.Cage1, Sprite(cage), BoardSortingOrder.Cage));
        yield return new TemplateFile(PrefabPath.CollectibleBox, Drawn(PrefabPath.CollectibleBox, BoardSortingOrder.CollectBox));
    }

    /// <summary>The path of every frame strip: each side's folder and its nine names.</summary>
    public static IEnumerable<string> BorderPaths() =>
        from side in Tile.Sides
        from first in Enum.GetValues<TileBorderEnd>()
        from second in Enum.GetValues<TileBorderEnd>()
        select Tile.BorderPath(side, Tile.BorderName(side, first, second));

    /// <summary>
    /// The board: cells go under "Nodes"; "BoardMask" dims everything behind the board while a booster is armed and
    /// starts hidden; "GameAudio" is the sound controller. The template leaves the win star empty.
    /// </summary>
    private static TemplateObject BoardObject() => new TemplateObject("Board")
        .With<Board>(b => b
            .Reference(x => x.boardMask, "BoardMask")
            .Empty(x => x.tempStar)
            .Reference(x => x.nodesParent, "Nodes"))
        .Child(new TemplateObject("Nodes"))
        .Child(new TemplateObject("BoardMask").Inactive().Scaled(MaskScale)
            .With<SpriteRenderer>(r => r.Resource(x => x.Sprite, MaskSprite).Set(x => x.SortingOrder, BoardSortingOrder.Mask)))
        .Child(SoundController("GameAudio"));

    /// <summary>
    /// The board's sound controller: an effects source and every clip field filled with the clip of its own name
    /// under "Audio/Board/". <paramref name="path"/> is the object's path in its template ("" at the root).
    /// </summary>
    private static TemplateObject SoundController(string path) => new TemplateObject("GameAudio")
        .With<AudioSource>(s => s.Set(x => x.Loop, false).Set(x => x.PlayOnAwake, false))
        .With<GameAudioController>(c =>
        {
            c.Reference(x => x.efxSource, path);
            foreach (var clip in typeof(GameAudioController).GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => f.FieldType == typeof(AudioClip)))
            {
                c.Resource(clip, ClipFolder + clip.Name);
            }
        });

    /// <summary>
    /// A piece: its sprite, a one-cell collider for the touch test, the press animation and its button, and the
    /// <see cref="Item"/> the cell fills in.
    /// </summary>
    private static TemplateObject Piece(string path) => Drawn(path, BoardSortingOrder.Piece)
        .With<BoxCollider2D>(c => c.Set(x => x.Size, new Vector2(Board.NodeSize, Board.NodeSize)))
        .With<Animator>(a => a.Resource(x => x.Controller, PieceAnimator))
        .With<AnimatedButton>()
        .With<Item>();

    /// <summary>A layer of a cell: its sprite (none for a hole's tile) and its component with the layer's kind.</summary>
    private static TemplateObject Layer<TLayer, TKind>(string path, TKind kind, string? sprite, int order)
        where TLayer : CellLayer<TKind> where TKind : struct, Enum
    {
        var layer = sprite is null ? new TemplateObject(LastSegment(path)) : Drawn(path, order);
        return layer.With<TLayer>(l => l.Set(x => x.type, kind));
    }

    /// <summary>An object named after the last segment of its path that draws the board sprite of that name.</summary>
    private static TemplateObject Drawn(string path, int order) => new TemplateObject(LastSegment(path))
        .With<SpriteRenderer>(r => r.Resource(x => x.Sprite, Sprite(path)).Set(x => x.SortingOrder, order));

    private static string Sprite(string path) => Atlas + LastSegment(path);

    private static string LastSegment(string path) => path[(path.LastIndexOf('/') + 1)..];
}
