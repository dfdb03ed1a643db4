/*
 * Places one audio component at a time in a fresh AudioWorld, drives it by taps, activation or
 * stepped game time, and reads the outcome from the clips started, the clips sounding and the
 * stored preferences. Components that play through the audio manager need PlaceManager first,
 * while SoundPlayTime and BackgroundMusic work on an AudioSource of their own object. The helpers
 * at the end build those objects. Several components take up their settings only when a frame
 * runs, so the tests set the fields, step once and then assert. Restart tests pass one data folder
 * to two worlds in turn.
 */
using Engine.Audio;
using Engine.Facades;
using Engine.Objects;
using VelkPlugin.Security;

namespace Game.Tests.ui.audio;

/// <summary>The components templates place: click sounds, sounds on showing and after a delay, the switches, voice panels and timed sounds.</summary>
public sealed class AudioComponentTests
{
    private const string Click = "Audio/click";
    private const string Reward = "Audio/Reward";
    private const string Talk = "Audio/Talk";

    [Fact]
    public void AutoAudioBtn_PlaysItsClipAtEveryClick_WhileEffectsAreOn()
    {
        using var world = new AudioWorld();
        var manager = world.PlaceManager();
        world.Clickable("Button", typeof(AutoAudioBtn));

        world.Tap(AudioWorld.ScreenMiddle);
        world.Tap(AudioWorld.ScreenMiddle);
        manager.sfxPlayer!.SetEnable(false);
        world.Tap(AudioWorld.ScreenMiddle);

        // Three taps but two starts: the last one falls after the effects were switched off.
        Assert.Equal(2, world.Starts(Click));
    }

    [Fact]
    public void PlaySfxOnShow_PlaysEachTimeItsObjectShows_AndStopsTheOthersWhenAsked()
    {
        using var world = new AudioWorld();
        var manager = world.PlaceManager();
        manager.PlaySfx(Reward);
        var panel = new GameObject("Panel");
        // Hidden before the component is added, so that it does not count as shown before its clip
        // is set.
        panel.SetActive(false);
        var show = panel.AddComponent<PlaySfxOnShow>();
        show.clip = Click;

        panel.SetActive(true);
        Assert.Equal([Reward, Click], world.SoundingClips);
        panel.SetActive(false);
        show.stopOther = true;
        panel.SetActive(true);

        // Both the reward and the click left from the first showing are gone; the one click here
        // is the new one, as the count of two starts confirms.
        Assert.Equal([Click], world.SoundingClips);
        Assert.Equal(2, world.Starts(Click));
    }

    [Fact]
    public void PlaySfxOnShow_WithNoClip_NeitherPlaysNorStopsAnything()
    {
        using var world = new AudioWorld();
        var manager = world.PlaceManager();
        manager.PlaySfx(Reward);

        new GameObject("Panel").AddComponent<PlaySfxOnShow>().stopOther = true;

        Assert.Equal([Reward], world.SoundingClips);
    }

    [Fact]
    public void PlaySfxDelay_PlaysOnceAfterItsDelayOfGameTime_WaitingWhileTheGameIsPaused()
    {
        using var world = new AudioWorld();
        world.PlaceManager();
        var delayed = new GameObject("Panel").AddComponent<PlaySfxDelay>();
        (delayed.clip, delayed.delay) = (Reward, 2f);

        // Game time adds up to 1 s here, nothing during the 5 s at time scale 0, then 1.9 s, still
        // short of the 2 s delay, and at last 2.1 s, when the clip plays.
        world.StepSeconds(1);
        Time.TimeScale = 0;
        world.StepSeconds(5);
        Assert.Equal(0, world.Starts(Reward));
        Time.TimeScale = 1;
        world.StepSeconds(0.9f);
        Assert.Equal(0, world.Starts(Reward));
        world.StepSeconds(0.2f);
        Assert.Equal(1, world.Starts(Reward));

        // Showing the object again does not restart the delay: 3 s would be enough for a second
        // play.
        delayed.GameObject.SetActive(false);
        delayed.GameObject.SetActive(true);
        world.StepSeconds(3);
        Assert.Equal(1, world.Starts(Reward));
    }

