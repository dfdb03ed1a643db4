using Engine.Objects;
using Engine.Templates;
using VelkPlugin.Localization;
using UIText = Engine.UI.Text;

namespace UI;

/// <summary>Switches on shrink-to-fit for its object's text when created in one language (English unless set): for
/// a label whose text runs long in that language only.</summary>
[TemplateComponent]
public sealed class BestFitInLang : Behaviour
{
#pragma warning disable IDE1006 // template field name
    public LanguageEnum lang = LanguageEnum.en;
#pragma warning restore IDE1006

    protected override void Awake()
    {
        if (lang == Localization.Language && GetComponent<UIText>() is { } text)
        {
            text.ResizeTextForBestFit = true;
        }
    }
}
