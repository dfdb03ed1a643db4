using System.Collections;
using Engine.Routines;
using Engine.Templates;
using Engine.Tweening;
using Engine.UI;

namespace UI;

/// <summary>
/// The busy indicator, placed once in a scene (template "UI/WaitTip"): <see cref="Show"/> while a request runs,
/// <see cref="Hide"/> when it ends. It covers the screen and takes every pointer from <see cref="Show"/> on, but
/// only becomes visible after <see cref="ShowDelay"/> seconds of real time, fading in over
/// <see cref="FadeSeconds"/>, so a quick request never flashes it. Both run on real time: it also shows while the
/// game's time scale is 0. It hides itself when created, and whenever it is deactivated it forgets its delay and
/// fade and turns transparent again.
/// </summary>
[TemplateComponent]
public class WaitTip : Singleton<WaitTip>
{
    public const float ShowDelay = 1f;
    public const float FadeSeconds = 0.1f;

    /// <summary>Fades the indicator.</summary>
    public CanvasGroup? CanvasGroup;

    public static void Show() => SceneOverlays.Find<WaitTip>("WaitTip.Show")?.onShow();

    public static void Hide() => SceneOverlays.Find<WaitTip>("WaitTip.Hide")?.onHide();

#pragma warning disable IDE1006 // The names callers use.
    public void onShow()
    {
        GameObject.SetActive(true);
        StartRoutine(AppearAfterTheDelay());
    }

    public void onHide()
    {
        GameObject.SetActive(false);
        Forget();
    }
#pragma warning restore IDE1006

    protected override void Awake()
    {
        base.Awake();
        Forget();
        GameObject.SetActive(false);
    }

    protected override void OnDisable() => Forget();

    private IEnumerator AppearAfterTheDelay()
    {
        yield return new WaitForRealSeconds(ShowDelay);
        GameObject.SetActive(true);
        if (CanvasGroup is { } group && group.Exists())
        {
            group.TweenFade(1f, FadeSeconds).SetIgnoreTimeScale();
        }
    }

    /// <summary>Stops the delay and the fade and leaves the indicator transparent.</summary>
    private void Forget()
    {
        StopAllRoutines();
        if (CanvasGroup is { } group && group.Exists())
        {
            Tweens.Kill(group);
            group.Alpha = 0f;
        }
    }
}
