using System.Globalization;
using Engine.Facades;
using Engine.Objects;
using UIText = Engine.UI.Text;

namespace App.Demos.Widgets;

/// <summary>
/// The caption under the demo's animated buttons: which was pressed last, when, and when its click came, so the
/// 0.1 s between the press (and its squash) and the click shows.
/// </summary>
internal sealed class WidgetDemoClicks : Behaviour
{
    private string _button = "";
    private float _pressedAt;
    private float? _clickedAt;
    private int _clicks;

    public UIText? Caption { get; set; }

    public void Pressed(string button)
    {
        (_button, _pressedAt, _clickedAt) = (button, Time.TimeSinceStart, null);
        Show();
    }

    public void Clicked(string button)
    {
        _clicks++;
        if (button == _button)
        {
            _clickedAt = Time.TimeSinceStart;
        }
        Show();
    }

    private void Show()
    {
        if (Caption is null)
        {
            return;
        }
        var click = _clickedAt is { } at ? string.Create(CultureInfo.InvariantCulture, $"clicked {at - _pressedAt:0.00} s later") : "no click";
        Caption.Content = string.Create(CultureInfo.InvariantCulture, $"{_button} pressed at {_pressedAt:0.00} s, {click} · {_clicks} clicks");
    }
}
