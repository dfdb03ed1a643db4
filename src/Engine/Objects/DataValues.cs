using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using Engine.Maths;

namespace Engine.Objects;

/// <summary>
/// The one description of data values: the values of the members that template and data-asset files set and that
/// <c>Instantiate</c> copies (which members those are: <see cref="SerializedMembers"/>). For each kind of value, how
/// a file writes it, what a copy gets and whether copies share it:
/// <code>
/// kind             types                                   in a file                        a copy gets                 copies share it
/// Plain            bool, numbers, enums, string,           the literal; vectors [x, y, ..]  the value                   (immutable)
///                  System structs (vectors, quaternion)
/// Struct           every other struct (Color, Rect, ...)   an object of members; Color,     the value, its members of   never
///                                                          Color32, Rect, RectInt as arrays  the kinds below copied
/// Curve            AnimationCurve                          [[time, value(, in, out)], ..]   a curve of the same keys    never
/// Array, List      T[], List&lt;T&gt;                      [item, ..]                       a new one, items by kind    never
/// Record           a class marked [Serializable] with a    an object of members (an engine  a new instance, members     never
///                  parameterless constructor: persistent   event: its array of calls)       by kind (an event's
///                  calls, engine events, game records                                        listeners never)
/// Immutable        a record class of init-only members     an object of members, filled     the same instance           yes (it
///                  (a widget's colour block)               into a copy of the current value                             cannot change)
/// ObjectReference  GameObject and components               { "ref": "path/in/template" }    inside the copied tree its  outside it
///                                                                                           copy, else the same object
/// Shared           every other class: sprites, textures,   a resource path ("path#name");   the same instance           yes
///                  fonts, clips, materials, shaders,       a material also inline, a
///                  data assets, templates                  shader by its name
/// </code>
/// The template reader and the copier both ask <see cref="KindOf"/>, so what a file may write as a record is
/// exactly what a copy never shares: a class without the [Serializable] mark is not read from an object of members.
/// </summary>
internal static class DataValues
{
    private static readonly ConcurrentDictionary<Type, ValueKind> Kinds = new();
    private static readonly ConcurrentDictionary<Type, bool> ValueCopies = new();

    internal static ValueKind KindOf(Type type) => Kinds.GetOrAdd(type, Classify);

    /// <summary>Whether a file may write a value of the type as a JSON object of its members.</summary>
    internal static bool IsWrittenAsMembers(Type type) => KindOf(type) is ValueKind.Struct or ValueKind.Record or ValueKind.Immutable;

    /// <summary>Whether a record class can be made empty and then filled (it has a parameterless constructor).</summary>
    internal static bool CanBeMadeEmpty(Type type) =>
        type.IsValueType || (!type.IsAbstract && !type.IsInterface && ParameterlessConstructor(type) is not null);

    /// <summary>Whether a struct is copied whole by its value: none of its members is of a kind a copy must copy.</summary>
    internal static bool CopiesByValue(Type structType) => ValueCopies.GetOrAdd(structType, static type =>
        Array.TrueForAll(SerializedMembers.Of(type), m => KindOf(m.Type) switch
        {
            ValueKind.Plain => true,
            ValueKind.Struct => m.Type != type && CopiesByValue(m.Type),
            _ => false,
        }));

    private static ValueKind Classify(Type type)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(decimal))
        {
            return ValueKind.Plain;
        }
        if (typeof(EngineObject).IsAssignableFrom(type))
        {
            return ValueKind.ObjectReference;
        }
        if (type == typeof(AnimationCurve))
        {
            return ValueKind.Curve;
        }
        if (type.IsArray)
        {
            return ValueKind.Array;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            return ValueKind.List;
        }
        var ofSystem = type.Namespace?.StartsWith("System", StringComparison.Ordinal) == true;
        if (type.IsValueType)
        {
            return ofSystem ? ValueKind.Plain : ValueKind.Struct;
        }
        if (ofSystem || type.IsAbstract)
        {
            return ValueKind.Shared;
        }
        if (type.IsDefined(typeof(SerializableAttribute), false) && ParameterlessConstructor(type) is not null)
        {
            return ValueKind.Record;
        }
        return IsImmutableRecord(type) ? ValueKind.Immutable : ValueKind.Shared;
    }

    /// <summary>A C# record class whose members can only be set while it is made: sharing it is safe.</summary>
    private static bool IsImmutableRecord(Type type) =>
        type.GetMethod(CloneMethod, BindingFlags.Instance | BindingFlags.Public) is not null
        && Array.TrueForAll(SerializedMembers.Of(type), m => m.Member is PropertyInfo { SetMethod: { } setter }
            && setter.ReturnParameter.GetRequiredCustomModifiers().Contains(typeof(IsExternalInit)));

    /// <summary>The compiler's copy method of a C# record class.</summary>
    internal const string CloneMethod = "<Clone>$";

    private static ConstructorInfo? ParameterlessConstructor(Type type) =>
        type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
}
