namespace UI;

public static class AsyncExt
{
    /// <summary>
    /// Runs <paramref name="step"/> on each element in turn: the next starts when the previous calls its
    /// continuation, and the last continuation runs <paramref name="completed"/>. An empty sequence completes at once;
    /// a step that never continues ends the chain there. A continuation called again does nothing more.
    /// </summary>
    public static void ForEachAsync<T>(this IEnumerable<T> items, Action<T, Action> step, Action? completed)
    {
        ArgumentNullException.ThrowIfNull(items);
        ArgumentNullException.ThrowIfNull(step);
        var list = items.ToList();
        RunFrom(list, 0, step, completed);
    }

    private static void RunFrom<T>(List<T> list, int index, Action<T, Action> step, Action? completed)
    {
        if (index >= list.Count)
        {
            completed?.Invoke();
            return;
        }
        var continued = false;
        step(list[index], () =>
        {
            if (continued)
            {
                return;
            }
            continued = true;
            RunFrom(list, index + 1, step, completed);
        });
    }
}
