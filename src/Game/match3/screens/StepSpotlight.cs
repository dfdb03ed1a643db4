using System.Numerics;
using Engine.Facades;
using Engine.Maths;
using Engine.Objects;
using Engine.Templates;
using Engine.Tweening;
using Engine.UI;

namespace Match3;

#pragma warning disable IDE1006 // Member names are the ones templates store.
/// <summary>
/// Lays a tutorial step over the level as it stands on screen: the dim with its window over the taught cells (or
/// the whole board, or one element of the in-level screen), the hand gliding from one taught cell to the next (or
/// tapping the window), and the speech bubble above the window, or below it when there is no room. The step's
/// template names cells by their index on the board (row × width + column), so one template fits its level on any
/// window shape; it is laid out again whenever the screen size changes. Pointers reach only what the window shows.
/// </summary>
[TemplateComponent]
public sealed class StepSpotlight : Behaviour
{
    /// <summary>Space between the window's content and its frame's clear part, and the frame's own width.</summary>
    public const float WindowPadding = 10f;

    public const float FrameWidth = 52f;

    /// <summary>Space between the window and the bubble, and between the bubble and the screen's edges.</summary>
    public const float BubbleGap = 24f;

    public const float ScreenMargin = 20f;

    /// <summary>How far inside the bubble's rect its outline runs at the bottom and at the top, where the tail joins.</summary>
    public const float TailJoinBelow = 16f;

    public const float TailJoinAbove = 6f;

    /// <summary>The hand's glide and its rest at each end, in seconds.</summary>
    public const float GlideSeconds = 0.8f;

    public const float GlideRestSeconds = 0.4f;

    /// <summary>How far the tapping hand lifts off, in canvas units.</summary>
    public const float TapLift = 24f;

    /// <summary>Off-screen reach of the dim beyond the window, in canvas units.</summary>
    private const float DimReach = 3000f;

    /// <summary>The taught cells: the window covers them all.</summary>
    public List<int> cells = new();

    /// <summary>The window covers the whole grid.</summary>
    public bool wholeBoard;

    /// <summary>The window covers this element of the in-level screen (a path below its root: "Top/Targets").</summary>
    public string hudPath = string.Empty;

    /// <summary>The cell the hand starts on, and the one it glides to; -1 for none (the hand then taps the window).</summary>
    public int handFrom = -1;

    public int handTo = -1;

    /// <summary>The window's frame (its middle is clear) and the dim on its four sides.</summary>
    public RectTransform? frame;

    public RectTransform? dimTop;

    public RectTransform? dimBottom;

    public RectTransform? dimLeft;

    public RectTransform? dimRight;

    /// <summary>The pointing hand, its pivot on the fingertip; hidden when the step points at nothing.</summary>
    public RectTransform? hand;

    /// <summary>The chevrons between the two taught cells, pointing the way the swap goes; hidden without two cells.</summary>
    public RectTransform? arrow;

    /// <summary>The speech bubble and its tail, which points down from its bottom edge (turned over when the bubble sits below).</summary>
    public RectTransform? bubble;

    public RectTransform? tail;

    private (int Width, int Height) _laidOutFor;

    private Tween? _handTween;

    protected override void OnEnable() => _laidOutFor = default;

    protected override void LateUpdate()
    {
        var size = (Screen.Width, Screen.Height);
        if (size == _laidOutFor)
        {
            return;
        }
        _laidOutFor = size;
        Layout();
    }

    protected override void OnDisable()
    {
        _handTween?.Kill();
        _handTween = null;
    }

    /// <summary>Places the window, the dim, the hand and the bubble for the screen as it is now.</summary>
    public void Layout()
    {
        if (Transform is not RectTransform root || WindowRect(root) is not { } window)
        {
            return;
        }
        window = Grow(window, WindowPadding);
        var outer = Grow(window, FrameWidth);
        Place(frame, outer);
        Place(dimTop, MinMax(outer.X - DimReach, outer.YMax, outer.XMax + DimReach, outer.YMax + DimReach));
        Place(dimBottom, MinMax(outer.X - DimReach, outer.Y - DimReach, outer.XMax + DimReach, outer.Y));
        Place(dimLeft, MinMax(outer.X - DimReach, outer.Y, outer.X, outer.YMax));
        Place(dimRight, MinMax(outer.XMax, outer.Y, outer.XMax + DimReach, outer.YMax));
        PlaceHand(root, window);
        PlaceBubble(root.Rect, window, outer);
    }

    /// <summary>The window's content in the step's local units: the cells, the grid or the element; null without a board.</summary>
    private Rect? WindowRect(RectTransform root)
    {
        if (hudPath.Length > 0)
        {
            return GameBoard.Ins is { } screen && screen && screen.Transform.Find(hudPath) is RectTransform element ? ElementRect(root, element) : null;
        }
        if (Board.Ins is not { } board || !board || board.Row == 0)
        {
            return null;
        }
        var indices = wholeBoard ? [0, board.Row * board.Column - 1] : cells;
        Rect? covered = null;
        foreach (var index in indices)
        {
            if (CellRect(root, board, index) is { } cell)
            {
                covered = covered is { } sofar ? MinMax(MathF.Min(sofar.X, cell.X), MathF.Min(sofar.Y, cell.Y),
                    MathF.Max(sofar.XMax, cell.XMax), MathF.Max(sofar.YMax, cell.YMax)) : cell;
            }
        }
        return covered;
    }

