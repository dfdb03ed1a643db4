using Engine.Objects;
using Engine.Templates;

namespace VelkPlugin.Focus;

/// <summary>Shows its object only while navigation is off: when enabled with navigation on, the object hides itself.</summary>
[TemplateComponent]
public class DisableOnFocusable : Behaviour
{
    protected override void OnEnable() => GameObject.SetActive(!FocusManager.Enable);
}
