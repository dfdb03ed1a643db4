namespace VelkPlugin.Update;

/// <summary>One stored file of a patch: its extension (lower case, with the dot, e.g. ".png", ".sprite.json") and bytes.</summary>
public sealed record PatchEntry(string Extension, byte[] Bytes);
