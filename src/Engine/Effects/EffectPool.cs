using System.Numerics;
using Engine.Objects;

namespace Engine.Effects;

/// <summary>
/// Keeps preloaded, inactive copies of effect templates under its own object and hands them out in turn.
/// A spawned copy is activated at the asked place with its particle systems restarted, and goes back by itself once
/// its lifetime (scaled seconds) has passed, or when despawned. When every copy of an effect is out, the oldest one
/// is taken back and restarted, so callers that never return their effects still see each new one play.
/// </summary>
public sealed class EffectPool : Behaviour
{
    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private readonly List<(GameObject Copy, float ReturnAt, Entry Entry)> _out = new();

    /// <summary>
    /// Makes <paramref name="count"/> copies with <paramref name="create"/> (each an inactive object) and keeps them under
    /// the pool. <paramref name="lifetime"/> null uses the longest play length of the copy's particle systems.
    /// </summary>
    public void Preload(string key, Func<GameObject> create, int count, float? lifetime = null)
    {
        ArgumentNullException.ThrowIfNull(create);
        if (count <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(count), "A pool keeps at least one copy.");
        }
        if (!_entries.TryGetValue(key, out var entry))
        {
            entry = new Entry(key, lifetime);
            _entries[key] = entry;
        }
        for (var i = 0; i < count; i++)
        {
            var copy = create();
            copy.SetActive(false);
            copy.Transform.SetParent(Transform, keepWorldPlacement: false);
            entry.Free.Enqueue(copy);
        }
    }

    public bool Has(string key) => _entries.ContainsKey(key);

    /// <summary>How many copies of the effect are out now.</summary>
    public int OutCount(string key) => _out.Count(o => o.Entry.Key == key);

    /// <summary>The next copy of the effect, active and playing at <paramref name="position"/>.</summary>
    /// <exception cref="InvalidOperationException">Nothing was preloaded under <paramref name="key"/>.</exception>
    public GameObject Spawn(string key, Vector3 position, Quaternion? rotation = null)
    {
        if (!_entries.TryGetValue(key, out var entry))
        {
            throw new InvalidOperationException($"The effect pool has no effect \"{key}\"; preload it first.");
        }
        var copy = TakeCopy(entry);
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation ?? Quaternion.Identity;
        var systems = copy.GetComponentsInChildren<ParticleSystem>(includeInactive: true);
        if (copy.ActiveSelf)
        {
            foreach (var system in systems)
            {
                system.Clear();
                system.Play();
            }
        }
        else
        {
            // Systems that play on awake restart as they are enabled; the others are started here.
            copy.SetActive(true);
            foreach (var system in systems.Where(s => !s.PlayOnAwake))
            {
                system.Clear();
                system.Play();
            }
        }
        var lifetime = entry.Lifetime ?? (systems.Count == 0 ? 1f : systems.Max(s => s.PlayLength));
        _out.Add((copy, Runtime.Clock.TimeSinceStart + lifetime, entry));
        return copy;
    }

    /// <summary>Takes a copy back now; false when it is not one of this pool's copies out.</summary>
    public bool Despawn(GameObject copy)
    {
        var index = _out.FindIndex(o => ReferenceEquals(o.Copy, copy));
        if (index < 0)
        {
            return false;
        }
        Return(index);
        return true;
    }

    protected override void Update()
    {
        var now = Runtime.Clock.TimeSinceStart;
        for (var i = _out.Count - 1; i >= 0; i--)
        {
            if (!_out[i].Copy.Exists())
            {
                _out.RemoveAt(i);
            }
            else if (now >= _out[i].ReturnAt)
            {
                Return(i);
            }
        }
    }

    /// <summary>A free copy, else the oldest one out; copies destroyed by others are dropped on the way.</summary>
    private GameObject TakeCopy(Entry entry)
    {
        while (entry.Free.TryDequeue(out var free))
        {
            if (free.Exists())
            {
                return free;
            }
        }
        var oldest = _out.FindIndex(o => o.Entry == entry && o.Copy.Exists());
        if (oldest < 0)
        {
            throw new InvalidOperationException($"Every copy of the effect \"{entry.Key}\" has been destroyed; preload it again.");
        }
        var copy = _out[oldest].Copy;
        _out.RemoveAt(oldest);
        return copy;
    }

    private void Return(int index)
    {
        var (copy, _, entry) = _out[index];
        _out.RemoveAt(index);
        copy.SetActive(false);
        entry.Free.Enqueue(copy);
    }

    private sealed class Entry(string key, float? lifetime)
    {
        public string Key { get; } = key;

        public float? Lifetime { get; } = lifetime;

        public Queue<GameObject> Free { get; } = new();
    }
}
