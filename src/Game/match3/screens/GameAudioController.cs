using System.Collections;
using Engine.Audio;
using Engine.Routines;
using Engine.Templates;

namespace Match3;

/// <summary>
/// The sounds of the board and the in-level screen: one play method per event, each laying its fixed clip once
/// over whatever plays on <see cref="efxSource"/>, and only while the player's sound effects are on (the effects
/// player's volume is 1 or more). Thirteen sounds that many pieces or cells raise together are throttled: each
/// starts at most once per <see cref="delay"/> seconds of game time, and its window opens even while effects are
/// off. The thunder of a rainbow-made special stays silent inside the rock-candy window. The clips are assigned in
/// the template "Prefabs/GameAudio", which the board's template carries. Main thread only.
/// </summary>
#pragma warning disable IDE1006 // Member names are the ones templates store and callers use.
[TemplateComponent]
public sealed class GameAudioController : Singleton<GameAudioController>
{
    /// <summary>The template that carries the controller, its source and its clips.</summary>
    public const string TemplatePath = "Prefabs/GameAudio";

    /// <summary>The source every clip plays on, as a one-shot.</summary>
    public AudioSource? efxSource;

    public AudioClip? swap;
    public AudioClip? swapBack;
    public AudioClip? cookieCrush;
    public AudioClip? bomb;
    public AudioClip? bombExplode;
    public AudioClip? colRowBreaker;
    public AudioClip? colRowBreakerExplode;
    public AudioClip? rainbow;
    public AudioClip? rainbowExplode;
    public AudioClip? drop;
    public AudioClip? coinPay;
    public AudioClip? coinAdd;
    public AudioClip? UIPopupLevelSkipped;
    public AudioClip? waffleExplode;
    public AudioClip? collectTarget;
    public AudioClip? cageExplode;
    public AudioClip? gingerbreadExplode;
    public AudioClip? gingerbread;
    public AudioClip? marshmallowExplode;
    public AudioClip? collectibleExplode;
    public AudioClip? chocolateExplode;
    public AudioClip? rockCandyExplode;
    public AudioClip? thunderGenerate;
    public AudioClip? amazing;
    public AudioClip? exellent;
    public AudioClip? great;
    public AudioClip? bounstimes;
    public AudioClip? star1;
    public AudioClip? star2;
    public AudioClip? star3;
    public AudioClip? buttonClick;
    public AudioClip? UIPopupTarget;
    public AudioClip? UIPopupCompleted;
    public AudioClip? UIPopupWin;
    public AudioClip? UIPopupLose;
    public AudioClip? UIPopupNoMatches;
    public AudioClip? singleBooster;
    public AudioClip? rowBooster;
    public AudioClip? columnBooster;
    public AudioClip? rainbowBooster;
    public AudioClip? ovenBooster;

    /// <summary>Seconds a throttled sound's window stays open.</summary>
    public float delay = 0.3f;

    private bool _playingCookieCrush;
    private bool _playingBomb;
    private bool _playingBombExplode;
    private bool _playingColRowBreaker;
    private bool _playingColRowBreakerExplode;
    private bool _playingRainbow;
    private bool _playingRainbowExplode;
    private bool _playingDrop;
    private bool _playingWaffleExplode;
    private bool _playingCageExplode;
    private bool _playingMarshmallowExplode;
    private bool _playingChocolateExplode;
    private bool _playingRockCandyExplode;

    /// <summary>Plays the clip once on <see cref="efxSource"/> while sound effects are on; nothing otherwise.</summary>
    public void PlaySingleSound(AudioClip? clip)
    {
        if (efxSource is not null && AudioManager.Ins?.sfxPlayer is { } effects && effects.Vol >= 1f)
        {
            efxSource.PlayOneShot(clip);
        }
    }

    public void SwapAudio() => PlaySingleSound(swap);

    public void SwapBackAudio() => PlaySingleSound(swapBack);

    public void CookieCrushAudio() => PlayThrottled(ref _playingCookieCrush, cookieCrush, static c => c._playingCookieCrush = false);

    public void BombBreakerAudio() => PlayThrottled(ref _playingBomb, bomb, static c => c._playingBomb = false);

    public void BombExplodeAudio() => PlayThrottled(ref _playingBombExplode, bombExplode, static c => c._playingBombExplode = false);

