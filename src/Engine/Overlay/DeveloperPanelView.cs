/*
 * Toggles the panel's visibility in Update and paints it in OnImmediateGui, which the overlay
 * reaches through DrawGui. The entries and the visible flag live in the shared DeveloperPanel,
 * which Install assigns after adding this component. Each draw gathers the rows, sizes the
 * backdrop from them, then walks the same rows downwards, running a clicked button's action during
 * that walk.
 */
using Engine.Diagnostics;
using Engine.Input;
using Engine.Maths;
using Engine.Platform;

namespace Engine.Overlay;

/// <summary>Draws the <see cref="DeveloperPanel"/> in the top-left corner while it is visible, and toggles it on its key.</summary>
internal sealed class DeveloperPanelView : ImmediateGuiBehaviour
{
    private const int FontSize = 16;
    private const float Margin = 8;
    private const float Padding = 8;
    private const float LineHeight = 21;
    private const float ButtonHeight = 30;
    private const float ButtonGap = 4;
    private const float MaxWidth = 760;
    private static readonly Color32 Backdrop = new(30, 24, 22, 215);
    private static readonly Color32 Heading = new(255, 214, 150);

    public DeveloperPanel? Panel { get; set; }

    protected override void Update()
    {
        if (Panel is { } panel && InputState.Of(Runtime).GetKeyDown(DeveloperPanel.ToggleKey))
        {
            panel.Visible = !panel.Visible;
        }
    }

    protected override void OnImmediateGui(ImmediateGui gui)
    {
        if (Panel is not { Visible: true } panel)
        {
            return;
        }
        // Asks each entry for its text once, so the measured height matches the lines drawn; the
        // copied list also lets a click add entries during the loop.
        var rows = panel.Entries.Select(entry => (entry, lines: entry.LinesNow())).ToList();
        var (screenWidth, _) = PlatformServices.Of(Runtime).ScreenSize;
        var width = Math.Min(MaxWidth, screenWidth - 2 * Margin);
        // Must match the steps of y below: a two-line entry and one button give 16 + 21 + 42 + 34
        // = 113 pixels.
        var height = 2 * Padding + LineHeight
            + rows.Sum(r => r.entry.Click is null ? r.lines.Count * LineHeight : ButtonHeight + ButtonGap);
        // The gui is shared with the overlay's other clients, so its font size is put back even
        // when drawing throws.
        var previousSize = gui.FontSize;
        gui.FontSize = FontSize;
        try
        {
            gui.Box(new Rect(Margin, Margin, width, height), Backdrop);
            var x = Margin + Padding;
            var y = Margin + Padding;
            var inner = width - 2 * Padding;
            gui.Label(new Rect(x, y, inner, LineHeight), $"Developer panel ({DeveloperPanel.ToggleKey} hides it)", Heading);
            y += LineHeight;
            foreach (var (entry, lines) in rows)
            {
                if (entry.Click is { } click)
                {
                    if (gui.Button(new Rect(x, y, Math.Min(inner, 320), ButtonHeight), entry.Name))
                    {
                        Run(entry.Name, click);
                    }
                    y += ButtonHeight + ButtonGap;
                    continue;
                }
                foreach (var line in lines)
                {
                    gui.Label(new Rect(x, y, inner, LineHeight), line);
                    y += LineHeight;
                }
            }
        }
        finally
        {
            gui.FontSize = previousSize;
        }
    }

    /// <summary>
    /// Catches the action's exception here so that the rows below the button are still drawn this
    /// frame.
    /// </summary>
    private static void Run(string name, Action click)
    {
        try
        {
            click();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"the developer panel's button \"{name}\"");
        }
    }
}
