using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Numerics;
using Engine.Diagnostics;
using Engine.Facades;
using Engine.Maths;
using Engine.Objects;
using Engine.Templates;
using Engine.UI;
using VelkPlugin.Util;

namespace UI;

/// <summary>
/// Fits a layout made for the canvas scaler's reference resolution to the real screen. It sits on the root of the
/// menu canvas and sizes <see cref="GameArea"/> (centred in the canvas) to the screen's shape, clamped between
/// <see cref="Wide"/> and <see cref="Tall"/>: beyond them it shows the bars on the two sides outside the game area.
/// Inside the game area it places <see cref="SafeArea"/> over the device's safe area, scaled down so that it always
/// holds at least the reference resolution in its own units; then the <see cref="FullScreen"/> elements below the
/// game area follow.
/// <para>Order: every frame until the first fitting, it fits as soon as <see cref="Check"/> passes; after that it
/// refits on each size notice of the canvas (the window was resized), and a refit for an unchanged screen size does
/// nothing. When enabled, it asks for the size notice's handler by name after 0 s.</para>
/// <para>The bars are expected to be anchored to their sides, so that their height (top, bottom) or width (left,
/// right) alone places them; the safe area to have its anchors together and its pivot in the middle of the game area.</para>
/// </summary>
[TemplateComponent]
public sealed class ScreenFit : Behaviour, IRectDimensionsListener
{
    private static readonly RuntimeSlot<ScreenFit> Slot = new();

    /// <summary>The canvas whose scaler gives the reference resolution.</summary>
    public Canvas? Canvas;

    /// <summary>The tallest allowed shape; its rate is y / x.</summary>
    public Vector2 Tall = new(1125f, 2436f);

    /// <summary>The widest allowed shape; its rate is y / x.</summary>
    public Vector2 Wide = new(3f, 4f);

    /// <summary>When false, the safe area reaches down to the bottom of the screen.</summary>
    public bool BottomMargin = true;

    public RectTransform? GameArea;

    /// <summary>Optional; a child of the game area that receives the device's safe area.</summary>
    public RectTransform? SafeArea;

    public RectTransform? LeftEdge;
    public RectTransform? RightEdge;
    public RectTransform? TopEdge;
    public RectTransform? BottomEdge;

    private bool _rateErrorLogged;

    /// <summary>The fitter of the current runtime: the newest created, until it is destroyed.</summary>
    public static ScreenFit? Ins => Slot.Current;

    /// <summary>The screen size of the last fitting.</summary>
    public Vector2 lastSize { get; private set; }

    /// <summary>Set after the first fitting.</summary>
    public bool fited { get; private set; }

    /// <summary>The screen size in pixels.</summary>
    public static Vector2 GetMainGameViewSize() => new(Screen.Width, Screen.Height);

    /// <summary>
    /// Whether fitting can run: every piece but the safe area is there, the tall rate is not below the wide rate
    /// (logged once per fitter when it is) and the device's safe area has a width.
    /// </summary>
    public bool Check()
    {
        if (!HasPieces())
        {
            return false;
        }
        if (Tall.Y / Tall.X < Wide.Y / Wide.X)
        {
            if (!_rateErrorLogged)
            {
                _rateErrorLogged = true;
                Log.Error("ScreenFit: Tall rate < Wide rate!");
            }
            return false;
        }
        return !float.IsNaN(Screen.SafeArea.Width);
    }

