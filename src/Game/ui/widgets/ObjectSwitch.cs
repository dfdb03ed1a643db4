using Engine.Objects;

namespace UI;

/// <summary>Switching objects that a template names and that may be missing or destroyed.</summary>
internal static class ObjectSwitch
{
    /// <summary>Sets the object's active flag; nothing for a missing or destroyed object.</summary>
    internal static void SetActiveIfAlive(this GameObject? gameObject, bool active)
    {
        if (gameObject is { } target && target.Exists())
        {
            target.SetActive(active);
        }
    }
}
