using Engine.Audio;
using Engine.IO;
using Engine.Objects;
using Engine.Platform;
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
/// folder is the next start.
/// </summary>
internal sealed class AudioWorld : TestWorld
{
    public const string TemplatePath = "Prefabs/AudioManager";

    private readonly TempFolder? _ownFolder;

    /// <summary>A world on a data folder of its own.</summary>
    public AudioWorld()
        : this(null)
    {
    }

    /// <summary>A world on the given data folder (null: one of its own, deleted with the world).</summary>
    public AudioWorld(string? dataFolder)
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

    // A clip's name is the file it came from: ".../assets/Audio/Bg/Music_1.wav" is "Audio/Bg/Music_1".
    private static string PathOf(AudioClip clip)
    {
        var name = clip.Name.Replace('\\', '/');
        var start = name.LastIndexOf("/Audio/", StringComparison.Ordinal);
        return Path.ChangeExtension(start < 0 ? name : name[(start + 1)..], null);
    }

    public override void Dispose()
    {
        Preferences.Save();
        base.Dispose();
        _ownFolder?.Dispose();
    }
}
