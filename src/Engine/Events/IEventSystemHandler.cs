namespace Engine.Events;

/// <summary>The common base of the handler interfaces the event system delivers to.</summary>
public interface IEventSystemHandler;
