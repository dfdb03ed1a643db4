using System.Numerics;
using App.Demos.Board;
using App.Demos.Shared;
using Engine.Diagnostics;
using Engine.Objects;
using Engine.Runtime;
using Match3;
using UI;
using VelkPlugin.Localization;
using VelkPlugin.Update;

namespace App.Demos.Level;

/// <summary>
/// What a level needs around it in a scene of its own (<see cref="Build"/>): the start-up language with its string
/// tables, the world camera (<see cref="GameMainCamera"/>, standing as far back as the board demo's, behind the board's
/// explosions), the fitted menu canvas with the three UI layers in its safe area, and the audio manager.
/// <see cref="Open"/> then loads the services on the player's save and opens the in-level screen for the level of
/// <c>--level N</c>, or for the board demo's own level, with no start props.
/// </summary>
internal static class LevelStage
{
    private const string AudioManagerTemplate = "Prefabs/AudioManager";

    /// <summary>Builds the stage; the screen opens on the first frame, once the layers are awake.</summary>
    public static void Open(Action<GameBoard>? opened = null)
    {
        Build();
        Services.LoadServices();
        var asked = EngineRuntime.Current.Service(_ => new BoardDemoLevel(null));
        new GameObject("Level Opener").AddComponent<OnStart>().Run = () =>
        {
            if (asked.Loader() is not { } loader)
            {
                Log.Error($"Level {asked.Number} cannot be played: its file is broken.");
                return;
            }
            GameBoard.Show(loader, []);
            if (GameBoard.Ins is { } screen)
            {
                opened?.Invoke(screen);
            }
        };
    }

    /// <summary>The language, the cameras and layers, and the audio manager; no services yet.</summary>
    public static void Build()
    {
        LanguageChoice.Start();
        var camera = DemoStage.MainCamera(DemoColours.Cream);
        camera.Transform.Position = new Vector3(0, 0, BoardDemoScene.CameraZ);
        camera.GameObject.AddComponent<GameMainCamera>();
        var fit = MenuCanvas.Place(camera);
        UILayers.Create(fit.SafeArea!);
        if (UResources.Load<GameObject>(AudioManagerTemplate) is { } audio)
        {
            EngineObject.Instantiate(audio);
        }
    }
}
