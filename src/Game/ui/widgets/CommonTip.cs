using System.Numerics;
using Engine.Diagnostics;
using Engine.Objects;
using Engine.Templates;
using Engine.Tweening;
using Engine.UI;
using VelkUI;

namespace UI;

/// <summary>
/// The toast: a short text on the tip layer that rises from below while it fades in, stays, and fades out
/// (0.2 s + 1.2 s + 0.6 s = <see cref="Duration"/>). The first <see cref="Show"/> spawns the template
/// <see cref="TemplateName"/> on <see cref="UIMod{T}.Ins"/> of <see cref="ModTip"/>; that one instance serves every
/// later toast and deactivates itself at the end of each. A new toast cuts the running one short and starts over
/// with its own text. Its tweens run on real time, so a toast also shows while the game is paused.
/// </summary>
[TemplateComponent]
public class CommonTip : Singleton<CommonTip>
{
    public const string TemplateName = "UI/CommonTip";

    /// <summary>Seconds of a whole toast.</summary>
    public const float Duration = 2.0f;

    public const float FadeInSeconds = 0.2f;
    public const float FadeOutSeconds = 0.6f;
    public const float HoldSeconds = Duration - FadeInSeconds - FadeOutSeconds;
    public const float RiseSeconds = 0.4f;

    /// <summary>Where the toast starts rising from, in world units: one below the middle of the screen.</summary>
    public static readonly Vector3 RiseStart = new(0f, -1f, 0f);

#pragma warning disable IDE1006 // Member names are the ones templates store.
    public CanvasGroup? canvasGroup;

    public Text? content;
#pragma warning restore IDE1006

    private Sequence? _se;

    /// <summary>Shows <paramref name="text"/> as a toast, replacing one that is showing.</summary>
    public static void Show(string text)
    {
        if (Ins is not { } tip || !tip.Exists())
        {
            if (UIMod<ModTip>.Ins is not { } layer)
            {
                Log.Error($"CommonTip.Show(\"{text}\"): there is no tip layer (ModTip) to show the toast on.");
                return;
            }
            layer.Spawn(TemplateName);
            if (Ins is not { } spawned || !spawned.Exists())
            {
                Log.Error($"CommonTip.Show: the template \"{TemplateName}\" has no CommonTip on its root.");
                return;
            }
            tip = spawned;
        }
        tip.OnShow(text);
    }

    /// <summary>Takes a showing toast away at once; does nothing when no toast was ever shown.</summary>
    public static void Hide()
    {
        if (Ins is { } tip && tip.Exists())
        {
            tip.OnHide();
        }
    }

    /// <summary>Stops the running toast, makes it transparent and puts it back at the world origin.</summary>
    public void Reset()
    {
        _se?.Kill();
        _se = null;
        if (canvasGroup is { } group && group.Exists())
        {
            group.Alpha = 0f;
        }
        Transform.Position = Vector3.Zero;
    }

    public void OnShow(string text)
    {
        GameObject.SetActive(true);
        if (content is { } label && label.Exists())
        {
            label.Content = text;
        }
        Reset();
        if (canvasGroup is not { } group || !group.Exists())
        {
            Log.Error($"CommonTip on '{Name}' has no canvas group to fade; the toast \"{text}\" is not shown.");
            GameObject.SetActive(false);
            return;
        }
        _se = Tweens.Current.Sequence()
            .Append(group.TweenFade(1f, FadeInSeconds))
            .AppendInterval(HoldSeconds)
            .Append(group.TweenFade(0f, FadeOutSeconds))
            .AppendCallback(() => GameObject.SetActive(false))
            .Insert(0f, Transform.TweenPosition(Vector3.Zero, RiseSeconds).From(RiseStart))
            .SetIgnoreTimeScale()
            .SetTarget(this);
    }

    public void OnHide()
    {
        Reset();
        GameObject.SetActive(false);
    }
}
