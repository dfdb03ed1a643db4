using System.Collections;
using Engine.Maths;
using Engine.Rendering;
using Engine.Routines;
using Engine.Runtime;
using Engine.Tweening;

namespace Match3;

/// <summary>
/// The reshuffle for want of moves: the board says so, slides the grid one screen width to the left, recolours its
/// movable plain pieces until the colour search finds a move (five recolourings at most), and slides it back with
/// that move hinted; its turn clears what the recolouring lined up but leaves the obstacles still, so the hinted move
/// stays. After five failures the level goes to the revival dialog, or to the lose dialog once the
/// revival is spent. The grid then stays away until an accepted revival brings it back.
/// </summary>
public sealed partial class Board
{
    /// <summary>Seconds the "no match" text shows before the grid slides away.</summary>
    public const float NoMatchNoticeSeconds = 1.5f;

    /// <summary>Seconds of each slide of the grid, away and back.</summary>
    public const float GridSlideSeconds = 0.5f;

    /// <summary>Seconds the grid rests off screen before it is recoloured, and again before it slides back.</summary>
    public const float GridAwaySeconds = 0.6f;

    /// <summary>Colour searches after the first recolouring; each failure recolours once more.</summary>
    public const int ReshuffleSearches = 4;

    /// <summary>The toast when no recolouring gave a move.</summary>
    public const string NoMoveToast = "No Match Candy";

    /// <summary>Draws a recoloured piece may take to avoid standing on a line before the level's colours are tried in order.</summary>
    private const int LineFreeDraws = 8;

    /// <summary>The view's width in world units where the board has no camera to ask: a 9:16 view of orthographic size 9.</summary>
    private const float DefaultViewWidth = 9f / 16f * 9f * 2f;

    /// <summary>The generator of <see cref="Shuffle"/>: a child of the runtime's source, made once per board.</summary>
    private RandomSource? _shuffleRandom;

    /// <summary>A failed reshuffle left the grid off screen.</summary>
    private bool _gridAway;

    /// <summary>A reshuffle found no move and left the grid off screen; an accepted revival brings it back.</summary>
    internal bool IsGridAway => _gridAway;

    /// <summary>
    /// Reorders <paramref name="list"/> in place and returns it: for n from its length down to 2, entry n − 1 changes
    /// places with an entry drawn from [0, n). The draws come from the board's own child of the runtime's random
    /// source, so a seed replays them and a call allocates nothing.
    /// </summary>
    public List<int> Shuffle(List<int> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        var random = _shuffleRandom ??= EngineRuntime.Current.Random.NextChild();
        for (var n = list.Count; n >= 2; n--)
        {
            var k = random.NextInt(0, n);
            (list[k], list[n - 1]) = (list[n - 1], list[k]);
        }
        return list;
    }

    /// <summary>
    /// Recolours every movable plain piece, in board order, with a colour drawn by the level's weights
    /// (<see cref="LevelLoader.RandomColor"/>); each becomes a new plain piece of its colour. Breakers, rainbows,
    /// blockers and caged or frozen pieces keep theirs. A drawn colour that would put the piece on a line with the
    /// pieces before it is drawn again, then the level's colours are tried in order, so the recoloured board shows
    /// no ready-made line where one can be avoided.
    /// </summary>
    public void NoMoveRegenerate()
    {
        foreach (var cell in _nodes)
        {
            if (cell.item is not { } piece || !piece || !piece.Movable() || !piece.IsCookie())
            {
                continue;
            }
            var colour = LineFreeColour(piece);
            piece.color = colour;
            cell.ChangeNodeItemToTargetType(piece.ChangeSpriteAndType(colour));
        }
    }

    /// <summary>
    /// An accepted revival after a failed reshuffle: the grid slides back, and the turn routine runs, which frees
    /// the swaps at its end. Nothing happens when the grid is in place.
    /// </summary>
    public void ReturnGridAfterRevival()
    {
        if (!_gridAway)
        {
            return;
        }
        _gridAway = false;
        SlideGrid(0f).OnComplete(() =>
        {
            StartTurn();
            FindMatches();
        });
    }

    /// <summary>The want-of-moves path of <see cref="ShowHint"/>: the notice, the slide away, the recolourings, and the slide back or the dialog.</summary>
    private IEnumerator ReshuffleForWantOfMoves()
    {
        lockSwap = true;
        state = GameState.NoMatchesRegenerating;
        GameAudioController.Ins?.PopupNoMatchesAudio();
        Screen.ShowSpecialTextByType(SpecialTextType.NoMatch);
        yield return new WaitForSeconds(NoMatchNoticeSeconds);
        SlideGrid(-ViewWidth());
        yield return new WaitForSeconds(GridAwaySeconds);
        NoMoveRegenerate();
        var found = false;
        for (var search = 0; search < ReshuffleSearches && !found; search++)
        {
            found = GetHintByColor();
            if (!found)
            {
                NoMoveRegenerate();
            }
        }
        if (!found)
        {
            Screen.ShowToast(NoMoveToast);
            state = GameState.OpeningPopup;
            _gridAway = true;
            // The one revival may already be spent (the moves ran out before): then the level is lost.
            StartRoutine(hasRevival ? ShowLoseDialog() : ShowRevivalDialog());
            yield break;
        }
        yield return new WaitForSeconds(GridAwaySeconds);
        SlideGrid(0f).OnComplete(() =>
        {
            state = GameState.WaitingUserSwap;
            SettleWithoutMove();
        });
        WobbleHint();
    }

    /// <summary>Moves the cell parent to local x <paramref name="x"/> in <see cref="GridSlideSeconds"/>, easing out past it and back.</summary>
    private ValueTween<float> SlideGrid(float x) =>
        nodesParent!.TweenLocalPositionX(x, GridSlideSeconds).SetEase(Ease.OutBack);

    /// <summary>The width of the game's view in world units: the camera's aspect × its orthographic size × 2.</summary>
    private static float ViewWidth() =>
        (GameMainCamera.Ins?.MainCamera ?? Camera.Main) is { } camera ? camera.Aspect * camera.OrthographicSize * 2f : DefaultViewWidth;

    /// <summary>A colour for the recoloured piece that puts it on no line with the pieces as they stand; the first draw when none does.</summary>
    private int LineFreeColour(Item piece)
    {
        var first = Loader.RandomColor();
        if (!MakesLine(piece, first))
        {
            return first;
        }
        for (var draw = 1; draw < LineFreeDraws; draw++)
        {
            var colour = Loader.RandomColor();
            if (!MakesLine(piece, colour))
            {
                return colour;
            }
        }
        foreach (var colour in Loader.UsingColors)
        {
            if (!MakesLine(piece, colour))
            {
                return colour;
            }
        }
        return first;
    }

    /// <summary>Whether the piece, given <paramref name="colour"/>, would lie on a line of three; its colour is left as it was.</summary>
    private static bool MakesLine(Item piece, int colour)
    {
        var own = piece.color;
        piece.color = colour;
        var line = piece.node!.FindMatches(FindDirection.None, 3) is { Count: > 0 };
        piece.color = own;
        return line;
    }
}
