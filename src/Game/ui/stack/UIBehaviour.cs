using Engine.Objects;
using Engine.Templates;

namespace VelkUI;

/// <summary>
/// The base of screens and dialogs: receives the pool's and the stack's hooks, in this order over a life:
/// <see cref="OnUISpawned"/>, <see cref="OnUIShow"/>, any number of <see cref="OnUIPause"/> /
/// <see cref="OnUIResume"/>, <see cref="OnUIClose"/>, <see cref="OnUIDespawn"/>. All are empty here.
/// </summary>
[TemplateComponent]
public class UIBehaviour : Behaviour, IUIPoolBehaviour, IUIStackBehaviour
{
    /// <summary>The instance was taken from the pool and activated.</summary>
    public virtual void OnUISpawned()
    {
    }

    /// <summary>The instance is going back to the pool or being destroyed.</summary>
    public virtual void OnUIDespawn()
    {
    }

    /// <summary>Its group entered the stack with these arguments.</summary>
    public virtual void OnUIShow(object?[] args)
    {
    }

    /// <summary>Its group left the stack.</summary>
    public virtual void OnUIClose()
    {
    }

    /// <summary>A cover (true) or an overlay (false) was placed above it.</summary>
    public virtual void OnUIPause(bool cover)
    {
    }

    /// <summary>What covered (true) or overlaid (false) it was closed.</summary>
    public virtual void OnUIResume(bool fromCover)
    {
    }
}
