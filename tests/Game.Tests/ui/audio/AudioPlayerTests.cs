/*
 * Checks the three players of the audio manager (music, effects and voice) through the manager's
 * play calls and the players' own switches and volumes. A player takes its volume from the
 * preferences when the manager is placed and writes it back when it is changed, so stored values
 * are set before PlaceManager. World.Sounding lists clips with their gain, including silent ones,
 * so tests of a switched-off player look at the gain and not only at the clip. Positions are read
 * from the sources after stepping game time.
 */
using Engine.Diagnostics;
using VelkPlugin.Security;

namespace Game.Tests.ui.audio;

/// <summary>The players of the game's audio manager template: their stored volumes, their switches and how they play.</summary>
public sealed class AudioPlayerTests
{
    private const string Music1 = "Audio/Bg/Music_1";
    private const string Music2 = "Audio/Bg/Music_2";

    /// <summary>
    /// Columns: the stored volume, the volume and switch state it gives, and the gain of a play,
    /// null when nothing plays. The 0.5 row keeps two ideas apart: the player reports itself as off
    /// but still plays, and only 0 makes it ignore requests.
    /// </summary>
    public static TheoryData<string, float?, float, bool, float?> StoredVolumes => new()
    {
        { "nothing stored: the default, switched on", null, 1f, true, 1f },
        { "a half volume plays at half, but counts as off", 0.5f, 0.5f, false, 0.5f },
        { "switched off: play requests are ignored", 0f, 0f, false, null },
    };

    [Theory]
    [MemberData(nameof(StoredVolumes))]
    public void AStoredVolume_IsThePlayersVolume_AndThePlaysGain(string _, float? stored, float vol, bool isEnable, float? gain)
    {
        using var world = new AudioWorld();
        if (stored is { } value)
        {
            // Has to come before the manager is placed, since that is when the stored volume is
            // read.
            PlayerPrefsAES.Backend.SetFloat("SoundVol", value);
        }
        var manager = world.PlaceManager();

        manager.PlaySfx("Audio/click");

        Assert.Equal((vol, isEnable), (manager.sfxPlayer!.Vol, manager.sfxPlayer.IsEnable));
        Assert.Equal(gain is null ? [] : [("Audio/click", gain.Value)], world.Sounding);
    }

    [Fact]
    public void ThePlayers_KeepTheirVolumesUnderKeysOfTheirOwn_AcrossARestart()
    {
        using var data = new Fixtures.TempFolder();
        using (var first = new AudioWorld(data.Path))
        {
            var manager = first.PlaceManager();
            manager.musicPlayer!.SetEnable(false);
            // Setting the volume stores it at once; no separate save is called before the world is
            // disposed.
            manager.voicePlayer!.Vol = 0.25f;
        }

        using var next = new AudioWorld(data.Path);
        var again = next.PlaceManager();

        Assert.Equal((0f, 1f, 0.25f), (again.musicPlayer!.Vol, again.sfxPlayer!.Vol, again.voicePlayer!.Vol));
        Assert.Equal((0f, 0.25f), (PlayerPrefsAES.Backend.GetFloat("MusicVol", -1), PlayerPrefsAES.Backend.GetFloat("VoiceVol", -1)));
        // The effects player was never changed, so using its default of 1 has written no key.
        Assert.False(PlayerPrefsAES.Backend.HasKey("SoundVol"));
    }

    [Fact]
    public void TheMusicSource_Loops_AndTheEffectAndVoiceSourcesDoNot()
    {
        using var world = new AudioWorld();
        var manager = world.PlaceManager();

        Assert.Equal((true, false, false), (manager.musicPlayer!.Source.Loop, manager.sfxPlayer!.Source.Loop, manager.voicePlayer!.Source.Loop));
        Assert.Equal([1f, 1f, 1f], new[] { manager.musicPlayer, manager.sfxPlayer, manager.voicePlayer }.Select(p => p.defaultVol));
    }

