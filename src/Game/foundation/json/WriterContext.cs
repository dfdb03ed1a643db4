namespace VelkPlugin.Data.Json;

/// <summary>One open container of a <see cref="JsonWriter"/> (or its root).</summary>
internal sealed class WriterContext
{
    /// <summary>Items begun in this container.</summary>
    public int Count;

    public bool InArray;

    public bool InObject;

    /// <summary>A member name was written and its value is due.</summary>
    public bool ExpectingValue;
}
