namespace Engine.Overlay;

/// <summary>One entry of the <see cref="DeveloperPanel"/>: lines of text, or a button with its action.</summary>
public sealed record DeveloperPanelEntry(string Name, Func<IReadOnlyList<string>>? Lines, Action? Click)
{
    /// <summary>The entry's lines this frame; a failing entry shows what failed instead of stopping the panel.</summary>
    public IReadOnlyList<string> LinesNow()
    {
        if (Lines is null)
        {
            return [];
        }
        try
        {
            return Lines();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return [$"{Name}: failed ({e.GetType().Name}: {e.Message})"];
        }
    }
}
