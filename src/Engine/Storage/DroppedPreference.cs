namespace Engine.Storage;

/// <summary>An entry of a preferences file that could not be read: its key and why (never its value).</summary>
public readonly record struct DroppedPreference(string Key, string Reason);
