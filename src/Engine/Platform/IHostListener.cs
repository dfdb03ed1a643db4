namespace Engine.Platform;

/// <summary>
/// What the game hands the host so that the host can answer: answers to the callback ids the game passed in its
/// calls, and events of the host's own, each with JSON text (or null). The host calls both on a thread of its own,
/// never the main thread's frame, so an implementation only hands what arrives over to the main thread.
/// </summary>
public interface IHostListener
{
    /// <summary>The host interface this listener implements; the host takes only a listener of the interface it names.</summary>
    string InterfaceName { get; }

    void OnCallback(int id, string? content);

    void OnEvent(string name, string? content);
}
