using App.Demos.Shared;
using Engine.Diagnostics;
using Engine.Objects;
using Match3;
using VelkPlugin.Update;

namespace App.Demos.Board;

/// <summary>
/// The board's 41 sounds, one button each, played through the board's own sound controller ("Prefabs/GameAudio")
/// and the scene's audio manager, plus a button that clears 40 plain pieces in one frame: one pop is heard, the
/// throttle window holds back the other 39.
/// </summary>
internal sealed class BoardSoundsScene : IDemoScene
{
    public const string SceneName = "board-sounds";

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var camera = DemoStage.MainCamera();
        Place(AudioManagerTemplate);
        var sounds = Place(GameAudioController.TemplatePath)?.GetComponent<GameAudioController>();
        if (sounds is null)
        {
            Log.Error($"The board-sounds demo has no sound controller: the template {GameAudioController.TemplatePath} is missing.");
            return;
        }
        var panel = DemoStage.Canvas(camera).GameObject.AddComponent<BoardSoundsPanel>();
        panel.Sounds = sounds;
    }

    private const string AudioManagerTemplate = "Prefabs/AudioManager";

    private static GameObject? Place(string path) =>
        UResources.Load<GameObject>(path) is { } template ? EngineObject.Instantiate(template) : null;
}
