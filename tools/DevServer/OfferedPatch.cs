namespace DevServer;

/// <summary>A resource file the update service offers as a patch: its patch kind, the file and the resource path it replaces.</summary>
public sealed record OfferedPatch(string Kind, string File, string ResourcePath);
