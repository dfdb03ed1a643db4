using System.Numerics;
using Engine.Audio;
using Engine.IO;
using Engine.Objects;
using Engine.Physics2D;
using Engine.Platform;
using Engine.Rendering;
using Engine.Storage;
using Fixtures;
using Fixtures.Audio;
using VelkPlugin.Security;
using VelkPlugin.Update;

namespace Game.Tests.ui.audio;

/// <summary>
/// The test world for sound: the game's own assets (its clips and the "Prefabs/AudioManager" template), a data
/// folder whose preferences file holds the players' volumes, and a recording audio device whose voices show what
/// plays and how loud. Disposing saves the preferences, as quitting the game does; a second world on the same data
/// folder is the next start. Frames last <see cref="Frame"/>, exact in binary, so summed frame times land exactly
/// on the seconds the components count.
/// </summary>
internal sealed class AudioWorld : TestWorld
{
    public const string TemplatePath = "Prefabs/AudioManager";

    public const float Frame = 1f / 64f;

    private readonly TempFolder? _ownFolder;

    /// <summary>A world on a data folder of its own.</summary>
    public AudioWorld()
        : this(null)
    {
    }

    /// <summary>A world on the given data folder (null: one of its own, deleted with the world).</summary>
    public AudioWorld(string? dataFolder)
        : base(Frame)
    {
        if (dataFolder is null)
        {
            _ownFolder = new TempFolder();
            dataFolder = _ownFolder.Path;
        }
        var files = new PersistentFiles(dataFolder);
        PlatformServices.Of(Runtime).Files = files;
        Preferences = new FilePreferences(files);
        PlayerPrefsAES.Backend = Preferences;
        Device = new RecordingAudioDevice();
        AudioSystem.Of(Runtime).Device = Device;
    }

    public FilePreferences Preferences { get; }

    public RecordingAudioDevice Device { get; }

    /// <summary>The resource paths of the clips now sounding (one entry per voice), with the gain each reaches the device at.</summary>
    public IReadOnlyList<(string Clip, float Gain)> Sounding =>
        Device.Voices.Where(v => !v.IsDisposed && v.IsPlaying).Select(v => (PathOf(v.Clip), v.HardwareGain)).ToList();

    /// <summary>The resource paths of the clips now sounding.</summary>
    public IReadOnlyList<string> SoundingClips => Sounding.Select(s => s.Clip).ToList();

    /// <summary>The clip at a resource path, as the players load it.</summary>
    public static AudioClip Clip(string path) =>
        UResources.Load<AudioClip>(path) ?? throw new InvalidOperationException($"The clip {path} is missing.");

    /// <summary>The scene's audio manager, made from the game's template.</summary>
    public AudioManager PlaceManager()
    {
        var template = UResources.Load<GameObject>(TemplatePath) ?? throw new InvalidOperationException($"The template {TemplatePath} is missing.");
        return EngineObject.Instantiate(template).GetComponent<AudioManager>()!;
    }

    /// <summary>A clip's resource path, from the file it came from: ".../assets/Audio/Bg/Music_1.wav" is "Audio/Bg/Music_1".</summary>
    public static string PathOf(AudioClip clip) => PathOf(clip.Name);

    private static string PathOf(string clipName)
    {
        var name = clipName.Replace('\\', '/');
        var start = name.LastIndexOf("/Audio/", StringComparison.Ordinal);
        return Path.ChangeExtension(start < 0 ? name : name[(start + 1)..], null);
    }

    /// <summary>Where a tap hits <see cref="Clickable"/>'s objects: the middle of the 540 x 960 screen.</summary>
    public static Vector2 ScreenMiddle => new(270, 480);

    /// <summary>An object that pointers hit at <see cref="ScreenMiddle"/> (a unit collider before the main camera), with the given components.</summary>
    public GameObject Clickable(string name, params Type[] components)
    {
        if (Camera.Main is null)
        {
            var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
            camera.Transform.Position = new Vector3(0, 0, -10);
        }
        var target = new GameObject(name, components);
        target.AddComponent<BoxCollider2D>();
        return target;
    }

    /// <summary>How many times a voice has started the clip at <paramref name="path"/> (a restart of a source's clip and each one-shot alike).</summary>
    public int Starts(string path) =>
        Device.Calls.Count(call => call.EndsWith(":play", StringComparison.Ordinal) && PathOf(call[..call.LastIndexOf(':')]) == path);

    public override void Dispose()
    {
        Preferences.Save();
        base.Dispose();
        _ownFolder?.Dispose();
    }
}
