using Engine.Runtime;

namespace Engine.Resources;

/// <summary>
/// Data assets read from the built-in assets only, never from a downloaded patch, for settings that a patch must not
/// be able to replace (the cipher keys). A data asset is the file "&lt;path&gt;.json" under the assets folder, the path
/// matched ignoring letter case, holding <code>{ "dataAsset": "&lt;ClassName&gt;", "fields": { "&lt;field&gt;": value, ... } }</code>
/// (see <see cref="ResourceStore"/>). Results are kept per path and type, absences and unreadable files too (built-in
/// files do not change while the program runs), so a broken file is logged once.
/// </summary>
public sealed class BuiltinDataAssets
{
    private readonly ResourceStore _store;

    public BuiltinDataAssets(string assetsRoot)
        : this(new ResourceStore(assetsRoot))
    {
    }

    public BuiltinDataAssets(ResourceStore store) => _store = store ?? throw new ArgumentNullException(nameof(store));

    /// <summary>The built-in data assets of the current runtime.</summary>
    public static BuiltinDataAssets Current => Of(EngineRuntime.Current);

    /// <summary>The built-in data assets of <paramref name="runtime"/> (the built-in layer of its <see cref="ResourceStore"/>).</summary>
    public static BuiltinDataAssets Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Service(r => new BuiltinDataAssets(ResourceStore.Of(r)));
    }

    /// <summary>
    /// The asset at the resource path (no extension, any letter case), or null when there is none or it cannot be
    /// read (logged). The same instance is returned on every call.
    /// </summary>
    /// <exception cref="InvalidCastException">The file holds a data asset of another class.</exception>
    public T? Load<T>(string path) where T : class, new() => _store.LoadBuiltin<T>(path);
}
