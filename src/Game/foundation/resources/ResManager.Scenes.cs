using System.Collections;
using Engine.Diagnostics;
using Engine.Templates;

namespace VelkPlugin.Update;

public sealed partial class ResManager
{
    /// <summary>Scene names whose patch file was opened and registered as a scene, until the next scene load.</summary>
    private readonly HashSet<string> _cachedSceneBundles = new(StringComparer.Ordinal);

    private readonly Dictionary<string, List<Action<bool>?>> _asyncLoadingSceneQueue = new(StringComparer.Ordinal);

    /// <summary>
    /// Opens the scene's patch file (a file named exactly like the scene, of the scene kind) when there is one, and
    /// answers whether a scene of that name can now be loaded. A patch scene is registered under its name only when
    /// no scene of that name is registered already: scenes built into the program are never replaced.
    /// </summary>
    public bool ReqScene(string sceneName)
    {
        ArgumentNullException.ThrowIfNull(sceneName);
        var runtime = _runtime ?? throw new InvalidOperationException("The loader has not woken yet.");
        if (!_cachedSceneBundles.Contains(sceneName) && _downloadedFiles.ContainsKey(PatchFileNaming.ForScene(sceneName)))
        {
            OpenPatchScene(sceneName);
        }
        return runtime.IsSceneRegistered(sceneName);
    }

    /// <summary>
    /// As <see cref="ReqScene"/>, answering at once when there is nothing to open, else on a later frame; requests of
    /// one name while it opens share the work and are answered in request order.
    /// </summary>
    public void ReqSceneAsync(string sceneName, Action<bool>? callback)
    {
        ArgumentNullException.ThrowIfNull(sceneName);
        if (_cachedSceneBundles.Contains(sceneName) || !_downloadedFiles.ContainsKey(PatchFileNaming.ForScene(sceneName)))
        {
            AnswerScene(callback, ReqScene(sceneName), sceneName);
            return;
        }
        if (_asyncLoadingSceneQueue.TryGetValue(sceneName, out var queue))
        {
            queue.Add(callback);
            return;
        }
        _asyncLoadingSceneQueue[sceneName] = [callback];
        StartRoutine(OpenSceneLater(sceneName));
    }

    private IEnumerator OpenSceneLater(string sceneName)
    {
        yield return null;
        var loadable = ReqScene(sceneName);
        if (_asyncLoadingSceneQueue.Remove(sceneName, out var queue))
        {
            foreach (var callback in queue)
            {
                AnswerScene(callback, loadable, sceneName);
            }
        }
    }

    private void OpenPatchScene(string sceneName)
    {
        var files = _provider?.Find(sceneName) ?? [];
        if (files.Count == 0)
        {
            return;
        }
        if (_provider!.KindOf(sceneName) != PatchKind.Scene)
        {
            Log.Error($"The patch file '{sceneName}' is not a scene, so it cannot replace the scene of that name.");
            return;
        }
        if (_runtime!.IsSceneRegistered(sceneName) && !_patchScenes.Contains(sceneName))
        {
            Log.Warning($"The scene '{sceneName}' is built into the program; its patch file is not used.");
            return;
        }
        _runtime.RegisterScene(new TemplateSceneSource(sceneName, sceneName, Store));
        _patchScenes.Add(sceneName);
        _cachedSceneBundles.Add(sceneName);
    }

    /// <summary>The scene names this loader registered from patch files.</summary>
    private readonly HashSet<string> _patchScenes = new(StringComparer.Ordinal);

    private static void AnswerScene(Action<bool>? callback, bool loadable, string sceneName)
    {
        try
        {
            callback?.Invoke(loadable);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"the callback of the scene request '{sceneName}'");
        }
    }
}
