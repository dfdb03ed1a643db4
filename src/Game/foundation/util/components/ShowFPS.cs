using System.Globalization;
using Engine.Facades;
using Engine.Overlay;
using Engine.Templates;

namespace QuillUtility;

/// <summary>
/// Shows the frame rate in the overlay: frames are counted every frame and the rate is worked out again each
/// <see cref="updateInterval"/> seconds of real time; the label ("fps 59.94") is red below 30 frames per second, else
/// green, and scales with the screen height against 640 pixels.
/// </summary>
[TemplateComponent]
public sealed class ShowFPS : ImmediateGuiBehaviour
{
    /// <summary>Below this rate the label turns red.</summary>
    public const float LowFrameRate = 30f;

    private const float ReferenceHeight = 640f;

    public int fontSize = 16;

    public float updateInterval = 0.1f;

    public float lastInterval;

    public int frames;

    public float fps;

    /// <summary>The label's look, made when the component starts (null before).</summary>
    public FpsLabelStyle? style;

    /// <summary>Where and how the label is drawn on a screen of the given height (pixels, origin top-left).</summary>
    public FpsLabel Layout(int screenHeight)
    {
        var scale = screenHeight / ReferenceHeight;
        var colour = fps < LowFrameRate ? (style ?? FpsLabelStyle.Default).Low : (style ?? FpsLabelStyle.Default).Good;
        return new FpsLabel(
            new Engine.Maths.Rect(100f * scale, screenHeight - 100f, 100f * scale, 20f * scale),
            (int)(fontSize * scale),
            colour,
            "fps " + fps.ToString("F2", CultureInfo.InvariantCulture));
    }

    protected override void Start() => style = FpsLabelStyle.Default;

    protected override void Update()
    {
        frames++;
        var now = Time.RealtimeSinceStartup;
        if (now > lastInterval + updateInterval)
        {
            fps = frames / (now - lastInterval);
            frames = 0;
            lastInterval = now;
        }
    }

    protected override void OnImmediateGui(ImmediateGui gui)
    {
        var label = Layout(Screen.Height);
        var previousSize = gui.FontSize;
        gui.FontSize = Math.Max(1, label.FontSize);
        try
        {
            gui.Label(label.Rect, label.Text, label.Colour);
        }
        finally
        {
            gui.FontSize = previousSize;
        }
    }
}
