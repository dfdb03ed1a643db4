using System.Reflection;

namespace VelkPlugin.Data.Json;

/// <summary>A public field or property that <see cref="JsonMapper"/> writes or fills.</summary>
public readonly struct PropertyMetadata
{
    // Invokers rather than PropertyInfo's own calls: faster, and what an accessor throws reaches the caller unwrapped.
    private readonly MethodInvoker? _getter;
    private readonly MethodInvoker? _setter;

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
        if (property.GetMethod is { IsPublic: true } getter)
        {
            CanRead = true;
            _getter = MethodInvoker.Create(getter);
        }
        if (property.SetMethod is { IsPublic: true } setter)
        {
            CanWrite = true;
            _setter = MethodInvoker.Create(setter);
        }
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

    internal object? GetValue(object target) => IsField ? ((FieldInfo)Info).GetValue(target) : _getter!.Invoke(target);

    /// <summary>Sets the member on <paramref name="target"/> (a boxed struct is changed in its box).</summary>
    internal void SetValue(object target, object? value)
    {
        if (IsField)
        {
            ((FieldInfo)Info).SetValue(target, value);
        }
        else
        {
            _setter!.Invoke(target, value);
        }
    }
}
