using Engine.Diagnostics;

// The list operations: add without duplicates, replace, remove and run, dropping one-shot entries after they ran.
public sealed partial class EventDelegate
{
    private const string NullListWarning = "Attempting to add a callback to a list that's null";

    /// <summary>
    /// Runs every entry in order. An entry may change the list while it runs: one that removes itself does not make
    /// the next one be skipped, and entries added meanwhile run too. A failure of an entry ends the walk and reaches
    /// the caller.
    /// </summary>
    public static void Execute(List<EventDelegate>? list)
    {
        if (list is null)
        {
            return;
        }
        for (var i = 0; i < list.Count;)
        {
            var entry = list[i];
            if (entry is null)
            {
                i++;
                continue;
            }
            entry.Execute();
            if (i >= list.Count)
            {
                break;
            }
            if (!ReferenceEquals(list[i], entry))
            {
                continue;
            }
            if (entry.oneShot)
            {
                list.RemoveAt(i);
                continue;
            }
            i++;
        }
    }

    public static bool IsValid(List<EventDelegate>? list) => list is not null && list.Exists(d => d is not null && d.isValid);

    public static bool IsValid(Callback? callback) => callback is not null && callback.Method is not null;

    /// <summary>Appends a delegate for the callback unless an equal entry is there already, which is returned unchanged.</summary>
    public static EventDelegate? Add(List<EventDelegate>? list, Callback? callback, bool oneShot = false)
    {
        if (list is null)
        {
            Log.Warning(NullListWarning);
            return null;
        }
        foreach (var entry in list)
        {
            if (entry is not null && entry.Equals(callback))
            {
                return entry;
            }
        }
        var added = new EventDelegate(callback) { oneShot = oneShot };
        list.Add(added);
        return added;
    }

    /// <summary>Appends a copy of <paramref name="ev"/> with its own one-shot flag, unless an equal entry is there.</summary>
    public static void Add(List<EventDelegate>? list, EventDelegate ev) => Add(list, ev, ev.oneShot);

    /// <summary>Appends a copy of <paramref name="ev"/> with the given one-shot flag, unless an equal entry is there.</summary>
    public static void Add(List<EventDelegate>? list, EventDelegate ev, bool oneShot)
    {
        ArgumentNullException.ThrowIfNull(ev);
        if (ev.mRawDelegate || ev.mTarget is null || string.IsNullOrEmpty(ev.mMethodName))
        {
            Add(list, ev.mCachedCallback, oneShot);
            return;
        }
        if (list is null)
        {
            Log.Warning(NullListWarning);
            return;
        }
        foreach (var entry in list)
        {
            if (entry is not null && entry.Equals(ev))
            {
                return;
            }
        }
        list.Add(ev.CopyFor(oneShot));
    }

    /// <summary>Empties the list and appends a new delegate for the callback, which it returns.</summary>
    public static EventDelegate? Set(List<EventDelegate>? list, Callback? callback)
    {
        if (list is null)
        {
            return null;
        }
        list.Clear();
        var set = new EventDelegate(callback);
        list.Add(set);
        return set;
    }

    /// <summary>Empties the list and appends <paramref name="del"/> itself.</summary>
    public static void Set(List<EventDelegate>? list, EventDelegate del)
    {
        ArgumentNullException.ThrowIfNull(del);
        if (list is null)
        {
            return;
        }
        list.Clear();
        list.Add(del);
    }

    /// <summary>Removes the first entry equal to the callback; false when there is none.</summary>
    public static bool Remove(List<EventDelegate>? list, Callback? callback) => RemoveFirst(list, e => e.Equals(callback));

    /// <summary>Removes the first entry equal to <paramref name="ev"/>; false when there is none.</summary>
    public static bool Remove(List<EventDelegate>? list, EventDelegate? ev) => RemoveFirst(list, e => e.Equals(ev));

    /// <summary>Binds <paramref name="holder"/> as the owner of every entry (see <see cref="BindOwner"/>).</summary>
    public static void BindOwner(List<EventDelegate>? list, Engine.Objects.Component? holder)
    {
        list?.ForEach(entry => entry?.BindOwner(holder));
    }

    private static bool RemoveFirst(List<EventDelegate>? list, Func<EventDelegate, bool> equal)
    {
        if (list is null)
        {
            return false;
        }
        var index = list.FindIndex(e => e is not null && equal(e));
        if (index < 0)
        {
            return false;
        }
        list.RemoveAt(index);
        return true;
    }
}
