/*
 * Stands in for the game's listener and keeps answers and events in one list in order of arrival,
 * so a test can check their sequence as well as their content.
 */
using Engine.Platform;

namespace Engine.DesktopHost.Tests;

/// <summary>A listener of the desktop host that records what arrives, and on which thread.</summary>
internal sealed class RecordingListener(string interfaceName = DesktopHost.ListenerInterface) : IHostListener
{
    private readonly object _lock = new();
    private readonly List<Arrival> _arrivals = new();

    public string InterfaceName => interfaceName;

    public IReadOnlyList<Arrival> Arrivals
    {
        get
        {
            lock (_lock)
            {
                // A copy taken under the lock, so a test can enumerate it while another thread
                // adds; later arrivals need a fresh read.
                return _arrivals.ToArray();
            }
        }
    }

    public void OnCallback(int id, string? content) => Add(new Arrival($"answer {id}", content, Environment.CurrentManagedThreadId));

    public void OnEvent(string name, string? content) => Add(new Arrival($"event {name}", content, Environment.CurrentManagedThreadId));

    private void Add(Arrival arrival)
    {
        lock (_lock)
        {
            _arrivals.Add(arrival);
        }
    }

    public sealed record Arrival(string What, string? Content, int Thread);
}
