namespace Engine.Events;

/// <summary>An engine event as data sees it: the calls a template gave it (its listeners are code's, not data).</summary>
public interface IEngineEvent
{
    /// <summary>Calls defined in a template; null when there are none.</summary>
    IPersistentCalls? PersistentCalls { get; set; }
}
