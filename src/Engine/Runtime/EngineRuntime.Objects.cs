/*
 * Manages object lifetime and lookup for the runtime. Objects created while a batch is open are
 * collected by TrackCreation and woken when EndCreationBatch closes the outermost one. Lookups
 * walk the loaded scenes root by root and return the first match or collect them all.
 * ScheduleDestroy only queues its target; the frame's Destroy phase calls RunDestroys, which moves
 * due timed entries into the deferred queue and then empties that queue through DestroyNow.
 */
using Engine.Diagnostics;
using Engine.Objects;

namespace Engine.Runtime;

public sealed partial class EngineRuntime
{
    private readonly List<EngineObject> _deferredDestroys = new();
    /// <summary>
    /// Due times are in scaled time, so these delays stand still while scaled time does.
    /// </summary>
    private readonly List<(EngineObject Target, double DueTime)> _timedDestroys = new();
    /// <summary>
    /// Filled in creation order, which is also the order in which EndCreationBatch wakes the
    /// batch's roots.
    /// </summary>
    private readonly List<GameObject> _batchObjects = new();
    private int _batchDepth;

    /// <summary>
    /// Opens a creation batch: objects created until it is disposed run no hooks, then wake together
    /// (see <see cref="CreationBatch"/>). Batches nest; the outermost one wakes.
    /// </summary>
    public CreationBatch BeginCreationBatch()
    {
        ThrowIfDisposed();
        _batchDepth++;
        return new CreationBatch(this);
    }

    /// <summary>Whether a creation batch is open.</summary>
    public bool InCreationBatch => _batchDepth > 0;

    /// <summary>Counts the changes of parent, so orders that depend on depth are sorted again only after one.</summary>
    internal long HierarchyVersion { get; private set; }

    internal void NoteHierarchyChange() => HierarchyVersion++;

    public T? FindFirstObjectByType<T>(bool includeInactive = false) where T : class
    {
        foreach (var scene in _loadedScenes)
        {
            foreach (var root in scene.RootList)
            {
                var found = GameObject.FindInSubtree<T>(root.GameObject, includeInactive);
                if (found is not null)
                {
                    return found;
                }
            }
        }
        return null;
    }

