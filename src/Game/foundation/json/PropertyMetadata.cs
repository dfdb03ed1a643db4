using System.Reflection;

namespace VelkPlugin.Data.Json;

/// <summary>A public field or property that <see cref="JsonMapper"/> writes or fills.</summary>
public readonly struct PropertyMetadata
{
    private const BindingFlags Unwrapped = BindingFlags.DoNotWrapExceptions;

    internal PropertyMetadata(FieldInfo field)
    {
        Info = field;
        IsField = true;
        Type = field.FieldType;
        CanRead = true;
        CanWrite = true;
    }

    internal PropertyMetadata(PropertyInfo property)
    {
        Info = property;
        IsField = false;
        Type = property.PropertyType;
        CanRead = property.GetMethod is { IsPublic: true };
        CanWrite = property.SetMethod is { IsPublic: true };
    }

    /// <summary>The field or the property.</summary>
    public MemberInfo Info { get; }

    public bool IsField { get; }

    /// <summary>The declared type of the field or property.</summary>
    public Type Type { get; }

    /// <summary>A field, or a property with a public getter.</summary>
    public bool CanRead { get; }

    /// <summary>A field, or a property with a public setter (init-only included).</summary>
    public bool CanWrite { get; }

    /// <summary>The member's value on <paramref name="target"/>; what a getter throws comes through unwrapped.</summary>
    internal object? GetValue(object target) => IsField
        ? ((FieldInfo)Info).GetValue(target)
        : ((PropertyInfo)Info).GetValue(target, Unwrapped, null, null, null);

    /// <summary>Sets the member on <paramref name="target"/> (a boxed struct is changed in its box).</summary>
    internal void SetValue(object target, object? value)
    {
        if (IsField)
        {
            ((FieldInfo)Info).SetValue(target, value);
        }
        else
        {
            ((PropertyInfo)Info).SetValue(target, value, Unwrapped, null, null, null);
        }
    }
}
