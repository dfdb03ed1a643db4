namespace Engine.Events;

/// <summary>
/// Handlers an event got from a template (target object, method, optional constant argument), run before the
/// listeners added at run time. The template loader supplies the implementation; the event only invokes it.
/// </summary>
public interface IPersistentCalls
{
    /// <summary>Runs each call in order with the event's arguments (a call with a constant argument uses that instead).</summary>
    void Invoke(object?[] eventArguments);
}
