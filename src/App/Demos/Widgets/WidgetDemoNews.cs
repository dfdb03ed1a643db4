using Engine.Objects;

namespace App.Demos.Widgets;

/// <summary>The condition the widget demo's <see cref="UI.ShowByFunc"/> badges ask: there is news.</summary>
internal sealed class WidgetDemoNews : Behaviour
{
    public int Unread { get; set; } = 3;

    public bool HasNews() => Unread > 0;
}
