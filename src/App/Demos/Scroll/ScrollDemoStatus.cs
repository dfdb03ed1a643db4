using System.Globalization;
using Engine.Objects;
using Engine.UI;

namespace App.Demos.Scroll;

/// <summary>Writes the list's position and speed, the last clicked row and the password's length into the status line.</summary>
internal sealed class ScrollDemoStatus : Behaviour
{
    private string _clicked = "none";

    public ScrollRect? List { get; set; }

    public InputField? Password { get; set; }

    public Engine.UI.Text? Status { get; set; }

    public void RowClicked(int number) => _clicked = number.ToString(CultureInfo.InvariantCulture);

    protected override void Update()
    {
        if (Status is { } status && List is { } list)
        {
            status.Content = string.Create(CultureInfo.InvariantCulture,
                $"list at {list.VerticalNormalizedPosition:0.00} · speed {list.Velocity.Y:0} · row clicked: {_clicked} · password {Password?.Text.Length ?? 0} chars");
        }
    }
}
