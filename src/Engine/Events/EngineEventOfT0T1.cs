namespace Engine.Events;

/// <summary>An event with two arguments.</summary>
[Serializable]
public class EngineEvent<T0, T1> : EngineEventBase<Action<T0, T1>>
{
    public void Invoke(T0 first, T1 second) => InvokeAll([first, second], listener => listener(first, second));
}
