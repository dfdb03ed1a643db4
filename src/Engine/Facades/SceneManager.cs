using Engine.Objects;
using Engine.Runtime;

namespace Engine.Facades;

/// <summary>Static access to the scenes of the current runtime.</summary>
public static class SceneManager
{
    private static EngineRuntime Runtime => EngineRuntime.Current;

    /// <summary>The scene new root objects go to.</summary>
    public static Scene ActiveScene => Runtime.ActiveScene;

    /// <summary>The active scene, then the persistent scene.</summary>
    public static IReadOnlyList<Scene> LoadedScenes => Runtime.LoadedScenes;

    /// <summary>Raised after a scene has been built and woken.</summary>
    public static event Action<Scene> SceneLoaded
    {
        add => Runtime.SceneLoaded += value;
        remove => Runtime.SceneLoaded -= value;
    }

    public static void Register(string name, Action<Scene> build) => Runtime.RegisterScene(new DelegateSceneSource(name, build));

    public static void Register(ISceneSource source) => Runtime.RegisterScene(source);

    /// <summary>Loads at the end of this frame: every root not marked persistent is destroyed, the scene is built, then <see cref="SceneLoaded"/>.</summary>
    public static void LoadScene(string name) => Runtime.LoadScene(name);

    /// <summary>At the end of this frame destroys every root, persistent ones included, and only then builds the scene.</summary>
    public static void RestartTo(string name) => Runtime.RestartTo(name);
}
