using System.Globalization;
using Engine.Animation;
using Engine.Diagnostics;
using Engine.Objects;
using Engine.Templates;
using Engine.UI;
using UI;
using VelkUI;

namespace Match3;

#pragma warning disable IDE1006 // Member names are the ones templates store and the board calls.
/// <summary>
/// The screen a level is played on, opened for one level and the start props the player chose. It makes the board,
/// lets it build the level, shows the target dialog, and then starts play or the level's tutorial steps. While the
/// level runs it is the board's heads-up display: the level, the moves with their food bowls, the target panel, the
/// cat head, floating praise, the energy ball, the prop buttons with their mask, pause and a reshuffle paid by video.
/// The board and the screen live together: closing the screen destroys the board at once and plays the room's
/// music again. The hooks run in the stack's order: <see cref="OnUIShow"/> (the opening), then
/// <see cref="OnUIClose"/>.
/// </summary>
[TemplateComponent]
public sealed partial class GameBoard : SingleUiBehaviour<GameBoard>, IBoardScreen
{
    public const string TemplateName = "UI/GameBoard";

    /// <summary>Seconds after the opening before the target dialog shows.</summary>
    public const float TargetDialogDelay = 0.5f;

    /// <summary>The level music: "Audio/Bg/Music_0".</summary>
    public const int LevelMusic = 0;

    /// <summary>Levels with at least this many rows have no room for the energy ball.</summary>
    public const int EnergyBallMaxRows = 8;

    /// <summary>What the level text shows before the level's number.</summary>
    public const string LevelPrefix = "Lv ";

    /// <summary>The cat head's trigger ids: a hop of joy, and the dip as play starts.</summary>
    public static readonly int Jump = Animator.StringToHash("Jump");

    public static readonly int Down = Animator.StringToHash("Down");

    public UITarget? uiTarget;

    /// <summary>The food bowls beside the moves; the first three follow the move count.</summary>
    public List<GameObject> foodObjs = new();

    public Text? levelText;

    public Text? movesText;

#pragma warning disable CS0649 // Set by the template.
    [Serialized]
    private Animator? _catHeadAnimator;
#pragma warning restore CS0649

    /// <summary>Where floating texts appear.</summary>
    public GameObject? specialTextPos;

    public EnergyBall? energyBall;

    public UsePropMask? usePropMask;

    /// <summary>The board's template, carrying the <see cref="Board"/>.</summary>
    public GameObject? boardObj;

    /// <summary>The move count as displayed; the board keeps its own.</summary>
    public int moves;

    private LevelLoader? _levelLoader;

    private Board? _board;

    /// <summary>The start props chosen for this play, read by the board when play begins.</summary>
    public List<UI.ItemType> UseStartProps { get; private set; } = new();

    IReadOnlyList<UI.ItemType> IBoardScreen.UseStartProps => UseStartProps;

    /// <summary>
    /// Covers the menu layer with the screen for <paramref name="loader"/>'s level and the chosen start props
    /// (destroying what it covers).
    /// </summary>
    /// <exception cref="InvalidOperationException">There is no menu layer.</exception>
    public static void Show(LevelLoader loader, List<UI.ItemType> startItems) =>
        ModMenu.Require().Cover([TemplateName], true, loader, startItems);

    /// <summary>
    /// The opening: the loader and the props from the arguments, the level and move texts, the target panel, the
    /// board made at the origin and built, the energy ball only on levels of fewer than
    /// <see cref="EnergyBallMaxRows"/> rows, the target dialog by name after <see cref="TargetDialogDelay"/>, and
    /// the level music. The food bowls keep the template's look until the move count first changes.
    /// </summary>
    /// <exception cref="InvalidCastException">An argument is not a loader and a list of props.</exception>
    public override void OnUIShow(object?[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        base.OnUIShow(args);
        _levelLoader = (LevelLoader)args[0]!;
        UseStartProps = (List<UI.ItemType>)args[1]!;
        ResetPlayState();

        SetText(levelText, LevelPrefix + _levelLoader.Level.ToString(CultureInfo.InvariantCulture));
        moves = _levelLoader.Moves;
        SetText(movesText, moves.ToStringFast());
        uiTarget?.Init(_levelLoader.LevelTargets);

        _board = CreateBoard(_levelLoader);
        ObjectSwitch.SetActiveIfAlive(energyBall?.GameObject, _levelLoader.Row < EnergyBallMaxRows);
        Invoke(nameof(ShowTargetDialog), TargetDialogDelay);
        AudioManager.Ins?.PlayMusic(LevelMusic);
    }

    /// <summary>The board goes at once, with every cell, piece and effect; the room's music plays again.</summary>
    public override void OnUIClose()
    {
        base.OnUIClose();
        CancelInvoke();
        HideHelp();
        if (_board is { } board && board)
        {
            DestroyImmediate(board.GameObject);
        }
        _board = null;
        Match3Seams.RoomMusic.PlayMusic();
    }

    /// <summary>Opens the target dialog with the level's goals (called by name after the opening).</summary>
    public void ShowTargetDialog()
    {
        if (_levelLoader is { } level)
        {
            TargetItemDialog.Show(level.LevelTargets);
        }
    }

    /// <summary>The target dialog closed: the level's tutorial steps when it has some not yet done, else plain play.</summary>
    public void CheckShowHelp()
    {
        if (_board is not { } board || !board || _levelLoader is not { } level)
        {
            return;
        }
        if (LevelHelper.CheckToHelp(level.Level))
        {
            board.BeginGame();
            isShowHelp = true;
            ShowHelpStep();
            return;
        }
        board.OnTargetDialogClose();
    }

    /// <summary>Sets a trigger on the cat head (<see cref="Jump"/>, <see cref="Down"/>).</summary>
    public void DoCatTween(int trigger)
    {
        if (_catHeadAnimator is { } cat && cat)
        {
            cat.SetTrigger(trigger);
        }
    }

    /// <summary>Every field that lives for one play, back at its start; the screen may be opened again from the pool.</summary>
    private void ResetPlayState()
    {
        helpStep = 0;
        isShowHelp = false;
        IsInCold = false;
        _showingInspiringPopup = false;
        energyBall?.ResetEnergy();
        if (usePropMask is { } mask && mask)
        {
            mask.GameObject.SetActive(false);
        }
    }

    /// <summary>The board from <see cref="boardObj"/>, at the origin, talking to this screen, built for the level.</summary>
    private Board? CreateBoard(LevelLoader level)
    {
        if (boardObj is not { } template)
        {
            Log.Error($"{Name}: the screen has no board template; the level cannot be played.");
            return null;
        }
        return BoardPrefabs.CreateBoard(template, level, board => board.Screen = this);
    }

    private static void SetText(Text? text, string content)
    {
        if (text is { } label && label)
        {
            label.Content = content;
        }
    }
}
#pragma warning restore IDE1006