    /// <summary>
    /// Fits the game area, the bars and the safe area to the current screen, unless its size is unchanged (or a piece
    /// other than the safe area is missing).
    /// </summary>
    public void Resize()
    {
        var screen = GetMainGameViewSize();
        if (!HasPieces() || screen == lastSize)
        {
            return;
        }
        lastSize = screen;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "ScreenFit: {0} x {1}", screen.X, screen.Y));

        var reference = Canvas!.GetComponent<CanvasScaler>()!.ReferenceResolution;
        var (refW, refH) = (reference.X, reference.Y);
        foreach (var edge in new[] { LeftEdge!, RightEdge!, TopEdge!, BottomEdge! })
        {
            edge.GameObject.SetActive(false);
        }

        var (w, h) = (screen.X, screen.Y);
        var rate = h / w;
        float scale;
        Vector2 game;
        if (rate > refH / refW)
        {
            scale = refW / w;
            game = new Vector2(refW, h * scale);
            var tallRate = Tall.Y / Tall.X;
            if (rate >= tallRate)
            {
                var bar = MathF.Ceiling((h * scale - tallRate * refW) * 0.5f);
                ShowBars(TopEdge!, BottomEdge!, Axis.Vertical, bar);
                game = new Vector2(refW, tallRate * refW);
            }
        }
        else
        {
            scale = refH / h;
            game = new Vector2(w * scale, refH);
            var wideRate = Wide.Y / Wide.X;
            if (rate < wideRate)
            {
                var bar = MathF.Ceiling((w * scale - refH / wideRate) * 0.5f);
                ShowBars(LeftEdge!, RightEdge!, Axis.Horizontal, bar);
                game = new Vector2(refH / wideRate, refH);
            }
        }
        GameArea!.SizeDelta = game;

        if (Live(SafeArea))
        {
            PlaceSafeArea(SafeArea, GetSafeAreaRect(scale, GameArea.Rect), refW, refH);
        }
        foreach (var element in GameArea.GameObject.GetComponentsInChildren<FullScreen>())
        {
            element.Fit();
        }
    }

    /// <summary>
    /// The device's safe area in game-area units (origin at the screen's centre, <paramref name="scale"/> units per
    /// pixel), cut to <paramref name="gameRect"/>. With <see cref="BottomMargin"/> off it reaches the screen's bottom.
    /// A safe area outside the game area would hide every control in it: that is logged and the whole game area used.
    /// </summary>
    public Rect GetSafeAreaRect(float scale, Rect gameRect)
    {
        var safe = Screen.SafeArea;
        Log.Info($"SafeArea: {Describe(safe)}");
        if (!BottomMargin && safe.Y > 0)
        {
            safe = new Rect(safe.X, 0, safe.Width, safe.YMax);
        }
        var half = GetMainGameViewSize() * 0.5f;
        var inGame = new Rect((safe.X - half.X) * scale, (safe.Y - half.Y) * scale, safe.Width * scale, safe.Height * scale);
        if (!inGame.Overlaps(gameRect))
        {
            Log.Error($"ScreenFit: the safe area {Describe(safe)} lies outside the game area; the whole game area is used.");
            return gameRect;
        }
        return inGame.Intersect(gameRect);
    }

    /// <summary>The size notice's handler: refits once the first fitting is done.</summary>
    public void OnRectDimensionsChanged()
    {
        if (fited)
        {
            Resize();
        }
    }

    protected override void Awake() => Slot.Store(this);

    protected override void OnEnable() => Invoke(nameof(OnRectDimensionsChanged), 0f);

    protected override void Update()
    {
        if (!fited && Check())
        {
            Resize();
            fited = true;
        }
    }

    protected override void OnDestroy() => Slot.ClearIfHolding(this);

    private static void ShowBars(RectTransform first, RectTransform second, Axis axis, float size)
    {
        foreach (var bar in new[] { first, second })
        {
            bar.SetSizeWithCurrentAnchors(axis, size);
            bar.GameObject.SetActive(true);
        }
    }

    /// <summary>Centres the safe area on <paramref name="safe"/> and shrinks it so it keeps the reference resolution.</summary>
    private static void PlaceSafeArea(RectTransform area, Rect safe, float refW, float refH)
    {
        area.AnchoredPosition = safe.Center;
        if (safe.Width >= refW && safe.Height >= refH)
        {
            area.LocalScale = Vector3.One;
            area.SizeDelta = safe.Size;
            return;
        }
        var wr = safe.Width / refW;
        var hr = safe.Height / refH;
        if (wr < hr)
        {
            area.LocalScale = new Vector3(wr, wr, 1f);
            area.SizeDelta = new Vector2(refW, safe.Height / wr);
        }
        else
        {
            area.LocalScale = new Vector3(hr, hr, 1f);
            area.SizeDelta = new Vector2(safe.Width / hr, refH);
        }
    }

    private bool HasPieces() =>
        Live(Canvas) && Canvas.GetComponent<CanvasScaler>() is not null && Live(GameArea)
        && Live(LeftEdge) && Live(RightEdge) && Live(TopEdge) && Live(BottomEdge);

    private static bool Live([NotNullWhen(true)] EngineObject? piece) => piece is not null && piece.Exists();

    private static string Describe(Rect r) =>
        string.Format(CultureInfo.InvariantCulture, "(x:{0:0.##}, y:{1:0.##}, width:{2:0.##}, height:{3:0.##})", r.X, r.Y, r.Width, r.Height);
}
