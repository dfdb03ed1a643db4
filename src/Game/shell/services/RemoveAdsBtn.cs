using Engine.Objects;
using Engine.Templates;
using Engine.UI;

namespace UI;

/// <summary>
/// The face of the home screen's remove-ads button: a calm cat and "去广告" while adverts show; while a remove-ads
/// period runs, a laughing cat and the time left, refreshed by the advert service's countdown each second.
/// </summary>
[TemplateComponent]
public class RemoveAdsBtn : Behaviour
{
    /// <summary>The button's words while adverts show.</summary>
    public const string DefaultText = "去广告";

#pragma warning disable IDE1006 // Member names are the ones templates store.
    public GameObject? normalCat;

    public GameObject? laughCat;

    public Text? desLabel;
#pragma warning restore IDE1006

    private AdService? _service;

    protected override void Awake()
    {
        _service = Services.Ad;
        _service.RemoveAdsTimeChanged += Refresh;
        ShowDefault();
    }

    protected override void OnDestroy()
    {
        if (_service is { } service)
        {
            service.RemoveAdsTimeChanged -= Refresh;
        }
    }

    /// <summary>One countdown value: the seconds left, or a negative value once the period is over.</summary>
    public void Refresh(long left)
    {
        if (left < 0)
        {
            ShowDefault();
            return;
        }
        SetLabel(TimeUtil.FormatTime(left));
        if (laughCat is { } laugh && laugh.Exists() && !laugh.ActiveSelf)
        {
            laugh.SetActive(true);
            normalCat.SetActiveIfAlive(false);
        }
    }

    private void ShowDefault()
    {
        normalCat.SetActiveIfAlive(true);
        laughCat.SetActiveIfAlive(false);
        SetLabel(DefaultText);
    }

    private void SetLabel(string text)
    {
        if (desLabel is { } label && label.Exists())
        {
            label.Content = text;
        }
    }
}
