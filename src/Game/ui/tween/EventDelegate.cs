using System.Reflection;
using System.Runtime.ExceptionServices;
using Engine.Diagnostics;
using Engine.Objects;

/// <summary>
/// A callback that can be stored as data: a target component with the name of one of its methods (and, for a method
/// with parameters, where each argument comes from), or a plain callback given by code. The stored form is
/// <see cref="target"/>, <see cref="methodName"/>, the parameter sources and <see cref="oneShot"/>.
/// <para>
/// Methods are found by name once, before the first use after any change: instance methods of the target's class
/// and its bases, public or not, returning void. When the component that holds the delegate has bound itself as the
/// owner (<see cref="BindOwner"/>), the target and every parameter source must belong to the owner's object tree;
/// otherwise the delegate calls nothing. A delegate made from a callback keeps that callback and never looks it up
/// by name.
/// </para>
/// </summary>
#pragma warning disable IDE1006 // Member names are the ones stored data and callers use.
[Serializable]
public sealed partial class EventDelegate
{
    // Every instance hashes alike: equality ignores parameters and flags, and entries are compared, not hashed.
    private static readonly int s_Hash = "EventDelegate".GetHashCode(StringComparison.Ordinal);

    private Behaviour? mTarget;
    private string? mMethodName;
    [Serialized]
    private Parameter[]? mParameters;

    /// <summary>The entry leaves its list after it ran once.</summary>
    public bool oneShot;

    private Callback? mCachedCallback;
    private bool mRawDelegate;
    private bool mCodeCallback;
    private bool mCached;
    private MethodInfo? mMethod;
    private object?[]? mArgs;
    private Component? mOwner;

    /// <summary>A callback without arguments and without result.</summary>
    public delegate void Callback();

    public EventDelegate()
    {
    }

    public EventDelegate(Callback? call) => Set(call);

    public EventDelegate(Behaviour? target, string? methodName) => Set(target, methodName);

    public Behaviour? target
    {
        get => mTarget;
        set
        {
            mTarget = value;
            Forget();
        }
    }

    public string? methodName
    {
        get => mMethodName;
        set
        {
            mMethodName = value;
            Forget();
        }
    }

    /// <summary>The argument sources, one per parameter of the method (resolved first).</summary>
    public Parameter[]? parameters
    {
        get
        {
            EnsureCached();
            return mParameters;
        }
    }

    /// <summary>A plain callback, or a target with a method name.</summary>
    public bool isValid
    {
        get
        {
            EnsureCached();
            return (mRawDelegate && mCachedCallback is not null) || (mTarget is not null && !string.IsNullOrEmpty(mMethodName));
        }
    }

    /// <summary>True for a plain callback; else whether the target is set and enabled.</summary>
    public bool isEnabled
    {
        get
        {
            EnsureCached();
            if (mRawDelegate && mCachedCallback is not null)
            {
                return true;
            }
            return mTarget is not null && mTarget.Enabled;
        }
    }

    /// <summary>The component whose object tree bounds what this delegate may reach; null for code-made delegates.</summary>
    public Component? owner => mOwner;

    /// <summary>
    /// Limits the delegate to <paramref name="holder"/>'s object tree. The component that keeps a list of stored
    /// delegates binds itself when it wakes, so delegates that came from a template reach only that template.
    /// </summary>
    public void BindOwner(Component? holder)
    {
        if (mOwner == holder)
        {
            return;
        }
        mOwner = holder;
        Forget();
    }

    /// <summary>Clears everything and holds <paramref name="call"/>; a null callback leaves the delegate empty.</summary>
    public void Set(Callback? call)
    {
        Clear();
        if (!IsValid(call))
        {
            return;
        }
        if (call!.Target is Behaviour behaviour)
        {
            mTarget = behaviour;
            mMethodName = call.Method.Name;
        }
        else
        {
            mRawDelegate = true;
        }
        mCachedCallback = call;
        mCodeCallback = true;
        mCached = true;
    }

    /// <summary>Stores the target and method name and forgets every resolution.</summary>
    public void Set(Behaviour? target, string? methodName)
    {
        Clear();
        mTarget = target;
        mMethodName = methodName;
    }

    /// <summary>Runs the delegate; false when nothing was called.</summary>
    /// <remarks>A failure inside the called method reaches the caller; an argument mismatch is logged instead.</remarks>
    public bool Execute()
    {
        EnsureCached();
        if (mCachedCallback is not null)
        {
            mCachedCallback();
            return true;
        }
        if (mMethod is null || mTarget is null)
        {
            return false;
        }
        var count = mParameters?.Length ?? 0;
        if (count == 0)
        {
            Invoke([]);
            return true;
        }
        if (mArgs is null || mArgs.Length != count)
        {
            mArgs = new object?[count];
        }
        try
        {
            for (var i = 0; i < count; i++)
            {
                mArgs[i] = mParameters![i].value;
            }
            Invoke(mArgs);
        }
        catch (ArgumentException e)
        {
            Log.Error($"Error calling {mTarget.GetType()}.{mMethodName}: {e.Message}\n  Expected: {ExpectedTypes()}\n  Received: {ReceivedTypes()}\n");
        }
        finally
        {
            Array.Clear(mArgs);
        }
        return true;
    }

