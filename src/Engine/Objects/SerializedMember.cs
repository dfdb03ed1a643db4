using System.Reflection;

namespace Engine.Objects;

/// <summary>One field or property that templates set and <c>Instantiate</c> copies.</summary>
internal sealed class SerializedMember
{
    internal SerializedMember(FieldInfo field)
    {
        Member = field;
        Name = field.Name;
        Type = field.FieldType;
        Get = field.GetValue;
        Set = field.SetValue;
    }

    internal SerializedMember(PropertyInfo property)
    {
        Member = property;
        Name = property.Name;
        Type = property.PropertyType;
        Get = property.GetValue;
        if (property.SetMethod is { IsPublic: true })
        {
            Set = property.SetValue;
        }
        else
        {
            // A get-only list or event the owner made itself: its content is replaced, the instance stays.
            Set = (target, value) => InPlaceContent.Assign(property.GetValue(target), value, property);
        }
    }

    internal MemberInfo Member { get; }

    internal string Name { get; }

    internal Type Type { get; }

    internal Func<object, object?> Get { get; }

    internal Action<object, object?> Set { get; }
}
