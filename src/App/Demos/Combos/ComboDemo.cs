using System.Globalization;
using Engine.Facades;
using Engine.Input;
using Engine.Objects;
using Match3;
using UIText = Engine.UI.Text;

namespace App.Demos.Combos;

/// <summary>
/// The combination demo's controls: the number keys 1 to 9 put up the board of that pair (<see cref="ComboDemoSetups"/>),
/// which the player swaps with the mouse, or Space swaps through the board's own drag (<see cref="BoardDriver"/>);
/// H, R and C arm (or, pressed again, disarm) the hammer, the row clear and the column clear, and the board's input
/// uses the armed one on the next piece pressed. The props come from an inventory of the demo's own, held in memory
/// (the player's save is never touched); the status line shows what is held and what is armed.
/// </summary>
internal sealed class ComboDemo : Behaviour
{
    /// <summary>Props of each booster the demo starts with.</summary>
    public const int PropsHeld = 99;

    private static readonly (KeyCode Key, BoosterType Booster, string Name)[] Boosters =
    [
        (KeyCode.H, BoosterType.SingleBreaker, "Hammer"),
        (KeyCode.R, BoosterType.RowBreaker, "Row"),
        (KeyCode.C, BoosterType.ColumnBreaker, "Column"),
    ];

    private readonly UI.CommonService _inventory = new();
    private BoardDriver? _driver;
    private string _shownStatus = "";

    public Match3.Board? Board { get; private set; }

    public ComboDemoSetup Setup { get; private set; } = ComboDemoSetups.All[0];

    public UIText? Title { get; set; }

    public UIText? Status { get; set; }

    /// <summary>Replaces the board by the board of <paramref name="setup"/>, play on, nothing armed.</summary>
    public void Show(ComboDemoSetup setup)
    {
        Setup = setup ?? throw new ArgumentNullException(nameof(setup));
        if (Board)
        {
            DestroyImmediate(Board!.GameObject);
        }
        Board = BoardPrefabs.CreateBoard(ComboDemoSetups.Loader(setup));
        _driver = Board ? new BoardDriver(Board!) : null;
        _driver?.StartPlay();
        if (Title)
        {
            Title!.Content = setup.Key.ToString(CultureInfo.InvariantCulture) + ". " + setup.Title;
        }
    }

    /// <summary>Drags the left piece of the pair onto the right one, as the player would; false when the board takes no move.</summary>
    public bool PlayPair() =>
        _driver is { } driver && Board && Board!.booster == BoosterType.None
        && driver.BeginSwap(ComboDemoSetups.DraggedCell.Row, ComboDemoSetups.DraggedCell.Column, SwapDirection.Right);

    /// <summary>Arms the booster, or disarms it when it is the one armed already.</summary>
    public void Toggle(BoosterType booster)
    {
        if (Board is { } board && board)
        {
            board.ArmBooster(board.booster == booster ? BoosterType.None : booster);
        }
    }

    protected override void Awake()
    {
        foreach (var (_, booster, _) in Boosters)
        {
            _inventory.ChangeItemAmount(Match3.Board.PropOf(booster), PropsHeld);
        }
        Match3Seams.Inventory = _inventory;
    }

    protected override void Update()
    {
        foreach (var setup in ComboDemoSetups.All)
        {
            if (GameInput.GetKeyDown(KeyCode.Alpha1 + setup.Key - 1))
            {
                Show(setup);
            }
        }
        foreach (var (key, booster, _) in Boosters)
        {
            if (GameInput.GetKeyDown(key))
            {
                Toggle(booster);
            }
        }
        if (GameInput.GetKeyDown(KeyCode.Space))
        {
            PlayPair();
        }
        ShowStatus();
    }

    private void ShowStatus()
    {
        if (!Status)
        {
            return;
        }
        var armed = Boosters.FirstOrDefault(b => Board && b.Booster == Board!.booster).Name;
        var held = string.Join(" · ", Boosters.Select(b =>
            $"{b.Key} {b.Name.ToLowerInvariant()} {_inventory.GetItemAmount(Match3.Board.PropOf(b.Booster)).ToString(CultureInfo.InvariantCulture)}"));
        var status = "1–9 pairs · drag or Space swaps · " + held + (armed is null ? "" : $" · {armed} armed: press a piece");
        if (status != _shownStatus)
        {
            _shownStatus = status;
            Status!.Content = status;
        }
    }
}
