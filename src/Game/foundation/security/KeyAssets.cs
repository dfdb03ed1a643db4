using Engine.Resources;

namespace VelkPlugin.Security;

/// <summary>
/// Reads key settings from the built-in assets only, so a downloaded patch can never replace a key.
/// Nothing is kept here: the engine keeps the loaded asset.
/// </summary>
internal static class KeyAssets
{
    public static T Load<T>(string path) where T : class, new() =>
        BuiltinDataAssets.Current.Load<T>(path)
        ?? throw new InvalidOperationException($"The key asset \"{path}\" is missing from the built-in assets.");

    public static string Require(string? value, string path, string field) =>
        value ?? throw new InvalidOperationException($"The key asset \"{path}\" has no \"{field}\" value.");
}
