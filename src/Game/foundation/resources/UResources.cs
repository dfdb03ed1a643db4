namespace VelkPlugin.Update;

/// <summary>
/// How the game loads every resource, scene and packaged data file: each call goes to <see cref="ResManager.Ins"/>,
/// so a downloaded patch replaces the built-in file of the same name. Paths have no extension and ignore letter case
/// ("UI/AlphaBg", "Levels/12", "Atlas/UIKit#tick").
/// </summary>
public static class UResources
{
    public static object? Load(string path) => Load(path, typeof(object));

    /// <summary>The patched or built-in object, or null.</summary>
    public static object? Load(string path, Type type) => ResManager.Ins.Load(path, type);

    /// <exception cref="InvalidCastException">The resource is of another kind.</exception>
    public static T? Load<T>(string path) where T : class => (T?)Load(path, typeof(T));

    /// <summary>
    /// With <paramref name="async"/> false: loads at once and calls the callback before returning; with it true:
    /// <see cref="LoadAsync{T}"/>, the callback called on a later frame.
    /// </summary>
    public static void Load<T>(string path, bool async, Action<T?>? callback) where T : class
    {
        if (async)
        {
            LoadAsync(path, callback);
            return;
        }
        var asset = Load<T>(path);
        callback?.Invoke(asset);
    }

    public static void LoadAsync(string path, Action<object?>? callback) => LoadAsync(path, typeof(object), callback);

    public static void LoadAsync(string path, Type type, Action<object?>? callback) =>
        ResManager.Ins.LoadAsync(path, type, callback);

    public static void LoadAsync<T>(string path, Action<T?>? callback) where T : class =>
        LoadAsync(path, typeof(T), callback is null ? null : asset => callback((T?)asset));

    /// <summary>The file information of a file in the download folder, or null.</summary>
    public static FileInfo? ReqFile(string fileName) => ResManager.Ins.ReqFile(fileName);

    public static bool ReqScene(string sceneName) => ResManager.Ins.ReqScene(sceneName);

    public static void ReqSceneAsync(string sceneName, Action<bool>? callback) => ResManager.Ins.ReqSceneAsync(sceneName, callback);

    public static AssetRequest LoadStreamingAsset(string relativePath) => ResManager.Ins.LoadStreamingAsset(relativePath);

    public static void LoadStreamingAssetAsync(string relativePath, Action<AssetRequest>? callback) =>
        ResManager.Ins.LoadStreamingAssetAsync(relativePath, callback);

    public static AssetRequest LoadAsset(string folder, string url) => ResManager.Ins.LoadAsset(folder, url);

    public static void LoadAssetAsync(string folder, string url, Action<AssetRequest>? callback) =>
        ResManager.Ins.LoadAssetAsync(folder, url, callback);

    public static bool SaveAsset(string folder, string url, AssetRequest request) => ResManager.Ins.SaveAsset(folder, url, request);

    public static bool RemoveAsset(string folder, string url) => ResManager.Ins.RemoveAsset(folder, url);
}
