using System.Collections;
using Engine.Objects;
using Engine.Routines;
using Engine.Templates;
using Engine.UI;

namespace UI;

/// <summary>
/// The energy widget the home screens carry: a bar that fills smoothly through each interval towards the next unit,
/// with the energy as "3/5", and, while the unlimited window is open, the window's gold look with its countdown.
/// While enabled it follows the energy service (every recovery step, grant and extension of the window); a tap opens
/// the refill dialog, or says why not.
/// </summary>
[TemplateComponent]
public class StrengthItem : Behaviour
{
    /// <summary>Game seconds between two redraws of the window's countdown.</summary>
    public const float CountDownSeconds = 1f;

    private static readonly WaitForSeconds CountDownWait = new(CountDownSeconds);

#pragma warning disable IDE1006 // Member names are the ones templates store.
    /// <summary>The bar; filled horizontally.</summary>
    public Image? progress;

    /// <summary>The normal background, and the one of the unlimited window.</summary>
    public GameObject? bg;

    public GameObject? freeBg;

    /// <summary>The countdown of the unlimited window: its holder and its text.</summary>
    public GameObject? timeObj;

    public Text? timeText;

    /// <summary>The energy over the maximum ("3/5"), hidden with the bar in the unlimited window; may be left out.</summary>
    public Text? strengthText;
#pragma warning restore IDE1006

    private StrengthService? _listened;

    /// <summary>Full energy: a toast says so. Window open: a toast says levels are free. Otherwise the refill dialog.</summary>
    public void OnClick()
    {
        var energy = Services.Strength;
        if (energy.IsFull)
        {
            CommonTip.Show(LocalizedUtil.T(LString.UI_STRENGTHITEM_ONCLICK));
        }
        else if (!energy.InFree)
        {
            StrengthDialog.Show();
        }
        else
        {
            CommonTip.Show(LocalizedUtil.T(LString.UI_STRENGTHITEM_ONCLICK_1));
        }
    }

    protected override void OnEnable()
    {
        var energy = Services.Strength;
        OnInRecover(energy.Strength, energy.PassTime);
        SetFreeState();
        energy.OnInRecover += OnInRecover;
        energy.OnFreeChange += SetFreeState;
        _listened = energy;
    }

    protected override void OnDisable()
    {
        if (_listened is { } energy)
        {
            energy.OnInRecover -= OnInRecover;
            energy.OnFreeChange -= SetFreeState;
        }
        _listened = null;
    }

    /// <summary>The bar at (seconds passed / interval + energy) / maximum, so it grows through each interval.</summary>
    private void OnInRecover(int strength, long passed)
    {
        var max = MiscConfig.MaxStrength;
        if (progress is { } bar && bar.Exists())
        {
            bar.FillAmount = Math.Clamp(((float)passed / MiscConfig.StrengthInterval + strength) / max, 0f, 1f);
        }
        if (strengthText is { } text && text.Exists())
        {
            text.Content = string.Concat(strength.ToStringFast(), "/", max.ToStringFast());
        }
    }

    /// <summary>The normal look while the window is closed; otherwise its look, with the countdown started afresh.</summary>
    private void SetFreeState()
    {
        var free = Services.Strength.InFree;
        bg.SetActiveIfAlive(!free);
        freeBg.SetActiveIfAlive(free);
        timeObj.SetActiveIfAlive(free);
        if (free)
        {
            StopRoutine(nameof(CountDown));
            StartRoutine(nameof(CountDown));
        }
    }

    /// <summary>Shows the window's seconds left, every second of game time, until the window has closed.</summary>
    private IEnumerator CountDown()
    {
        while (true)
        {
            var left = Services.Strength.SurplusFreeTime;
            if (left < 0)
            {
                SetFreeState();
                yield break;
            }
            if (timeText is { } text && text.Exists())
            {
                text.Content = TimeUtil.FormatTime(left);
            }
            yield return CountDownWait;
        }
    }
}