    public List<T> FindObjectsByType<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        foreach (var scene in _loadedScenes)
        {
            // Iterates over a copy, so the loop stays valid if the scene's root list changes
            // meanwhile.
            foreach (var root in scene.RootList.ToArray())
            {
                GameObject.CollectInSubtree(root.GameObject, results, includeInactive);
            }
        }
        return results;
    }

    /// <summary>
    /// A slash anywhere makes the text a path that starts at a root; without one, the name is
    /// matched at any depth. Only objects active in the hierarchy are returned.
    /// </summary>
    internal GameObject? FindGameObject(string pathOrName)
    {
        ArgumentNullException.ThrowIfNull(pathOrName);
        if (pathOrName.Contains('/'))
        {
            // "/UI/Panel/Button" becomes root name "UI" and remainder "Panel/Button"; "/UI" leaves
            // no slash, so only roots named "UI" are considered.
            var path = pathOrName.TrimStart('/');
            var slash = path.IndexOf('/');
            var rootName = slash < 0 ? path : path[..slash];
            foreach (var scene in _loadedScenes)
            {
                foreach (var root in scene.RootList)
                {
                    // A root that fails is skipped, not final: several roots may share a name, and
                    // each is tried until one holds an active match.
                    if (root.GameObject.Name != rootName || !root.GameObject.ActiveInHierarchy)
                    {
                        continue;
                    }
                    var found = slash < 0 ? root : root.Find(path[(slash + 1)..]);
                    if (found is not null && found.GameObject.ActiveInHierarchy)
                    {
                        return found.GameObject;
                    }
                }
            }
            return null;
        }
        foreach (var scene in _loadedScenes)
        {
            foreach (var root in scene.RootList)
            {
                var found = FindActiveByName(root, pathOrName);
                if (found is not null)
                {
                    return found;
                }
            }
        }
        return null;
    }

    /// <summary>Called by a new GameObject; true when a creation batch holds its hooks back.</summary>
    internal bool TrackCreation(GameObject gameObject)
    {
        if (_batchDepth == 0)
        {
            return false;
        }
        _batchObjects.Add(gameObject);
        return true;
    }

    internal void EndCreationBatch()
    {
        // The depth drops before anything wakes, so objects created by the waking hooks are not
        // added to this batch.
        if (--_batchDepth > 0)
        {
            return;
        }
        // Copied and cleared first, because a hook may open and close a batch of its own, which
        // uses the same list.
        var built = _batchObjects.ToArray();
        _batchObjects.Clear();
        // Every object is released before the first one wakes, since waking a root also reaches
        // descendants that come later in the array.
        foreach (var gameObject in built)
        {
            gameObject.HooksSuspended = false;
        }
        foreach (var gameObject in built)
        {
            var parent = gameObject.Transform.Parent;
            // An object whose parent is also in the batch is reached through that parent. One
            // attached to an object from outside the batch has to be woken as a root itself.
            var isBatchRoot = parent is null || Array.IndexOf(built, parent.GameObject) < 0;
            // Hooks run by an earlier root may have destroyed this one.
            if (isBatchRoot && !gameObject.IsDestroyed)
            {
                Lifecycle.WakeSubtree(gameObject);
            }
        }
    }

    internal void ScheduleDestroy(EngineObject target, float delaySeconds)
    {
        if (target is Transform)
        {
            throw new InvalidOperationException($"A transform cannot be removed; destroy {((Transform)target).GameObject.Describe()} instead.");
        }
        if (delaySeconds > 0)
        {
            // Timed entries do not set DestroyQueued, so an immediate request made during the
            // delay still goes through. At scaled time 20, a delay of 1.5 falls due at 21.5.
            _timedDestroys.Add((target, Clock.ScaledTime + delaySeconds));
            return;
        }
        // The flag keeps a target from being queued twice, however many requests reach it.
        if (!target.DestroyQueued)
        {
            target.DestroyQueued = true;
            _deferredDestroys.Add(target);
        }
    }

    internal void DestroyNow(EngineObject target)
    {
        if (target is GameObject gameObject)
        {
            Lifecycle.DestroyObject(gameObject);
        }
        else
        {
            // A target that is not a GameObject must be a Component; the cast throws for anything
            // else.
            Lifecycle.DestroyComponent((Component)target);
        }
    }

    internal void MakePersistent(GameObject gameObject)
    {
        var root = gameObject.Transform;
        if (root.Parent is not null)
        {
            throw new InvalidOperationException($"Only root objects can be kept across scene loads; {gameObject.Describe()} has a parent.");
        }
        if (root.RootScene == PersistentScene)
        {
            return;
        }
        // A root leaves its old scene's list before joining the persistent one, so it is not
        // listed under both.
        root.RootScene!.RootList.Remove(root);
        PersistentScene.AddRoot(root);
    }

    private void RunDestroys()
    {
        // Timed entries go first, so those falling due are destroyed in this same pass. A delayed
        // destroy requested by a hook in the second loop waits for a later pass.
        for (var i = 0; i < _timedDestroys.Count; i++)
        {
            var (target, due) = _timedDestroys[i];
            if (Clock.ScaledTime + Timing.FrameClock.Tolerance >= due)
            {
                // Removal shifts the next entry into this index, so stepping back keeps it from
                // being skipped.
                _timedDestroys.RemoveAt(i--);
                ScheduleDestroy(target, 0f);
            }
        }
        // Destroys asked for by OnDestroy hooks join the end of this same pass.
        for (var i = 0; i < _deferredDestroys.Count; i++)
        {
            var target = _deferredDestroys[i];
            // The target may already be gone, for instance destroyed directly after it was queued.
            if (!target.IsDestroyed)
            {
                DestroyNow(target);
            }
        }
        _deferredDestroys.Clear();
    }

    private void DestroyAllRoots()
    {
        // Hooks of destroyed objects may create new roots; a few rounds clear those too.
        const int MaxRounds = 8;
        for (var round = 0; round < MaxRounds; round++)
        {
            // A snapshot across all loaded scenes, as destroying roots and running their hooks can
            // change the lists.
            var roots = _loadedScenes.SelectMany(s => s.RootList).ToArray();
            if (roots.Length == 0)
            {
                // With no roots left, the remaining queued requests are dropped.
                _deferredDestroys.Clear();
                _timedDestroys.Clear();
                return;
            }
            foreach (var root in roots)
            {
                Lifecycle.DestroyObject(root.GameObject);
            }
        }
        Log.Error($"Objects kept creating new objects while everything was being destroyed; gave up after {MaxRounds} rounds.");
    }

    /// <summary>
    /// Depth-first, testing an object before its children. An inactive object ends the search of
    /// its whole branch, since nothing beneath it can be active in the hierarchy.
    /// </summary>
    private static GameObject? FindActiveByName(Transform transform, string name)
    {
        if (!transform.GameObject.ActiveInHierarchy)
        {
            return null;
        }
        if (transform.GameObject.Name == name)
        {
            return transform.GameObject;
        }
        foreach (var child in transform.ChildList)
        {
            var found = FindActiveByName(child, name);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }
}
