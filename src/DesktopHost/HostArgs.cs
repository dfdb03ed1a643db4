/*
 * Unpacks the loosely typed arguments of a host call by zero-based position and renders the call
 * as text. The typed readers share one checked lookup, At, which throws an ArgumentException
 * naming the method and the argument. Reading changes nothing, so arguments can be read in any
 * order and more than once.
 */
using System.Globalization;
using Engine.Platform;

namespace Engine.DesktopHost;

/// <summary>The boxed arguments of one call, read by kind; a missing argument or one of another kind is the caller's mistake.</summary>
internal readonly struct HostArgs(string method, object?[] args)
{
    public int Count => args.Length;

    /// <summary>
    /// A null argument comes back as null, but an absent one still throws.
    /// </summary>
    public string? Text(int index) => At<string>(index, "a text", allowNull: true);

    public int Int(int index) => At<int>(index, "a 32-bit integer");

    public long Long(int index) => At<long>(index, "a 64-bit integer");

    public bool Flag(int index) => At<bool>(index, "a flag");

    public HostMap Map(int index) => At<HostMap>(index, "a host map");

    public IHostListener Listener(int index) => At<IHostListener>(index, "a listener");

    /// <summary>The arguments as the call's text: "name(arg, ...)", texts quoted, 64-bit integers marked with L.</summary>
    public override string ToString() => $"{method}({string.Join(", ", args.Select(Format))})";

    /// <summary>
    /// The long arm must stay ahead of IFormattable, which would also match it and drop the suffix:
    /// a boxed int 5 gives 5, a long gives 5L.
    /// </summary>
    public static string Format(object? value) => value switch
    {
        null => "null",
        string text => $"\"{text}\"",
        bool flag => flag ? "true" : "false",
        long number => number.ToString(CultureInfo.InvariantCulture) + "L",
        IFormattable number => number.ToString(null, CultureInfo.InvariantCulture),
        IHostListener listener => $"listener {listener.InterfaceName}",
        _ => value.ToString() ?? value.GetType().Name,
    };

    private T At<T>(int index, string kind, bool allowNull = false)
    {
        if (index >= args.Length)
        {
            throw new ArgumentException($"{method} takes {kind} as argument {index + 1}, and was given {args.Length} arguments.");
        }
        // The type pattern converts no numbers, so a boxed int read through Long throws. Null
        // never matches it and falls to the next two arms.
        return args[index] switch
        {
            T value => value,
            null when allowNull => default!,
            var other => throw new ArgumentException(
                $"{method} takes {kind} as argument {index + 1}, not {(other is null ? "null" : other.GetType().Name)}."),
        };
    }
}
