using Engine.Objects;
using Engine.Templates;
using VelkUI;

namespace Game.Tests.ui.stack;

/// <summary>Writes every pool and stack hook it gets to the runtime's <see cref="HookTrace"/> under its label.</summary>
[TemplateComponent]
public class HookProbe : Behaviour, IUIPoolBehaviour, IUIStackBehaviour
{
    public string Label = "?";

    public void OnUISpawned() => Write("Spawned");

    public void OnUIDespawn() => Write("Despawn");

    public void OnUIShow(object?[] args) => Write($"Show({string.Join(",", args)})");

    public void OnUIClose() => Write("Close");

    public void OnUIPause(bool cover) => Write(cover ? "Pause(cover)" : "Pause(overlay)");

    public void OnUIResume(bool fromCover) => Write(fromCover ? "Resume(cover)" : "Resume(overlay)");

    protected void Write(string hook) => HookTrace.Current.Lines.Add($"{Label}.{hook}");
}
