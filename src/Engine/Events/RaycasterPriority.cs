namespace Engine.Events;

/// <summary>The standard raycaster priorities; higher is asked first.</summary>
public static class RaycasterPriority
{
    public const int UserInterface = 100;
    public const int World = 0;
}
