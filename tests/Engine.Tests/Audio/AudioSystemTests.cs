/*
 * Checks the audio system below the level of sources: voices that keep their position by the
 * runtime's clock, the listener's pause and volume, and the rules for the output device. Each test
 * makes a runtime, creates voices through AudioSystem.Of, and steps it by quarter seconds. Tests
 * that care about what reaches the output install a recording device before creating a voice and
 * compare its list of calls or its gains. AudioListener is static but acts on the current runtime,
 * so its settings do not carry over from one test to the next.
 */
using Engine.Audio;
using Engine.Diagnostics;
using Engine.Facades;
using Fixtures;
using Fixtures.Audio;
using static Engine.Tests.Support.Frames;

namespace Engine.Tests.Audio;

public class AudioSystemTests
{
    [Fact]
    public void AVoice_CountsFromTheNextFrame_AndStopsAtTheEndOfItsClip()
    {
        using var rt = NewRuntime();
        var voice = AudioSystem.Of(rt).CreateVoice(Tones.Of("one", 1f));
        // Steps once before Play, to show that time passed while the voice was idle is not
        // counted.
        rt.Step(Quarter);

        voice.Play();
        Assert.True(voice.IsPlaying);
        rt.StepFrames(3, Quarter);
        Assert.Equal(0.75f, voice.Position);
        Assert.True(voice.IsPlaying);
        rt.Step(Quarter);

        Assert.False(voice.IsPlaying);
        Assert.True(voice.IsStopped);
        // A voice that has run out goes back to position 0 and does not stay at the end of the
        // clip.
        Assert.Equal(0f, voice.Position);
    }

    [Fact]
    public void TimeScale_DoesNotSlowSoundDown()
    {
        using var rt = NewRuntime();
        var voice = AudioSystem.Of(rt).CreateVoice(Tones.Of("music", 2f));
        voice.Play();
        // Stops game time entirely; the voice still moves by the real length of the steps.
        Time.TimeScale = 0f;

        rt.StepFrames(2, Quarter);

        Assert.Equal(0.5f, voice.Position);
    }

    [Fact]
    public void ALoopingVoice_WrapsRound_AndKeepsPlaying()
    {
        using var rt = NewRuntime();
        var voice = AudioSystem.Of(rt).CreateVoice(Tones.Of("loop", 0.5f));
        voice.Loop = true;
        voice.Play();

        rt.StepFrames(5, Quarter);

        Assert.True(voice.IsPlaying);
        // 1.25 seconds are two full passes of the half-second clip and 0.25 of a third.
        Assert.Equal(0.25f, voice.Position);
    }

    [Fact]
    public void Pause_KeepsThePosition_AndResumeGoesOnFromIt()
    {
        using var rt = NewRuntime();
        var voice = AudioSystem.Of(rt).CreateVoice(Tones.Of("voice", 2f));
        voice.Play();
        rt.StepFrames(2, Quarter);

        voice.Pause();
        rt.StepFrames(4, Quarter);
        Assert.Equal((false, true, 0.5f), (voice.IsPlaying, voice.IsPaused, voice.Position));

        voice.Resume();
        rt.Step(Quarter);
        Assert.Equal((true, 0.75f), (voice.IsPlaying, voice.Position));
    }

    [Fact]
    public void TheListenerPause_HoldsVoicesApartFromTheirOwnPause()
    {
        using var rt = NewRuntime();
        var device = new RecordingAudioDevice();
        var audio = AudioSystem.Of(rt);
        audio.Device = device;
        var a = audio.CreateVoice(Tones.Of("a", 2f));
        var b = audio.CreateVoice(Tones.Of("b", 2f));
        a.Play();
        b.Play();

        AudioListener.Pause = true;
        // The voice is already held by the listener, so its own pause is only remembered. It takes
        // effect when the listener goes on and this voice stays behind at position 0.
        b.Pause();
        rt.Step(Quarter);
        AudioListener.Pause = false;
        rt.Step(Quarter);

        Assert.Equal((true, 0.25f), (a.IsPlaying, a.Position));
        Assert.Equal((false, true, 0f), (b.IsPlaying, b.IsPaused, b.Position));
        // The device hears only about real changes: there is no second hold for b when it is
        // paused, and no go on for it when the listener resumes.
        Assert.Equal(["a:play", "b:play", "a:hold", "b:hold", "a:go on"], device.Calls);
    }

