using System.Linq.Expressions;
using System.Reflection;
using Engine.Objects;

namespace TemplateGen.Building;

/// <summary>One component of a template object: its registered type name and the fields it sets, in the order given.</summary>
public abstract class ComponentFields
{
    private readonly List<(string Name, TemplateValue Value)> _fields = new();

    protected ComponentFields(string typeName) => TypeName = typeName;

    /// <summary>The name a template file uses for the component type.</summary>
    public string TypeName { get; }

    public IReadOnlyList<(string Name, TemplateValue Value)> Fields => _fields;

    protected void Add(string name, TemplateValue value)
    {
        if (_fields.Exists(f => f.Name == name))
        {
            throw new InvalidOperationException($"{TypeName}.{name} is set twice.");
        }
        _fields.Add((name, value));
    }
}

/// <summary>
/// The fields of a component of type <typeparamref name="T"/>, named through member expressions
/// (<c>c => c.SortingOrder</c>), so a renamed field fails the build of the generator rather than the load of the file.
/// </summary>
public sealed class ComponentFields<T> : ComponentFields where T : Component
{
    public ComponentFields()
        : base(typeof(T).Name)
    {
    }

    /// <summary>A plain value: bool, number, enum, string, vector or colour.</summary>
    public ComponentFields<T> Set<TValue>(Expression<Func<T, TValue>> member, TValue value)
    {
        Add(NameOf(member), TemplateValue.Of(value));
        return this;
    }

    /// <summary>A resource (sprite, clip, controller, template) by its path.</summary>
    public ComponentFields<T> Resource<TValue>(Expression<Func<T, TValue?>> member, string path) where TValue : class
    {
        Add(NameOf(member), TemplateValue.Resource(path));
        return this;
    }

    /// <summary>An object or component of the same template by its path from the root ("" for the root).</summary>
    public ComponentFields<T> Reference<TValue>(Expression<Func<T, TValue?>> member, string objectPath) where TValue : class
    {
        Add(NameOf(member), TemplateValue.Reference(objectPath));
        return this;
    }

    /// <summary>A field written as a value built by hand: a list, a record, the calls of a widget event.</summary>
    public ComponentFields<T> Value<TValue>(Expression<Func<T, TValue>> member, TemplateValue value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Add(NameOf(member), value);
        return this;
    }

    /// <summary>A field written out as empty, to show that the template leaves it so.</summary>
    public ComponentFields<T> Empty<TValue>(Expression<Func<T, TValue?>> member) where TValue : class
    {
        Add(NameOf(member), TemplateValue.Null);
        return this;
    }

    /// <summary>A field named by text, for fields that expressions cannot reach (filled from reflection).</summary>
    public ComponentFields<T> Resource(FieldInfo field, string path)
    {
        ArgumentNullException.ThrowIfNull(field);
        if (!field.DeclaringType!.IsAssignableFrom(typeof(T)))
        {
            throw new ArgumentException($"{field.Name} is no field of {typeof(T).Name}.", nameof(field));
        }
        Add(field.Name, TemplateValue.Resource(path));
        return this;
    }

    /// <summary>An object or component of the same template in a field named by text (a non-public serialized field).</summary>
    public ComponentFields<T> Reference(FieldInfo field, string objectPath)
    {
        ArgumentNullException.ThrowIfNull(field);
        if (!field.DeclaringType!.IsAssignableFrom(typeof(T)))
        {
            throw new ArgumentException($"{field.Name} is no field of {typeof(T).Name}.", nameof(field));
        }
        Add(field.Name, TemplateValue.Reference(objectPath));
        return this;
    }

    private static string NameOf(LambdaExpression member)
    {
        var body = member.Body is UnaryExpression { NodeType: ExpressionType.Convert } convert ? convert.Operand : member.Body;
        return body is MemberExpression { Member: FieldInfo or PropertyInfo } access && access.Expression is ParameterExpression
            ? access.Member.Name
            : throw new ArgumentException($"\"{member}\" does not name a field or property of {typeof(T).Name}.", nameof(member));
    }
}
