namespace Engine.Core;

/// <summary>Hands work from any thread to the main thread's frame loop.</summary>
public interface IMainThreadDispatcher
{
    void Post(Action action);
}
