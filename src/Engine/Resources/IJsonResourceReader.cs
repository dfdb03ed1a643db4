namespace Engine.Resources;

/// <summary>
/// Makes resources of one kind of JSON file (templates, data assets) for the store; the subsystem that owns the kind
/// registers it with <see cref="ResourceDecoders.Register(IJsonResourceReader)"/>.
/// </summary>
internal interface IJsonResourceReader
{
    /// <summary>The kind of file it reads: an untyped load of such a file asks it.</summary>
    JsonResourceKind Kind { get; }

    /// <summary>Each runtime gets results of its own (templates are objects of a runtime); otherwise the store keeps one.</summary>
    bool PerRuntime { get; }

    /// <summary>Whether a load asking for the type means a file of this kind (a template's root, a data class).</summary>
    bool Reads(Type requested, ResourceDecoders decoders);

    /// <summary>The type one read is kept under: several requested types may share one read (a template and its root).</summary>
    Type KeptAs(Type requested);

    /// <summary>Reads the file for a request of <paramref name="requested"/> (<see cref="object"/> for an untyped load); null after logging why.</summary>
    object? Read(ResourceInput input, Type requested);

    /// <summary>What a request of <paramref name="requested"/> gets of a kept read.</summary>
    object? Select(object? read, Type requested);
}
