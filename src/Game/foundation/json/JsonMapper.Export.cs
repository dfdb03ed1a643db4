using System.Collections;
using System.Globalization;

namespace VelkPlugin.Data.Json;

// Writing: a value at a depth, the outermost at 0.
public static partial class JsonMapper
{
    /// <param name="declared">The member's declared type, named when a null sits too deep.</param>
    private static void WriteValue(object? obj, Type declared, JsonWriter writer, int depth)
    {
        if (depth > MaxNestingDepth)
        {
            throw new JsonException(MapperTypes.Format(
                "Max allowed object depth reached while trying to export from type {0}", obj?.GetType() ?? declared));
        }
        switch (obj)
        {
            case null:
                writer.Write((string?)null);
                return;
            case string text:
                writer.Write(text);
                return;
            case float single:
                writer.Write(single);
                return;
            case double real:
                writer.Write(real);
                return;
            case int integer:
                writer.Write(integer);
                return;
            case bool flag:
                writer.Write(flag);
                return;
            case long wide:
                writer.Write(wide);
                return;
            case IList list:
                WriteList(list, writer, depth);
                return;
            case IDictionary dictionary:
                WriteDictionary(dictionary, writer, depth);
                return;
        }

        var type = obj.GetType();
        if (CustomExporters.TryGetValue(type, out var exporter) || BaseExporters.TryGetValue(type, out exporter))
        {
            exporter(obj, writer);
        }
        else if (type.IsEnum)
        {
            WriteEnum(obj, type, writer);
        }
        else
        {
            WriteObject(obj, type, writer, depth);
        }
    }

    // Arrays and lists alike.
    private static void WriteList(IList list, JsonWriter writer, int depth)
    {
        writer.WriteArrayStart();
        foreach (var item in list)
        {
            WriteValue(item, typeof(object), writer, depth + 1);
        }
        writer.WriteArrayEnd();
    }

    private static void WriteDictionary(IDictionary dictionary, JsonWriter writer, int depth)
    {
        writer.WriteObjectStart();
        foreach (DictionaryEntry entry in dictionary)
        {
            writer.WritePropertyName(KeyText(entry.Key));
            WriteValue(entry.Value, typeof(object), writer, depth + 1);
        }
        writer.WriteObjectEnd();
    }

    // A key is written as its own text, numbers in the invariant culture so that the text reads back anywhere.
    private static string KeyText(object key) => key switch
    {
        string text => text,
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ => key.ToString() ?? string.Empty,
    };

    // By number: 64-bit and unsigned 32-bit or 64-bit bases as an unsigned 64-bit number (a negative 64-bit value as its
    // two's complement, which reads back to itself), every other base as a 32-bit number.
    private static void WriteEnum(object value, Type type, JsonWriter writer)
    {
        var underlying = Enum.GetUnderlyingType(type);
        if (underlying == typeof(long))
        {
            writer.Write(unchecked((ulong)Convert.ToInt64(value, CultureInfo.InvariantCulture)));
        }
        else if (underlying == typeof(uint) || underlying == typeof(ulong))
        {
            writer.Write(Convert.ToUInt64(value, CultureInfo.InvariantCulture));
        }
        else
        {
            writer.Write(Convert.ToInt32(value, CultureInfo.InvariantCulture));
        }
    }

    private static void WriteObject(object obj, Type type, JsonWriter writer, int depth)
    {
        writer.WriteObjectStart();
        foreach (var member in MapperTypes.WritePropertiesOf(type))
        {
            if (member.CanRead)
            {
                writer.WritePropertyName(member.Info.Name);
                WriteValue(member.GetValue(obj), member.Type, writer, depth + 1);
            }
        }
        writer.WriteObjectEnd();
    }
}
