using Engine.Diagnostics;
using Engine.Objects;

namespace Engine.Runtime;

public sealed partial class EngineRuntime
{
    private readonly Dictionary<string, ISceneSource> _sceneSources = new(StringComparer.Ordinal);
    private Scene _activeScene;
    private Scene[] _loadedScenes;
    private (string Name, bool Restart)? _pendingLoad;

    /// <summary>The scene new root objects go to.</summary>
    public Scene ActiveScene => _activeScene;

    /// <summary>Holds the roots kept across scene loads.</summary>
    public Scene PersistentScene { get; }

    /// <summary>The active scene, then the persistent scene.</summary>
    public IReadOnlyList<Scene> LoadedScenes => _loadedScenes;

    /// <summary>Raised after a loaded scene has been built and woken.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Registers (or replaces) the builder of a scene name.</summary>
    public void RegisterScene(ISceneSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        _sceneSources[source.Name] = source;
    }

    public bool IsSceneRegistered(string name) => _sceneSources.ContainsKey(name);

    /// <summary>
    /// Loads at the end of this frame (of the next frame when called between frames), after the deferred destroys;
    /// the last request of a frame wins, but a requested restart stays a restart.
    /// </summary>
    /// <exception cref="InvalidOperationException">No scene of that name is registered.</exception>
    public void LoadScene(string name) => RequestLoad(name, restart: false);

    /// <summary>
    /// At the end of this frame destroys every root, persistent ones included, with all their hooks, and only then
    /// builds the scene: no object of the new scene exists before every old one is gone.
    /// </summary>
    public void RestartTo(string name) => RequestLoad(name, restart: true);

    private void RequestLoad(string name, bool restart)
    {
        ThrowIfDisposed();
        if (!_sceneSources.ContainsKey(name))
        {
            throw new InvalidOperationException($"No scene named '{name}' is registered.");
        }
        var restartPending = _pendingLoad is { Restart: true };
        _pendingLoad = (name, restart || restartPending);
    }

    private void ApplyPendingSceneLoad()
    {
        if (_pendingLoad is not { } load)
        {
            return;
        }
        _pendingLoad = null;
        if (load.Restart)
        {
            DestroyAllRoots();
        }
        else
        {
            foreach (var root in _activeScene.RootList.ToArray())
            {
                Lifecycle.DestroyObject(root.GameObject);
            }
            RunDestroys();
        }

        _activeScene.IsLoaded = false;
        var scene = new Scene(load.Name, isPersistent: false);
        _activeScene = scene;
        _loadedScenes = [scene, PersistentScene];
        try
        {
            using (BeginCreationBatch())
            {
                _sceneSources[load.Name].Build(scene);
            }
        }
        catch (Exception e)
        {
            Log.Exception(e, $"building scene '{load.Name}'");
        }
        try
        {
            SceneLoaded?.Invoke(scene);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"scene-loaded handler of '{load.Name}'");
        }
    }
}
