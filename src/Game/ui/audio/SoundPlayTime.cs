using Engine.Audio;
using Engine.Facades;
using Engine.Objects;
using Engine.Templates;

/// <summary>
/// Plays <see cref="sound01"/> on its own audio source: at start when <see cref="playOnStart"/> is set, else once
/// <see cref="timer"/> has reached <see cref="waitTime"/>; with <see cref="loopCheck"/> again every
/// <see cref="loopWaitTime"/> seconds (game time), without it only once, after which the component removes itself.
/// While <see cref="flag"/> is set the countdown plays nothing.
/// </summary>
#pragma warning disable IDE1006 // Member names are the ones templates store and callers use.
[TemplateComponent]
public class SoundPlayTime : Behaviour
{
    public bool playOnStart;

    public bool loopCheck;

    /// <summary>Seconds since start.</summary>
    public float timer;

    public float waitTime = 1f;

    /// <summary>Countdown to the next play.</summary>
    public float loopTime;

    public float loopWaitTime;

    public bool flag;

    public AudioClip? sound01;

    public AudioSource? audioSource;

    protected override void Start()
    {
        loopTime = loopWaitTime;
        audioSource = GetComponent<AudioSource>();
        if (audioSource is not null)
        {
            audioSource.PlayOnAwake = playOnStart;
        }
        if (!playOnStart)
        {
            loopTime = 0f;
            return;
        }
        PlaySound();
        if (!loopCheck)
        {
            Destroy(this);
        }
    }

    protected override void Update()
    {
        loopTime -= Time.DeltaTime;
        timer += Time.DeltaTime;
        if (timer < waitTime || flag || loopTime > 0f)
        {
            return;
        }
        PlaySound();
        flag = false;
        loopTime = loopWaitTime;
        if (!loopCheck)
        {
            Destroy(this);
        }
    }

    private void PlaySound()
    {
        if (audioSource is null)
        {
            return;
        }
        audioSource.Clip = sound01;
        audioSource.Play();
    }
}
#pragma warning restore IDE1006
