using Engine.Animation;
using Engine.Events;
using Engine.Objects;
using Engine.Templates;

/// <summary>
/// A button that plays its press before it clicks: a left press while <see cref="interactable"/> sets the trigger
/// <see cref="PressedTrigger"/> on the animator of its object and raises <see cref="onClick"/>
/// <see cref="ClickDelay"/> seconds of game time later. Board pieces call <see cref="OnPointerDown"/> themselves.
/// </summary>
[TemplateComponent]
public class AnimatedButton : Behaviour, IPointerDownHandler
{
    public const string PressedTrigger = "Pressed";
    public const float ClickDelay = 0.1f;

#pragma warning disable IDE1006 // Member names are the ones templates store and callers use.
    public bool interactable = true;

    [Serialized]
    private EngineEvent m_OnClick = new();

    private Animator? m_animator;

    public EngineEvent onClick => m_OnClick;
#pragma warning restore IDE1006

    /// <summary>The animator of the object, looked up once it is first needed (it may be added after the button).</summary>
    private Animator? PressAnimator => m_animator is { } animator && animator.Exists() ? animator : m_animator = GetComponent<Animator>();

    public void OnPointerDown(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (eventData.Button == PointerButton.Left && interactable)
        {
            Press();
        }
    }

    /// <summary>Animates and clicks, while the button is active and enabled.</summary>
    public void Press()
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }
        PressAnimator?.SetTrigger(PressedTrigger);
        Invoke(nameof(InvokeOnClickAction), ClickDelay);
    }

    private void InvokeOnClickAction() => m_OnClick.Invoke();
}
