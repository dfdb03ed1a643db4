using Engine.Objects;
using Engine.Templates;

namespace VelkPlugin.Focus;

/// <summary>Shows its object only while navigation is on: when enabled with navigation off, the object hides itself.</summary>
[TemplateComponent]
public class EnableOnFocusable : Behaviour
{
    protected override void OnEnable() => GameObject.SetActive(FocusManager.Enable);
}
