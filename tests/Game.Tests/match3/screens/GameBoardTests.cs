/*
 * Tests the level screen from opening to closing: its timed target dialog, move counter, food
 * bowls, energy ball and praise texts. LevelScreenWorld supplies the UI stack and a clock that
 * moves only when a test steps it, so delays are checked by reading the state just before and just
 * after they run out. Open returns while the opening is still running, and Play is used where the
 * board must already be in play. Private helpers at the end find the live pieces, the floating
 * texts and the cat's animator in the scene.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Objects;
using Match3;
using UI;
using VelkPlugin.Update;

namespace Game.Tests.match3.screens;

/// <summary>The in-level screen's opening, closing and display, through the real UI stack on a stepped clock.</summary>
public sealed class GameBoardTests : IDisposable
{
    private readonly LevelScreenWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Show_CoversTheMenuLayer_BuildsTheBoard_AndFillsTheDisplay()
    {
        MainBoard.Show();
        _world.Step();

        var screen = _world.Open(LevelScreenWorld.Level(9, LevelScreenWorld.SevenRows, moves: 23));

        Assert.Equal("GameBoard", _world.TopGroupNames);
        // The menu page opened first stays on the stack under the level page, which makes two,
        // although only the level is in the top group.
        Assert.Equal(2, _world.Menu.Pages.Count);
        Assert.Equal(("Lv 9", "23", 23), (screen.levelText!.Content, screen.movesText!.Content, screen.moves));
        Assert.Equal((7, 7, Vector3.Zero), (_world.Board.Row, _world.Board.Column, _world.Board.Transform.Position));
        Assert.Empty(screen.UseStartProps);
    }

    [Fact]
    public void TheOpening_ShowsTheTargetDialogAfterHalfASecond_AndPlaysTheLevelMusic()
    {
        _world.Open(LevelScreenWorld.Level(9, LevelScreenWorld.SevenRows));

        // The readings at 0.4 and 0.6 seconds lie on either side of the half second at which the
        // dialog is due.
        _world.StepSeconds(0.4f);
        var before = _world.TopGroupNames;
        _world.StepSeconds(0.2f);

        Assert.Equal(("GameBoard", "AlphaBg TargetItemDialog"), (before, _world.TopGroupNames));
        Assert.Equal("Music_0", Path.GetFileNameWithoutExtension(AudioManager.Ins!.musicPlayer!.Source.Clip!.Name));
    }

    [Fact]
    public void TheTargetDialog_HoldsTheBoard_AndClosesTwoSecondsAfterTheScreenOpened()
    {
        _world.Open(LevelScreenWorld.Level(9, LevelScreenWorld.SevenRows));

        // The readings at 1.9 and 2.1 seconds enclose the two-second mark, counted from the
        // opening of the screen and not from that of the dialog.
        _world.StepSeconds(1.9f);
        var open = (_world.TopGroupNames, _world.Board.state);
        _world.StepSeconds(0.2f);

        Assert.Equal(("AlphaBg TargetItemDialog", GameState.OpeningPopup), open);
        Assert.Equal(("GameBoard", GameState.WaitingUserSwap), (_world.TopGroupNames, _world.Board.state));
    }

    [Fact]
    public void TheTargetDialog_ShowsTheLevelsGoals_AndTheCatDipsWhenItCloses()
    {
        var level = LevelScreenWorld.Level(9, LevelScreenWorld.SevenRows, 20,
            new LevelTarget(TargetType.Cookie, 9, (int)ItemColor.Blue), new LevelTarget(TargetType.Cage, 3));
        _world.Open(level);
        _world.StepSeconds(0.6f);

        var dialog = _world.InTopGroup<TargetItemDialog>().Single();
        // The level has two goals, so only the first two slots are read. This has to happen before
        // the next wait, during which the dialog closes.
        var shown = dialog.uiTarget!.TargetItemDetails.Take(2).Select(d => d.amountLabel!.Content).ToList();
        // Together with the 0.6 seconds above this makes 2.1, just past the closing of the dialog,
        // when the cat's head should be in its dip.
        _world.StepSeconds(1.5f);

        Assert.Equal(["9", "3"], shown);
        Assert.Same(level.LevelTargets, dialog.levelTargets);
        Assert.Equal("Down", CatHead().GetCurrentStateInfo().Name);
    }

    [Fact]
    public void Closing_DestroysTheBoardAtOnce_AndPlaysTheRoomMusic()
    {
        var music = new CountedRoomMusic();
        // The counting music must be in place before the level closes, since closing is what calls
        // PlayMusic.
        Match3Seams.RoomMusic = music;
        _world.Play(LevelScreenWorld.Level(9, LevelScreenWorld.SevenRows));

        _world.Menu.Back(destroy: true);

        // No clock step lies between Back and this check, so the board has to be gone within the
        // call itself.
        Assert.Null(Board.Ins);
        Assert.Equal(1, music.Plays);
    }

    /// <summary>
    /// Each of the first three rows spends the move that crosses an edge: 14 left hides the third
    /// bowl, 9 the second as well, and 0 the first too. The last two rows check that the count does
    /// not go below zero and that 29 still shows all three.
    /// </summary>
    public static TheoryData<string, int, int, bool[]> MoveSteps => new()
    {
        // case, moves before, moves after one spent, the three bowls shown after
        { "15 to 14 empties the third bowl", 15, 14, [true, true, false] },
        { "10 to 9 empties the second bowl", 10, 9, [true, false, false] },
        { "1 to 0 empties the first bowl", 1, 0, [false, false, false] },
        { "0 stays 0", 0, 0, [false, false, false] },
        { "30 keeps all three", 30, 29, [true, true, true] },
    };

    [Theory]
    [MemberData(nameof(MoveSteps))]
    public void SpendingAMove_CountsDown_AndTheFoodBowlsFollow(string name, int before, int after, bool[] bowls)
    {
        // The name only labels the row in the test results.
        _ = name;
        var screen = _world.Open(LevelScreenWorld.Level(9, LevelScreenWorld.SevenRows, moves: Math.Max(1, before)));
        // The count and its label are set by hand because the level is opened with at least one
        // move, while one row starts from zero.
        screen.moves = before;
        screen.movesText!.Content = before.ToString(System.Globalization.CultureInfo.InvariantCulture);

        screen.DecreaseMoves(false);

        Assert.Equal((after.ToString(System.Globalization.CultureInfo.InvariantCulture), after), (screen.movesText!.Content, screen.moves));
        Assert.Equal(bowls, screen.foodObjs.Select(f => f.ActiveSelf).ToArray());
    }

    [Fact]
    public void TheFoodBowls_KeepTheTemplatesLook_UntilTheMoveCountFirstChanges()
    {
        var screen = _world.Play(LevelScreenWorld.Level(9, LevelScreenWorld.SevenRows, moves: 5));

        // Five moves would leave only the first bowl full, yet all three show, as nothing has
        // changed the count so far. Adding five gives 10, which refreshes them and hides only the
        // third.
        var opened = screen.foodObjs.Select(f => f.ActiveSelf).ToArray();
        screen.SetAddMoves(5);

        Assert.Equal([true, true, true], opened);
        Assert.Equal("10", screen.movesText!.Content);
        Assert.Equal([true, true, false], screen.foodObjs.Select(f => f.ActiveSelf).ToArray());
    }

    /// <summary>
    /// Seven rows is the tallest board that keeps the ball, and eight is the first height that
    /// hides it.
    /// </summary>
    [Theory]
    [InlineData(7, true)]
    [InlineData(8, false)]
    [InlineData(9, false)]
    public void TheEnergyBall_ShowsOnlyOnLevelsOfFewerThanEightRows(int rows, bool shown)
    {
        var screen = _world.Open(LevelScreenWorld.Level(9, LevelScreenWorld.Rows(7, rows)));

        Assert.Equal(shown, screen.energyBall!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The ball lights at 120 charges. A tap then empties it to zero whatever the surplus, so 130
    /// leaves nothing over, while a tap at 119 leaves the charge as it was.
    /// </summary>
    public static TheoryData<string, int, bool, bool, float> BallTaps => new()
    {
        // case, charges before the tap, glow before, glow after, charge after
        { "119 and one more lights it; a tap empties it", 120, true, false, 0 },
        { "a tap at 119 does nothing", 119, false, false, 119 },
        { "past the target there is no cap", 130, true, false, 0 },
    };

    [Theory]
    [MemberData(nameof(BallTaps))]
    public void TappingTheEnergyBall_FiresOnlyWhenCharged(string name, int charges, bool litBefore, bool litAfter, float after)
    {
        _ = name;
        var screen = _world.Play(LevelScreenWorld.Level(9, LevelScreenWorld.SevenRows));
        var ball = screen.energyBall!;
        for (var i = 0; i < charges; i++)
        {
            screen.AddEnergyToBall();
        }
        var before = ball.lightObj!.ActiveSelf;

        _world.TapOn(ball.Transform);

        Assert.Equal((litBefore, litAfter, after), (before, ball.lightObj.ActiveSelf, ball.CurCount));
        // An expected charge of zero stands for a ball that fired, and firing locks swaps; the row
        // that stays at 119 must leave them unlocked.
        Assert.Equal(after == 0, _world.Board.lockSwap);
    }

    [Fact]
    public void AFiredBall_ClearsPiecesOfOneColour_WhichChargeItAgain()
    {
        var screen = _world.Play(LevelScreenWorld.Level(9, LevelScreenWorld.SevenRows));
        for (var i = 0; i < EnergyBall.FullEnergyTarget; i++)
        {
            screen.AddEnergyToBall();
        }
        // Counted before the ball fires, because the pieces of the chosen colour are gone
        // afterwards.
        var colours = Pieces().GroupBy(p => p.color).ToDictionary(g => g.Key, g => g.Count());

        screen.energyBall!.OnBtnClick();
        _world.StepSeconds(0.1f);
        // After a tenth of a second the hit pieces are marked as destroying but still on the
        // board, so their colour can still be read.
        var hit = Pieces().Where(p => p.destroying).Select(p => p.color).Distinct().ToList();
        _world.StepSeconds(4f);

        var colour = Assert.Single(hit);
        // Firing empties the ball, so the charge found here was gained since. The cleared pieces
        // set a lower bound only, which leaves room for more.
        Assert.True(screen.energyBall.CurCount >= colours[colour], $"{screen.energyBall.CurCount} charges for {colours[colour]} pieces");
        Assert.False(_world.Board.lockSwap);
    }

    [Fact]
    public void TheBallsFill_TweensTheGlassToTheUnchargedPart()
    {
        var screen = _world.Play(LevelScreenWorld.Level(9, LevelScreenWorld.SevenRows));
        for (var i = 0; i < 30; i++)
        {
            screen.AddEnergyToBall();
        }

        _world.StepSeconds(EnergyBall.FillSeconds);

        // The mask covers the part not yet charged: 30 of 120 charges leave 1 - 30 / 120 = 0.75,
        // compared to three decimals.
        Assert.Equal(0.75f, screen.energyBall!.maskImg!.FillAmount, 3);
    }

    [Fact]
    public void AFiredBall_StartsItsTurnWithFreshTurnState()
    {
        var screen = _world.Play(LevelScreenWorld.Level(9, LevelScreenWorld.SevenRows));
        var board = _world.Board;
        // These are leftovers of an earlier turn. If firing did not reset them, the check would
        // find 4 and true instead of 1 and false.
        board.dropTime = 4;
        board.isPollutionExploreThisTime = true;
        for (var i = 0; i < EnergyBall.FullEnergyTarget; i++)
        {
            screen.AddEnergyToBall();
        }

        screen.energyBall!.OnBtnClick();

        Assert.Equal((1, false), (board.dropTime, board.isPollutionExploreThisTime));
    }

    [Theory]
    [InlineData("locked")]
    [InlineData("no moves")]
    [InlineData("not in play")]
    public void TheBall_IgnoresTapsWhileTheBoardTakesNoInput(string why)
    {
        var screen = _world.Play(LevelScreenWorld.Level(9, LevelScreenWorld.SevenRows));
        var board = _world.Board;
        for (var i = 0; i < EnergyBall.FullEnergyTarget; i++)
        {
            screen.AddEnergyToBall();
        }
        // The ball is fully charged by now, so the one condition set here is all that can stop it.
        // The "not in play" row takes the default branch.
        switch (why)
        {
            case "locked":
                board.lockSwap = true;
                break;
            case "no moves":
                board.moveLeft = 0;
                break;
            default:
                board.state = GameState.OpeningPopup;
                break;
        }

        screen.energyBall!.OnBtnClick();

        // A refused tap costs nothing: the glow and the full charge both remain.
        Assert.Equal((true, (float)EnergyBall.FullEnergyTarget), (screen.energyBall.lightObj!.ActiveSelf, screen.energyBall.CurCount));
    }

    /// <summary>
    /// The numbers select the praise: 3 is great, 4 amazing and 5 excellent. The second call comes
    /// within the lock, so its text is missing while both sounds are expected in order. Clip names
    /// are matched exactly as spelled here.
    /// </summary>
    [Theory]
    [InlineData(3, 4, "Great", new[] { "great", "amazing" })]
    [InlineData(5, 3, "Excellent", new[] { "exellent", "great" })]
    public void ASecondPraiseWithinItsLock_IsDropped_ButItsSoundPlays(int first, int second, string shown, string[] sounds)
    {
        var screen = _world.Play(LevelScreenWorld.Level(9, LevelScreenWorld.SevenRows));
        // Clips played during the opening are skipped by this count, and the filter below drops
        // any sound that is not praise.
        var played = _world.PlayedClips.Count;

        screen.ShowInspiringText(first);
        _world.StepSeconds(1.0f);
        screen.ShowInspiringText(second);
        _world.Step();

        Assert.Equal([shown], FloatingTexts());
        Assert.Equal(sounds, _world.PlayedClips.Skip(played).Where(PraiseSounds.Contains).ToArray());
    }

    [Fact]
    public void APraiseAfterTheLock_IsShown()
    {
        var screen = _world.Play(LevelScreenWorld.Level(9, LevelScreenWorld.SevenRows));

        screen.ShowInspiringText(3);
        // The wait ends just after the lock. The first text has removed itself by then, so only
        // the second is listed.
        _world.StepSeconds(GameBoard.InspiringLockSeconds + 0.05f);
        screen.ShowInspiringText(4);
        _world.Step();

        Assert.Equal(["Amazing"], FloatingTexts());
    }

    [Fact]
    public void AFloatingText_RisesThenSettles_ThenRemovesItself_AndTheCatHops()
    {
        var screen = _world.Play(LevelScreenWorld.Level(9, LevelScreenWorld.SevenRows));

        screen.ShowSpecialTextByType(SpecialTextType.Plus5Moves);
        var text = screen.Transform.Children.Single(c => c.GameObject.Name == nameof(SpecialTextType.Plus5Moves));
        var start = text.Transform.Position.Y;
        _world.Step();
        var jump = CatHead().GetCurrentStateInfo().Name;
        // One frame was already spent to read the cat's state, so it is taken off to land on half
        // a second exactly. The later readings fall at 0.75 and 1.25 seconds.
        _world.StepSeconds(0.5f - _world.FrameSeconds);
        var risen = text.Transform.Position.Y - start;
        _world.StepSeconds(0.25f);
        var settled = text.Transform.Position.Y - start;
        _world.StepSeconds(0.5f);

        Assert.Equal(1.4f, risen, 2);
        Assert.Equal(1.1f, settled, 2);
        Assert.Equal("Jump", jump);
        Assert.Empty(FloatingTexts());
    }

    private static readonly string[] PraiseSounds = ["great", "amazing", "exellent"];

    /// <summary>
    /// Walks the grid row by row and leaves out cells without a piece and pieces that no longer
    /// count as alive.
    /// </summary>
    private IEnumerable<Match3.Item> Pieces() => Enumerable.Range(0, _world.Board.Row)
        .SelectMany(r => Enumerable.Range(0, _world.Board.Column).Select(c => _world.Board.GetNode(r, c)!.item))
        .Where(p => p is not null && p).Select(p => p!);

    /// <summary>
    /// A floating text is recognised by its object's name, which matches a SpecialTextType value;
    /// objects already destroyed are left out.
    /// </summary>
    private List<string> FloatingTexts() => _world.Screen.Transform.Children
        .Where(c => c.GameObject.Exists() && Enum.TryParse<SpecialTextType>(c.GameObject.Name, out _))
        .Select(c => c.GameObject.Name).ToList();

    /// <summary>
    /// Single throws unless exactly one animator under the screen is named Head.
    /// </summary>
    private Animator CatHead() => _world.Screen.GetComponentsInChildren<Animator>().Single(a => a.Name == "Head");

    private sealed class CountedRoomMusic : IRoomMusic
    {
        public int Plays { get; private set; }

        public void PlayMusic() => Plays++;
    }
}
