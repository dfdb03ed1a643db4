using Engine.Templates;
using Engine.Tweening;
using Engine.UI;

namespace UI;

/// <summary>
/// The full-screen black fade, placed once in a scene (template "UI/Black"). <see cref="FadeIn"/> starts from black
/// and clears; <see cref="FadeOutIn"/> darkens, then clears. A new fade replaces a running one. It lets pointers
/// through, so a screen fading in from black is live at once. It hides itself when created and whenever a fade
/// ends. Its fades run on real time.
/// </summary>
[TemplateComponent]
public class Black : Singleton<Black>
{
#pragma warning disable IDE1006 // Member names are the ones templates store.
    public CanvasGroup? canvasGroup;
#pragma warning restore IDE1006

    private Sequence? _seq;

    /// <summary>From black to clear over <paramref name="duration"/> seconds, then <paramref name="onFadeIn"/>.</summary>
    public static void FadeIn(float duration, Action? onFadeIn = null) =>
        SceneOverlays.Find<Black>("Black.FadeIn")?.PlayFadeIn(duration, onFadeIn);

    /// <summary>
    /// From clear to black over half of <paramref name="duration"/>, then <paramref name="onFadeOut"/>, then back to
    /// clear over the other half and <paramref name="onFadeIn"/>.
    /// </summary>
    public static void FadeOutIn(float duration, Action? onFadeOut = null, Action? onFadeIn = null) =>
        SceneOverlays.Find<Black>("Black.FadeOutIn")?.PlayFadeOutIn(duration, onFadeOut, onFadeIn);

    protected override void Awake()
    {
        base.Awake();
        GameObject.SetActive(false);
    }

    private void PlayFadeIn(float duration, Action? onFadeIn)
    {
        var fade = Begin(startAlpha: 1f);
        FadeTo(fade, 0f, duration).AppendCallback(() => End(onFadeIn));
    }

    private void PlayFadeOutIn(float duration, Action? onFadeOut, Action? onFadeIn)
    {
        var fade = Begin(startAlpha: 0f);
        FadeTo(fade, 1f, duration / 2f).AppendCallback(() => onFadeOut?.Invoke());
        FadeTo(fade, 0f, duration / 2f).AppendCallback(() => End(onFadeIn));
    }

    private Sequence Begin(float startAlpha)
    {
        _seq?.Kill();
        GameObject.SetActive(true);
        if (canvasGroup is { } group && group.Exists())
        {
            group.Alpha = startAlpha;
        }
        return _seq = Tweens.Current.Sequence().SetIgnoreTimeScale().SetTarget(this);
    }

    /// <summary>A fade of the canvas group; without one (a broken template) only its time passes.</summary>
    private Sequence FadeTo(Sequence fade, float alpha, float seconds) =>
        canvasGroup is { } group && group.Exists() ? fade.Append(group.TweenFade(alpha, seconds)) : fade.AppendInterval(seconds);

    private void End(Action? onFadeIn)
    {
        GameObject.SetActive(false);
        onFadeIn?.Invoke();
    }
}
