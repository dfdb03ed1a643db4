using Engine.Audio;
using Engine.Diagnostics;
using Engine.Objects;
using Engine.Templates;

/// <summary>Fades the audio source on its object; the source plays only while its volume exceeds 0.01.</summary>
#pragma warning disable IDE1006 // Member names are the ones templates store and callers use.
[TemplateComponent]
public class TweenVolume : ValueTweener<float>
{
    private const float AudibleVolume = 0.01f;

    private bool mCached;
    private AudioSource? mSource;

    public TweenVolume()
    {
        from = 1f;
        to = 1f;
    }

    /// <summary>The source's volume; 0 when there is none.</summary>
    [NotSerialized]
    public override float value
    {
        get => Source()?.Volume ?? 0f;
        set
        {
            var source = Source();
            if (source is null)
            {
                return;
            }
            source.Volume = value;
            source.Enabled = source.Volume > AudibleVolume;
        }
    }

    /// <summary>Fades to <paramref name="targetVolume"/>; a duration of 0 or less sets it at once.</summary>
    public static TweenVolume Begin(GameObject go, float duration, float targetVolume)
    {
        return BeginTo<TweenVolume>(go, duration, targetVolume);
    }

    protected override float Interpolate(float factor) => from * (1f - factor) + to * factor;

    private AudioSource? Source()
    {
        if (!mCached)
        {
            mCached = true;
            mSource = GetComponent<AudioSource>();
            if (mSource is null)
            {
                Log.Error("TweenVolume needs an AudioSource to work with");
                Enabled = false;
            }
        }
        return mSource;
    }
}
#pragma warning restore IDE1006
