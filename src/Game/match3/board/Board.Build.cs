using System.Globalization;
using System.Numerics;
using Engine.Diagnostics;

namespace Match3;

/// <summary>
/// The build of a level's board, within one frame: targets and moves, then every cell with its layers and pieces
/// in a fixed order of steps, then the recolouring that leaves no ready-made line. Every layer step walks the cells
/// row by row from the top, left to right.
/// </summary>
public sealed partial class Board
{
    /// <summary>The prefix of a cell object's name; the cell of index 12 is "Node 12".</summary>
    public const string NodeObjectPrefix = "Node ";

    /// <summary>The name of a collect marker's object.</summary>
    public const string CollectBoxName = "Box";

    /// <summary>Where a column's collect box stands below its bottom cell.</summary>
    public static readonly Vector3 ColumnCollectBoxPosition = new(0, -0.96f, 0);

    /// <summary>Where a cell's collect box stands below the cell.</summary>
    public static readonly Vector3 NodeCollectBoxPosition = new(0, -0.76f, 0);

    /// <summary>
    /// Builds the level's board: <see cref="InitBoardData"/>, <see cref="GenerateBoard"/>, <see cref="GenerateNoMatches"/>;
    /// then the effects are made ready (<see cref="Effects"/>), so the first clear does not wait for them.
    /// </summary>
    /// <exception cref="InvalidOperationException">The board has been built already, or its template gave it no cell parent.</exception>
    public void Init(LevelLoader levelLoader)
    {
        ArgumentNullException.ThrowIfNull(levelLoader);
        if (_nodes.Count > 0)
        {
            throw new InvalidOperationException("This board is built already; a level opens on a new board.");
        }
        if (!nodesParent)
        {
            throw new InvalidOperationException("The board has no nodesParent; its template must give one.");
        }
        this.levelLoader = levelLoader;
        InitBoardData();
        GenerateBoard();
        GenerateNoMatches();
        _effects ??= new PooledBoardEffects(this);
    }

    /// <summary>The state, the moves and the targets, each with its full amount left.</summary>
    public void InitBoardData()
    {
        state = GameState.PreparingLevel;
        moveLeft = Loader.Moves;
        _levelTargets = Loader.LevelTargets;
        foreach (var target in _levelTargets)
        {
            targetLefts.Add(target.TargetAmount);
        }
    }

    /// <summary>The eleven steps, in order: cells, tiles, borders, floor, waffle, pieces, fences, freezes, cages, collect boxes.</summary>
    public void GenerateBoard()
    {
        GenerateNodes();
        GenerateTileLayer();
        GenerateTileBorder();
        GenerateFloorLayer();
        GenerateWaffleLayer();
        GenerateItemLayer();
        GenerateFenceLayer();
        GeneratFreezeLayer();
        GenerateCageLayer();
        GenerateCollectibleBoxByColumn();
        GenerateCollectibleBoxByNode();
    }

    /// <summary>One cell object per grid position, holes included, named "Node " and its index, at its place under <see cref="nodesParent"/>.</summary>
    public void GenerateNodes()
    {
        for (var index = 0; index < Row * Column; index++)
        {
            var (row, column) = (index / Column, index % Column);
            var name = NodeObjectPrefix + index.ToString(CultureInfo.InvariantCulture);
            var cell = BoardPrefabs.Create(PrefabPath.NodePrefab, nodesParent!, name, NodeLocalPosition(row, column));
            if (cell?.GetComponent<Node>() is not { } node)
            {
                Log.Error($"Level {Loader.Level}: the cell template \"{PrefabPath.NodePrefab}\" is missing or has no Node; the board stays empty.");
                DestroyImmediate(cell);
                return;
            }
            node.row = row;
            node.board = this;
            node.column = column;
            _nodes.Add(node);
        }
    }

    /// <summary>Every cell gets a tile: holes and pass-through cells the empty tile, the others their light or dark tile.</summary>
    public void GenerateTileLayer()
    {
        ForEachCell(Loader.TileLayerData, (node, type) =>
        {
            var path = type switch
            {
                TileType.LightTile => PrefabPath.LightTilePrefab,
                TileType.DarkTile => PrefabPath.DarkTilePrefab,
                _ => PrefabPath.NoneTilePrefab,
            };
            node.tile = BoardPrefabs.CreateLayer<Tile, TileType>(path, node, "Tile", type);
        });
    }

