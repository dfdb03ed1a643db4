/*
 * Plays generated tones through the desktop audio device and compares the engine's view of a voice
 * with the state of the hardware behind it. Each device test takes its runtime from
 * NewRuntimeOnTheDevice, which installs the device before any voice is made. Time moves by
 * explicit steps of the runtime. The last test needs no hardware, as it asks for the device given
 * when audio is unavailable.
 */
using Engine.Audio;
using Engine.Desktop.Audio;
using Engine.Desktop.Tests.Hosting;
using Engine.Facades;
using Engine.Objects;
using Engine.Runtime;
using SoundState = Microsoft.Xna.Framework.Audio.SoundState;

namespace Engine.Desktop.Tests.Audio;

/// <summary>
/// Real OpenAL voices. The test command runs them on OpenAL's null driver (ALSOFT_DRIVERS=null): a working device
/// that plays into nothing. They share the window collection because MonoGame's audio is one per process.
/// </summary>
[Collection(WindowCollection.Name)]
public class OpenAlAudioTests
{
    /// <summary>
    /// One step of the runtime, in seconds; the tone lengths are chosen against it.
    /// </summary>
    private const float Quarter = 0.25f;

    private static AudioClip Tone(string name, float seconds, int channels = 1)
    {
        const int rate = 22050;
        // Samples are interleaved, so the length is frames times channels: 1 s in stereo is 22050
        // * 2 = 44100 values. The integer division i / channels below gives both channels of a
        // frame the same value and keeps the pitch at 440 Hz.
        var samples = new float[(int)(seconds * rate) * channels];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = 0.2f * MathF.Sin(2 * MathF.PI * 440 * (i / channels) / rate);
        }
        return AudioClip.FromFloats(name, channels, rate, samples);
    }

    private static EngineRuntime NewRuntimeOnTheDevice()
    {
        // Checked first, so a machine without a working device fails here with a clear message and
        // not later in a voice's state.
        Assert.True(AudioDeviceProbe.TryOpen(), "OpenAL opens a device (the null driver in tests)");
        var rt = new EngineRuntime(new EngineRuntimeOptions { RandomSeed = 1 });
        AudioSystem.Of(rt).Device = DesktopAudioDevice.Create(audioAvailable: true);
        return rt;
    }

    [Fact]
    public void AVoice_ReportsPlayingOnTheHardwareThenFinishes()
    {
        using var rt = NewRuntimeOnTheDevice();
        var voice = (OpenAlAudioVoice)AudioSystem.Of(rt).CreateVoice(Tone("beep", 0.5f));

        voice.Play();
        Assert.True(voice.IsPlaying);
        Assert.Equal(SoundState.Playing, voice.HardwareState);

        rt.Step(Quarter);
        rt.Step(Quarter);
        // The third step brings the time to 0.75 s, well past the end of the 0.5 s tone.
        rt.Step(Quarter);

        Assert.False(voice.IsPlaying);
        Assert.Equal(SoundState.Stopped, voice.HardwareState);
        voice.Dispose();
    }

    [Fact]
    public void Pause_ResumeLoop_AndVolumeReachTheHardware()
    {
        using var rt = NewRuntimeOnTheDevice();
        var voice = (OpenAlAudioVoice)AudioSystem.Of(rt).CreateVoice(Tone("music", 1f, channels: 2));
        voice.Loop = true;
        voice.Volume = 0.5f;
        voice.Play();

        voice.Pause();
        Assert.Equal(SoundState.Paused, voice.HardwareState);
        voice.Resume();
        Assert.Equal(SoundState.Playing, voice.HardwareState);
        // The listener's pause holds the voice although it was not paused itself, and lifting it
        // lets the voice go on without a Resume.
        AudioListener.Pause = true;
        Assert.Equal(SoundState.Paused, voice.HardwareState);
        AudioListener.Pause = false;
        AudioListener.Volume = 0.5f;

        Assert.Equal(SoundState.Playing, voice.HardwareState);
        Assert.True(voice.HardwareLooped);
        // The voice's volume and the listener's are multiplied: 0.5 * 0.5 = 0.25.
        Assert.Equal(0.25f, voice.HardwareVolume, 1e-6f);
        voice.Dispose();
    }

    [Fact]
    public void MusicEffectsAndVoice_PlayAtOnceThroughSources()
    {
        using var rt = NewRuntimeOnTheDevice();
        var music = new GameObject("music").AddComponent<AudioSource>();
        var effects = new GameObject("effects").AddComponent<AudioSource>();
        var voice = new GameObject("voice").AddComponent<AudioSource>();
        music.Clip = Tone("theme", 1f, channels: 2);
        music.Loop = true;
        voice.Clip = Tone("line", 1f);

        music.Play();
        effects.PlayOneShot(Tone("click", 0.25f));
        effects.PlayOneShot(Tone("chime", 0.5f));
        voice.Play();
        rt.Step(Quarter);

        // After 0.25 s the click has run its length, but the 0.5 s chime keeps the effects source
        // playing. Stopping that source ends its one-shots and leaves the music alone.
        Assert.True(music.IsPlaying && effects.IsPlaying && voice.IsPlaying);
        effects.Stop();
        Assert.False(effects.IsPlaying);
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void WithoutADeviceTheGame_GetsTheSilentOne()
    {
        using var device = DesktopAudioDevice.Create(audioAvailable: false);

        Assert.IsType<SilentAudioDevice>(device);
        Assert.False(device.IsAudible);
    }
}
