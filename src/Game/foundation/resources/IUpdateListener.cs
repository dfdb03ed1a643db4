namespace VelkPlugin.Update;

/// <summary>What the patch updater reports, in slot order; see <see cref="UpdateManager"/> for when each is called.</summary>
public interface IUpdateListener
{
    /// <summary>A check found nothing to do and every patch file checked out (right after <see cref="OnVerifySuccess"/>).</summary>
    void OnPassUpdate();

    /// <summary>A new full package is required.</summary>
    void OnFindMainUpdate(string info);

    /// <summary>Patches are to be fetched (or fetched again after a failed verification), with their total size.</summary>
    void OnFindPatchUpdate(string? info, float size);

    /// <summary>Progress of the patch being handled; <paramref name="currentPatch"/> counts from 1.</summary>
    void OnPatchDownloadProgress(string patchName, float currentProgress, int currentPatch, int totalPatch);

    /// <summary>A download failed; the chain stopped.</summary>
    void OnPatchDownloadFail(string error);

    /// <summary>The last patch of the set was handled; a new check follows at once.</summary>
    void OnPatchDownloadFinish();

    void OnVerifyStart();

    /// <summary>Verification found files to fetch or delete (after <see cref="OnFindPatchUpdate"/>).</summary>
    void OnVerifyFail();

    void OnVerifySuccess();

    /// <summary>The check request failed, or the service answered with an error text.</summary>
    void OnError(string error);
}
