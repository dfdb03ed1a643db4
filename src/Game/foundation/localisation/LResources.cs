namespace VelkPlugin.Localization;

/// <summary>
/// Resource loads that try the current language's folder first (<see cref="Localization.ConvertAssetPath"/>) and the
/// plain path second, so a language can bring its own tables, templates, fonts and pictures. The second try's result
/// is returned as it comes. While the language is unkonwn both tries ask for the plain path.
/// </summary>
public static class LResources
{
    private static IResourceSource _source = StoreResourceSource.Shared;

    /// <summary>The loader asked; the shipped assets until the game's patch-aware loader is set here.</summary>
    public static IResourceSource Source
    {
        get => _source;
        set => _source = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static object? Load(string path, Type type)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(type);
        return _source.Load(Localization.ConvertAssetPath(path), type) ?? _source.Load(path, type);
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
        var source = _source;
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
        return _source.LoadStreamingAssetText(Localization.ConvertAssetPath(path)) ?? _source.LoadStreamingAssetText(path);
    }
}
