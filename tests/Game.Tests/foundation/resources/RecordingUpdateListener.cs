using System.Globalization;
using VelkPlugin.Update;

namespace Game.Tests.foundation.resources;

/// <summary>
/// Records what the updater reports, one line per call (progress apart). Like the menu layer, it starts the
/// downloads as soon as patches are found, unless told not to.
/// </summary>
internal sealed class RecordingUpdateListener : IUpdateListener
{
    public List<string> Calls { get; } = new();

    public List<(string Name, float Progress, int Current, int Total)> Progress { get; } = new();

    public bool FollowPatches { get; init; } = true;

    public bool Saw(string call) => Calls.Contains(call);

    public void OnPassUpdate() => Calls.Add("Pass");

    public void OnFindMainUpdate(string info) => Calls.Add($"FindMain {info}");

    public void OnFindPatchUpdate(string? info, float size)
    {
        Calls.Add(string.Create(CultureInfo.InvariantCulture, $"FindPatch {info} {size}"));
        if (FollowPatches)
        {
            UpdateManager.Ins.GotoPatchUpdate();
        }
    }

    public void OnPatchDownloadProgress(string patchName, float currentProgress, int currentPatch, int totalPatch) =>
        Progress.Add((patchName, currentProgress, currentPatch, totalPatch));

    public void OnPatchDownloadFail(string error) => Calls.Add($"DownloadFail {error}");

    public void OnPatchDownloadFinish() => Calls.Add("DownloadFinish");

    public void OnVerifyStart() => Calls.Add("VerifyStart");

    public void OnVerifyFail() => Calls.Add("VerifyFail");

    public void OnVerifySuccess() => Calls.Add("VerifySuccess");

    public void OnError(string error) => Calls.Add($"Error {error}");
}
