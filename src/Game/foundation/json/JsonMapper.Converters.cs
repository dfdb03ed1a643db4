using System.Globalization;

namespace VelkPlugin.Data.Json;

// The built-in converters: filled once, read-only afterwards.
public static partial class JsonMapper
{
    private static readonly Dictionary<Type, ExporterFunc<object>> BaseExporters = BuildBaseExporters();
    private static readonly Dictionary<(Type Json, Type Target), ImporterFunc<object, object>> BaseImporters = BuildBaseImporters();

    private static Dictionary<Type, ExporterFunc<object>> BuildBaseExporters()
    {
        var table = new Dictionary<Type, ExporterFunc<object>>();
        void Add<T>(ExporterFunc<T> export) => table.Add(typeof(T), (obj, writer) => export((T)obj, writer));

        Add<byte>((value, writer) => writer.Write((int)value));
        Add<sbyte>((value, writer) => writer.Write((int)value));
        Add<short>((value, writer) => writer.Write((int)value));
        Add<ushort>((value, writer) => writer.Write((int)value));
        Add<char>((value, writer) => writer.Write(value.ToString()));
        Add<DateTime>((value, writer) => writer.Write(value.ToString(DateTimeFormat)));
        Add<decimal>((value, writer) => writer.Write(value));
        Add<uint>((value, writer) => writer.Write((ulong)value));
        Add<ulong>((value, writer) => writer.Write(value));
        return table;
    }

    // Every conversion is checked: a value out of the target's range throws the conversion's overflow error.
    private static Dictionary<(Type Json, Type Target), ImporterFunc<object, object>> BuildBaseImporters()
    {
        var table = new Dictionary<(Type Json, Type Target), ImporterFunc<object, object>>();
        void Add<TJson, TValue>(ImporterFunc<TJson, TValue> import) =>
            table.Add((typeof(TJson), typeof(TValue)), input => import((TJson)input)!);

        Add<int, byte>(value => checked((byte)value));
        Add<int, ulong>(value => checked((ulong)value));
        Add<int, long>(value => value);
        Add<int, sbyte>(value => checked((sbyte)value));
        Add<int, short>(value => checked((short)value));
        Add<int, ushort>(value => checked((ushort)value));
        Add<int, uint>(value => checked((uint)value));
        Add<int, float>(value => value);
        Add<int, double>(value => value);
        Add<double, decimal>(value => (decimal)value);
        Add<long, uint>(value => checked((uint)value));
        Add<string, char>(char.Parse);
        Add<string, DateTime>(value => DateTime.Parse(value, DateTimeFormat));

        // Values the writer itself produces would not come back without these: an unsigned 64-bit number between
        // the 32-bit and the 64-bit range, a whole decimal, a real that the reader gives in single precision (taken
        // through its shortest text, so 0.1 stays 0.1 in a double), a whole number beyond 32 bits into a real.
        Add<int, decimal>(value => value);
        Add<long, ulong>(value => checked((ulong)value));
        Add<long, float>(value => value);
        Add<long, double>(value => value);
        Add<long, decimal>(value => value);
        Add<float, double>(value => double.Parse(ShortestText(value), CultureInfo.InvariantCulture));
        Add<float, decimal>(value => decimal.Parse(ShortestText(value), NumberStyles.Float, CultureInfo.InvariantCulture));
        return table;
    }

    private static string ShortestText(float value) => value.ToString("R", CultureInfo.InvariantCulture);
}