    /// <summary>
    /// The last column is the preference key under which the switched player's volume is stored.
    /// </summary>
    public static TheoryData<string, bool, string> Switches => new()
    {
        { "the music switch", true, "MusicVol" },
        { "the effects switch", false, "SoundVol" },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void MusicBtn_SwitchedOff_StaysOffAfterARestart_ShowingTheOffIcons(string _, bool isMusic, string key)
    {
        using var data = new Fixtures.TempFolder();
        using (var first = new AudioWorld(data.Path))
        {
            first.PlaceManager();
            var (button, on, off) = SwitchButton(isMusic);
            // The icons follow the stored state only after a frame, so this step must come before
            // they are compared.
            first.Step();
            Assert.Equal((true, false), (on.ActiveSelf, off.ActiveSelf));

            button.OnClick();

            Assert.Equal((false, true), (on.ActiveSelf, off.ActiveSelf));
            // The fallback of -1 tells a stored zero from a key that was never written.
            Assert.Equal(0f, PlayerPrefsAES.Backend.GetFloat(key, -1));
        }

        using var next = new AudioWorld(data.Path);
        var manager = next.PlaceManager();
        var (_, onAgain, offAgain) = SwitchButton(isMusic);
        next.Step();
        manager.PlayMusic(1);
        manager.PlaySfx(Click);

        Assert.Equal((false, true), (onAgain.ActiveSelf, offAgain.ActiveSelf));
        // A switched-off player may still run its clip at gain 0, so only audible clips count.
        Assert.DoesNotContain(next.Sounding, s => s.Gain > 0 && s.Clip == (isMusic ? "Audio/Bg/Music_1" : Click));
        // The other kind must be heard, which shows that the silence comes from the switch and not
        // from a broken set-up.
        Assert.Contains(next.Sounding, s => s.Gain > 0 && s.Clip == (isMusic ? Click : "Audio/Bg/Music_1"));
    }

    [Fact]
    public void MusicBtn_ClickedTwice_SwitchesTheMusicBackOn_AndItPlaysAgain()
    {
        using var world = new AudioWorld();
        var manager = world.PlaceManager();
        manager.PlayMusic(1);
        var (button, on, _) = SwitchButton(isMusic: true);
        world.Step();

        button.OnClick();
        // Asked for while the music is off, this tune takes the place of the first and is the one
        // heard after the second click.
        manager.PlayMusic(2);
        button.OnClick();

        Assert.True(on.ActiveSelf);
        Assert.Equal([("Audio/Bg/Music_2", 1f)], world.Sounding);
    }

    [Fact]
    public void VoiceControl_PausesTheMusicWhileItsPanelLives_AndTheMusicGoesOnFromWhereItWas()
    {
        using var world = new AudioWorld();
        var manager = world.PlaceManager();
        manager.PlayMusic(1);
        world.StepSeconds(1);
        var panel = new GameObject("Voice Panel");
        panel.AddComponent<VoiceControl>().voicePath = Talk;

        world.Step();
        // Read after the frame in which the voice panel takes effect, so any later movement would
        // mean that the music is not paused.
        var held = manager.musicPlayer!.Source.Time;
        world.StepSeconds(0.5f);
        Assert.Equal([Talk], world.SoundingClips);
        Assert.Equal(held, manager.musicPlayer.Source.Time);

        EngineObject.Destroy(panel);
        world.Step();

        Assert.Equal(["Audio/Bg/Music_1"], world.SoundingClips);
        Assert.Equal(held, manager.musicPlayer.Source.Time, 1);
        // The line before rounds to one decimal, so this bound is the sharper one: less than two
        // frames of playing since the pause.
        Assert.True(manager.musicPlayer.Source.Time < held + 2 * world.FrameSeconds, "the music jumped ahead while paused");
    }

    /// <summary>
    /// With the wait first, the loop counts from its end: 1, 2.5 and 4 s. With a play at once, the
    /// loop counts from the start but holds back until the wait is over: 1.5 and 3 s, with the next
    /// at 4.5 s, outside the run.
    /// </summary>
    public static TheoryData<string, bool, bool, float[]> Timings => new()
    {
        // waitTime 1 s, loopWaitTime 1.5 s, over 4 s of game time; "at once" is the first frame, when it starts.
        { "once, after the wait", false, false, [1f] },
        { "after the wait, then every loop time", false, true, [1f, 2.5f, 4f] },
        { "at once, and never again", true, false, [AudioWorld.Frame] },
        { "at once, then every loop time once the wait is over", true, true, [AudioWorld.Frame, 1.5f, 3f] },
    };

    [Theory]
    [MemberData(nameof(Timings))]
    public void SoundPlayTime_PlaysAtItsTimes(string _, bool playOnStart, bool loopCheck, float[] expected)
    {
        using var world = new AudioWorld();
        var timed = NewTimedSound(playOnStart, loopCheck);
        var times = new List<float>();
        // The inclusive bound runs one frame beyond 4 s, so the play expected at 4 s falls inside
        // the loop.
        for (var frame = 0; frame <= world.FramesIn(4f); frame++)
        {
            var before = world.Starts(Click);
            world.Step();
            // A rise in the start count during a frame dates the play to that frame's game time.
            if (world.Starts(Click) > before)
            {
                times.Add(Time.TimeSinceStart);
            }
        }

        Assert.Equal(expected, times);
        // A sound without a loop removes its component after its one play; a looping one stays.
        Assert.Equal(loopCheck, timed.Exists());
    }

    [Fact]
    public void SoundPlayTime_PlaysNothingWhileItsFlagIsSet()
    {
        using var world = new AudioWorld();
        var timed = NewTimedSound(playOnStart: false, loopCheck: true);
        timed.flag = true;

        // The wait of 1 s runs on under the flag: once it is cleared, a single frame is enough for
        // the play.
        world.StepSeconds(3);
        Assert.Equal(0, world.Starts(Click));
        timed.flag = false;
        world.Step();

        Assert.Equal(1, world.Starts(Click));
    }

    [Fact]
    public void InitialPlayerPrefs_SwitchesOnOnlyWhatIsNotStored()
    {
        using var world = new AudioWorld();
        PlayerPrefsAES.Backend.SetInt("sound_on", 0);

        new GameObject("Prefs").AddComponent<InitialPlayerPrefs>();

        // The missing key becomes 1 and the stored 0 survives, so the component fills gaps without
        // overwriting a player's choice.
        Assert.Equal((1, 0), (PlayerPrefsAES.Backend.GetInt("music_on", -1), PlayerPrefsAES.Backend.GetInt("sound_on", -1)));
    }

    [Fact]
    public void BackgroundMusic_StartsFromTheStoredSwitches_AndStoresNewOnes()
    {
        using var world = new AudioWorld();
        PlayerPrefsAES.Backend.SetInt("music_on", 0);
        PlayerPrefsAES.Backend.SetInt("sound_on", 0);
        var music = NewBackgroundMusic();
        world.Step();

        // The music source ignores the listener's volume, so "sound_on" can mute the other sounds
        // through the listener without touching the music, which follows "music_on" through its
        // own volume.
        Assert.Equal((0f, 0f, true), (music.Source!.Volume, AudioListener.Volume, music.Source.IgnoreListenerVolume));
        music.SetMusicState(true);
        music.SetAudioListenerState(true);

        Assert.Equal((1f, 1f), (music.Source.Volume, AudioListener.Volume));
        Assert.Equal((1, 1), (PlayerPrefsAES.Backend.GetInt("music_on", -1), PlayerPrefsAES.Backend.GetInt("sound_on", -1)));
    }

    /// <summary>
    /// Columns: the stored "music_on" (null for no key), the fade, and the volume before, after 0.5
    /// s and at the end. A fade in drops to silence first, hence 0.5 halfway although it starts
    /// from 1. With no key the music plays at full volume, yet a fade does nothing.
    /// </summary>
    public static TheoryData<string, int?, Action<BackgroundMusic>, float, float, float> Fades => new()
    {
        { "in, with music on", 1, m => m.FadeIn(), 1f, 0.5f, 1f },
        { "out, with music on", 1, m => m.FadeOut(), 1f, 0.5f, 0f },
        { "in, with music off: nothing", 0, m => m.FadeIn(), 0f, 0f, 0f },
        { "in, with nothing stored: nothing", null, m => m.FadeIn(), 1f, 1f, 1f },
        { "in, then out at once: the out wins", 1, m => { m.FadeIn(); m.FadeOut(); }, 1f, 0.5f, 0f },
    };

    [Theory]
    [MemberData(nameof(Fades))]
    public void BackgroundMusic_Fades_OverASecondOfGameTime_OnlyWhileMusicIsOn(string _, int? musicOn, Action<BackgroundMusic> fade, float before, float halfway, float after)
    {
        using var world = new AudioWorld();
        if (musicOn is { } stored)
        {
            PlayerPrefsAES.Backend.SetInt("music_on", stored);
        }
        var music = NewBackgroundMusic();
        world.Step();
        Assert.Equal(before, music.Source!.Volume);

        fade(music);
        // Half of the one-second fade, with a tolerance because the volume changes frame by frame.
        // The next 0.6 s pass its end, so the final volume can be compared exactly.
        world.StepSeconds(0.5f);
        Assert.Equal(halfway, music.Source.Volume, 0.05f);
        world.StepSeconds(0.6f);

        Assert.Equal(after, music.Source.Volume);
    }

    [Fact]
    public void BackgroundMusic_HoldsDuringAnAdvert_AndGoesOnAfterIt()
    {
        using var world = new AudioWorld();
        var music = NewBackgroundMusic();
        music.GetComponent<AudioSource>()!.Clip = AudioWorld.Clip("Audio/Bg/Music_4");
        music.GetComponent<AudioSource>()!.Play();
        world.StepSeconds(1);

        music.ADStart();
        var held = music.Source!.Time;
        world.StepSeconds(2);
        Assert.Equal(held, music.Source.Time);
        music.ADFinish();
        world.Step();

        Assert.True(music.Source.IsPlaying);
        // Only the one frame since the advert ended is added, so the 2 s of the advert are not
        // skipped in the tune.
        Assert.Equal(held + world.FrameSeconds, music.Source.Time, 3);
    }

    private static (MusicBtn Button, GameObject On, GameObject Off) SwitchButton(bool isMusic)
    {
        var button = new GameObject(isMusic ? "Music Switch" : "Sound Switch").AddComponent<MusicBtn>();
        var on = new GameObject("On Icon");
        var off = new GameObject("Off Icon");
        on.Transform.SetParent(button.Transform, false);
        off.Transform.SetParent(button.Transform, false);
        // These fields are set after the component exists, so callers step a frame before they
        // read the icons.
        button.isMusic = isMusic;
        button.openIcon = [on];
        button.closeIcon = [off];
        return (button, on, off);
    }

    private static SoundPlayTime NewTimedSound(bool playOnStart, bool loopCheck)
    {
        var speaker = new GameObject("Speaker");
        // Kept inactive until every field is set, so the component starts with its final times and
        // clip.
        speaker.SetActive(false);
        // The source must not start by itself, or its play would be mixed up with the component's.
        speaker.AddComponent<AudioSource>().PlayOnAwake = false;
        var timed = speaker.AddComponent<SoundPlayTime>();
        (timed.playOnStart, timed.loopCheck, timed.waitTime, timed.loopWaitTime) = (playOnStart, loopCheck, 1f, 1.5f);
        timed.sound01 = AudioWorld.Clip(Click);
        speaker.SetActive(true);
        return timed;
    }

    private static BackgroundMusic NewBackgroundMusic()
    {
        var speaker = new GameObject("Background Music");
        // The source is added first, so that it is there when BackgroundMusic looks for it on its
        // object.
        speaker.AddComponent<AudioSource>().Loop = true;
        return speaker.AddComponent<BackgroundMusic>();
    }
}
