namespace TemplateGen.Building;

/// <summary>A template the generator writes: its resource path (no extension) and its root object.</summary>
public sealed record TemplateFile(string ResourcePath, TemplateObject Root);
