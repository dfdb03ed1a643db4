using Engine.Input;
using Engine.Objects;
using Engine.UI;
using Engine.Platform;
using Match3;
using UI;

namespace Game.Tests.match3.screens;

/// <summary>
/// A level's end on the in-level screen's world: the stand-in home open (the way home's group), a level played
/// from a picture under a chosen number, the board's end-of-level calls made through the screen as the turn loop
/// makes them, the top dialog's buttons pressed by name, and the host's reports, interstitials and videos read back.
/// </summary>
internal sealed class EndDialogWorld : IDisposable
{
    public const string Watched = """{"Status": true}""";
    public const string ClosedEarly = """{"Status": false}""";

    public EndDialogWorld(string config = "{}")
    {
        World = new LevelScreenWorld(config);
        MainBoard.Show();
        World.Step();
    }

    public LevelScreenWorld World { get; }

    /// <summary>How many interstitials the game asked the host for.</summary>
    public int Inters => World.Count("showInterAds");

    /// <summary>The analytics events reported to the host, each as (event, parameter, value).</summary>
    public IReadOnlyList<(string Event, string Param, object? Value)> Reports => World.Host.CallsTo("reportEvent")
        .Select(call => ((string)call.Args[0]!, ((HostMap)call.Args[1]!).Entries.Single()))
        .Select(e => (e.Item1, e.Item2.Key, e.Item2.Value))
        .ToList();

    /// <summary>
    /// The player's level set to <paramref name="number"/> and that level played from a 7 x 7 picture with
    /// <paramref name="targets"/>, up to the start of play.
    /// </summary>
    public Board Play(int number, params LevelTarget[] targets)
    {
        Services.Common.SetLevel(number);
        World.Play(LevelScreenWorld.Level(number, LevelScreenWorld.SevenRows, 20, targets));
        return World.Board;
    }

    /// <summary>
    /// Lets the board bot play as the player would, a move each time the board takes one, stepping the world until the
    /// board opens a pop-up; then one frame more, for the dialog to show. The pop-up opened.
    /// </summary>
    /// <exception cref="InvalidOperationException">No pop-up opened within <paramref name="limitSeconds"/> of game time.</exception>
    public LevelPopup PlayUntilPopup(float limitSeconds = 120f)
    {
        var board = World.Board;
        var driver = new BoardDriver(board);
        var bot = new BoardBot(driver, seed: 1);
        LevelPopup? opened = null;
        void Opened(LevelPopup popup) => opened = popup;
        board.PopupOpened += Opened;
        try
        {
            for (var frame = 0; opened is null; frame++)
            {
                if (frame > World.FramesIn(limitSeconds))
                {
                    throw new InvalidOperationException($"No pop-up opened within {limitSeconds} s:\n{driver.Snapshot().ToText()}");
                }
                if (driver.IsIdle)
                {
                    bot.BeginMove();
                }
                World.Step();
            }
        }
        finally
        {
            board.PopupOpened -= Opened;
        }
        World.Step();
        return opened.Value;
    }

    /// <summary>The win as the board makes it: the player's level raised past the level played, then the celebration.</summary>
    public void Win()
    {
        Services.Common.SetLevel(World.Board.levelLoader!.Level + 1);
        World.Screen.OpenCelebrateDialog();
        World.Step();
    }

    /// <summary>The win, and the tap that turns the celebration into the win dialog.</summary>
    public WinDialog WinToDialog()
    {
        Win();
        Press("CelebrateDialog");
        return Top<WinDialog>();
    }

    /// <summary>The component of the top dialog.</summary>
    public T Top<T>() where T : Component =>
        World.InTopGroup<T>().SingleOrDefault() ?? throw new InvalidOperationException($"{typeof(T).Name} is not the top dialog: {World.TopGroupNames}.");

    /// <summary>Presses a button of the top group by its object's name, as a tap or the confirm key would.</summary>
    public void Press(string name)
    {
        var buttons = World.InTopGroup<Button>().Where(b => b.Name == name).ToList();
        Assert.True(buttons.Count == 1, $"The top group ({World.TopGroupNames}) has {buttons.Count} buttons named {name}.");
        buttons[0].Press();
        World.Step();
    }

    /// <summary>Presses and releases <paramref name="key"/>, a frame each.</summary>
    public void Key(KeyCode key)
    {
        World.Input.HoldKey(key);
        World.Step();
        World.Input.ReleaseKey(key);
        World.Step();
    }

    /// <summary>Answers the last rewarded video asked for.</summary>
    public void AnswerVideo(string end = Watched) => World.AnswerLast("showVideoAds", end);

    public static bool Shown(GameObject? obj) => obj is { } shown && shown.Exists() && shown.ActiveInHierarchy;

    /// <summary>The home is the top group again, with no in-level screen and no board object left in the scene.</summary>
    public void AssertHomeWithNoBoard()
    {
        World.Step();
        Assert.Equal("MainBoard", World.TopGroupNames);
        Assert.Null(Board.Ins);
        Assert.Null(GameBoard.Ins);
        Assert.Empty(EngineObject.FindObjectsByType<Board>(includeInactive: true));
        Assert.Empty(EngineObject.FindObjectsByType<Match3.Item>(includeInactive: true));
    }

    public void Dispose() => World.Dispose();
}
