namespace VelkPlugin.Security;

/// <summary>
/// The DES key and initialisation vector: their ASCII bytes are the key and the IV (8 bytes each).
/// A data asset of the built-in assets; the values are build settings, held in assets/DESKey.json.
/// </summary>
public sealed class DESKey
{
    /// <summary>The resource path of the default key asset.</summary>
    public const string DEFAULT_NAME = "DESKey";

#pragma warning disable IDE1006 // Field names are those of the asset file.
    public string? key;

    public string? iv;
#pragma warning restore IDE1006

    public static string DefaultKey => Key(DEFAULT_NAME);

    public static string DefaultIV => IV(DEFAULT_NAME);

    /// <summary>The key of the built-in asset at the resource path; asked of the engine on every call.</summary>
    /// <exception cref="InvalidOperationException">The asset or its key is missing.</exception>
    public static string Key(string path) => KeyAssets.Require(KeyAssets.Load<DESKey>(path).key, path, "key");

    /// <summary>The IV of the built-in asset at the resource path; asked of the engine on every call.</summary>
    /// <exception cref="InvalidOperationException">The asset or its IV is missing.</exception>
    public static string IV(string path) => KeyAssets.Require(KeyAssets.Load<DESKey>(path).iv, path, "iv");
}
