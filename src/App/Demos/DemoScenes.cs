using Engine.Objects;
using Engine.Runtime;

namespace App.Demos;

/// <summary>The named demo scenes, reachable with <c>brimwell --scene NAME</c>.</summary>
internal static class DemoScenes
{
    public const string Default = SpriteDemoScene.Name;

    private static readonly ISceneSource[] Scenes = [new DelegateSceneSource(SpriteDemoScene.Name, SpriteDemoScene.Build)];

    public static IEnumerable<string> Names => Scenes.Select(s => s.Name);

    public static void RegisterAll(EngineRuntime runtime)
    {
        foreach (var scene in Scenes)
        {
            runtime.RegisterScene(scene);
        }
    }
}
