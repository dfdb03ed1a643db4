using Engine.Maths;
using Engine.Overlay;
using Engine.Rendering;

namespace VelkUI;

/// <summary>
/// Lays test buttons out one below the other on the left of the screen's lower part (the upper part is left to the
/// UI under test), one GUI pass at a time.
/// </summary>
internal sealed class GuiButtonColumn
{
    private const float Left = 16;
    private const float TopShare = 0.655f;
    private const float Width = 220;
    private const float Height = 46;
    private const float Gap = 8;

    private ImmediateGui? _gui;
    private int _index;
    private float _top;

    public void Begin(ImmediateGui gui)
    {
        _gui = gui;
        _index = 0;
        _top = SceneRenderer.Current.ScreenSize.Height * TopShare;
    }

    /// <summary>Draws the next button and runs <paramref name="action"/> when it is clicked.</summary>
    public void LayoutButton(string text, Action action)
    {
        var gui = _gui ?? throw new InvalidOperationException("LayoutButton is called inside a GUI pass only.");
        var rect = new Rect(Left, _top + _index * (Height + Gap), Width, Height);
        _index++;
        if (gui.Button(rect, text))
        {
            action();
        }
    }
}
