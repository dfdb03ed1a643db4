using Engine.Facades;
using Engine.Objects;

namespace App.Demos.Cameras;

/// <summary>Counts the loads of one scene (the one it was made in included); it lives on an object kept across scene loads.</summary>
internal sealed class SceneLoadCounter : Behaviour
{
    public string SceneName { get; set; } = "";

    public int Loads { get; private set; }

    protected override void Awake() => SceneManager.SceneLoaded += Count;

    protected override void OnDestroy() => SceneManager.SceneLoaded -= Count;

    private void Count(Scene scene)
    {
        if (scene.Name == SceneName)
        {
            Loads++;
        }
    }
}
