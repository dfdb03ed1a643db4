namespace Fixtures.Host;

/// <summary>One call the game made of the <see cref="ScriptedHost"/>: the host method and the boxed arguments, as given.</summary>
public sealed record HostCall(string Method, IReadOnlyList<object?> Args)
{
    /// <summary>The callback id passed as argument <paramref name="index"/>.</summary>
    public int CallbackId(int index) => Args[index] is int id ? id : throw new InvalidOperationException($"Argument {index} of {this} is no callback id.");

    public override string ToString() => $"{Method}({string.Join(", ", Args.Select(a => a is string s ? $"\"{s}\"" : a?.ToString() ?? "null"))})";
}
