/*
 * Turns changes of activity, enabling and destruction into Awake, OnEnable, OnDisable and
 * OnDestroy calls. RefreshActivity settles the ActiveInHierarchy flags of a subtree first, then
 * walks it through WakeSubtree or DeactivateSubtree. Wake runs Awake once and hands over to
 * EnableIfActive, while the destroy methods disable a behaviour before they call its OnDestroy.
 * Awakened, EnabledState and IsDestroying change before the hooks they guard, so a nested call
 * from inside a hook finds the step already taken.
 */
namespace Engine.Objects;

/// <summary>
/// Runs the lifecycle hooks over objects and trees. Every walk re-checks state before each hook, because a hook may
/// deactivate, destroy or reparent what the walk is visiting; the state flags make each step safe to repeat.
/// </summary>
internal static class Lifecycle
{
    /// <summary>Recomputes ActiveInHierarchy below <paramref name="gameObject"/> and runs the hooks the change calls for.</summary>
    internal static void RefreshActivity(GameObject gameObject)
    {
        var parent = gameObject.Transform.Parent;
        var active = gameObject.ActiveSelf && (parent is null || parent.GameObject.ActiveInHierarchy);
        // Under an inactive parent, switching ActiveSelf on still computes false, equal to the
        // stored flag, so no hook runs until the parent becomes active.
        if (active == gameObject.ActiveInHierarchy)
        {
            return;
        }
        // The subtree gets its new flags before the first hook, so a hook that reads
        // ActiveInHierarchy further down sees the new state, not a half-updated tree.
        SetActiveFlags(gameObject, active);
        if (active)
        {
            WakeSubtree(gameObject);
        }
        else
        {
            DeactivateSubtree(gameObject);
        }
    }

    /// <summary>Awake and OnEnable, component by component, objects depth-first, for whatever is active and not yet awake or enabled.</summary>
    internal static void WakeSubtree(GameObject gameObject)
    {
        if (!CanWake(gameObject))
        {
            return;
        }
        // Iterates over a snapshot, since a hook that adds or removes a component would change the
        // list and make the enumeration throw.
        foreach (var component in gameObject.ComponentList.ToArray())
        {
            if (!CanWake(gameObject))
            {
                return;
            }
            if (component is Behaviour behaviour)
            {
                Wake(behaviour);
            }
        }
        foreach (var child in gameObject.Transform.ChildList.ToArray())
        {
            if (!CanWake(gameObject))
            {
                return;
            }
            WakeSubtree(child.GameObject);
        }
    }

    internal static void Wake(Behaviour behaviour)
    {
        if (behaviour.IsDestroyed || behaviour.IsDestroying)
        {
            return;
        }
        if (!behaviour.Awakened)
        {
            // Set before the call so that a nested Wake from inside Awake cannot run Awake again.
            behaviour.Awakened = true;
            behaviour.Runtime.RegisterAwakened(behaviour);
            behaviour.CallAwake();
        }
        EnableIfActive(behaviour);
    }

    internal static void EnableIfActive(Behaviour behaviour)
    {
        // Enabled is the wanted setting, while EnabledState records that the enable step was taken
        // and not yet undone; OnEnable runs only when the first is true, the second false and the
        // object can wake.
        if (!behaviour.Enabled || behaviour.EnabledState || !CanWake(behaviour.GameObject)
            || behaviour.IsDestroyed || behaviour.IsDestroying)
        {
            return;
        }
        behaviour.EnabledState = true;
        behaviour.Runtime.QueueStart(behaviour);
        behaviour.CallOnEnable();
    }

    internal static void Disable(Behaviour behaviour)
    {
        // Pairs OnDisable with an earlier enable: a behaviour that was never enabled, or is
        // disabled already, gets none.
        if (!behaviour.EnabledState)
        {
            return;
        }
        behaviour.EnabledState = false;
        behaviour.CallOnDisable();
    }

