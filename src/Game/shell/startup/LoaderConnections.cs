using VelkPlugin.Localization;
using VelkPlugin.Update;

namespace GameClient;

/// <summary>
/// How a run's loaders meet, before its first scene: localised resources go through the patch-aware loader, the loader
/// reads the download folder again whenever the updater has added or removed patches, and the updater asks the service
/// addresses of this run.
/// </summary>
public static class LoaderConnections
{
    public static void Connect()
    {
        LResources.Source = PatchedResourceSource.Instance;
        UpdateManager.Ins.ResourceCache = ResManager.Ins;
        UpdateManager.Ins.Settings = ServiceAddresses.Current.ToUpdateSettings();
    }
}