    private static Rect? CellRect(RectTransform root, Board board, int index)
    {
        if (CellCentre(root, board, index) is not { } centre)
        {
            return null;
        }
        var half = Board.NodeSize * 0.5f * HudPlacement.UnitsPerWorldUnit(root);
        return MinMax(centre.X - half, centre.Y - half, centre.X + half, centre.Y + half);
    }

    /// <summary>The centre of cell <paramref name="index"/> in the step's local units; null off the board.</summary>
    private static Vector2? CellCentre(RectTransform root, Board board, int index)
    {
        if (index < 0 || board.Column == 0 || board.GetNode(index / board.Column, index % board.Column) is not { } node)
        {
            return null;
        }
        return HudPlacement.LocalPointOf(root, node.Transform.Position);
    }

    private static Rect? ElementRect(RectTransform root, RectTransform element)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        element.GetWorldCorners(corners);
        var camera = Canvas.NearestAt(element)?.EventCamera;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            var screen = camera is null ? corner : camera.WorldToScreenPoint(corner);
            if (!root.ScreenPointToLocalPoint(new Vector2(screen.X, screen.Y), Canvas.NearestAt(root)?.EventCamera, out var local))
            {
                return null;
            }
            min = Vector2.Min(min, local);
            max = Vector2.Max(max, local);
        }
        return MinMax(min.X, min.Y, max.X, max.Y);
    }

    private void PlaceHand(RectTransform root, Rect window)
    {
        _handTween?.Kill();
        _handTween = null;
        if (hand is not { } finger || !finger)
        {
            return;
        }
        var board = Board.Ins;
        var from = board && handFrom >= 0 ? CellCentre(root, board!, handFrom) : null;
        var to = board && handTo >= 0 ? CellCentre(root, board!, handTo) : null;
        PlaceArrow(from, to);
        if (from is { } start && to is { } end)
        {
            finger.LocalPosition = new Vector3(start, 0f);
            _handTween = Tweens.Current.Sequence()
                .AppendInterval(GlideRestSeconds)
                .Append(finger.TweenLocalPosition(new Vector3(end, 0f), GlideSeconds).SetEase(Ease.InOutSine))
                .AppendInterval(GlideRestSeconds)
                .SetLoops(-1, LoopType.Restart)
                .SetTarget(finger);
            return;
        }
        var tip = from ?? window.Center;
        finger.LocalPosition = new Vector3(tip + new Vector2(TapLift, -TapLift), 0f);
        _handTween = finger.TweenLocalPosition(new Vector3(tip, 0f), GlideSeconds / 2f).SetEase(Ease.InOutSine)
            .SetLoops(-1, LoopType.Yoyo).SetTarget(finger);
    }

    /// <summary>Midway between the cells, turned from its upward drawing toward the second cell.</summary>
    private void PlaceArrow(Vector2? from, Vector2? to)
    {
        if (arrow is not { } chevrons || !chevrons)
        {
            return;
        }
        chevrons.GameObject.SetActive(from is not null && to is not null);
        if (from is { } start && to is { } end)
        {
            var way = end - start;
            chevrons.LocalPosition = new Vector3((start + end) / 2f, 0f);
            chevrons.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(way.Y, way.X) - MathF.PI / 2f);
        }
    }

    /// <summary>Above the window when it fits below the screen's top, else below it; kept inside the screen's width.</summary>
    private void PlaceBubble(Rect screen, Rect window, Rect outer)
    {
        if (bubble is not { } speech || !speech)
        {
            return;
        }
        var size = speech.SizeDelta;
        var above = outer.YMax + BubbleGap + size.Y <= screen.YMax - ScreenMargin;
        var y = above ? outer.YMax + BubbleGap + size.Y / 2f : outer.Y - BubbleGap - size.Y / 2f;
        var halfRoom = MathF.Max(0f, screen.Width / 2f - ScreenMargin - size.X / 2f);
        var x = Math.Clamp(window.Center.X, screen.Center.X - halfRoom, screen.Center.X + halfRoom);
        speech.LocalPosition = new Vector3(x, y, 0f);
        if (tail is { } pointer && pointer)
        {
            var tailX = Math.Clamp(window.Center.X - x, -size.X / 2f + FrameWidth, size.X / 2f - FrameWidth);
            pointer.LocalPosition = new Vector3(tailX, above ? -size.Y / 2f + TailJoinBelow : size.Y / 2f - TailJoinAbove, 0f);
            pointer.LocalRotation = above ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        }
    }

    private static void Place(RectTransform? part, Rect rect)
    {
        if (part is not { } piece || !piece)
        {
            return;
        }
        piece.SizeDelta = rect.Size;
        piece.LocalPosition = new Vector3(rect.Center, 0f);
    }

    private static Rect Grow(Rect rect, float by) => MinMax(rect.X - by, rect.Y - by, rect.XMax + by, rect.YMax + by);

    private static Rect MinMax(float xMin, float yMin, float xMax, float yMax) => Rect.FromMinMax(new Vector2(xMin, yMin), new Vector2(xMax, yMax));
}
#pragma warning restore IDE1006
