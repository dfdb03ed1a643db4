using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text;
using System.Text.Json;
using Engine.Maths;

namespace TemplateGen.Building;

/// <summary>
/// One field value as a template file writes it: numbers in invariant decimal, enums as their numbers, vectors,
/// quaternions and rectangles as arrays, colours as "#RRGGBBAA", curves as arrays of [time, value, in, out], lists
/// as arrays, other structs and records as objects of their public members, references to objects of the same
/// template as <c>{ "ref": "Path" }</c>, resources by their path.
/// </summary>
public abstract record TemplateValue
{
    public static readonly TemplateValue Null = new Literal("null");

    /// <summary>The value of a plain field (bool, number, enum, string, vector, colour).</summary>
    /// <exception cref="ArgumentException">A kind of value templates do not hold.</exception>
    public static TemplateValue Of(object? value) => value switch
    {
        null => Null,
        bool b => new Literal(b ? "true" : "false"),
        string s => Text(s),
        Enum e => new Literal(Convert.ToInt64(e, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture)),
        int or long or short or byte => new Literal(Convert.ToString(value, CultureInfo.InvariantCulture)!),
        float f => Number(f),
        double d => Number((float)d),
        Vector2 v => new Items([Number(v.X), Number(v.Y)]),
        Vector3 v => new Items([Number(v.X), Number(v.Y), Number(v.Z)]),
        Quaternion q => new Items([Number(q.X), Number(q.Y), Number(q.Z), Number(q.W)]),
        Color c => Text(HexOf(c.ToColor32())),
        Color32 c => Text(HexOf(c)),
        AnimationCurve curve => new Items(curve.Keys.Select(k => (TemplateValue)new Items([Number(k.Time), Number(k.Value), Number(k.InTangent), Number(k.OutTangent)])).ToArray()),
        IEnumerable items => new Items(items.Cast<object?>().Select(Of).ToArray()),
        _ when value.GetType().IsValueType || value.GetType().IsDefined(typeof(SerializableAttribute), false) => MembersOf(value),
        _ => throw new ArgumentException($"Templates hold no value of type {value.GetType().Name}.", nameof(value)),
    };

    /// <summary>A resource by path ("Atlas/Board#blue", "Audio/Board/swap", "Animators/BoardPiece").</summary>
    public static TemplateValue Resource(string path) => Text(path);

    /// <summary>An object or component of the same template, by its path from the root ("" is the root).</summary>
    public static TemplateValue Reference(string objectPath) => new Literal("{ \"ref\": " + Quote(objectPath) + " }");

    public abstract void WriteTo(StringBuilder text);

    /// <summary>A struct or record as the object of its public settable members, in declaration order.</summary>
    private static TemplateValue MembersOf(object value)
    {
        var members = value.GetType().GetMembers(BindingFlags.Instance | BindingFlags.Public)
            .Where(m => m is FieldInfo { IsInitOnly: false } or PropertyInfo { CanWrite: true, CanRead: true } && m is not PropertyInfo { Name: "EqualityContract" })
            .OrderBy(m => m.MetadataToken)
            .Select(m => (m.Name, Of(m is FieldInfo f ? f.GetValue(value) : ((PropertyInfo)m).GetValue(value))))
            .ToArray();
        return new Members(members);
    }

    private static TemplateValue Text(string s) => new Literal(Quote(s));

    private static TemplateValue Number(float f) => new Literal(f.ToString("R", CultureInfo.InvariantCulture));

    private static string Quote(string s) => JsonSerializer.Serialize(s);

    private static string HexOf(Color32 c) => string.Create(CultureInfo.InvariantCulture, $"#{c.R:X2}{c.G:X2}{c.B:X2}{c.A:X2}");

    private sealed record Literal(string Json) : TemplateValue
    {
        public override void WriteTo(StringBuilder text) => text.Append(Json);
    }

    private sealed record Members((string Name, TemplateValue Value)[] Values) : TemplateValue
    {
        public override void WriteTo(StringBuilder text)
        {
            text.Append("{ ");
            for (var i = 0; i < Values.Length; i++)
            {
                text.Append(i == 0 ? "" : ", ").Append(Quote(Values[i].Name)).Append(": ");
                Values[i].Value.WriteTo(text);
            }
            text.Append(" }");
        }
    }

    private sealed record Items(TemplateValue[] Values) : TemplateValue
    {
        public override void WriteTo(StringBuilder text)
        {
            text.Append('[');
            for (var i = 0; i < Values.Length; i++)
            {
                text.Append(i == 0 ? "" : ", ");
                Values[i].WriteTo(text);
            }
            text.Append(']');
        }
    }
}