    /// <summary>Empties the delegate (the owner binding stays).</summary>
    public void Clear()
    {
        mTarget = null;
        mMethodName = null;
        mRawDelegate = false;
        mCodeCallback = false;
        mCachedCallback = null;
        mParameters = null;
        Forget();
    }

    public override bool Equals(object? obj) => obj switch
    {
        null => !isValid,
        Callback call => Matches(call),
        EventDelegate other => mTarget == other.mTarget && string.Equals(mMethodName, other.mMethodName, StringComparison.Ordinal),
        _ => false,
    };

    public override int GetHashCode() => s_Hash;

    /// <summary>"Type/Method" (the class name without its namespace), "[delegate]" for a plain callback.</summary>
    public override string? ToString()
    {
        if (mTarget is null)
        {
            return mRawDelegate ? "[delegate]" : null;
        }
        var typeName = mTarget.GetType().ToString();
        var shortName = typeName[(typeName.LastIndexOf('.') + 1)..];
        return string.IsNullOrEmpty(mMethodName) ? shortName + "/[delegate]" : shortName + "/" + mMethodName;
    }

    private bool Matches(Callback call)
    {
        if (mCachedCallback is not null && mCachedCallback == call)
        {
            return true;
        }
        return call.Target is Behaviour behaviour && behaviour == mTarget
            && string.Equals(call.Method.Name, mMethodName, StringComparison.Ordinal);
    }

    // A copy for another list: the stored form, the given flag, the same parameter sources in a new array, and
    // the callback bound by code (so a code callback never turns into a look-up by name).
    private EventDelegate CopyFor(bool copyOneShot)
    {
        var copy = new EventDelegate
        {
            mTarget = mTarget,
            mMethodName = mMethodName,
            oneShot = copyOneShot,
            mOwner = mOwner,
            mParameters = mParameters is null ? null : (Parameter[])mParameters.Clone(),
        };
        if (mCodeCallback)
        {
            copy.mCachedCallback = mCachedCallback;
            copy.mCodeCallback = true;
        }
        return copy;
    }

    private void Forget()
    {
        mCached = false;
        mMethod = null;
        mArgs = null;
        if (!mCodeCallback)
        {
            mCachedCallback = null;
        }
    }

    private void EnsureCached()
    {
        if (!mCached)
        {
            Cache();
        }
    }

    private void Cache()
    {
        mCached = true;
        if (mRawDelegate)
        {
            return;
        }
        // A callback given by code stands while the target and method name still describe it.
        if (mCachedCallback is not null && mCachedCallback.Target == mTarget
            && string.Equals(mCachedCallback.Method.Name, mMethodName, StringComparison.Ordinal))
        {
            return;
        }
        mCachedCallback = null;
        mCodeCallback = false;
        mMethod = null;
        if (mTarget is null || string.IsNullOrEmpty(mMethodName))
        {
            return;
        }
        if (!ObjectTreeScope.Contains(mOwner, mTarget))
        {
            Log.Error($"{ToString()} names a component outside the object tree of {mOwner}; it calls nothing.");
            return;
        }
        var type = mTarget.GetType();
        var method = ObjectTreeScope.FindMethod(type, mMethodName);
        if (method is null)
        {
            Log.Error($"Could not find method '{mMethodName}' on {type}");
            return;
        }
        if (method.ReturnType != typeof(void))
        {
            Log.Error($"{type}.{mMethodName} must have a 'void' return type.");
            return;
        }
        var parameterInfos = method.GetParameters();
        if (parameterInfos.Length == 0)
        {
            mCachedCallback = (Callback)Delegate.CreateDelegate(typeof(Callback), mTarget, method);
            mParameters = null;
            mArgs = null;
            return;
        }
        mMethod = method;
        if (mParameters is null || mParameters.Length != parameterInfos.Length)
        {
            mParameters = new Parameter[parameterInfos.Length];
            for (var i = 0; i < mParameters.Length; i++)
            {
                mParameters[i] = new Parameter();
            }
        }
        for (var i = 0; i < mParameters.Length; i++)
        {
            mParameters[i] ??= new Parameter();
            mParameters[i].expectedType = parameterInfos[i].ParameterType;
            mParameters[i].Owner = mOwner;
        }
    }

    private void Invoke(object?[] args)
    {
        try
        {
            mMethod!.Invoke(mTarget, args.Length == 0 ? null : args);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            ExceptionDispatchInfo.Capture(e.InnerException).Throw();
        }
    }

    private string ExpectedTypes()
    {
        var types = mMethod!.GetParameters();
        return types.Length == 0 ? "no arguments" : string.Join(", ", types.Select(p => p.ParameterType.ToString()));
    }

    private string ReceivedTypes() =>
        mParameters is null || mParameters.Length == 0 ? "no arguments" : string.Join(", ", mParameters.Select(p => p.type.ToString()));
}
#pragma warning restore IDE1006
