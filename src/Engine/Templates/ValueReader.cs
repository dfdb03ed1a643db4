/*
 * Converts JSON to typed values by recursion, starting from Fill for a whole object or Read for a
 * single value. Fill looks up each named member and sets it; Read picks a converter from the
 * member's type and the JSON's kind, and goes back through Items and ReadRecord for nested values.
 * Object references go through the _findObject callback, resources through the store. Unusable
 * input throws a TemplateException, while a missing resource only adds to Warnings. Messages use
 * ObjectPath as it stands at that moment, so the caller sets it before each object it fills.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using Engine.Events;
using Engine.Maths;
using Engine.Objects;
using Engine.Rendering;
using Engine.Resources;

namespace Engine.Templates;

/// <summary>
/// Turns the JSON of one field into a value of the field's type, for templates and data assets:
/// <list type="bullet">
/// <item>bool, integers, float, double, string; enums as numbers or member names (ignoring case).</item>
/// <item>Vector2/3/4 <c>[x, y, ...]</c>; Quaternion <c>[x, y, z, w]</c> or Euler degrees <c>[x, y, z]</c>; Color
/// <c>[r, g, b, a]</c> in 0..1 or "#RRGGBB[AA]"; Color32 <c>[r, g, b, a]</c> in 0..255 or hex; Rect and RectInt
/// <c>[x, y, width, height]</c>.</item>
/// <item>AnimationCurve: an array of keys <c>[time, value]</c> (smooth slopes) or <c>[time, value, in, out]</c>.</item>
/// <item>Arrays and lists of any of these: JSON arrays.</item>
/// <item>An object or component inside the same template: <c>{ "ref": "Child/Leaf" }</c>, the path from the root of
/// the referring object's tree ("" for the root itself; "/Root/Child" names the root in a file of several roots).</item>
/// <item>A resource (sprite, texture, font, clip, text, template, data asset, a component of a template's root): its
/// resource path as a string, "path#name" for a named sprite of an atlas.</item>
/// <item>Material: <c>{ "shader": "Sprites/Default", "color": [..], "mainTexture": "path" }</c>, or the path of a
/// material resource (a .json file holding that object); Shader: its name.</item>
/// <item>Persistent calls (a <see cref="PersistentCallList"/>, or an engine event such as a button's click): an array of <c>{ "target": "Path", "component": "Type", "method": "Name", "argument": v }</c>,
/// the method resolved on that component of this template only.</item>
/// <item>A struct, or a record (a class marked [Serializable]): a JSON object of its members, by the same member
/// rules as components. Which values are records is <see cref="DataValues"/>' rule, the one the copier follows.</item>
/// </list>
/// </summary>
internal sealed class ValueReader
{
    /// <summary>
    /// Array items and record members each add one level. Read accepts a value at depth 32 and
    /// refuses one at 33, which bounds the recursion.
    /// </summary>
    private const int MaxDepth = 32;

    private readonly ResourceStore _store;
    private readonly bool _builtinOnly;
    private readonly TemplateTypes _types;
    private readonly Func<string, GameObject?>? _findObject;

    /// <param name="findObject">Finds an object of the template by reference path; null where references are not allowed (data assets).</param>
    internal ValueReader(string origin, ResourceStore store, bool builtinOnly, TemplateTypes types, Func<string, GameObject?>? findObject)
    {
        Origin = origin;
        _store = store;
        _builtinOnly = builtinOnly;
        _types = types;
        _findObject = findObject;
    }

    internal string Origin { get; }

    /// <summary>The object being filled, for messages.</summary>
    internal string? ObjectPath { get; set; }

    /// <summary>Problems that do not make the file unusable (a missing resource): logged, the field left empty.</summary>
    internal List<string> Warnings { get; } = new();

    /// <summary>
    /// Returns the exception instead of throwing it, so that callers can write it after throw, also
    /// inside ?? and conditional expressions.
    /// </summary>
    internal TemplateException Error(string field, string reason) => new(Origin, ObjectPath, field, reason);

    /// <summary>Sets the members named in <paramref name="fields"/> on <paramref name="target"/>.</summary>
    internal void Fill(object target, JsonElement fields, string fieldPrefix, int depth = 0)
    {
        if (fields.ValueKind != JsonValueKind.Object)
        {
            // The prefix ends in a dot so that member names can be appended; the dot is cut off
            // when the message is about the whole object.
            throw Error(fieldPrefix.TrimEnd('.'), "the fields must be a JSON object of name to value");
        }
        var type = target.GetType();
        foreach (var field in fields.EnumerateObject())
        {
            // Prefixes grow with nesting: "components[0] (SpriteRenderer)." plus "Color" gives
            // "components[0] (SpriteRenderer).Color".
            var name = fieldPrefix + field.Name;
            var member = SerializedMembers.Find(type, field.Name)
                ?? throw Error(name, $"{type.Name} has no field or settable property named \"{field.Name}\"");
            // A record written as a JSON object starts from the member's current value, so members
            // the file leaves out survive. Everything else goes to Read, which knows nothing of
            // the current value and replaces it.
            var value = field.Value.ValueKind == JsonValueKind.Object && DataValues.IsWrittenAsMembers(member.Type)
                ? ReadRecord(field.Value, member.Type, name, depth, member.Get(target))
                : Read(field.Value, member.Type, name, depth);
            try
            {
                // A struct target arrives boxed as object; the change must land in that same box,
                // because ReadRecord returns it after filling.
                member.Set(target, value);
            }
            catch (TargetInvocationException e) when (e.InnerException is not null)
            {
                // Reflection wraps an exception thrown by a setter; the inner message is the
                // useful one, and rethrowing it this way adds the file, object and field.
                throw Error(name, $"setting it failed: {e.InnerException.Message}");
            }
        }
    }

    internal object? Read(JsonElement json, Type type, string field, int depth = 0)
    {
        if (depth > MaxDepth)
        {
            throw Error(field, $"values nest deeper than {MaxDepth} levels");
        }
        // For int? this is int, for a plain type null. It decides whether null is allowed, and
        // afterwards the value is read as the inner type.
        var underlying = Nullable.GetUnderlyingType(type);
        if (json.ValueKind == JsonValueKind.Null)
        {
            // Null is settled before any type test: an int refuses it, while an int? or any
            // reference type takes it, also as an item of an array.
            if (type.IsValueType && underlying is null)
            {
                throw Error(field, $"a {type.Name} cannot be null");
            }
            return null;
        }
        type = underlying ?? type;
        // The tests run from special to general. String has to come before the resource branch
        // further down, which takes JSON strings for any class, and string is a class.
        if (type == typeof(string))
        {
            return json.ValueKind == JsonValueKind.String ? json.GetString() : throw Expected(field, "a string", json);
        }
        // Bool counts as a primitive type in .NET, so it must be handled before the number branch,
        // which would refuse true and false.
        if (type == typeof(bool))
        {
            return json.ValueKind is JsonValueKind.True or JsonValueKind.False ? json.GetBoolean() : throw Expected(field, "true or false", json);
        }
        if (type.IsEnum)
        {
            return ReadEnum(json, type, field);
        }
        if (type.IsPrimitive || type == typeof(decimal))
        {
            return ReadNumber(json, type, field);
        }
        if (type == typeof(Vector2))
        {
            var v = Numbers(json, field, 2, 2);
            return new Vector2(v[0], v[1]);
        }
        if (type == typeof(Vector3))
        {
            var v = Numbers(json, field, 3, 3);
            return new Vector3(v[0], v[1], v[2]);
        }
        if (type == typeof(Vector4))
        {
            var v = Numbers(json, field, 4, 4);
            return new Vector4(v[0], v[1], v[2], v[3]);
        }
        if (type == typeof(Quaternion))
        {
            var v = Numbers(json, field, 3, 4);
            // Four numbers are scaled to unit length, so [0, 0, 0, 2] becomes (0, 0, 0, 1).
            return v.Length == 3 ? Mathx.EulerToQuaternion(new Vector3(v[0], v[1], v[2])) : Quaternion.Normalize(new Quaternion(v[0], v[1], v[2], v[3]));
        }
        if (type == typeof(Color))
        {
            return ReadColor(json, field);
        }
        if (type == typeof(Color32))
        {
            if (json.ValueKind == JsonValueKind.String)
            {
                return ReadColor(json, field).ToColor32();
            }
            var v = Numbers(json, field, 3, 4);
            // Each channel must be a whole number; without a fourth one the colour is opaque.
            return new Color32(Byte(v[0], field), Byte(v[1], field), Byte(v[2], field), v.Length == 4 ? Byte(v[3], field) : (byte)255);
        }
        if (type == typeof(Rect))
        {
            var v = Numbers(json, field, 4, 4);
            return new Rect(v[0], v[1], v[2], v[3]);
        }
        if (type == typeof(RectInt))
        {
            var v = Numbers(json, field, 4, 4);
            // The numbers arrive as floats and the casts drop any fraction toward zero: 1.9
            // becomes 1 and -1.9 becomes -1.
            return new RectInt((int)v[0], (int)v[1], (int)v[2], (int)v[3]);
        }
        if (type == typeof(AnimationCurve))
        {
            return ReadCurve(json, field);
        }
        if (type == typeof(Shader))
        {
            var name = json.ValueKind == JsonValueKind.String ? json.GetString()! : throw Expected(field, "a shader name", json);
            // Unlike a missing resource, an unknown shader name is an error and makes the file
            // unusable.
            return Shader.Find(name) ?? throw Error(field, $"there is no shader named \"{name}\"");
        }
        // A string is left for the resource branch below, which loads the material at that path.
        // Any other kind goes to ReadMaterial, whose error explains the object form.
        if (type == typeof(Material) && json.ValueKind != JsonValueKind.String)
        {
            return ReadMaterial(json, field);
        }
        if (type == typeof(PersistentCallList))
        {
            return ReadCalls(json, field);
        }
        if (IsEngineEvent(type))
        {
            // The field gets a new event object holding the file's calls, so calls the member held
            // before are not merged in. The type needs a public parameterless constructor.
            var engineEvent = (IEngineEvent)Activator.CreateInstance(type)!;
            engineEvent.PersistentCalls = ReadCalls(json, field);
            return engineEvent;
        }
        if (type.IsArray)
        {
            // All items are read first because an array needs its length when it is created.
            var items = Items(json, type.GetElementType()!, field, depth);
            var array = Array.CreateInstance(type.GetElementType()!, items.Count);
            for (var i = 0; i < items.Count; i++)
            {
                array.SetValue(items[i], i);
            }
            return array;
        }
        // Only List<T> itself matches, not classes derived from it or list interfaces.
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(type)!;
            foreach (var item in Items(json, type.GetGenericArguments()[0], field, depth))
            {
                list.Add(item);
            }
            return list;
        }
        // For an engine object type the JSON kind chooses the source: an object is a reference
        // inside the template, a string falls through to the resource branch.
        if (typeof(EngineObject).IsAssignableFrom(type) && json.ValueKind == JsonValueKind.Object)
        {
            return ReadReference(json, type, field);
        }
        if (json.ValueKind == JsonValueKind.String && (type.IsClass || type.IsInterface))
        {
            return ReadResource(json.GetString()!, type, field);
        }
        if (json.ValueKind == JsonValueKind.Object && DataValues.IsWrittenAsMembers(type))
        {
            // No current value is known here, as for an item of an array, so the record starts
            // empty.
            return ReadRecord(json, type, field, depth, existing: null);
        }
        // Gives a class that lacks only the [Serializable] mark its own message, in place of the
        // general one below.
        if (json.ValueKind == JsonValueKind.Object && type.IsClass && !type.IsAbstract && DataValues.KindOf(type) == ValueKind.Shared)
        {
            throw Error(field, $"a {type.Name} is written as an object of its members only when its class is marked [Serializable] (copies would share it otherwise)");
        }
        throw Error(field, $"a {type.Name} cannot be written as {Describe(json)}");
    }

    private object ReadEnum(JsonElement json, Type type, string field)
    {
        if (json.ValueKind == JsonValueKind.Number && json.TryGetInt64(out var number))
        {
            // The number is not compared with the declared members, so a combination of flags can
            // be written as one number. A fraction such as 1.5 fails TryGetInt64 and ends in the
            // error at the bottom.
            return Enum.ToObject(type, number);
        }
        if (json.ValueKind == JsonValueKind.String)
        {
            var text = json.GetString()!;
            var names = text.Split(',', StringSplitOptions.TrimEntries);
            // Each part between commas must be a member name, because Enum.TryParse alone would
            // also accept digits in a string, such as "7". With several names, as in "A, B",
            // TryParse combines their values.
            if (names.All(n => Enum.GetNames(type).Any(known => string.Equals(known, n, StringComparison.OrdinalIgnoreCase)))
                && Enum.TryParse(type, text, ignoreCase: true, out var parsed))
            {
                return parsed!;
            }
            throw Error(field, $"\"{text}\" is not a {type.Name} (one of {string.Join(", ", Enum.GetNames(type))})");
        }
        throw Expected(field, $"a {type.Name} number or name", json);
    }

    private object ReadNumber(JsonElement json, Type type, string field)
    {
        if (json.ValueKind != JsonValueKind.Number)
        {
            throw Expected(field, "a number", json);
        }
        if (type == typeof(float))
        {
            return json.GetSingle();
        }
        if (type == typeof(double))
        {
            return json.GetDouble();
        }
        if (type == typeof(decimal))
        {
            return json.GetDecimal();
        }
        // The second test lets a ulong exceed the range of long: 18446744073709551615 fails
        // TryGetInt64 but passes TryGetUInt64.
        if (!json.TryGetInt64(out var whole) && !(type == typeof(ulong) && json.TryGetUInt64(out _)))
        {
            throw Error(field, $"{json.GetRawText()} is not a whole number");
        }
        try
        {
            // ChangeType checks the range of the smaller types: 300 for a byte throws
            // OverflowException, reported as "300 does not fit a Byte".
            return type == typeof(ulong) ? json.GetUInt64() : Convert.ChangeType(whole, type, System.Globalization.CultureInfo.InvariantCulture);
        }
        catch (OverflowException)
        {
            throw Error(field, $"{json.GetRawText()} does not fit a {type.Name}");
        }
    }

    private float[] Numbers(JsonElement json, string field, int min, int max)
    {
        // The -1 for anything but an array always falls below min, so the condition stops there
        // and EnumerateArray is never called on a wrong kind, where it would throw.
        var count = json.ValueKind == JsonValueKind.Array ? json.GetArrayLength() : -1;
        if (count < min || count > max || json.EnumerateArray().Any(e => e.ValueKind != JsonValueKind.Number))
        {
            throw Expected(field, min == max ? $"an array of {min} numbers" : $"an array of {min} to {max} numbers", json);
        }
        return json.EnumerateArray().Select(e => e.GetSingle()).ToArray();
    }

    /// <summary>
    /// Refuses values rather than rounding or clamping them: 255 passes, 127.5, 256 and -1 are
    /// errors.
    /// </summary>
    private byte Byte(float value, string field) =>
        value is >= 0 and <= 255 && value == MathF.Floor(value) ? (byte)value : throw Error(field, $"{value} is not a colour byte (0 to 255)");

    private Color ReadColor(JsonElement json, string field)
    {
        if (json.ValueKind == JsonValueKind.String)
        {
            return Color.TryParseHex(json.GetString(), out var parsed)
                ? parsed
                : throw Error(field, $"\"{json.GetString()}\" is not a colour (\"#RRGGBB\" or \"#RRGGBBAA\")");
        }
        var v = Numbers(json, field, 3, 4);
        // Three numbers give an opaque colour.
        return new Color(v[0], v[1], v[2], v.Length == 4 ? v[3] : 1f);
    }

    private AnimationCurve ReadCurve(JsonElement json, string field)
    {
        if (json.ValueKind != JsonValueKind.Array)
        {
            throw Expected(field, "an array of keys [time, value(, in, out)]", json);
        }
        var curve = new AnimationCurve();
        var index = 0;
        foreach (var key in json.EnumerateArray())
        {
            // The key's index goes into the field name, so a bad second key is reported as
            // "Curve[1]" for a field named Curve.
            var v = Numbers(key, $"{field}[{index++}]", 2, 4);
            if (v.Length == 2)
            {
                curve.AddKey(v[0], v[1]);
            }
            else
            {
                // With three numbers the one slope serves both sides: [0, 1, 2] is time 0, value
                // 1, and slope 2 going in and out.
                curve.AddKey(new Keyframe(v[0], v[1], v[2], v.Length == 4 ? v[3] : v[2]));
            }
        }
        return curve;
    }

    internal Material ReadMaterial(JsonElement json, string field)
    {
        if (json.ValueKind != JsonValueKind.Object)
        {
            throw Expected(field, "a material object { \"shader\": name, \"color\": [..] }", json);
        }
        // Read ahead of the loop because the constructor needs the shader, wherever it stands in
        // the object; the loop then passes over that member.
        var shader = json.TryGetProperty("shader", out var s) ? (Shader)Read(s, typeof(Shader), field + ".shader")! : Shader.Default;
        var material = new Material(shader);
        foreach (var member in json.EnumerateObject())
        {
            switch (member.Name)
            {
                case "shader":
                    break;
                case "color":
                    material.Color = ReadColor(member.Value, field + ".color");
                    break;
                case "mainTexture":
                    // A texture that is not found adds a warning and leaves null here, and the
                    // material is still returned.
                    material.MainTexture = (Texture?)Read(member.Value, typeof(Texture), field + ".mainTexture");
                    break;
                default:
                    // Unknown names are refused, so a misspelt member is reported instead of being
                    // silently ignored.
                    throw Error(field, $"a material has no \"{member.Name}\" (it takes shader, color, mainTexture)");
            }
        }
        return material;
    }

    private List<object?> Items(JsonElement json, Type elementType, string field, int depth)
    {
        if (json.ValueKind != JsonValueKind.Array)
        {
            throw Expected(field, "an array", json);
        }
        var items = new List<object?>();
        foreach (var item in json.EnumerateArray())
        {
            // items.Count is the index of the item being read, since the item is added only after
            // Read returns.
            items.Add(Read(item, elementType, $"{field}[{items.Count}]", depth + 1));
        }
        return items;
    }

    private object? ReadReference(JsonElement json, Type type, string field)
    {
        if (!json.TryGetProperty("ref", out var path) || path.ValueKind != JsonValueKind.String)
        {
            throw Expected(field, "{ \"ref\": \"path/in/template\" } or a resource path", json);
        }
        var target = ResolveObject(path.GetString()!, field);
        // A field type that the GameObject itself fits gets the object; any other type is looked
        // up among the object's components, and a lack of it is an error.
        if (type.IsInstanceOfType(target))
        {
            return target;
        }
        return target.GetComponent(type)
            ?? throw Error(field, $"the object '{path.GetString()}' has no {type.Name}");
    }

    internal GameObject ResolveObject(string path, string field)
    {
        if (_findObject is null)
        {
            throw Error(field, "references to objects are only possible inside templates");
        }
        // The callback of a template reader picks the tree by the current ObjectPath, so the same
        // path can mean different objects in a file of several roots.
        return _findObject(path) ?? throw Error(field, $"the template has no object at the path '{path}'");
    }

    private object? ReadResource(string path, Type type, string field)
    {
        object? loaded;
        try
        {
            // A file read with builtinOnly set resolves its own resources under the same limit, so
            // the restriction carries through nested files.
            loaded = _builtinOnly ? _store.LoadBuiltin(path, type) : _store.Load(path, type);
        }
        catch (InvalidCastException e)
        {
            // A resource that exists but has the wrong kind makes the file unusable, in contrast
            // to one that is missing, handled below.
            throw Error(field, e.Message);
        }
        if (loaded is null)
        {
            // The exception is built only for its composed message and is not thrown.
            Warnings.Add(new TemplateException(Origin, ObjectPath, field, $"the resource '{path}' ({type.Name}) was not found; the field stays empty").Message);
        }
        return loaded;
    }

    /// <summary>
    /// Abstract types are left out because Read has to create an instance.
    /// </summary>
    private static bool IsEngineEvent(Type type) => typeof(IEngineEvent).IsAssignableFrom(type) && !type.IsAbstract;

    /// <summary>
    /// A record from its members. Unwritten members keep the member's current value: a struct is filled in a copy of
    /// it, a record class in a clone of it (never in the instance itself, which may be shared, like a default).
    /// </summary>
    private object ReadRecord(JsonElement json, Type type, string field, int depth, object? existing)
    {
        // Picks the object to fill: the boxed struct as it is, or for a class the result of its
        // public clone method. No current value, or a class without that method, gives null and
        // leads to a new record below.
        var start = existing switch
        {
            null => null,
            _ when type.IsValueType => existing,
            _ => type.GetMethod(DataValues.CloneMethod, BindingFlags.Instance | BindingFlags.Public)?.Invoke(existing, null),
        };
        if (start is not null)
        {
            // For a current value X = 1, Y = 2 and the JSON { "Y": 5 }, the result has X = 1 and Y
            // = 5.
            Fill(start, json, field + ".", depth + 1);
            return start;
        }
        if (!DataValues.CanBeMadeEmpty(type))
        {
            throw Error(field, $"a {type.Name} cannot be written in a file (it needs a parameterless constructor)");
        }
        // nonPublic also admits a private parameterless constructor.
        var record = Activator.CreateInstance(type, nonPublic: true)!;
        Fill(record, json, field + ".", depth + 1);
        return record;
    }

    private PersistentCallList ReadCalls(JsonElement json, string field)
    {
        var list = new PersistentCallList();
        if (json.ValueKind != JsonValueKind.Array)
        {
            throw Expected(field, "an array of calls { target, component, method, argument }", json);
        }
        var index = 0;
        foreach (var call in json.EnumerateArray())
        {
            list.Add(ReadCall(call, $"{field}[{index++}]"));
        }
        return list;
    }

    private PersistentCall ReadCall(JsonElement json, string field)
    {
        if (json.ValueKind != JsonValueKind.Object)
        {
            throw Expected(field, "a call { target, component, method, argument }", json);
        }
        // A call without a target means the empty path, which is the root of the tree being
        // filled, not the object that holds the event.
        var targetPath = Text(json, "target", field, required: false) ?? string.Empty;
        var componentName = Text(json, "component", field, required: true)!;
        var methodName = Text(json, "method", field, required: true)!;
        // The name is looked up only among the registered types, the same rule as for a template's
        // own components.
        var componentType = _types.FindComponent(componentName)
            ?? throw Error(field + ".component", _types.DescribeUnknownComponent(componentName));
        var target = ResolveObject(targetPath, field + ".target").GetComponent(componentType)
            ?? throw Error(field + ".target", $"the object '{targetPath}' has no {componentName}");
        if (!json.TryGetProperty("argument", out var argument))
        {
            // The method is checked while the file is read, so a wrong name fails at load time
            // with its field and not when the event fires.
            if (PersistentCall.FindMethod(componentType, methodName, hasArgument: false, argumentType: null) is null)
            {
                throw Error(field + ".method", $"{componentName} has no method '{methodName}' taking nothing or one value");
            }
            return new PersistentCall(target, methodName);
        }
        // Overloads with one parameter are tried in turn, and the first whose type can be read
        // from the argument wins. For the argument "a", an int overload throws and is skipped, and
        // a string overload is taken.
        foreach (var method in DataMembers.MethodsNamed(componentType, methodName).Where(m => m.GetParameters().Length == 1))
        {
            object? value;
            try
            {
                // A missing resource is a warning and not an exception, so such an overload still
                // counts as a match and is stored with null.
                value = Read(argument, method.GetParameters()[0].ParameterType, field + ".argument");
            }
            catch (TemplateException)
            {
                continue;
            }
            return new PersistentCall(target, methodName, value);
        }
        throw Error(field + ".method", $"{componentName} has no method '{methodName}' taking the argument {argument.GetRawText()}");
    }

    private string? Text(JsonElement json, string member, string field, bool required)
    {
        if (!json.TryGetProperty(member, out var value))
        {
            return required ? throw Error(field, $"the call has no \"{member}\"") : null;
        }
        // A member that is present must be a string even when it is optional; an explicit null is
        // an error, not the same as leaving it out.
        return value.ValueKind == JsonValueKind.String ? value.GetString() : throw Expected($"{field}.{member}", "a string", value);
    }

    private TemplateException Expected(string field, string what, JsonElement json) =>
        Error(field, $"expected {what}, found {Describe(json)}");

    /// <summary>
    /// Numbers are shown as the file spells them, while objects and arrays are only named, which
    /// keeps messages short.
    /// </summary>
    private static string Describe(JsonElement json) => json.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => $"the string \"{json.GetString()}\"",
        JsonValueKind.Number => $"the number {json.GetRawText()}",
        JsonValueKind.True or JsonValueKind.False => json.GetRawText(),
        _ => "null",
    };
}
