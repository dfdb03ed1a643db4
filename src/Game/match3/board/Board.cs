using System.Numerics;
using Engine.Objects;
using Engine.Templates;

namespace Match3;

/// <summary>
/// The board of the open level (one at a time: <see cref="Singleton{T}.Ins"/>): its cells, row-major from the
/// top-left, the level's targets and what is left of them, the moves left, the <see cref="GameState"/>, and the
/// counters and flags through which the frame-stepped routines of a turn wait for one another
/// (<see cref="destroyingItems"/>, <see cref="droppingItems"/>, <see cref="flyingItems"/>, <see cref="destroyingColors"/>,
/// <see cref="lockSwap"/>).
/// The in-level screen creates it from <see cref="TemplatePath"/> at the world origin and calls <see cref="Init"/>.
/// The grid is centred on the board's origin, one cell <see cref="NodeSize"/> wide.
/// </summary>
#pragma warning disable IDE1006 // Member names are the ones templates store and callers use.
[TemplateComponent]
public sealed partial class Board : Singleton<Board>
{
    /// <summary>The board's template: the board with its cell parent, dimming mask and sound controller.</summary>
    public const string TemplatePath = "Prefabs/Board";

    /// <summary>The width and height of a cell in world units.</summary>
    public const float NodeSize = 0.96f;

    /// <summary>Every cell, row-major; holes included.</summary>
    private readonly List<Node> _nodes = new();

    public GameState state;

    /// <summary>Set while a move is being carried out; input is ignored meanwhile.</summary>
    public bool lockSwap;

    public int moveLeft;

    /// <summary>The turn's cascade counter: 1 when the player presses a movable piece, one more per further clearing pass.</summary>
    public int dropTime;

    /// <summary>The level's targets: the loader's own list.</summary>
    private List<LevelTarget> _levelTargets = new();

    /// <summary>Pieces whose destroy animation runs.</summary>
    public int destroyingItems;

    /// <summary>Pieces that are falling.</summary>
    public int droppingItems;

    /// <summary>Collected-target icons on their way to the target display.</summary>
    public int flyingItems;

    /// <summary>
    /// Long clears that still run: of a whole colour (<see cref="StartDestroySameColorList"/>) or of the whole board
    /// (<see cref="DestroyWholeBoard"/>); the clearing routine waits for them.
    /// </summary>
    public int destroyingColors;

    /// <summary>Set while the turn routine runs.</summary>
    private bool _isMatching;

    /// <summary>Turns in a row the gingerbread birth was skipped (<see cref="GenerateGingerbread"/>).</summary>
    private int _skipGingerbreadCount;

    /// <summary>The one revival of this level has been offered.</summary>
    public bool hasRevival;

    /// <summary>A pollution piece was destroyed during this turn.</summary>
    public bool isPollutionExploreThisTime;

    /// <summary>Cells whose magic box acts at the end of the turn.</summary>
    public List<Node> magicBoxList = new();

    public LevelLoader? levelLoader;

    /// <summary>Amount still to collect per target, in target order.</summary>
    public List<int> targetLefts = new();

    /// <summary>The dimming shown while a booster is armed (hidden otherwise).</summary>
    public GameObject? boardMask;

    /// <summary>An optional object of the template, destroyed when the win pop-up opens.</summary>
    public GameObject? tempStar;

    public BoosterType booster;

    /// <summary>Parent of every cell object.</summary>
    public Transform? nodesParent;

    /// <summary>Seconds without input, for the hint (<see cref="CheckHint"/>).</summary>
    private float _hintPassTime;

    /// <summary>Pieces shown as a hint.</summary>
    public List<Item> hintItems = new();

    /// <summary>Local position of cell (0, 0); zero until first computed.</summary>
    private Vector3 _firstNodePosition;

    private IBoardEffects? _effects;

    /// <summary>The in-level screen around the board; a board on its own has one that ignores every call.</summary>
    [NotSerialized]
    public IBoardScreen Screen { get; set; } = NoBoardScreen.Instance;

    /// <summary>
    /// What the board shows of its clears and explosions. <see cref="Init"/> gives it the pooled effects unless
    /// others were set before (a headless run records them instead).
    /// </summary>
    [NotSerialized]
    public IBoardEffects Effects
    {
        get => _effects ??= new PooledBoardEffects(this);
        set => _effects = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>
    /// No move is being carried out (none locks the board: a combination or a booster waits between its steps with
    /// nothing else counted), no reshuffle or refresh runs, and nothing clears, falls, flies or moves: the board waits
    /// for the player (or for a dialog).
    /// </summary>
    internal bool IsAtRest => !lockSwap && !_isMatching && destroyingItems == 0 && droppingItems == 0 && flyingItems == 0 && _flights.Count == 0
        && destroyingColors == 0 && flyingMoves == 0 && movingItems == 0 && state is not (GameState.NoMatchesRegenerating or GameState.RefreshBoard);

    /// <summary>The turn routine runs.</summary>
    internal bool IsMatching => _isMatching;

    /// <summary>Rows of the grid (the level's height).</summary>
    public int Row => levelLoader?.Row ?? 0;

    /// <summary>Columns of the grid (the level's width).</summary>
    public int Column => levelLoader?.Column ?? 0;

    /// <summary>Play is on and no move is being carried out, and a move is left.</summary>
    public bool CheckCanOperate() => state == GameState.WaitingUserSwap && !lockSwap && moveLeft > 0;

    /// <summary>The cell at (row, column), or null off the grid.</summary>
    public Node? GetNode(int row, int column)
    {
        if (row < 0 || column < 0 || row >= Row || column >= Column)
        {
            return null;
        }
        var index = NodeOrder(row, column);
        return index < _nodes.Count ? _nodes[index] : null;
    }

    /// <summary>The index of cell (i, j): j + i × <see cref="Column"/>.</summary>
    public int NodeOrder(int i, int j) => j + i * Column;

    /// <summary>Sets the local position of cell (0, 0) so that the grid is centred on the board, unless it is set already.</summary>
    public void CalculateFirstNodePosition()
    {
        if (_firstNodePosition == Vector3.Zero)
        {
            _firstNodePosition = new Vector3(-(Column - 1) * NodeSize * 0.5f, (Row - 1) * NodeSize * 0.5f - 1, 0);
        }
    }

    /// <summary>The local position of cell (i, j) under <see cref="nodesParent"/>.</summary>
    public Vector3 NodeLocalPosition(int i, int j)
    {
        CalculateFirstNodePosition();
        return new Vector3(_firstNodePosition.X + NodeSize * j, _firstNodePosition.Y - NodeSize * i + 1, 0);
    }
}
