using Engine.Events;
using Engine.Objects;
using UIText = Engine.UI.Text;

namespace App.Demos.Shapes;

/// <summary>Counts the clicks its shape takes and shows the count in a label.</summary>
internal sealed class ShapeHits : Behaviour, IPointerClickHandler
{
    private int _hits;

    public UIText? Label { get; set; }

    public void OnPointerClick(PointerEventData eventData)
    {
        _hits++;
        Show();
    }

    protected override void Start() => Show();

    private void Show()
    {
        if (Label is not null)
        {
            Label.Content = $"hits · 命中 {_hits}";
        }
    }
}
