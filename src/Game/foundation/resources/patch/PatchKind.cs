namespace VelkPlugin.Update;

/// <summary>
/// What one patch file replaces, and so which file kinds its entries may be. Every kind is data that the resource
/// store's decoders read; no kind can carry code.
/// </summary>
public enum PatchKind : byte
{
    /// <summary>A template (".json").</summary>
    Template = 1,

    /// <summary>An image (".png", ".jpg", ".jpeg") with its optional sprite table (".sprite.json").</summary>
    Texture = 2,

    /// <summary>A text or a table (".txt", ".json", ".bytes", ".csv").</summary>
    Text = 3,

    /// <summary>An audio clip (".wav", ".ogg").</summary>
    Clip = 4,

    /// <summary>A font (".ttf").</summary>
    Font = 5,

    /// <summary>A data asset (".json").</summary>
    Data = 6,

    /// <summary>A scene: a template (".json") whose roots make up the scene.</summary>
    Scene = 7,
}
