using Engine.Events;
using Engine.Objects;

namespace App.Demos.Widgets;

/// <summary>Tells the demo's click caption when the pointer goes down on its animated button, which has no press event of its own.</summary>
internal sealed class WidgetDemoPress : Behaviour, IPointerDownHandler
{
    public WidgetDemoClicks? Clicks { get; set; }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left)
        {
            Clicks?.Pressed(Name);
        }
    }
}
