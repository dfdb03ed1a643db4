namespace Engine.Platform;

/// <summary>An object of the host application whose methods the game calls by name (the kinds of values: <see cref="IHostApplication"/>).</summary>
public interface IHostObject
{
    /// <summary>Calls the method <paramref name="method"/> with <paramref name="args"/> in order; returns its result.</summary>
    /// <exception cref="ArgumentException">The object has no such method, or cannot take these arguments.</exception>
    object? Call(string method, params object?[] args);
}
