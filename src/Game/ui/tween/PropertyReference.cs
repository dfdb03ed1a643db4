using System.Reflection;
using Engine.Diagnostics;
using Engine.Objects;

/// <summary>
/// Names a public field or property of a component and reads or writes it, converting values by a few fixed rules
/// (<see cref="Convert(object, Type)"/>). The stored form is <see cref="target"/> and <see cref="name"/>. Like
/// <see cref="EventDelegate"/>, once a holder binds itself as owner the target must belong to the owner's tree.
/// </summary>
#pragma warning disable IDE1006 // Member names are the ones stored data and callers use.
[Serializable]
public sealed partial class PropertyReference
{
    private static readonly int s_Hash = "PropertyBinding".GetHashCode(StringComparison.Ordinal);

    private Component? mTarget;
    private string? mName;
    private FieldInfo? mField;
    private PropertyInfo? mProperty;
    private Component? mOwner;

    public PropertyReference()
    {
    }

    public PropertyReference(Component? target, string? fieldName) => Set(target, fieldName);

    public Component? target
    {
        get => mTarget;
        set
        {
            mTarget = value;
            Reset();
        }
    }

    public string? name
    {
        get => mName;
        set
        {
            mName = value;
            Reset();
        }
    }

    public bool isValid => mTarget is not null && !string.IsNullOrEmpty(mName);

    /// <summary>False without target; true for a component without an enabled flag; else that flag.</summary>
    public bool isEnabled => mTarget is not null && (mTarget is not Behaviour behaviour || behaviour.Enabled);

    public Component? owner => mOwner;

    /// <summary>Limits the reference to <paramref name="holder"/>'s object tree (see <see cref="EventDelegate.BindOwner"/>).</summary>
    public void BindOwner(Component? holder)
    {
        mOwner = holder;
        Reset();
    }

    public void Set(Component? target, string? fieldName)
    {
        mTarget = target;
        mName = fieldName;
        Reset();
    }

    /// <summary>Forgets the resolved member.</summary>
    public void Reset()
    {
        mField = null;
        mProperty = null;
    }

    public void Clear()
    {
        mTarget = null;
        mName = null;
        Reset();
    }

    /// <summary>The member's value; null when it cannot be read.</summary>
    public object? Get()
    {
        if (mProperty is null && mField is null && isValid)
        {
            Cache();
        }
        if (mProperty is not null)
        {
            return mProperty.CanRead ? mProperty.GetValue(mTarget) : null;
        }
        return mField?.GetValue(mTarget);
    }

    /// <summary>Writes <paramref name="value"/>, converted to the member's type; false when it could not be written.</summary>
    public bool Set(object? value)
    {
        if (mProperty is null && mField is null && isValid)
        {
            Cache();
        }
        if (mProperty is null && mField is null)
        {
            return false;
        }
        var memberType = GetPropertyType();
        if (value is null)
        {
            return SetNull(memberType);
        }
        var valueType = value.GetType();
        if (!Convert(ref value, valueType, memberType))
        {
            Log.Error($"Unable to convert {valueType} to {memberType}");
            return false;
        }
        if (mField is not null)
        {
            mField.SetValue(mTarget, value);
            return true;
        }
        if (mProperty!.CanWrite && mProperty.SetMethod is { IsPublic: true })
        {
            mProperty.SetValue(mTarget, value);
            return true;
        }
        return false;
    }

    /// <summary>The member's type, or void when nothing is resolved.</summary>
    public Type GetPropertyType()
    {
        if (mProperty is null && mField is null && isValid)
        {
            Cache();
        }
        return mProperty?.PropertyType ?? mField?.FieldType ?? typeof(void);
    }

    public override bool Equals(object? obj) => obj switch
    {
        null => !isValid,
        PropertyReference other => mTarget == other.mTarget && string.Equals(mName, other.mName, StringComparison.Ordinal),
        _ => false,
    };

    public override int GetHashCode() => s_Hash;

    public override string? ToString() => ToString(mTarget, mName);

    /// <summary>"Type.member" (the class name without its namespace), ".[property]" when the name is empty.</summary>
    public static string? ToString(Component? comp, string? property)
    {
        if (comp is null)
        {
            return null;
        }
        var typeName = comp.GetType().ToString();
        var shortName = typeName[(typeName.LastIndexOf('.') + 1)..];
        return string.IsNullOrEmpty(property) ? shortName + ".[property]" : shortName + "." + property;
    }

    private bool Cache()
    {
        mField = null;
        mProperty = null;
        if (mTarget is null || string.IsNullOrEmpty(mName))
        {
            return false;
        }
        if (!ObjectTreeScope.Contains(mOwner, mTarget))
        {
            Log.Error($"{ToString()} names a component outside the object tree of {mOwner}; it reads and writes nothing.");
            return false;
        }
        var type = mTarget.GetType();
        mField = DataMembers.FieldNamed(type, mName);
        mProperty = DataMembers.PropertyNamed(type, mName);
        return mField is not null || mProperty is not null;
    }

    // A null value: the member's default; true only for a reference-typed member (a value type got no real value).
    private bool SetNull(Type memberType)
    {
        var isValueType = memberType.IsValueType && Nullable.GetUnderlyingType(memberType) is null;
        object? written = isValueType ? Activator.CreateInstance(memberType) : null;
        try
        {
            if (mProperty is not null)
            {
                if (mProperty.SetMethod is not { IsPublic: true })
                {
                    return false;
                }
                mProperty.SetValue(mTarget, written);
            }
            else
            {
                mField!.SetValue(mTarget, written);
            }
        }
        catch (Exception e) when (e is ArgumentException or TargetInvocationException or MethodAccessException)
        {
            return false;
        }
        return !isValueType;
    }
}
#pragma warning restore IDE1006
