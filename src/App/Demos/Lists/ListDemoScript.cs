using Engine.Objects;
using Engine.UI;

namespace App.Demos.Lists;

/// <summary>
/// Presses the demo's "scroll to" button a few frames in, so a short headless run shows the smooth scroll, and
/// keeps the caption telling how few cells serve the whole list.
/// </summary>
internal sealed class ListDemoScript : Behaviour
{
    public const int PressFrame = 10;

    private int _frame;

    public SimpleScroller? Scroller { get; set; }

    public Button? ScrollButton { get; set; }

    public Engine.UI.Text? Caption { get; set; }

    protected override void Update()
    {
        if (++_frame == PressFrame)
        {
            ScrollButton?.Press();
        }
    }

    protected override void LateUpdate()
    {
        if (Scroller is not { IsInitialized: true } scroller || Caption is null)
        {
            return;
        }
        var shown = scroller.ShownItems;
        Caption.Content = $"{scroller.ItemCount} items · {scroller.CellCount} cells · showing {shown.First}–{shown.Last}";
    }
}
