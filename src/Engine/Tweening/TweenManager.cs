using Engine.Diagnostics;

namespace Engine.Tweening;

/// <summary>
/// Runs the top-level tweens once per frame, in the order they were created.
/// </summary>
/// <remarks>
/// The pass is re-entrant: callbacks may create, kill or complete tweens. A tween created during a pass
/// waits for the next one (the pass covers only the tweens that existed when it began); a tween killed
/// during a pass is skipped from then on. Ended tweens are swept after the pass, keeping the order of the rest.
/// Before a tween advances, its target is checked: a tween whose target is gone is killed (its
/// <see cref="Tween.Killed"/> is raised, <see cref="Tween.Completed"/> never is), also while it is paused.
/// A callback that throws is logged and its tween killed, so one faulty callback does not fail every frame.
/// <see cref="Update"/> with the frame's two deltas is the whole per-frame contract, so running the manager
/// in the frame loop's tween phase takes a one-method adapter.
/// </remarks>
public sealed partial class TweenManager
{
    private static readonly Predicate<Tween> NoLongerHere = tween => !tween.IsActive || tween.Manager is null;

    private readonly List<Tween> _tweens = [];
    private bool _updating;

    /// <summary>Top-level tweens that are alive (including ones created during the current pass).</summary>
    public int Count
    {
        get
        {
            var count = 0;
            foreach (var tween in _tweens)
            {
                if (tween.IsActive && ReferenceEquals(tween.Manager, this))
                {
                    count++;
                }
            }
            return count;
        }
    }

    /// <summary>Hands a tween created on its own to this manager; it starts on the next pass.</summary>
    public T Play<T>(T tween)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween.Manager is not null || tween.Parent is not null)
        {
            throw new InvalidOperationException("The tween is already run by a manager or a sequence.");
        }
        if (!tween.IsActive)
        {
            throw new InvalidOperationException("A killed tween cannot be played again.");
        }
        tween.Manager = this;
        _tweens.Add(tween);
        return tween;
    }

    /// <summary>Advances every tween: those that ignore the time scale by <paramref name="unscaledDeltaTime"/>,
    /// the others by <paramref name="scaledDeltaTime"/>. Negative or non-finite times count as 0.</summary>
    public void Update(float scaledDeltaTime, float unscaledDeltaTime)
    {
        if (_updating)
        {
            throw new InvalidOperationException("TweenManager.Update was called from inside a tween callback.");
        }
        var scaled = ValidDelta(scaledDeltaTime);
        var unscaled = ValidDelta(unscaledDeltaTime);
        _updating = true;
        try
        {
            var count = _tweens.Count;
            for (var i = 0; i < count; i++)
            {
                var tween = _tweens[i];
                if (!tween.IsActive || !ReferenceEquals(tween.Manager, this))
                {
                    continue;
                }
                Step(tween, tween.IgnoreTimeScale ? unscaled : scaled);
            }
        }
        finally
        {
            _updating = false;
            _tweens.RemoveAll(NoLongerHere);
        }
    }

    /// <summary>Kills every tween that animates <paramref name="target"/>, sequences holding one included.
    /// Returns how many top-level tweens were killed.</summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        return KillWhere(tween => tween.Animates(target), complete);
    }

    /// <summary>Kills every tween of this manager. Returns how many were killed.</summary>
    public int KillAll(bool complete = false) => KillWhere(static _ => true, complete);

    /// <summary>Whether a live tween animates <paramref name="target"/>.</summary>
    public bool IsTweening(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        foreach (var tween in _tweens)
        {
            if (tween.IsActive && ReferenceEquals(tween.Manager, this) && tween.Animates(target))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>A tween placed in a sequence leaves the manager; it is swept after the pass.</summary>
    internal void Release(Tween tween) => tween.Manager = null;

    private static void Step(Tween tween, float deltaTime)
    {
        try
        {
            if (tween.IsTargetGone)
            {
                tween.Die();
                return;
            }
            if (!tween.IsPaused)
            {
                tween.Advance(deltaTime);
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception, "A tween callback failed; the tween is killed.");
            try
            {
                tween.Die();
            }
            catch (Exception killException)
            {
                Log.Exception(killException, "The on-kill callback of a failed tween failed too.");
            }
        }
    }

    private int KillWhere(Func<Tween, bool> match, bool complete)
    {
        // A snapshot: callbacks of the killed tweens may create new ones, which are left alone.
        var snapshot = _tweens.ToArray();
        var killed = 0;
        foreach (var tween in snapshot)
        {
            if (tween.IsActive && ReferenceEquals(tween.Manager, this) && match(tween))
            {
                tween.Kill(complete);
                killed++;
            }
        }
        if (!_updating)
        {
            _tweens.RemoveAll(NoLongerHere);
        }
        return killed;
    }

    private static float ValidDelta(float deltaTime) => float.IsFinite(deltaTime) && deltaTime > 0f ? deltaTime : 0f;
}
