namespace ArtGen.Output;

/// <summary>One output file: its path relative to the assets folder ("/" separated) and its bytes.</summary>
public sealed record GeneratedFile(string RelativePath, byte[] Content);