    /// <summary>Destroys a GameObject and its subtree now: OnDisable over the subtree, then OnDestroy, then it is gone.</summary>
    internal static void DestroyObject(GameObject gameObject)
    {
        if (gameObject.IsDestroyed || gameObject.IsDestroying)
        {
            return;
        }
        var objects = new List<GameObject>();
        CollectSubtree(gameObject, objects);
        // Marks the collected objects before any hook runs: CanWake is then false for them, and a
        // nested DestroyObject on one of them returns at once.
        foreach (var member in objects)
        {
            member.IsDestroying = true;
        }
        foreach (var member in objects)
        {
            foreach (var component in member.ComponentList.ToArray())
            {
                if (component is Behaviour behaviour)
                {
                    Disable(behaviour);
                    StopOwnedWork(behaviour);
                }
            }
        }
        foreach (var member in objects)
        {
            foreach (var component in member.ComponentList.ToArray())
            {
                // OnDestroy goes only to behaviours whose Awake has been started, and only after
                // the disabling pass has gone over the collected subtree.
                if (component is Behaviour { Awakened: true } behaviour && !behaviour.IsDestroyed)
                {
                    behaviour.CallOnDestroy();
                }
            }
        }
        // Comes after the hooks, which therefore run before the object is taken out of its place
        // in the tree.
        gameObject.Transform.Detach();
        // Hooks may have added children or components meanwhile; they go too.
        objects.Clear();
        CollectSubtree(gameObject, objects);
        foreach (var member in objects)
        {
            foreach (var component in member.ComponentList)
            {
                if (component is Behaviour behaviour)
                {
                    StopOwnedWork(behaviour);
                    behaviour.EnabledState = false;
                }
                component.IsDestroyed = true;
            }
            member.ActiveInHierarchy = false;
            member.IsDestroyed = true;
        }
    }

    internal static void DestroyComponent(Component component)
    {
        if (component is Transform)
        {
            throw new InvalidOperationException($"A transform cannot be removed; destroy {component.GameObject.Describe()} instead.");
        }
        // A component of an object already being destroyed is left to DestroyObject, which handles
        // that object's whole component list.
        if (component.IsDestroyed || component.IsDestroying || component.GameObject.IsDestroying)
        {
            return;
        }
        component.IsDestroying = true;
        if (component is Behaviour behaviour)
        {
            Disable(behaviour);
            StopOwnedWork(behaviour);
            if (behaviour.Awakened)
            {
                behaviour.CallOnDestroy();
            }
            // Repeated because OnDestroy may have started new routines or delayed calls.
            StopOwnedWork(behaviour);
        }
        component.GameObject.ComponentList.Remove(component);
        component.IsDestroyed = true;
    }

    /// <summary>Stops every routine and delayed call owned by the behaviour, for good.</summary>
    internal static void StopOwnedWork(Behaviour behaviour)
    {
        behaviour.StopAllRoutines();
        behaviour.CancelInvoke();
    }

    private static bool CanWake(GameObject gameObject) =>
        gameObject.ActiveInHierarchy && !gameObject.HooksSuspended && !gameObject.IsDestroying && !gameObject.IsDestroyed;

    private static void SetActiveFlags(GameObject gameObject, bool active)
    {
        gameObject.ActiveInHierarchy = active;
        foreach (var child in gameObject.Transform.ChildList)
        {
            var childActive = active && child.GameObject.ActiveSelf;
            // Descends only where the flag changes: a child with ActiveSelf false stays inactive
            // whatever its parent does, and so does everything below it.
            if (childActive != child.GameObject.ActiveInHierarchy)
            {
                SetActiveFlags(child.GameObject, childActive);
            }
        }
    }

    private static void DeactivateSubtree(GameObject gameObject)
    {
        foreach (var component in gameObject.ComponentList.ToArray())
        {
            // An earlier OnDisable may have reactivated the object; the walk then stops so as not
            // to disable what has just been woken.
            if (gameObject.ActiveInHierarchy)
            {
                return;
            }
            if (component is Behaviour behaviour)
            {
                Disable(behaviour);
                StopOwnedWork(behaviour);
            }
        }
        foreach (var child in gameObject.Transform.ChildList.ToArray())
        {
            if (gameObject.ActiveInHierarchy)
            {
                return;
            }
            if (child.GameObject.ActiveSelf)
            {
                DeactivateSubtree(child.GameObject);
            }
        }
    }

    private static void CollectSubtree(GameObject root, List<GameObject> results)
    {
        results.Add(root);
        foreach (var child in root.Transform.ChildList)
        {
            CollectSubtree(child.GameObject, results);
        }
    }
}
