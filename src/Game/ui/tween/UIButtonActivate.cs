using Engine.Events;
using Engine.Objects;
using Engine.Templates;

/// <summary>Shows (<see cref="state"/> true) or hides <see cref="target"/> when the button is clicked.</summary>
#pragma warning disable IDE1006 // Member names are the ones templates store and callers use.
[TemplateComponent]
public class UIButtonActivate : Behaviour, IPointerClickHandler
{
    public GameObject? target;

    public bool state = true;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (target is not null && target.Exists())
        {
            target.SetActive(state);
        }
    }
}
#pragma warning restore IDE1006
