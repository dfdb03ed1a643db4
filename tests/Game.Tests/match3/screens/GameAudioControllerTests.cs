/*
 * Plays board sounds through a real controller template and counts clip starts on a recording
 * device. Some play methods are throttled: a start opens a window during which the same sound is
 * swallowed, and the tests move a stepped clock to either side of its end. The audio manager is
 * placed before the controller is instantiated, and sounds pass through the manager's effects
 * player, whose switch, volume or absence silences them. PlayedClips turns the recorded starts
 * into a list that shows unexpected clips as well as missing ones.
 */
using Engine.Audio;
using Engine.Objects;
using Game.Tests.ui.audio;
using Match3;
using VelkPlugin.Update;

namespace Game.Tests.match3.screens;

/// <summary>The board's sounds on the game's own templates and clips, a recording device and a stepped clock.</summary>
public sealed class GameAudioControllerTests : IDisposable
{
    private const string Crush = "Audio/Board/cookieCrush";
    private const string Thunder = "Audio/Board/thunderGenerate";

    private readonly AudioWorld _world = new();
    private readonly AudioManager _audio;
    private readonly GameAudioController _sounds;

    public GameAudioControllerTests()
    {
        _audio = _world.PlaceManager();
        var template = UResources.Load<GameObject>(GameAudioController.TemplatePath)!;
        _sounds = EngineObject.Instantiate(template).GetComponent<GameAudioController>()!;
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The third value is both a clip's file name and the name of the controller field holding it,
    /// so its spelling must match exactly. The last tells whether a second call in the same frame
    /// is swallowed. There are 41 rows, one for each clip field.
    /// </summary>
    public static TheoryData<string, Action<GameAudioController>, string, bool> PlayMethods => new()
    {
        { "SwapAudio", c => c.SwapAudio(), "swap", false },
        { "SwapBackAudio", c => c.SwapBackAudio(), "swapBack", false },
        { "CookieCrushAudio", c => c.CookieCrushAudio(), "cookieCrush", true },
        { "BombBreakerAudio", c => c.BombBreakerAudio(), "bomb", true },
        { "BombExplodeAudio", c => c.BombExplodeAudio(), "bombExplode", true },
        { "ColRowBreakerAudio", c => c.ColRowBreakerAudio(), "colRowBreaker", true },
        { "ColRowBreakerExplodeAudio", c => c.ColRowBreakerExplodeAudio(), "colRowBreakerExplode", true },
        { "RainbowAudio", c => c.RainbowAudio(), "rainbow", true },
        { "RainbowExplodeAudio", c => c.RainbowExplodeAudio(), "rainbowExplode", true },
        { "DropAudio", c => c.DropAudio(), "drop", true },
        { "CoinPayAudio", c => c.CoinPayAudio(), "coinPay", false },
        { "CoinAddAudio", c => c.CoinAddAudio(), "coinAdd", false },
        { "PopupLevelSkippedAudio", c => c.PopupLevelSkippedAudio(), "UIPopupLevelSkipped", false },
        { "WaffleExplodeAudio", c => c.WaffleExplodeAudio(), "waffleExplode", true },
        { "CollectTargetAudio", c => c.CollectTargetAudio(), "collectTarget", false },
        { "CageExplodeAudio", c => c.CageExplodeAudio(), "cageExplode", true },
        { "GingerbreadExplodeAudio", c => c.GingerbreadExplodeAudio(), "gingerbreadExplode", false },
        { "GingerbreadAudio", c => c.GingerbreadAudio(), "gingerbread", false },
        { "MarshmallowExplodeAudio", c => c.MarshmallowExplodeAudio(), "marshmallowExplode", true },
        { "CollectibleExplodeAudio", c => c.CollectibleExplodeAudio(), "collectibleExplode", false },
        { "ChocolateExplodeAudio", c => c.ChocolateExplodeAudio(), "chocolateExplode", true },
        { "RockCandyExplodeAudio", c => c.RockCandyExplodeAudio(), "rockCandyExplode", true },
        { "ThunderGenerateAudio", c => c.ThunderGenerateAudio(), "thunderGenerate", false },
        { "amazingAudio", c => c.amazingAudio(), "amazing", false },
        { "exellentAudio", c => c.exellentAudio(), "exellent", false },
        { "greatAudio", c => c.greatAudio(), "great", false },
        { "BounsTimeAudio", c => c.BounsTimeAudio(), "bounstimes", false },
        { "Star1Audio", c => c.Star1Audio(), "star1", false },
        { "Star2Audio", c => c.Star2Audio(), "star2", false },
        { "Star3Audio", c => c.Star3Audio(), "star3", false },
        { "ButtonClickAudio", c => c.ButtonClickAudio(), "buttonClick", false },
        { "PopupTargetAudio", c => c.PopupTargetAudio(), "UIPopupTarget", false },
        { "PopupCompletedAudio", c => c.PopupCompletedAudio(), "UIPopupCompleted", false },
        { "PopupWinAudio", c => c.PopupWinAudio(), "UIPopupWin", false },
        { "PopupLoseAudio", c => c.PopupLoseAudio(), "UIPopupLose", false },
        { "PopupNoMatchesAudio", c => c.PopupNoMatchesAudio(), "UIPopupNoMatches", false },
        { "SingleBoosterAudio", c => c.SingleBoosterAudio(), "singleBooster", false },
        { "RowBoosterAudio", c => c.RowBoosterAudio(), "rowBooster", false },
        { "ColumnBoosterAudio", c => c.ColumnBoosterAudio(), "columnBooster", false },
        { "RainbowBoosterAudio", c => c.RainbowBoosterAudio(), "rainbowBooster", false },
        { "OvenBoosterAudio", c => c.OvenBoosterAudio(), "ovenBooster", false },
    };

    [Theory]
    [MemberData(nameof(PlayMethods))]
    public void APlayMethod_PlaysItsClip_ThrottledOnesOncePerWindow(string method, Action<GameAudioController> play, string clip, bool throttled)
    {
        // The method name serves to label the case in the test report; the discard marks it as
        // deliberately unused.
        _ = method;
        play(_sounds);
        play(_sounds);

        // Comparing the whole list also proves that no other board clip was started.
        Assert.Equal([("Audio/Board/" + clip, throttled ? 1 : 2)], PlayedClips());
    }

    [Fact]
    public void EveryClipField_HoldsItsOwnClip_AndThereAre41()
    {
        // The type filter leaves out efxSource, which is an AudioSource.
        var clips = typeof(GameAudioController).GetFields().Where(f => f.FieldType == typeof(AudioClip)).ToList();

        Assert.Equal(41, clips.Count);
        // Clips are compared by path in field order. A field left unassigned in the template
        // yields null and fails at its own position.
        Assert.Equal(clips.Select(f => "Audio/Board/" + f.Name), clips.Select(f => f.GetValue(_sounds) is AudioClip clip ? AudioWorld.PathOf(clip) : null));
        Assert.Same(_sounds.GetComponent<AudioSource>(), _sounds.efxSource);
        Assert.Same(_sounds, GameAudioController.Ins);
    }

    [Fact]
    public void FortyClearsInOneFrame_PlayOnce_AgainAfterTheWindowCloses()
    {
        for (var i = 0; i < 40; i++)
        {
            _sounds.CookieCrushAudio();
        }
        Assert.Equal(1, _world.Starts(Crush));

        // At 0.2 s the window is still open and at 0.35 s it has closed, so its length lies
        // between the two. The swallowed call at 0.2 s must not restart it, or the call 0.15 s
        // later would be silent too.
        _world.StepSeconds(0.2f);
        _sounds.CookieCrushAudio();
        Assert.Equal(1, _world.Starts(Crush));

        _world.StepSeconds(0.15f);
        _sounds.CookieCrushAudio();
        Assert.Equal(2, _world.Starts(Crush));
    }

    [Fact]
    public void WithEffectsOff_NothingPlays_ButTheWindowStillOpens()
    {
        _audio.sfxPlayer!.SetEnable(false);
        // This silent call is the one that opens the window. SwapAudio has no throttle and stands
        // for the sounds that depend on the switch alone.
        _sounds.CookieCrushAudio();
        _sounds.SwapAudio();
        Assert.Empty(PlayedClips());

        _audio.sfxPlayer.SetEnable(true);
        _world.StepSeconds(0.2f);
        // Effects are on again, so the silence here can come only from the window opened while
        // they were off.
        _sounds.CookieCrushAudio();
        Assert.Empty(PlayedClips());

        _world.StepSeconds(0.15f);
        _sounds.CookieCrushAudio();
        Assert.Equal([(Crush, 1)], PlayedClips());
    }

    [Fact]
    public void AnEffectsVolumeBelowOne_PlaysNothing()
    {
        // Even a volume just under full silences effects, both through a play method and through
        // PlaySingleSound called directly.
        _audio.sfxPlayer!.Vol = 0.99f;

        _sounds.SwapAudio();
        _sounds.PlaySingleSound(AudioWorld.Clip(Crush));

        Assert.Empty(PlayedClips());
    }

    [Fact]
    public void TheThunder_IsSilentInsideTheRockCandyWindow_AndPlaysForEachPieceOutsideIt()
    {
        // The thunder has no window of its own but respects the one the rock candy opens. Both
        // calls inside it, at 0 s and 0.2 s, are dropped.
        _sounds.RockCandyExplodeAudio();
        _sounds.ThunderGenerateAudio();
        _world.StepSeconds(0.2f);
        _sounds.ThunderGenerateAudio();
        Assert.Equal(0, _world.Starts(Thunder));

        _world.StepSeconds(0.15f);
        // Three calls in one frame give three starts, which shows that a thunder does not hold
        // back the next.
        _sounds.ThunderGenerateAudio();
        _sounds.ThunderGenerateAudio();
        _sounds.ThunderGenerateAudio();
        Assert.Equal(3, _world.Starts(Thunder));
    }

    [Fact]
    public void TwoThrottledSoundsInOneFrame_BothPlay_EachWithItsOwnWindow()
    {
        _sounds.CookieCrushAudio();
        _sounds.DropAudio();
        _sounds.DropAudio();
        // The drop plays at 0 s, is swallowed once in the same frame and plays again at 0.35 s,
        // making two starts. A window shared with the crush would have swallowed the first drop.
        _world.StepSeconds(0.35f);
        _sounds.DropAudio();

        Assert.Equal([("Audio/Board/cookieCrush", 1), ("Audio/Board/drop", 2)], PlayedClips());
    }

    [Fact]
    public void WithoutAnAudioManager_NothingPlays()
    {
        // Immediate destruction matters: the manager has to be gone before the next call, with no
        // frame in between.
        EngineObject.DestroyImmediate(_audio.GameObject);

        _sounds.SwapAudio();

        Assert.Empty(PlayedClips());
    }

    [Fact]
    public void ADestroyedController_TakesItsWindowsWithIt()
    {
        _sounds.CookieCrushAudio();
        EngineObject.DestroyImmediate(_sounds.GameObject);
        Assert.Null(GameAudioController.Ins);

        var fresh = EngineObject.Instantiate(UResources.Load<GameObject>(GameAudioController.TemplatePath)!).GetComponent<GameAudioController>()!;
        // The clock has not moved since the first crush, so a window kept outside the instance
        // would swallow this one and leave the count at 1.
        fresh.CookieCrushAudio();

        Assert.Equal([(Crush, 2)], PlayedClips());
    }

    /// <summary>Each clip started so far with how many times, by path.</summary>
    private List<(string, int)> PlayedClips() =>
        [.. BoardClips().Select(path => (path, _world.Starts(path))).Where(p => p.Item2 > 0)];

    /// <summary>
    /// Paths come from the controller's public clip fields, so a new clip is counted without a
    /// change here. Ordinal sorting fixes the order that expected lists must follow, such as
    /// cookieCrush before drop.
    /// </summary>
    private static IEnumerable<string> BoardClips() =>
        typeof(GameAudioController).GetFields().Where(f => f.FieldType == typeof(AudioClip))
            .Select(f => "Audio/Board/" + f.Name).Order(StringComparer.Ordinal);
}
