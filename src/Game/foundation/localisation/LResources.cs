using Engine.IO;
using Engine.Resources;
using Engine.Runtime;

namespace VelkPlugin.Localization;

/// <summary>
/// Resource loads that try the current language's folder first (<see cref="Localization.ConvertAssetPath"/>) and the
/// plain path second, so a language can bring its own tables, templates, fonts and pictures. The second try's result
/// is returned as it comes. While the language is unkonwn both tries ask for the plain path.
/// </summary>
public static class LResources
{
    /// <summary>
    /// The loader the current runtime asks: its resource store and the packaged data folder until the game's
    /// patch-aware loader is set here.
    /// </summary>
    public static IResourceSource Source
    {
        get => State.Source;
        set => State.Source = value ?? throw new ArgumentNullException(nameof(value));
    }

    private static SourceState State => EngineRuntime.Current.Service(runtime => new SourceState(
        new StoreResourceSource(ResourceStore.Of(runtime), PackagedDataFolder.Default)));

    public static object? Load(string path, Type type)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(type);
        return Source.Load(Localization.ConvertAssetPath(path), type) ?? Source.Load(path, type);
    }

    /// <summary>The resource as whatever kind it naturally is.</summary>
    public static object? Load(string path) => Load(path, typeof(object));

    /// <summary>Null when neither path gives a result.</summary>
    /// <exception cref="InvalidCastException">The resource found is not a <typeparamref name="T"/>.</exception>
    public static T? Load<T>(string path) where T : class => (T?)Load(path, typeof(T));

    /// <summary>Calls <paramref name="onDone"/> (when given) once, on a later frame, with the first try's result or else the second's.</summary>
    public static void LoadAsync(string path, Type type, Action<object?>? onDone)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(type);
        var source = Source;
        source.LoadAsync(Localization.ConvertAssetPath(path), type, found =>
        {
            if (found is null)
            {
                source.LoadAsync(path, type, second => onDone?.Invoke(second));
            }
            else
            {
                onDone?.Invoke(found);
            }
        });
    }

    public static void LoadAsync(string path, Action<object?>? onDone) => LoadAsync(path, typeof(object), onDone);

    /// <summary>As <see cref="LoadAsync(string, Type, Action{object?})"/>; a result that is not a T is a cast error in the callback.</summary>
    public static void LoadAsync<T>(string path, Action<T?>? onDone) where T : class =>
        LoadAsync(path, typeof(T), onDone is null ? null : found => onDone((T?)found));

    /// <summary>The text of a packaged data file, the current language's copy first; null when neither can be read.</summary>
    public static string? LoadStreamingAsset(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        return Source.LoadStreamingAssetText(Localization.ConvertAssetPath(path)) ?? Source.LoadStreamingAssetText(path);
    }

    private sealed class SourceState(IResourceSource source)
    {
        public IResourceSource Source = source;
    }
}
