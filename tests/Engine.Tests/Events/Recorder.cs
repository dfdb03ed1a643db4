using Engine.Objects;

namespace Engine.Tests.Events;

/// <summary>The base of the test handlers: writes "ObjectName.Event" lines to a shared log.</summary>
public abstract class Recorder : Behaviour
{
    public List<string> Log { get; set; } = new();

    protected void Write(string eventName) => Log.Add($"{GameObject.Name}.{eventName}");
}
