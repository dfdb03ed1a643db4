namespace VelkPlugin.Data.Json;

/// <summary>How <see cref="JsonMapper"/> fills a type from a JSON object.</summary>
public sealed class ObjectMetadata
{
    internal ObjectMetadata(bool isDictionary, Type keyType, Type elementType, IReadOnlyDictionary<string, PropertyMetadata> properties)
    {
        IsDictionary = isDictionary;
        KeyType = keyType;
        ElementType = elementType;
        Properties = properties;
    }

    /// <summary>The type implements the platform's non-generic dictionary interface: every member of the object is an entry.</summary>
    public bool IsDictionary { get; }

    /// <summary>What a dictionary's member names become: its generic key type, string for a non-generic one.</summary>
    public Type KeyType { get; }

    /// <summary>The value type of the one-parameter indexer "Item" (a dictionary's values); object without one.</summary>
    public Type ElementType { get; }

    /// <summary>The public fields and properties by name, ignored ones and indexers left out.</summary>
    public IReadOnlyDictionary<string, PropertyMetadata> Properties { get; }
}
