namespace Engine.Objects;

/// <summary>The kinds of data values; <see cref="DataValues"/> holds what each means for files and copies.</summary>
internal enum ValueKind
{
    Plain,
    Struct,
    Curve,
    Array,
    List,
    Record,
    Immutable,
    ObjectReference,
    Shared,
}
