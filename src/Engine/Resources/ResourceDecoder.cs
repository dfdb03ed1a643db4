namespace Engine.Resources;

/// <summary>Makes a <see cref="ResultType"/> from the bytes of a file with one of <see cref="Extensions"/>.</summary>
internal sealed record ResourceDecoder(Type ResultType, string[] Extensions, Func<ResourceInput, object?> Decode);
