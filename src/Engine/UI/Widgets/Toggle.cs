using Engine.Events;
using Engine.Maths;

namespace Engine.UI;

/// <summary>
/// An on/off control: a left click flips it. <see cref="Graphic"/> (the check mark) is shown only while it is on.
/// In a <see cref="ToggleGroup"/>, switching one on switches the others off, and the last one on cannot be
/// switched off unless the group allows it. <see cref="OnValueChanged"/> is raised for every change of the value.
/// </summary>
public class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;

    public EngineEvent<bool> OnValueChanged { get; } = new();

    /// <summary>Shown (full alpha) while on, hidden (zero alpha) while off.</summary>
    public Graphic? Graphic { get; set; }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (ReferenceEquals(_group, value))
            {
                return;
            }
            _group?.Unregister(this);
            _group = value;
            if (IsActiveAndEnabled)
            {
                JoinGroup();
            }
        }
    }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left && IsActiveAndEnabled && IsInteractable())
        {
            IsOn = !IsOn;
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        JoinGroup();
        ShowGraphic();
    }

    protected override void OnDisable()
    {
        _group?.Unregister(this);
        base.OnDisable();
    }

    private void JoinGroup()
    {
        if (_group is null)
        {
            return;
        }
        _group.Register(this);
        if (_isOn && _group.IsActiveAndEnabled)
        {
            _group.NotifyToggleOn(this, notify: true);
        }
    }

    private void Set(bool value, bool notify)
    {
        if (_isOn == value)
        {
            return;
        }
        if (!value && _group is { } group && group.IsActiveAndEnabled && !group.AllowSwitchOff && IsActiveAndEnabled
            && !group.AnyOtherToggleOn(this))
        {
            // The group must keep one toggle on.
            return;
        }
        _isOn = value;
        if (value && _group is { } owner && owner.IsActiveAndEnabled && IsActiveAndEnabled)
        {
            owner.NotifyToggleOn(this, notify);
        }
        ShowGraphic();
        if (notify)
        {
            OnValueChanged.Invoke(_isOn);
        }
    }

    private void ShowGraphic()
    {
        if (Graphic is { } graphic && graphic.Exists())
        {
            var c = graphic.Color;
            graphic.Color = new Color(c.R, c.G, c.B, _isOn ? 1f : 0f);
        }
    }
}