    [Fact]
    public void AVoiceStartedWhileTheListenerIsPaused_StartsHeld()
    {
        using var rt = NewRuntime();
        var device = new RecordingAudioDevice();
        AudioSystem.Of(rt).Device = device;
        AudioListener.Pause = true;
        var voice = AudioSystem.Of(rt).CreateVoice(Tones.Of("late", 1f));

        voice.Play();
        rt.Step(Quarter);

        // Neither playing nor paused: IsPaused speaks only of the voice's own pause, not of the
        // listener's.
        Assert.Equal((false, false, 0f), (voice.IsPlaying, voice.IsPaused, voice.Position));
        // One call that starts the voice held, not a play followed by a hold, which could let a
        // moment of sound through.
        Assert.Equal(["late:play held"], device.Calls);
    }

    [Theory]
    [InlineData("follows the listener", false, 0.5f, 0.8f, 0.4f)]
    [InlineData("ignores the listener", true, 0.5f, 0.8f, 0.8f)]
    [InlineData("listener clamped", false, 7f, 0.5f, 0.5f)]
    [InlineData("listener NaN", false, float.NaN, 0.5f, 0f)]
    public void Gain_is_the_volume_scaled_by_the_listener_unless_ignored(string name, bool ignore, float listener, float volume, float expected)
    {
        using var rt = NewRuntime();
        var device = new RecordingAudioDevice();
        AudioSystem.Of(rt).Device = device;
        var voice = AudioSystem.Of(rt).CreateVoice(Tones.Of(name, 1f));
        voice.IgnoreListenerVolume = ignore;
        voice.Volume = volume;

        // Set after the voice exists, so the change has to be passed on to voices already created.
        AudioListener.Volume = listener;

        Assert.Equal(expected, voice.Gain, 1e-6f);
        Assert.Equal(expected, device.Voices[0].HardwareGain, 1e-6f);
    }

    [Fact]
    public void FireAndForgetVoices_AreDisposedWhenTheyEnd()
    {
        using var rt = NewRuntime();
        var audio = AudioSystem.Of(rt);
        var voice = audio.CreateVoice(Tones.Of("blip", 0.25f));
        // Set before Play, so that the voice is released by the same step that reaches its end.
        // Afterwards it cannot be played again.
        voice.DisposeWhenStopped = true;
        voice.Play();
        Assert.Equal(1, audio.LiveVoiceCount);

        rt.Step(Quarter);

        Assert.True(voice.IsDisposed);
        Assert.Equal(0, audio.LiveVoiceCount);
        Assert.Throws<InvalidOperationException>(voice.Play);
    }

    [Fact]
    public void TheDevice_CannotChangeWhileItsVoicesLive()
    {
        using var rt = NewRuntime();
        var audio = AudioSystem.Of(rt);
        var voice = audio.CreateVoice(Tones.Of("held", 1f));

        // The voice has not even been played; being alive is enough to block the change. Disposing
        // of it lifts the block.
        var e = Assert.Throws<InvalidOperationException>(() => audio.Device = new RecordingAudioDevice());
        voice.Dispose();
        audio.Device = new RecordingAudioDevice();

        Assert.Contains("cannot change", e.Message);
        Assert.True(audio.Device.IsAudible);
    }

    [Fact]
    public void AFailingDevice_IsLogged_AndTheVoiceGoesOnByTheClock()
    {
        using var rt = NewRuntime();
        using var log = LogCapture.Start();
        var device = new RecordingAudioDevice { FailEveryCall = true };
        AudioSystem.Of(rt).Device = device;
        var voice = AudioSystem.Of(rt).CreateVoice(Tones.Of("broken", 1f));

        voice.Play();
        rt.Step(Quarter);

        // The position comes from the runtime's clock and not from the device, so the voice
        // advances by 0.25 although each device call throws. The exception is logged and does not
        // reach the caller.
        Assert.Equal((true, 0.25f), (voice.IsPlaying, voice.Position));
        Assert.True(log.Contains(LogLevel.Exception, "the device went away"));
    }

    [Fact]
    public void EachRuntime_HasItsOwnListener()
    {
        using var first = NewRuntime();
        AudioListener.Volume = 0.25f;
        // Creating a second runtime makes it the current one, so the static listener now refers to
        // it and shows the default volume of 1. The first keeps its 0.25, which can still be read
        // through its own audio system.
        using var second = NewRuntime();

        Assert.Equal(1f, AudioListener.Volume);
        Assert.Equal(0.25f, AudioSystem.Of(first).ListenerVolume);
    }
}
