using System.Collections;
using System.Globalization;
using System.Reflection;

namespace VelkPlugin.Data.Json;

/// <summary>
/// What <see cref="JsonMapper"/> knows of a type, learnt by reflection on first use and kept for the run: one cache
/// per purpose (reading objects, reading arrays, writing, creating, conversion operators), each filled under its own
/// lock. Only instance members count; a static field is no part of a record, and text must never reach one.
/// </summary>
internal static class MapperTypes
{
    private const BindingFlags InstanceMembers = BindingFlags.Public | BindingFlags.Instance;
    private const string IndexerName = "Item";

    private static readonly CopyOnWriteMap<Type, ObjectMetadata> ObjectDescriptions = new();
    private static readonly CopyOnWriteMap<Type, ArrayMetadata> ArrayDescriptions = new();
    private static readonly CopyOnWriteMap<Type, PropertyMetadata[]> TypeProperties = new();
    private static readonly CopyOnWriteMap<Type, ConstructorInvoker?> Constructors = new();
    private static readonly CopyOnWriteMap<(Type Target, Type Source), MethodInfo?> ConversionOperators = new();

    public static ObjectMetadata ObjectMetadataOf(Type type) => ObjectDescriptions.GetOrAdd(type, DescribeObject);

    public static ArrayMetadata ArrayMetadataOf(Type type) => ArrayDescriptions.GetOrAdd(type, DescribeArray);

    /// <summary>What is written of an object: its properties in the order the type lists them, then its fields.</summary>
    public static PropertyMetadata[] WritePropertiesOf(Type type) => TypeProperties.GetOrAdd(type, DescribeWriting);

    /// <summary>The public operator of <paramref name="target"/> that converts a <paramref name="source"/> into it, if any.</summary>
    public static MethodInfo? ConversionOperatorOf(Type target, Type source) =>
        ConversionOperators.GetOrAdd((target, source), FindConversionOperator);

    /// <summary>A new instance through the type's public parameterless constructor (a struct needs none).</summary>
    /// <exception cref="JsonException">The type has no such constructor, or is abstract.</exception>
    public static object CreateInstance(Type type)
    {
        if (type.IsValueType)
        {
            return Activator.CreateInstance(type)!;
        }
        var constructor = Constructors.GetOrAdd(type, FindConstructor)
            ?? throw new JsonException(Format("Type {0} has no public parameterless constructor", type));
        return constructor.Invoke();
    }

    public static string Format(string format, params object?[] args) =>
        string.Format(CultureInfo.InvariantCulture, format, args);

    private static ObjectMetadata DescribeObject(Type type)
    {
        var properties = new Dictionary<string, PropertyMetadata>(StringComparer.Ordinal);
        var elementType = typeof(object);
        foreach (var property in type.GetProperties(InstanceMembers))
        {
            if (IsIgnored(property))
            {
                continue;
            }
            var index = property.GetIndexParameters();
            if (index.Length == 0)
            {
                properties.Add(property.Name, new PropertyMetadata(property));
            }
            else if (index.Length == 1 && property.Name == IndexerName)
            {
                elementType = property.PropertyType;
            }
        }
        foreach (var field in DataFields(type))
        {
            properties.Add(field.Name, new PropertyMetadata(field));
        }
        var isDictionary = typeof(IDictionary).IsAssignableFrom(type);
        return new ObjectMetadata(isDictionary, isDictionary ? KeyTypeOf(type) : typeof(string), elementType, properties);
    }

    private static ArrayMetadata DescribeArray(Type type)
    {
        if (type.IsArray)
        {
            // A multi-dimensional array has no one-by-one form to fill.
            return new ArrayMetadata(type.IsSZArray, false, type.GetElementType()!);
        }
        var elementType = typeof(object);
        foreach (var property in type.GetProperties(InstanceMembers))
        {
            if (property.Name == IndexerName && !IsIgnored(property)
                && property.GetIndexParameters() is [{ ParameterType: var index }] && index == typeof(int))
            {
                elementType = property.PropertyType;
            }
        }
        return new ArrayMetadata(false, typeof(IList).IsAssignableFrom(type), elementType);
    }

    private static PropertyMetadata[] DescribeWriting(Type type)
    {
        var members = new List<PropertyMetadata>();
        foreach (var property in type.GetProperties(InstanceMembers))
        {
            if (!IsIgnored(property) && property.GetIndexParameters().Length == 0)
            {
                members.Add(new PropertyMetadata(property));
            }
        }
        foreach (var field in DataFields(type))
        {
            members.Add(new PropertyMetadata(field));
        }
        return members.ToArray();
    }

    private static IEnumerable<FieldInfo> DataFields(Type type) =>
        type.GetFields(InstanceMembers).Where(field => !IsIgnored(field));

    private static bool IsIgnored(MemberInfo member) => member.IsDefined(typeof(JsonIgnoreAttribute), inherit: false);

    // The key type of the generic dictionary interface the type implements; a non-generic dictionary takes string keys.
    private static Type KeyTypeOf(Type type)
    {
        foreach (var face in type.GetInterfaces())
        {
            if (face.IsGenericType && face.GetGenericTypeDefinition() == typeof(IDictionary<,>))
            {
                return face.GetGenericArguments()[0];
            }
        }
        return typeof(string);
    }

    private static ConstructorInvoker? FindConstructor(Type type) =>
        !type.IsAbstract && type.GetConstructor(Type.EmptyTypes) is { } constructor ? ConstructorInvoker.Create(constructor) : null;

    private static MethodInfo? FindConversionOperator((Type Target, Type Source) pair)
    {
        foreach (var name in new[] { "op_Implicit", "op_Explicit" })
        {
            var method = pair.Target.GetMethod(name, BindingFlags.Public | BindingFlags.Static, [pair.Source]);
            if (method is not null && method.ReturnType == pair.Target)
            {
                return method;
            }
        }
        return null;
    }
}
