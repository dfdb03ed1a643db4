/*
 * Asks the update server whether the package and its patches are current and turns the reply into
 * listener calls. CheckUpdate posts the versions, OnCheckReply branches on the reply's type, and a
 * NoUpdate reply makes VerifyLocalPatches compare the download folder with the local index. The
 * type and new index stored here are what GotoPatchUpdate works from. When its chain finishes, it
 * calls CheckUpdate again with the address, custom data and listener kept from the first call.
 */
using Engine.Net;
using VelkPlugin.Data.Json;
using VelkPlugin.Http;
using VelkPlugin.Security;

namespace VelkPlugin.Update;

// The update check, its reply and the verification of the local patch files.
public sealed partial class UpdateManager
{
    /// <summary>The check request's one form field, holding the compact JSON text.</summary>
    public const string RequestField = "P";

    public void CheckUpdate(string url, JObject? customData, IUpdateListener? listener)
    {
        ArgumentNullException.ThrowIfNull(url);
        CheckUpdateUrl = url;
        CustomData = customData;
        Listener = listener;
        CheckUpdate();
    }

    /// <summary>Reloads the local index and posts {"version", "patchVersion", custom members...} with no time-out.</summary>
    public void CheckUpdate()
    {
        // Init must run first: it leaves _localIndex set, and after a package change it replaces
        // the index with a new one, so the patch level sent below matches what is held.
        Init(VersionCode);
        var request = new JObject
        {
            ["version"] = VersionCode,
            ["patchVersion"] = _localIndex!.PatchVersion,
        };
        foreach (var name in CustomData?.Keys ?? [])
        {
            request[name] = CustomData![name].Copy();
        }
        var form = new WebForm().AddField(RequestField, request.ToString());
        HttpManager.Post(CheckUpdateUrl, form, OnCheckReply, null, -1);
    }

    private void OnCheckReply(string? error, WebRequest www)
    {
        if (error is not null)
        {
            UpdaterLog.LogWaring($"The update check failed: {error}");
            Listener?.OnError(error);
            return;
        }
        var reply = JToken.OptParse(www.Text, null) as JObject;
        if (reply is null)
        {
            UpdaterLog.LogError("The update check's reply is not a JSON object; the check ends here.");
            return;
        }
        if (reply["E"] is JString serviceError)
        {
            Listener?.OnError(serviceError.AsString());
            return;
        }
        var payload = reply["P"].OptObject();
        // A payload without "Type" reads as 0, the NoUpdate type, and so leads to verification.
        // The error returns above leave the previous type in place.
        _updateType = (UpdateType)payload["Type"].OptInt(0);
        switch (_updateType)
        {
            case UpdateType.Patch:
                _newIndex = PatchIndex.FromJson(payload, VersionCode, Settings);
                Listener?.OnFindPatchUpdate(_newIndex.PatchInfo, _newIndex.TotalPatchSize);
                break;
            case UpdateType.MainPak:
                _mainPakIndex = MainPakIndex.FromJson(payload, VersionCode, Settings);
                Listener?.OnFindMainUpdate(_mainPakIndex.Info);
                break;
            case UpdateType.NoUpdate:
                // Needed even with nothing new: a repair run takes its download addresses and
                // patch level from this index.
                _newIndex = PatchIndex.FromJson(payload, VersionCode, Settings);
                Listener?.OnVerifyStart();
                if (VerifyLocalPatches())
                {
                    Listener?.OnVerifySuccess();
                    Listener?.OnPassUpdate();
                }
                else
                {
                    // The listener has already had OnFindPatchUpdate from inside
                    // VerifyLocalPatches, so a repair may be running by now.
                    Listener?.OnVerifyFail();
                }
                break;
            default:
                UpdaterLog.LogWaring($"The update check answered an unknown type {(int)_updateType}.");
                break;
        }
    }

    /// <summary>
    /// True when every recorded patch is as the local index says: present with a matching digest (letter case
    /// ignored), or absent when recorded as deleted. Otherwise the patches to handle again become the new index's
    /// table and the listener hears of them.
    /// </summary>
    private bool VerifyLocalPatches()
    {
        var toHandle = new OrderedDictionary<string, Patch>(StringComparer.Ordinal);
        foreach (var (name, patch) in _localIndex!.Patches)
        {
            var present = Files.Exists(PathOf(name));
            // A patch marked NeedDelete is judged by absence alone; otherwise a missing file fails
            // before any digest is read.
            var sound = patch.NeedDelete ? !present : present && DigestMatches(name, patch);
            if (!sound)
            {
                toHandle[name] = patch;
            }
        }
        if (toHandle.Count == 0)
        {
            return true;
        }
        // Set before the listener call, which may start GotoPatchUpdate at once. For NoUpdate that
        // method takes this whole table without comparing versions, as these entries equal the
        // local ones and would be filtered out.
        _newIndex!.Patches = toHandle;
        Listener?.OnFindPatchUpdate(_newIndex.PatchInfo, _newIndex.TotalPatchSize);
        return false;
    }

    private bool DigestMatches(string name, Patch patch)
    {
        try
        {
            return MD5Util.EqualIgnoreCase(MD5Util.GetMD5ForFile(Files.FullPath(PathOf(name))), patch.MD5);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            UpdaterLog.LogWaring($"Patch \"{name}\" could not be read for its digest: {e.Message}");
            // An unreadable file counts as damaged, so it is fetched again.
            return false;
        }
    }
}
