namespace VelkPlugin.Data.Json;

/// <summary>How <see cref="JsonMapper"/> fills a type from a JSON array.</summary>
public sealed class ArrayMetadata
{
    internal ArrayMetadata(bool isArray, bool isList, Type elementType)
    {
        IsArray = isArray;
        IsList = isList;
        ElementType = elementType;
    }

    /// <summary>A native one-dimensional array.</summary>
    public bool IsArray { get; }

    /// <summary>The type implements the non-generic list interface and is made with its default constructor.</summary>
    public bool IsList { get; }

    /// <summary>The array's element type, else the value type of the indexer "Item" by a 32-bit integer; object without one.</summary>
    public Type ElementType { get; }
}