    public void GenerateTileBorder()
    {
        foreach (var node in _nodes)
        {
            if (node.tile)
            {
                node.tile!.SetBorder();
            }
        }
    }

    public void GenerateFloorLayer() => ForEachCell(Loader.FloorLayerData, (node, type) =>
    {
        if (type == FloorType.Grass)
        {
            node.floor = BoardPrefabs.CreateLayer<Floor, FloorType>(PrefabPath.Grass, node, "Floor", type);
        }
    });

    public void GenerateWaffleLayer() => ForEachCell(Loader.WaffleLayerData, (node, type) =>
    {
        if (type != WaffleType.None)
        {
            node.waffle = BoardPrefabs.CreateLayer<Waffle, WaffleType>(PrefabPath.Waffle(type), node, "Waffle", type);
        }
    });

    /// <summary>The level's piece in every light or dark cell; an entry of <see cref="ItemType.None"/> leaves the cell empty.</summary>
    public void GenerateItemLayer() => ForEachCell(Loader.ItemLayerData, (node, type) =>
    {
        if (node.CanStoreItem())
        {
            node.GenerateItem(type);
        }
    });

    public void GenerateFenceLayer() => ForEachCell(Loader.FenceLayerData, (node, type) =>
    {
        if (type != FenceType.None)
        {
            node.fence = BoardPrefabs.CreateLayer<Fence, FenceType>(PrefabPath.Fence(type), node, "Fence", type);
        }
    });

    public void GeneratFreezeLayer() => ForEachCell(Loader.FreezeLayerData, (node, type) =>
    {
        if (type != FreezeType.None)
        {
            node.freeze = BoardPrefabs.CreateLayer<Freeze, FreezeType>(PrefabPath.Freeze(type), node, "Freeze", type);
        }
    });

    public void GenerateCageLayer() => ForEachCell(Loader.CageLayerData, (node, type) =>
    {
        if (type != CageType.None)
        {
            node.cage = BoardPrefabs.CreateLayer<Cage, CageType>(PrefabPath.Cage(type), node, "Cage", type);
        }
    });

    /// <summary>With a collectible target: a box one cell below the bottom cell of every marked column, holes included.</summary>
    public void GenerateCollectibleBoxByColumn()
    {
        if (!Loader.ContainsTargetTypeInTargets(TargetType.Collectible))
        {
            return;
        }
        foreach (var column in Loader.CollectibleCollectColumnMarkers)
        {
            if (GetNode(Row - 1, column) is { } node)
            {
                BoardPrefabs.Create(PrefabPath.CollectibleBox, node.Transform, CollectBoxName, ColumnCollectBoxPosition);
            }
        }
    }

    /// <summary>With a collectible target: a box just below every marked cell.</summary>
    public void GenerateCollectibleBoxByNode()
    {
        if (!Loader.ContainsTargetTypeInTargets(TargetType.Collectible))
        {
            return;
        }
        foreach (var node in _nodes)
        {
            if (Loader.CollectibleCollectNodeMarkers.Contains(node.OrderOnBoard))
            {
                BoardPrefabs.Create(PrefabPath.CollectibleBox, node.Transform, CollectBoxName, NodeCollectBoxPosition);
            }
        }
    }

    internal LevelLoader Loader => levelLoader ?? throw new InvalidOperationException("The board has no level; call Init first.");

    /// <summary>Each cell with its entry of a layer list; an empty list (the level has no such layer) visits nothing.</summary>
    private void ForEachCell<T>(List<T> layer, Action<Node, T> build)
    {
        if (layer.Count == 0)
        {
            return;
        }
        if (layer.Count != _nodes.Count)
        {
            Log.Error($"Level {Loader.Level}: a layer holds {layer.Count} cells where the board has {_nodes.Count}; the layer is left out.");
            return;
        }
        for (var index = 0; index < _nodes.Count; index++)
        {
            build(_nodes[index], layer[index]);
        }
    }
}
