using Engine.Events;
using Engine.Maths;
using Engine.Objects;

namespace Engine.UI;

/// <summary>
/// The base of controls the pointer works: it tracks whether the pointer is inside and pressed and whether the
/// control is selected, and shows the resulting state by tinting <see cref="TargetGraphic"/> (fading over the
/// colour block's duration in unscaled time). The tint multiplies the graphic's own colour; a colour set on the
/// graphic from outside becomes its new own colour. A control is interactable when <see cref="Interactable"/> is
/// set and every canvas group above it allows interaction. A left press selects the control.
/// </summary>
public abstract class Selectable : Behaviour,
    IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler
{
    private bool _interactable = true;
    private Graphic? _targetGraphic;
    private Color _ownColor = Color.White;
    private Color? _written;
    private Color _fadeFrom;
    private Color _fadeTo;
    private float _fadeElapsed;
    private float _fadeDuration;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable != value)
            {
                _interactable = value;
                ShowState(instant: false);
            }
        }
    }

    public Graphic? TargetGraphic
    {
        get => _targetGraphic;
        set
        {
            _targetGraphic = value;
            _written = null;
            ShowState(instant: true);
        }
    }

    public SelectableTransition Transition { get; set; } = SelectableTransition.ColorTint;

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    public bool IsPointerInside { get; private set; }

    public bool IsPointerDown { get; private set; }

    public bool HasSelection { get; private set; }

    public SelectionState CurrentState => !IsInteractable() ? SelectionState.Disabled
        : IsPointerDown && IsPointerInside ? SelectionState.Pressed
        : HasSelection ? SelectionState.Selected
        : IsPointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    /// <summary>Interactable itself and allowed by every canvas group above it.</summary>
    public bool IsInteractable() => _interactable && CanvasGroup.IsInteractable(GameObject);

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left)
        {
            return;
        }
        if (IsInteractable())
        {
            eventData.EventSystem.SetSelectedGameObject(GameObject, eventData);
        }
        IsPointerDown = true;
        ShowState(instant: false);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left)
        {
            return;
        }
        IsPointerDown = false;
        ShowState(instant: false);
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        IsPointerInside = true;
        ShowState(instant: false);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        IsPointerInside = false;
        ShowState(instant: false);
    }

    public virtual void OnSelect(BaseEventData eventData)
    {
        HasSelection = true;
        ShowState(instant: false);
    }

    public virtual void OnDeselect(BaseEventData eventData)
    {
        HasSelection = false;
        ShowState(instant: false);
    }

    protected override void Awake() => _targetGraphic ??= GetComponent<Graphic>();

    protected override void OnEnable()
    {
        // Controls need pointer events, so a world with controls has an event system.
        EventSystem.Of(Runtime);
        ShowState(instant: true);
    }

    protected override void OnDisable()
    {
        IsPointerDown = false;
        IsPointerInside = false;
        HasSelection = false;
        ShowState(instant: true);
    }

    protected override void Update()
    {
        if (_fadeDuration <= 0f || _targetGraphic is not { } graphic || !graphic.Exists())
        {
            return;
        }
        _fadeElapsed += Runtime.Clock.UnscaledDeltaTime;
        var t = Math.Clamp(_fadeElapsed / _fadeDuration, 0f, 1f);
        Write(graphic, Color.Lerp(_fadeFrom, _fadeTo, t));
        if (t >= 1f)
        {
            _fadeDuration = 0f;
        }
    }

    /// <summary>Applies the tint of the current state, at once or over the fade duration.</summary>
    protected void ShowState(bool instant)
    {
        if (Transition != SelectableTransition.ColorTint || _targetGraphic is not { } graphic || !graphic.Exists())
        {
            return;
        }
        if (_written is not { } written || graphic.Color != written)
        {
            _ownColor = graphic.Color;
        }
        var tint = Colors.For(CurrentState) * Colors.ColorMultiplier;
        var target = _ownColor * new Color(Math.Min(tint.R, 1f), Math.Min(tint.G, 1f), Math.Min(tint.B, 1f), Math.Min(tint.A, 1f));
        if (instant || Colors.FadeDuration <= 0f || !IsActiveAndEnabled)
        {
            _fadeDuration = 0f;
            Write(graphic, target);
            return;
        }
        _fadeFrom = graphic.Color;
        _fadeTo = target;
        _fadeElapsed = 0f;
        _fadeDuration = Colors.FadeDuration;
    }

    private void Write(Graphic graphic, Color color)
    {
        graphic.Color = color;
        _written = color;
    }
}