    public void ColRowBreakerAudio() => PlayThrottled(ref _playingColRowBreaker, colRowBreaker, static c => c._playingColRowBreaker = false);

    public void ColRowBreakerExplodeAudio() => PlayThrottled(ref _playingColRowBreakerExplode, colRowBreakerExplode, static c => c._playingColRowBreakerExplode = false);

    public void RainbowAudio() => PlayThrottled(ref _playingRainbow, rainbow, static c => c._playingRainbow = false);

    public void RainbowExplodeAudio() => PlayThrottled(ref _playingRainbowExplode, rainbowExplode, static c => c._playingRainbowExplode = false);

    public void DropAudio() => PlayThrottled(ref _playingDrop, drop, static c => c._playingDrop = false);

    public void CoinPayAudio() => PlaySingleSound(coinPay);

    public void CoinAddAudio() => PlaySingleSound(coinAdd);

    public void PopupLevelSkippedAudio() => PlaySingleSound(UIPopupLevelSkipped);

    public void WaffleExplodeAudio() => PlayThrottled(ref _playingWaffleExplode, waffleExplode, static c => c._playingWaffleExplode = false);

    public void CollectTargetAudio() => PlaySingleSound(collectTarget);

    public void CageExplodeAudio() => PlayThrottled(ref _playingCageExplode, cageExplode, static c => c._playingCageExplode = false);

    public void GingerbreadExplodeAudio() => PlaySingleSound(gingerbreadExplode);

    public void GingerbreadAudio() => PlaySingleSound(gingerbread);

    public void MarshmallowExplodeAudio() => PlayThrottled(ref _playingMarshmallowExplode, marshmallowExplode, static c => c._playingMarshmallowExplode = false);

    public void CollectibleExplodeAudio() => PlaySingleSound(collectibleExplode);

    public void ChocolateExplodeAudio() => PlayThrottled(ref _playingChocolateExplode, chocolateExplode, static c => c._playingChocolateExplode = false);

    public void RockCandyExplodeAudio() => PlayThrottled(ref _playingRockCandyExplode, rockCandyExplode, static c => c._playingRockCandyExplode = false);

    /// <summary>The thunder has no window of its own: it is silent while the rock-candy window is open.</summary>
    public void ThunderGenerateAudio()
    {
        if (!_playingRockCandyExplode)
        {
            PlaySingleSound(thunderGenerate);
        }
    }

    public void amazingAudio() => PlaySingleSound(amazing);

    public void exellentAudio() => PlaySingleSound(exellent);

    public void greatAudio() => PlaySingleSound(great);

    public void BounsTimeAudio() => PlaySingleSound(bounstimes);

    public void Star1Audio() => PlaySingleSound(star1);

    public void Star2Audio() => PlaySingleSound(star2);

    public void Star3Audio() => PlaySingleSound(star3);

    public void ButtonClickAudio() => PlaySingleSound(buttonClick);

    public void PopupTargetAudio() => PlaySingleSound(UIPopupTarget);

    public void PopupCompletedAudio() => PlaySingleSound(UIPopupCompleted);

    public void PopupWinAudio() => PlaySingleSound(UIPopupWin);

    public void PopupLoseAudio() => PlaySingleSound(UIPopupLose);

    public void PopupNoMatchesAudio() => PlaySingleSound(UIPopupNoMatches);

    public void SingleBoosterAudio() => PlaySingleSound(singleBooster);

    public void RowBoosterAudio() => PlaySingleSound(rowBooster);

    public void ColumnBoosterAudio() => PlaySingleSound(columnBooster);

    public void RainbowBoosterAudio() => PlaySingleSound(rainbowBooster);

    public void OvenBoosterAudio() => PlaySingleSound(ovenBooster);

    /// <summary>
    /// Unless the sound's window is open: opens it, plays the clip (which may be silent) and starts the routine that
    /// closes it after <see cref="delay"/> seconds of game time.
    /// </summary>
    private void PlayThrottled(ref bool open, AudioClip? clip, Action<GameAudioController> close)
    {
        if (open)
        {
            return;
        }
        open = true;
        PlaySingleSound(clip);
        StartRoutine(CloseAfterDelay(close));
    }

    private IEnumerator CloseAfterDelay(Action<GameAudioController> close)
    {
        yield return new WaitForSeconds(delay);
        close(this);
    }
}
#pragma warning restore IDE1006
