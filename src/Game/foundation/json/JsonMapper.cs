using System.Globalization;

namespace VelkPlugin.Data.Json;

/// <summary>
/// Turns plain objects into JSON text and JSON text into typed objects by their public fields and properties,
/// through the token stream of <see cref="JsonReader"/> and through <see cref="JsonWriter"/>. Scalars that JSON does
/// not carry go through converters: base ones built in, custom ones that callers register by type. Only the target
/// type and the declared types of its members are ever created, never a type named by the text. Objects nest at most
/// <see cref="MaxNestingDepth"/> levels either way. Any thread may map; type descriptions are shared and locked.
/// </summary>
public static partial class JsonMapper
{
    /// <summary>The deepest level a value may sit at, the outermost being 0.</summary>
    public const int MaxNestingDepth = 100;

    /// <summary>Dates and times are written and read in the invariant culture's general format.</summary>
    public static readonly DateTimeFormatInfo DateTimeFormat = DateTimeFormatInfo.InvariantInfo;

    private static readonly object SharedWriterLock = new();
    private static readonly JsonWriter SharedWriter = new();

    private static readonly CopyOnWriteMap<Type, ExporterFunc<object>> CustomExporters = new();
    private static readonly CopyOnWriteMap<(Type Json, Type Target), ImporterFunc<object, object>> CustomImporters = new();

    /// <summary>The JSON text of <paramref name="obj"/>, compact or pretty (one TAB per level).</summary>
    /// <exception cref="ArgumentNullException"><paramref name="obj"/> is null.</exception>
    /// <exception cref="JsonException">Objects nest too deep, or <paramref name="obj"/> is no object, array or list.</exception>
    public static string ToJson(object obj, bool prettyPrint = false)
    {
        ArgumentNullException.ThrowIfNull(obj);
        lock (SharedWriterLock)
        {
            SharedWriter.Reset();
            SharedWriter.PrettyPrint = prettyPrint;
            WriteValue(obj, obj.GetType(), SharedWriter, 0);
            return SharedWriter.ToString();
        }
    }

    /// <summary>Writes <paramref name="obj"/> to the caller's writer, at the writer's current place.</summary>
    public static void ToJson(object? obj, JsonWriter writer)
    {
        ArgumentNullException.ThrowIfNull(writer);
        WriteValue(obj, obj?.GetType() ?? typeof(object), writer, 0);
    }

    /// <summary>The value of the JSON text as a <typeparamref name="T"/>; null for JSON null or a text without a value.</summary>
    /// <exception cref="JsonException">The text is not JSON or does not fit the type.</exception>
    public static T? ToObject<T>(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        using var reader = new JsonReader(json);
        return ToObject<T>(reader);
    }

    /// <summary>Reads one value from <paramref name="reader"/>, which is left open.</summary>
    public static T? ToObject<T>(TextReader reader) => ToObject<T>(new JsonReader(reader, false));

    /// <summary>Reads the next value of the reader's token stream as a <typeparamref name="T"/>.</summary>
    public static T? ToObject<T>(JsonReader reader)
    {
        ArgumentNullException.ThrowIfNull(reader);
        var value = ReadValue(typeof(T), reader, 0);
        if (value is null && typeof(T).IsValueType && Nullable.GetUnderlyingType(typeof(T)) is null)
        {
            throw NullAssigned(typeof(T));
        }
        return (T?)value;
    }

    /// <summary>Writes every value of exactly <typeparamref name="T"/> with <paramref name="exporter"/>, replacing an earlier one.</summary>
    public static void RegisterExporter<T>(ExporterFunc<T> exporter)
    {
        ArgumentNullException.ThrowIfNull(exporter);
        CustomExporters.Set(typeof(T), (obj, writer) => exporter((T)obj, writer));
    }

    /// <summary>
    /// Converts a value that the reader gives as <typeparamref name="TJson"/> (int, long, ulong, float, double, string
    /// or bool) into a <typeparamref name="TValue"/> member with <paramref name="importer"/>, replacing an earlier one.
    /// </summary>
    public static void RegisterImporter<TJson, TValue>(ImporterFunc<TJson, TValue> importer)
    {
        ArgumentNullException.ThrowIfNull(importer);
        CustomImporters.Set((typeof(TJson), typeof(TValue)), input => importer((TJson)input)!);
    }

    /// <summary>Forgets every registered exporter; the built-in ones stay.</summary>
    public static void UnregisterExporters() => CustomExporters.Clear();

    /// <summary>Forgets every registered importer; the built-in ones stay.</summary>
    public static void UnregisterImporters() => CustomImporters.Clear();
}
