namespace Engine.Events;

/// <summary>An event with one argument (a toggle's new value, a slider's new value, trigger event data).</summary>
[Serializable]
public class EngineEvent<T> : EngineEventBase<Action<T>>
{
    public void Invoke(T argument) => InvokeAll([argument], listener => listener(argument));
}
