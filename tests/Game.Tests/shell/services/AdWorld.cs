using System.Globalization;
using Engine.Objects;
using Engine.Platform;
using Engine.Storage;
using Fixtures.Audio;
using Fixtures.Host;
using Game.Tests.shell.client;
using GameClient;
using UI;
using VelkPlugin.Security;
using VelkPlugin.Update;

namespace Game.Tests.shell.services;

/// <summary>
/// The services' world with adverts: a scripted host whose init answer carries the given configuration (and which
/// says a video is ready), the eight standard modules, and the services loaded in the client's start callback, as
/// start-up does. Frames last 1/64 s, exact in binary, so the countdown's seconds land on frame ends; <see cref="Second"/>
/// moves the device clock and game time on together. The save store is <see cref="Preferences"/>, which a second
/// world may share to play the next start of the game. With <c>withCamera</c> the layers are drawn by a main camera.
/// </summary>
internal class AdWorld : InventoryWorld
{
    public const float Frame = 1f / 64f;

    public AdWorld(string config = "{}", IPreferences? preferences = null, long secondsLater = 0, bool withCamera = false)
        : base(frameSeconds: Frame, withCamera: withCamera)
    {
        Preferences = preferences ?? new MemoryPreferences();
        PlayerPrefsAES.Backend = Preferences;
        Clock.AdvanceSeconds(secondsLater);
        Host = ClientWorld.AttachHost(Runtime);
        Host.InitAnswer = $$"""{"Config": {{config}}}""";
        Host.Returns("isVideoAdsReady", true);
        Client = Client.Create();
        Client.Init(Services.LoadServices);
        Step();
    }

    public ScriptedHost Host { get; }

    public Client Client { get; private set; }

    public IPreferences Preferences { get; }

    public AdService Ad => Services.Ad;

    /// <summary>One second: the device clock, then a second of game time.</summary>
    public void Second(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            Clock.AdvanceSeconds(1);
            StepSeconds(1);
        }
    }

    /// <summary>The number of calls of <paramref name="method"/> so far.</summary>
    public int Count(string method) => Host.CallsTo(method).Count;

    /// <summary>The analytics events the host was given, in order: the event and its parameters, texts quoted ("AdPoint Extra5Moves=\"30\"").</summary>
    public IReadOnlyList<string> Reports => Host.CallsTo("reportEvent")
        .Select(call => string.Join(" ", ((HostMap)call.Args[1]!).Entries
            .Select(e => e.Key + "=" + (e.Value is string text ? $"\"{text}\"" : Convert.ToString(e.Value, CultureInfo.InvariantCulture)))
            .Prepend((string)call.Args[0]!)))
        .ToList();

    /// <summary>Answers the start and then the end of the last video or interstitial asked for, a frame apart.</summary>
    public void AnswerLast(string method, string end)
    {
        var call = Host.CallsTo(method)[^1];
        Host.Answer(call.CallbackId(1), "{}");
        Step();
        Host.Answer(call.CallbackId(2), end);
        Step();
    }

    /// <summary>The scene's audio manager from the game's template, on a recording device, playing tune 1.</summary>
    public AudioManager PlayMusic()
    {
        Engine.Audio.AudioSystem.Of(Runtime).Device = new RecordingAudioDevice();
        var template = UResources.Load<GameObject>("Prefabs/AudioManager")!;
        var manager = EngineObject.Instantiate(template).GetComponent<AudioManager>()!;
        Step();
        manager.PlayMusic(1);
        Step();
        return manager;
    }

    /// <summary>The restart after a patch, as far as adverts care: the client destroyed, a new one with <paramref name="config"/>.</summary>
    public void RestartClient(string config)
    {
        Client.Destroy();
        Step();
        Host.InitAnswer = $$"""{"Config": {{config}}}""";
        Client = Client.Create();
        Client.Init(null);
        Step();
    }
}
