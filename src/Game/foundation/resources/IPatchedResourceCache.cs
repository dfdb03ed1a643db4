namespace VelkPlugin.Update;

/// <summary>
/// The resource loader as the patch updater sees it: told to read the download folder again whenever patch files
/// were written or deleted, so it drops what it had loaded from the old files.
/// </summary>
public interface IPatchedResourceCache
{
    void ReadDownloadDir();
}
