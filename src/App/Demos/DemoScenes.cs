/*
 * Finds the demo scenes by reflection once, when the class is first used, and hands each one's
 * name and Build method to the engine runtime.
 */
using System.Reflection;
using Engine.Objects;
using Engine.Runtime;

namespace App.Demos;

/// <summary>The named demo scenes, reachable with <c>brimwell --scene NAME</c>.</summary>
internal static class DemoScenes
{
    /// <summary>
    /// Activator needs a parameterless constructor on each scene; ordinal sorting keeps the order
    /// independent of culture.
    /// </summary>
    private static readonly IDemoScene[] Scenes = Assembly.GetExecutingAssembly().GetTypes()
        .Where(t => typeof(IDemoScene).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
        .Select(t => (IDemoScene)Activator.CreateInstance(t)!)
        .OrderBy(s => s.Name, StringComparer.Ordinal)
        .ToArray();

    public static IEnumerable<string> Names => Scenes.Select(s => s.Name);

    public static void RegisterAll(EngineRuntime runtime)
    {
        foreach (var scene in Scenes)
        {
            runtime.RegisterScene(new DelegateSceneSource(scene.Name, scene.Build));
        }
    }
}
