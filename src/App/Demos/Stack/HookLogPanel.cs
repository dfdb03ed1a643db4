/*
 * Shows recent log lines and the stack's sorting orders as two text labels on a canvas of their
 * own. Create builds the canvas, the panel image and both labels, then hands the labels to the
 * component. While the component is enabled, its line buffer is a sink of the log. LateUpdate
 * rewrites the orders every frame, but the log text only when the buffer reports a change.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using App.Demos.Shared;
using Engine.Diagnostics;
using Engine.Maths;
using Engine.Objects;
using Engine.Rendering;
using Engine.Resources;
using Engine.Text;
using Engine.UI;
using VelkUI;
using UiText = Engine.UI.Text;

namespace App.Demos.Stack;

/// <summary>
/// A panel over the lower part of the screen, above every layer: the sorting orders of the stack's current page
/// (when there is a stack) and the last lines the demo's hooks logged, newest at the bottom. The buttons sit on
/// its left side.
/// </summary>
internal sealed class HookLogPanel : Behaviour
{
    public const float HeightShare = 0.36f;
    private const int Lines = 14;
    /// <summary>
    /// Far above the stack demos' layer, which sorts at 10, so that pages stacked on that layer
    /// stay below the panel.
    /// </summary>
    private const int PanelSortingOrder = 1000;

    private readonly RecentLogLines _lines = new(Lines, LogLevel.Info, LogLevel.Warning);
    private UiText? _orders;
    private UiText? _log;

    public UIStack? Stack { get; set; }

    public string Title { get; set; } = "";

    /// <summary>An extra line under the title, read every frame.</summary>
    public Func<string>? Status { get; set; }

    /// <summary>How a logged line reads on the panel; as logged when null.</summary>
    public Func<string, string>? Shown { get; set; }

    /// <summary>Builds the panel under a new screen canvas seen by <paramref name="camera"/>.</summary>
    public static HookLogPanel Create(Camera camera, string title, UIStack? stack)
    {
        var canvasObject = new GameObject("Hook Log", typeof(RectTransform));
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = camera;
        // One unit nearer to the camera than the plane of the demo layer, which is at 5.
        canvas.PlaneDistance = 4;
        canvas.SortingOrder = PanelSortingOrder;
        canvasObject.AddComponent<CanvasScaler>();

        var panel = Rect(canvasObject.Transform, "Panel", new Vector2(0, 0), new Vector2(1, HeightShare), new Vector2(12, 12), new Vector2(-12, -6));
        var image = panel.GameObject.AddComponent<Image>();
        image.Sprite = ResourceStore.Current.Load<Sprite>("Atlas/UIKit#panel_inner");
        image.Type = ImageType.Sliced;
        image.Color = new Color(1f, 0.97f, 0.91f);

        var font = ResourceStore.Current.Load<Font>("fonts/Quicksand-Bold");
        var logPanel = canvasObject.AddComponent<HookLogPanel>();
        logPanel.Title = title;
        logPanel.Stack = stack;
        // Both labels start at 45% of the panel's width, which keeps the left side free for the
        // buttons. The orders take the top 28% of the height and the log the rest.
        logPanel._orders = Label(panel, "Orders", font, 26, new Color(0.75f, 0.38f, 0.2f),
            new Vector2(0.45f, 0.72f), new Vector2(1, 1), TextAnchor.UpperLeft);
        logPanel._log = Label(panel, "Log", font, 24, new Color(0.36f, 0.25f, 0.2f),
            new Vector2(0.45f, 0), new Vector2(1, 0.72f), TextAnchor.LowerLeft);
        return logPanel;
    }

    /// <summary>
    /// Paired with OnDisable: a sink left registered would go on collecting lines for a panel that
    /// no longer shows them.
    /// </summary>
    protected override void OnEnable() => Log.AddSink(_lines);

    protected override void OnDisable() => Log.RemoveSink(_lines);

    protected override void LateUpdate()
    {
        // The labels are assigned only after AddComponent has returned, so they can still be null
        // here if the component was not made through Create.
        if (_orders is not null)
        {
            _orders.Content = DescribeOrders();
        }
        // With nothing new the log label keeps its text, which saves building the same string each
        // frame. A change to Shown therefore shows up only with the next logged line.
        if (!_lines.TryTakeChanged(out var taken))
        {
            return;
        }
        // The order matters: Shown gets the raw line, its result is escaped, and the colour tag
        // for warnings goes on last so that it still works as a tag. Tags returned by Shown appear
        // as plain text.
        var lines = taken.Select(l => (l.Level, Text: Escape(Shown?.Invoke(l.Text) ?? l.Text)))
            .Select(l => l.Level == LogLevel.Warning ? $"<color=#C0602E>{l.Text}</color>" : l.Text);
        if (_log is not null)
        {
            _log.Content = string.Join("\n", lines);
        }
    }

    private string DescribeOrders()
    {
        var text = new StringBuilder(Title);
        if (Status is not null)
        {
            text.Append('\n').Append(Status());
        }
        if (Stack is null)
        {
            return text.ToString();
        }
        // The numbers in this heading are fixed text, not read from the stack; the 10 has to be
        // kept equal to StackDemoStage.LayerSortingOrder by hand.
        text.Append("\nsorting orders (layer 10, step 50):\n");
        // Flattens the page's groups into one list in page order. An item Dialog whose canvas
        // sorts at 60 reads "Dialog 60", and one without a canvas "Dialog -". Without a current
        // page the result is null, shown as "(empty)".
        var items = Stack.CurrentPage?.SelectMany(group => group).Select(item =>
            item.Template.Name + " " + (item.InstanceCanvas is { } c ? c.SortingOrder.ToString(CultureInfo.InvariantCulture) : "-"));
        text.Append(items is null ? "(empty)" : string.Join(" · ", items));
        return text.ToString();
    }

    // Rich text would read a logged "<" as the start of a tag.
    private static string Escape(string text) => text.Replace("<", "‹", StringComparison.Ordinal);

    private static RectTransform Rect(Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
    {
        var rect = (RectTransform)new GameObject(name, typeof(RectTransform)).Transform;
        rect.SetParent(parent, false);
        // Turns edge insets into a position and a size relative to the anchors, which is right
        // only for the centred pivot passed here. Insets (12, 12) and (-12, -6) give position (0,
        // 3) and size (-24, -18).
        rect.SetPlacement(anchorMin, anchorMax, new Vector2(0.5f, 0.5f), (offsetMin + offsetMax) / 2, offsetMax - offsetMin);
        return rect;
    }

    private static UiText Label(Transform parent, string name, Font? font, int size, Color colour, Vector2 anchorMin, Vector2 anchorMax, TextAnchor alignment)
    {
        var text = Rect(parent, name, anchorMin, anchorMax, new Vector2(8, 14), new Vector2(-24, -18)).GameObject.AddComponent<UiText>();
        text.Font = font;
        text.FontSize = size;
        text.Color = colour;
        text.Alignment = alignment;
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        return text;
    }
}
