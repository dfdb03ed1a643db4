namespace Engine.Events;

/// <summary>An event without arguments (a button's click).</summary>
[Serializable]
public class EngineEvent : EngineEventBase<Action>
{
    public void Invoke() => InvokeAll([], static listener => listener());
}
