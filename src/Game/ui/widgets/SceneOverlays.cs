using Engine.Diagnostics;

namespace UI;

/// <summary>
/// The full-screen overlays that a scene places once (<see cref="WaitTip"/>, <see cref="Black"/>), as their static
/// calls find them. A call in a scene that has none is a mistake of the scene: it is logged, once per call, and
/// nothing else happens.
/// </summary>
internal static class SceneOverlays
{
    /// <summary>The scene's instance of <typeparamref name="T"/>, or null after logging that <paramref name="call"/> found none.</summary>
    internal static T? Find<T>(string call) where T : Singleton<T>
    {
        if (Singleton<T>.Ins is { } instance && instance.Exists())
        {
            return instance;
        }
        Log.Error($"{call}: this scene has no {typeof(T).Name}; place the template \"UI/{typeof(T).Name}\" in it. Nothing was shown.");
        return null;
    }
}
