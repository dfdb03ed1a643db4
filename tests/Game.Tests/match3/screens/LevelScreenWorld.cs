using Engine.Audio;
using Engine.Objects;
using Fixtures.Audio;
using Game.Tests.shell.services;
using Match3;
using VelkPlugin.Update;

namespace Game.Tests.match3.screens;

/// <summary>
/// The in-level screen on the real UI stack: the advert world (the services loaded by the client over a scripted
/// host, whose rewarded videos a test answers) with its layers drawn by a main camera carrying
/// <see cref="GameMainCamera"/>, the audio manager on a recording audio device, and levels opened through
/// <see cref="GameBoard.Show"/> from pictures (the legend of <see cref="LevelPicture"/>).
/// </summary>
internal sealed class LevelScreenWorld : AdWorld
{
    private const string AudioManagerTemplate = "Prefabs/AudioManager";

    /// <summary>A plain 7 x 7 board of random pieces.</summary>
    public static readonly string[] SevenRows = Rows(7, 7);

    /// <param name="config">The client configuration of the host's init answer (as <see cref="AdWorld"/> takes it).</param>
    public LevelScreenWorld(string config = "{}")
        : base(config, withCamera: true)
    {
        Camera!.GameObject.AddComponent<GameMainCamera>();
        Device = new RecordingAudioDevice();
        AudioSystem.Of(Runtime).Device = Device;
        EngineObject.Instantiate(UResources.Load<GameObject>(AudioManagerTemplate)!);
        Step();
    }

    public RecordingAudioDevice Device { get; }

    /// <summary>How many rewarded videos the game asked the host for.</summary>
    public int Videos => Count("showVideoAds");

    public GameBoard Screen => GameBoard.Ins ?? throw new InvalidOperationException("The in-level screen is not open.");

    public Board Board => Board.Ins ?? throw new InvalidOperationException("There is no board.");

    /// <summary>Rows of random pieces, <paramref name="width"/> wide.</summary>
    public static string[] Rows(int width, int height) => Enumerable.Repeat(string.Join(" ", Enumerable.Repeat("?", width)), height).ToArray();

    /// <summary>A level read from a picture, with its moves and targets.</summary>
    public static LevelLoader Level(int number, string[] rows, int moves = 20, params LevelTarget[] targets)
    {
        var document = LevelPicture.Parse(rows);
        document.Moves = moves;
        document.Targets.AddRange(targets.Length > 0 ? targets : [new LevelTarget(TargetType.Cookie, 10, (int)ItemColor.Red)]);
        return LevelLoader.FromText(number, document.ToText());
    }

    /// <summary>Opens the screen for the level with the start props and steps one frame.</summary>
    public GameBoard Open(LevelLoader level, params UI.ItemType[] props)
    {
        GameBoard.Show(level, props.ToList());
        Step();
        return Screen;
    }

    /// <summary>Opens the screen and steps until the target dialog has closed and play (or the first tutorial step) has begun.</summary>
    public GameBoard Play(LevelLoader level, params UI.ItemType[] props)
    {
        Open(level, props);
        StepSeconds(OpeningSeconds);
        return Screen;
    }

    /// <summary>From the opening to the target dialog's close, and one frame to spare.</summary>
    public static float OpeningSeconds => GameBoard.TargetDialogDelay + TargetItemDialog.ShowSeconds + TargetItemDialog.FlySeconds + 1f / 30f;

    /// <summary>Taps the middle of a UI element or a world object, as the player would.</summary>
    public void TapOn(Engine.Objects.Transform element)
    {
        var screen = Camera!.WorldToScreenPoint(element.Position);
        Tap(new System.Numerics.Vector2(screen.X, screen.Y));
    }

    /// <summary>The names of the clips the device was asked to play, in order.</summary>
    public IReadOnlyList<string> PlayedClips => Device.Voices.Select(v => Path.GetFileNameWithoutExtension(v.Clip.Name)).ToList();
}
