/*
 * Checks what an AudioSource does with its main clip and its one-shots: starting, stopping,
 * pausing, looping, volume, and what happens when the component or its object is switched off or
 * destroyed. NewAudioRuntime sets up a runtime with a recording device, and NewSource then adds a
 * source to a fresh object. Time passes only through runtime steps of a quarter second, so the
 * expected positions are exact multiples of 0.25. The main clip plays on one voice that the source
 * reuses, while each one-shot gets a voice of its own, and the tests watch both through the device
 * and the audio system's voice count.
 */
using Engine.Audio;
using Engine.Diagnostics;
using Engine.Facades;
using Engine.Objects;
using Engine.Runtime;
using Fixtures;
using Fixtures.Audio;
using static Engine.Tests.Support.Frames;

namespace Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// The lengths are chosen in quarter-second steps: the click ends after one, the chime after
    /// two, and the music outlasts nearly everything.
    /// </summary>
    private static readonly AudioClip Music = Tones.Of("music", 2f);
    private static readonly AudioClip Click = Tones.Of("click", 0.25f);
    private static readonly AudioClip Chime = Tones.Of("chime", 0.5f);

    private static EngineRuntime NewAudioRuntime(out RecordingAudioDevice device)
    {
        var rt = NewRuntime();
        device = new RecordingAudioDevice();
        // The device goes in before any source can create a voice, since the audio system refuses
        // to change it while voices are alive.
        AudioSystem.Of(rt).Device = device;
        return rt;
    }

    /// <summary>A source configured while its object is inactive, as a template sets fields before the hooks run.</summary>
    private static AudioSource NewSource(AudioClip? clip, bool playOnAwake = false, bool activate = true)
    {
        var go = new GameObject("speaker");
        // Adding the component to an active object would run its hooks before Clip and PlayOnAwake
        // are set, and a source meant to play on awake would find nothing to play.
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.Clip = clip;
        source.PlayOnAwake = playOnAwake;
        go.SetActive(activate);
        return source;
    }

    [Fact]
    public void Play_StartsTheClipFromItsBeginningEachTime()
    {
        using var rt = NewAudioRuntime(out _);
        var source = NewSource(Music);
        source.Play();
        rt.StepFrames(3, Quarter);
        Assert.Equal(0.75f, source.Time);

        source.Play();

        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void OneShots_OverlapTheClipAndEachOther_AndStopSilencesThemAll()
    {
        using var rt = NewAudioRuntime(out var device);
        var source = NewSource(Music);
        source.Play();
        source.PlayOneShot(Click);
        source.PlayOneShot(Click);
        source.PlayOneShot(Chime);

        // One voice for the clip and one for each of the three one-shots, including the two of the
        // same click.
        Assert.Equal(4, device.Voices.Count(v => v.IsPlaying));
        source.Stop();

        Assert.False(source.IsPlaying);
        Assert.DoesNotContain(device.Voices, v => v.IsPlaying);
        // Only the stopped main voice is kept, for the next Play.
        Assert.Equal(1, AudioSystem.Of(rt).LiveVoiceCount);
    }

    [Fact]
    public void AOneShotAlone_CountsAsPlayingUntilItEnds()
    {
        using var rt = NewAudioRuntime(out _);
        var source = NewSource(clip: null);

        source.PlayOneShot(Chime);
        rt.Step(Quarter);
        // The source has no clip, so only the one-shot, halfway through its half second, can make
        // it count as playing.
        Assert.True(source.IsPlaying);
        rt.Step(Quarter);

        Assert.False(source.IsPlaying);
        // Nothing is kept here: a one-shot's voice goes when it ends, and no main voice was ever
        // needed.
        Assert.Equal(0, AudioSystem.Of(rt).LiveVoiceCount);
    }

    [Fact]
    public void Pause_HoldsTheClip_AndTheOneShots_AndUnPauseGoesOnWhereTheyWere()
    {
        using var rt = NewAudioRuntime(out var device);
        var source = NewSource(Music);
        source.Play();
        source.PlayOneShot(Chime);
        rt.Step(Quarter);

        source.Pause();
        // Two seconds, longer than either sound has left, so anything that was not really held
        // would have ended.
        rt.StepFrames(8, Quarter);
        Assert.False(source.IsPlaying);
        Assert.Equal(0.25f, source.Time);

        source.UnPause();
        rt.Step(Quarter);
        Assert.Equal(0.5f, source.Time);
        // Voices are recorded in the order of creation, so index 1 is the chime. It had played
        // 0.25 seconds before the pause and ends with this step.
        Assert.False(device.Voices[1].IsPlaying);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Sounds_ListsTheMainVoiceThenTheOneShots_WithTheirPositions_UntilTheyEnd()
    {
        using var rt = NewAudioRuntime(out _);
        var source = NewSource(Music);
        source.Play();
        rt.Step(Quarter);
        source.PlayOneShot(Chime);
        source.PlayOneShot(Music);
        rt.Step(Quarter);
        source.Pause();

        // The main voice comes first and the one-shots follow in the order they were started.
        // Pausing does not remove them from the list.
        Assert.Equal([(Music, 0.5f), (Chime, 0.25f), (Music, 0.25f)], source.Sounds);
        source.UnPause();
        rt.Step(Quarter);
        // The chime has reached its end and drops out; the remaining one-shot moves up.
        Assert.Equal([(Music, 0.75f), (Music, 0.5f)], source.Sounds);
        source.Stop();
        Assert.Empty(source.Sounds);
    }

    [Fact]
    public void IsStarted_HoldsThroughEitherPause_AndEndsWithStopANewClipOrTheClipsEnd()
    {
        using var rt = NewAudioRuntime(out _);
        var source = NewSource(Click);
        Assert.False(source.IsStarted);

        source.Play();
        source.Pause();
        // Started and playing differ only during a pause: the source still has its place in the
        // clip but makes no sound.
        Assert.Equal((true, false), (source.IsStarted, source.IsPlaying));
        source.UnPause();
        AudioListener.Pause = true;
        Assert.Equal((true, false), (source.IsStarted, source.IsPlaying));
        AudioListener.Pause = false;

        // No time has passed until here, so this one step is the click's full length and ends it.
        rt.Step(Quarter);
        Assert.False(source.IsStarted);
        source.Play();
        source.Clip = Chime;
        Assert.False(source.IsStarted);
        source.Play();
        source.Stop();
        Assert.False(source.IsStarted);
    }

    [Theory]
    [InlineData("play on awake", true, true)]
    [InlineData("waits for Play", false, false)]
    public void PlayOnAwake_PlaysTheClipWhenTheSourceBecomesActive(string _, bool playOnAwake, bool playing)
    {
        // The parameter is itself named _, so a plain out _ would refer to that string and not
        // compile; out var _ is a true discard.
        using var rt = NewAudioRuntime(out var _);

        var source = NewSource(Music, playOnAwake);

        Assert.Equal(playing, source.IsPlaying);
    }

    [Fact]
    public void Deactivating_StopsEverything_AndReactivatingPlaysOnAwakeFromTheStart()
    {
        using var rt = NewAudioRuntime(out _);
        var source = NewSource(Music, playOnAwake: true);
        source.PlayOneShot(Chime);
        rt.StepFrames(2, Quarter);

        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);
        // Only the main voice remains, stopped and ready for the next activation.
        Assert.Equal(1, AudioSystem.Of(rt).LiveVoiceCount);

        source.GameObject.SetActive(true);
        Assert.True(source.IsPlaying);
        // Reactivating starts the clip again from the beginning; it does not resume at the half
        // second it had reached.
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void DisablingTheComponent_StopsIt_AndADisabledSourceRefusesToPlay()
    {
        using var rt = NewAudioRuntime(out _);
        using var log = LogCapture.Start();
        var source = NewSource(Music);
        source.Play();

        source.Enabled = false;
        // Neither call throws. Each leaves the source silent and logs a warning that names the
        // object, here the speaker made by NewSource.
        source.Play();
        source.PlayOneShot(Click);

        Assert.False(source.IsPlaying);
        Assert.True(log.Contains(LogLevel.Warning, "Play on the audio source of 'speaker' does nothing"));
        Assert.True(log.Contains(LogLevel.Warning, "PlayOneShot on the audio source of 'speaker' does nothing"));
    }

    [Fact]
    public void DestroyingTheObject_ReleasesEveryVoice()
    {
        using var rt = NewAudioRuntime(out var device);
        var source = NewSource(Music);
        source.Play();
        source.PlayOneShot(Click);

        EngineObject.Destroy(source.GameObject);
        // The destruction gets a full frame to take effect before the voices are counted.
        rt.Step(Quarter);

        Assert.Equal(0, AudioSystem.Of(rt).LiveVoiceCount);
        // Two voices were created, so exactly two releases also means that neither was released
        // twice.
        Assert.Equal(2, device.Calls.Count(c => c.EndsWith(":release", StringComparison.Ordinal)));
    }

    [Fact]
    public void VolumeMuteAndTheListener_ReachVoicesThatAreAlreadyPlaying()
    {
        using var rt = NewAudioRuntime(out var device);
        var source = NewSource(Music);
        source.Play();
        source.PlayOneShot(Chime, volumeScale: 0.5f);
        var (main, shot) = (device.Voices[0], device.Voices[1]);

        source.Volume = 0.8f;
        // A one-shot's gain is its own scale times the source's volume: 0.5 × 0.8 = 0.4. The
        // listener's volume multiplies both, and since it is a half the floats still compare
        // exactly.
        Assert.Equal((0.8f, 0.4f), (main.HardwareGain, shot.HardwareGain));

        AudioListener.Volume = 0.5f;
        Assert.Equal((0.4f, 0.2f), (main.HardwareGain, shot.HardwareGain));

        source.IgnoreListenerVolume = true;
        Assert.Equal((0.8f, 0.4f), (main.HardwareGain, shot.HardwareGain));

        source.Mute = true;
        // Muting only sets the gain to zero; the voices keep running.
        Assert.Equal((0f, 0f), (main.HardwareGain, shot.HardwareGain));
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void ALoopingSource_RepeatsItsClip_ButItsOneShotsDoNot()
    {
        using var rt = NewAudioRuntime(out _);
        var source = NewSource(Chime);
        source.Loop = true;
        source.Play();
        source.PlayOneShot(Click);

        rt.StepFrames(3, Quarter);

        Assert.True(source.IsPlaying);
        // After 0.75 seconds the half-second chime is 0.25 into its second pass. The click ended
        // after the first step, so one voice is left.
        Assert.Equal(0.25f, source.Time);
        Assert.Equal(1, AudioSystem.Of(rt).LiveVoiceCount);
    }

    [Fact]
    public void GivingTheSourceAnotherClip_StopsTheOldOne()
    {
        using var rt = NewAudioRuntime(out _);
        var source = NewSource(Music);
        source.Play();

        source.Clip = Chime;

        Assert.False(source.IsPlaying);
        source.Play();
        rt.StepFrames(2, Quarter);
        // Half a second is the whole chime but only a quarter of the music, so the stop shows that
        // the new clip was the one played.
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void PlayWithoutAClip_DoesNothing()
    {
        using var rt = NewAudioRuntime(out var device);
        var source = NewSource(clip: null);

        source.Play();
        source.PlayOneShot(null);

        Assert.False(source.IsPlaying);
        // Not even an idle voice is requested from the device when there is no clip.
        Assert.Empty(device.Voices);
    }
}
