/*
 * Tests the tutorial steps that level one shows over the running board, through the level screen
 * that LevelScreenWorld builds. Most tests call Play, then move through the steps by calling
 * HideHelp and ShowHelpStep in that order, and read the result from isShowHelp, helpStep and
 * helpObj. Others check what hangs on the steps: which swaps are allowed, when start props are
 * used up, and where the spotlight's parts lie. Positions are compared in screen space through the
 * camera, with small tolerances supplied by the two comparers at the end.
 */
using System.Numerics;
using Engine.Objects;
using Engine.UI;
using Game.Tests.shell.services;
using Match3;
using UI;

namespace Game.Tests.match3.screens;

/// <summary>A teaching level's tutorial steps on the in-level screen: their order, their swap limits and where they lie.</summary>
public sealed class GameBoardHelpTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case gets its own
    /// world, and Dispose tears it down afterwards.
    /// </summary>
    private readonly LevelScreenWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void LevelOne_ShowsItsFourSteps_ThenPlayBegins_AndTheLevelIsSavedAsDone()
    {
        var screen = _world.Play(LevelScreenWorld.Level(1, LevelScreenWorld.SevenRows));
        var shown = new List<string>();
        // The pattern rejects a null reference, and the step's own conversion to bool must also
        // hold, so the loop ends when no live step is left.
        while (screen.helpObj is { } step && step)
        {
            shown.Add(step.Name);
            screen.HideHelp();
            screen.ShowHelpStep();
            _world.Step();
        }

        Assert.Equal(["Level1Step1", "Level1Step2", "Level1Step3", "Level1Step4"], shown);
        // The counter stands at 5 because it moves on once more after the fourth and last step is
        // hidden.
        Assert.Equal((false, 5), (screen.isShowHelp, screen.helpStep));
        Assert.Equal(GameState.WaitingUserSwap, _world.Board.state);
        Assert.Equal("{\"1\":true}", InventoryWorld.Saved(LevelHelper.RecordKey));
    }

    [Fact]
    public void AStepsNextButton_RemovesItAndShowsTheNextStep()
    {
        var screen = _world.Play(LevelScreenWorld.Level(1, LevelScreenWorld.SevenRows));
        // The first step is kept in a variable because helpObj points to the second one after the
        // tap, and the test must still ask whether the first exists.
        var first = screen.helpObj!;

        _world.TapOn(first.Transform.Find("Bubble/Next")!);
        _world.StepSeconds(0.2f);

        Assert.False(first.Exists());
        Assert.Equal(("Level1Step2", 2), (screen.helpObj!.Name, screen.helpStep));
    }

    /// <summary>
    /// Cells are numbered row by row on a board seven wide: 10 is row 1, column 3 (1 * 7 + 3) and
    /// 17 is the cell next to it in row 2. Step 2 limits just that pair, each cell towards the
    /// other; its neighbour 11 and the other steps report no limit.
    /// </summary>
    public static TheoryData<int, int, bool, SwapDirection> Limits => new()
    {
        // step shown, cell, limited, direction
        { 1, 10, false, SwapDirection.None },
        { 2, 10, true, SwapDirection.Bottom },
        { 2, 17, true, SwapDirection.Top },
        { 2, 11, false, SwapDirection.None },
        { 3, 17, false, SwapDirection.None },
    };

    [Theory]
    [MemberData(nameof(Limits))]
    public void DuringLevelOnesSteps_TheScreenAnswersTheSwapLimits(int step, int cell, bool limited, SwapDirection direction)
    {
        var screen = _world.Play(LevelScreenWorld.Level(1, LevelScreenWorld.SevenRows));
        // Play already shows step 1, so reaching step n takes n - 1 rounds: none for step 1, two
        // for step 3.
        for (var shown = 1; shown < step; shown++)
        {
            screen.HideHelp();
            screen.ShowHelpStep();
        }

        var answer = screen.CheckItemLimitMoveInGame(cell, out var allowed);

        Assert.Equal((limited, direction), (answer, allowed));
    }

    [Fact]
    public void OnALevelWithSteps_TheStartPropsWaitForTheLastStep()
    {
        Services.Common.ChangeItemAmount(UI.ItemType.Bomb, 1);
        var screen = _world.Play(LevelScreenWorld.Level(1, LevelScreenWorld.SevenRows), UI.ItemType.Bomb);
        _world.StepSeconds(1f);
        // Read while the steps are still up, a full second after the start, to show that the bomb
        // has not been spent yet.
        var duringSteps = Services.Common.GetItemAmount(UI.ItemType.Bomb);

        while (screen.isShowHelp)
        {
            screen.HideHelp();
            screen.ShowHelpStep();
        }
        // The delay counts from the end of the last step, and the extra tenth of a second carries
        // the clock past it.
        _world.StepSeconds(Board.StartPropsDelay + 0.1f);

        Assert.Equal((1, 0), (duringSteps, Services.Common.GetItemAmount(UI.ItemType.Bomb)));
    }

    [Fact]
    public void OnALevelWithoutSteps_TheStartPropsApplyAsTheTargetDialogCloses()
    {
        Services.Common.ChangeItemAmount(UI.ItemType.Bomb, 1);

        _world.Play(LevelScreenWorld.Level(9, LevelScreenWorld.SevenRows), UI.ItemType.Bomb);
        _world.StepSeconds(Board.StartPropsDelay + 0.1f);

        Assert.Equal(0, Services.Common.GetItemAmount(UI.ItemType.Bomb));
    }

    [Fact]
    public void AfterTheSteps_NoCellIsLimited()
    {
        var screen = _world.Play(LevelScreenWorld.Level(1, LevelScreenWorld.SevenRows));
        // Step 2 would limit cell 10 while help is showing, so leaving helpStep at 2 proves that
        // isShowHelp alone switches the limit off.
        screen.isShowHelp = false;
        screen.helpStep = 2;

        Assert.False(screen.CheckItemLimitMoveInGame(10, out var direction));
        Assert.Equal(SwapDirection.None, direction);
    }

    [Fact]
    public void ALevelWhoseHelpIsDone_StartsWithoutSteps()
    {
        // The returned path is dropped, as the call is made for its effect: asking for step 5, one
        // past level one's last, records the level's help as done before the screen opens.
        LevelHelper.GetHelpPrefabPath(1, 5);

        var screen = _world.Play(LevelScreenWorld.Level(1, LevelScreenWorld.SevenRows));

        Assert.Equal((false, 0, null), (screen.isShowHelp, screen.helpStep, screen.helpObj));
    }

    /// <summary>
    /// With no hammer held the tutorial gives one, so 0 becomes 1; a player who holds 3 keeps
    /// exactly 3.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 3)]
    public void LevelTwelvesTutorial_GivesAHammer_OnlyWhenNoneIsHeld(int held, int after)
    {
        Services.Common.ChangeItemAmount(UI.ItemType.Hammer, held);

        _world.Play(LevelScreenWorld.Level(12, LevelScreenWorld.SevenRows));

        Assert.Equal(after, Services.Common.GetItemAmount(UI.ItemType.Hammer));
    }

    [Fact]
    public void TheSwapStepsWindow_LiesOverItsTwoCells_TheChevronsPointDown_AndTheHandStartsOnTheFirst()
    {
        var screen = _world.Play(LevelScreenWorld.Level(1, LevelScreenWorld.SevenRows));
        screen.HideHelp();
        screen.ShowHelpStep();
        _world.Step();

        var spot = screen.helpObj!.GetComponent<StepSpotlight>()!;
        var (upper, lower) = (CellOnScreen(1, 3), CellOnScreen(2, 3));

        // The window covers two cells, so its centre must be the midpoint between their centres.
        Assert.Equal((upper + lower) / 2f, OnScreen(spot.frame!), new Near());
        Assert.Equal(upper, OnScreen(spot.hand!), new Near());
        Assert.Equal((upper + lower) / 2f, OnScreen(spot.arrow!), new Near());
        // Turning the up vector by the arrow's rotation must give straight down, which checks the
        // direction whatever form the rotation is stored in.
        Assert.Equal(-Vector3.UnitY, Vector3.Transform(Vector3.UnitY, spot.arrow!.LocalRotation), new NearVector());
        Assert.True(OnScreen(spot.bubble!).Y > upper.Y, "the bubble sits above the window");
    }

    [Fact]
    public void AnElementsStep_LightsThatElement()
    {
        var screen = _world.Play(LevelScreenWorld.Level(1, LevelScreenWorld.SevenRows));
        _world.Step();

        var spot = screen.helpObj!.GetComponent<StepSpotlight>()!;

        Assert.Equal(OnScreen(screen.uiTarget!.Transform), OnScreen(spot.frame!), new Near());
    }

    [Fact]
    public void ABoardStep_LightsTheWholeGrid()
    {
        var screen = _world.Play(LevelScreenWorld.Level(1, LevelScreenWorld.SevenRows));
        // Three rounds lead from step 1 to step 4, the one that lights the board.
        for (var step = 1; step < 4; step++)
        {
            screen.HideHelp();
            screen.ShowHelpStep();
        }
        _world.Step();

        var frame = screen.helpObj!.GetComponent<StepSpotlight>()!.frame!;

        // On a seven by seven grid the midpoint of two opposite corner cells is the centre of the
        // board. The check covers the frame's position, not its size.
        Assert.Equal((CellOnScreen(0, 0) + CellOnScreen(6, 6)) / 2f, OnScreen(frame), new Near());
    }

    [Fact]
    public void AStepsDim_KeepsTapsFromTheRestOfTheScreen()
    {
        var screen = _world.Play(LevelScreenWorld.Level(1, LevelScreenWorld.SevenRows));

        _world.TapOn(screen.Transform.Find("Bottom/Reshuffle")!);
        _world.StepSeconds(0.2f);

        // If the tap had reached the button beneath the dim, a toast or a video would be expected;
        // neither may appear.
        Assert.Equal((null, 0), (_world.Toast, _world.Videos));
    }

    private Vector2 CellOnScreen(int row, int column) => ToScreen(_world.Board.GetNode(row, column)!.Transform.Position);

    private Vector2 OnScreen(Transform element) => ToScreen(element.Position);

    /// <summary>
    /// Drops the depth that the camera returns, so that points are compared by their place on the
    /// screen alone.
    /// </summary>
    private Vector2 ToScreen(Vector3 world)
    {
        var screen = _world.Camera!.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>Directions within a thousandth.</summary>
    private sealed class NearVector : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) < 1e-3f;

        /// <summary>
        /// Equality with a tolerance has no finer hash that agrees with it, so a constant keeps
        /// equal values on equal hash codes.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }

    /// <summary>Screen points within half a pixel.</summary>
    private sealed class Near : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) < 0.5f;

        public int GetHashCode(Vector2 obj) => 0;
    }
}
