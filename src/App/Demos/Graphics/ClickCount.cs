using Engine.Objects;
using Engine.UI;
using UIText = Engine.UI.Text;

namespace App.Demos.Graphics;

/// <summary>Counts the clicks a button takes and shows the count in a label.</summary>
internal sealed class ClickCount : Behaviour
{
    private int _clicks;

    public UIText? Label { get; set; }

    protected override void Start()
    {
        GetComponent<Button>()?.OnClick.AddListener(Count);
        Show();
    }

    private void Count()
    {
        _clicks++;
        Show();
    }

    private void Show()
    {
        if (Label is not null)
        {
            Label.Content = $"clicks · 点击 {_clicks}";
        }
    }
}
