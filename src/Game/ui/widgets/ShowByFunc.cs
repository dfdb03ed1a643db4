using System.Reflection;
using Engine.Diagnostics;
using Engine.Objects;
using Engine.Templates;

namespace UI;

/// <summary>
/// Shows or hides objects by a condition asked once, when it is created: the parameterless method
/// <see cref="FuncName"/> of the component <see cref="InvokeTarget"/>, which must return a bool. The objects are shown
/// when the answer equals <see cref="Show"/>: the <see cref="Targets"/>, or this object when there are none. A method
/// that is missing, takes arguments or returns no bool is logged and changes nothing; only the target component's
/// own methods are reached (those data may call), never the engine's.
/// </summary>
[TemplateComponent]
public class ShowByFunc : Behaviour
{
    public Component? InvokeTarget;

    public string? FuncName;

    /// <summary>The answer that shows the objects.</summary>
    public bool Show = true;

    public GameObject[] Targets = [];

    protected override void Awake()
    {
        if (InvokeTarget is not { } target || !target.Exists() || string.IsNullOrEmpty(FuncName))
        {
            return;
        }
        var type = target.GetType();
        var method = DataMembers.MethodsNamed(type, FuncName).FirstOrDefault(m => m.GetParameters().Length == 0);
        if (method is null)
        {
            Log.Error($"ShowByFunc: {type.Name}.{FuncName} not found!");
            return;
        }
        if (method.ReturnType != typeof(bool))
        {
            Log.Error($"ShowByFunc: {type.Name}.{FuncName} should return bool!");
            return;
        }
        var visible = (bool)method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, null, null)! == Show;
        if (Targets is not { Length: > 0 })
        {
            GameObject.SetActive(visible);
            return;
        }
        foreach (var shown in Targets)
        {
            shown.SetActiveIfAlive(visible);
        }
    }
}