    [Fact]
    public void TheLoopingPlayer_ReplacesItsClip_TheOthersLayClipsOverEachOther()
    {
        using var world = new AudioWorld();
        var manager = world.PlaceManager();

        manager.PlayMusic(1);
        manager.PlayMusic(2);
        manager.PlaySfx("Audio/click");
        manager.PlaySfx("Audio/Reward");
        manager.voicePlayer!.Play("Audio/Talk");
        manager.voicePlayer.Play("Audio/Talk");
        world.Step();

        // The first tune was replaced while both voice clips sound together. Ordinal order puts
        // capitals before small letters, which is why "click" comes last.
        Assert.Equal([Music2, "Audio/Reward", "Audio/Talk", "Audio/Talk", "Audio/click"], world.SoundingClips.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Stop_SilencesEveryClipOfThePlayer_AndForgetsItsClip()
    {
        using var world = new AudioWorld();
        var manager = world.PlaceManager();
        manager.PlayMusic(1);
        manager.PlaySfx("Audio/click");
        manager.PlaySfx("Audio/Reward");

        manager.sfxPlayer!.Stop();
        manager.musicPlayer!.Stop();

        Assert.Empty(world.Sounding);
        Assert.Null(manager.musicPlayer.Source.Clip);
        // Switching on resumes a remembered clip, so the silence after it shows that Stop has
        // dropped the tune.
        manager.musicPlayer.SetEnable(true);
        Assert.Empty(world.Sounding);
    }

    [Fact]
    public void PlayMusic_OfTheNumberThatPlays_StartsItAgain()
    {
        using var world = new AudioWorld();
        var manager = world.PlaceManager();
        manager.PlayMusic(1);
        world.StepSeconds(2);

        manager.PlayMusic(1);

        // No frame runs after the second request, so the position is exactly 0 if the tune began
        // again; otherwise it would be near 2 s.
        Assert.Equal(0f, manager.musicPlayer!.Source.Time);
        Assert.Equal([Music1], world.SoundingClips);
    }

    [Fact]
    public void PauseMusic_HoldsThePosition_AndUnPauseMusicGoesOnFromIt()
    {
        using var world = new AudioWorld();
        var manager = world.PlaceManager();
        manager.PlayMusic(1);
        world.StepSeconds(1);
        var held = manager.musicPlayer!.Source.Time;

        manager.PauseMusic();
        world.StepSeconds(3);
        Assert.Equal((held, false), (manager.musicPlayer.Source.Time, manager.musicPlayer.Source.IsPlaying));

        manager.UnPauseMusic();
        world.Step();
        // The position grows by one frame only, so the 3 s spent paused are not counted.
        Assert.Equal(held + world.FrameSeconds, manager.musicPlayer.Source.Time, 4);
    }

    [Fact]
    public void AMissingClip_PlaysNothing_AndReportsNothing()
    {
        using var world = new AudioWorld();
        var manager = world.PlaceManager();
        // Capturing starts after the manager is placed, so only the two failing requests could add
        // entries.
        using var log = LogCapture.Start();

        manager.PlaySfx("Audio/NoSuchClip");
        manager.PlayMusic(99);

        Assert.Empty(world.Sounding);
        Assert.Empty(log.Entries);
    }

    /// <summary>
    /// Each row gives what happens while the music is off and what sounds afterwards. Requests made
    /// in that time are remembered, the last one wins, and a stop clears the memory.
    /// </summary>
    public static TheoryData<string, Action<AudioManager>, string[]> SwitchingMusicOffAndOn => new()
    {
        { "a tune asked for while off plays from its start when switched on", m => m.PlayMusic(2), [Music2] },
        { "the last of several tunes asked for while off is the one", m => { m.PlayMusic(2); m.PlayMusic(3); }, ["Audio/Bg/Music_3"] },
        { "the tune that played on silently goes on", _ => { }, [Music1] },
        { "nothing, after the music was stopped", m => m.musicPlayer!.Stop(), [] },
    };

    [Theory]
    [MemberData(nameof(SwitchingMusicOffAndOn))]
    public void MusicSwitchedOffAndOn_PlaysTheLastTuneAskedFor(string _, Action<AudioManager> whileOff, string[] sounding)
    {
        using var world = new AudioWorld();
        var manager = world.PlaceManager();
        manager.PlayMusic(1);
        world.StepSeconds(1);
        manager.musicPlayer!.SetEnable(false);

        whileOff(manager);
        // The tune may go on silently, so the test rules out audible clips and not running ones.
        Assert.DoesNotContain(world.Sounding, s => s.Gain > 0);
        manager.musicPlayer.SetEnable(true);

        Assert.Equal(sounding, world.SoundingClips);
        Assert.All(world.Sounding, s => Assert.Equal(1f, s.Gain));
    }

    [Fact]
    public void SwitchingMusicOn_LeavesPausedMusicPaused()
    {
        using var world = new AudioWorld();
        var manager = world.PlaceManager();
        manager.PlayMusic(1);
        world.StepSeconds(1);
        manager.PauseMusic();

        // Off and on again while paused must neither resume nor restart the tune; UnPauseMusic
        // alone continues it.
        manager.musicPlayer!.SetEnable(false);
        manager.musicPlayer.SetEnable(true);
        manager.UnPauseMusic();

        // About 1 s was played before the pause, so a position above 0.9 s means that it was kept;
        // a restart would give 0.
        Assert.True(manager.musicPlayer.Source.Time > 0.9f, "the music started again from its beginning");
    }
}
