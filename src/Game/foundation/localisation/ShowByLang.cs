using Engine.Objects;
using Engine.Templates;

namespace VelkPlugin.Localization;

/// <summary>
/// Shows or hides objects by the current language when its object is created: with <see cref="show"/> set the
/// objects are visible only in the listed languages, without it they are hidden in them. Without targets it acts on
/// its own object; with targets only on them.
/// </summary>
[TemplateComponent]
public sealed class ShowByLang : Behaviour
{
#pragma warning disable IDE1006 // template field names
    public List<LanguageEnum> langs = new();

    public bool show;

    public List<GameObject> Targets = new();
#pragma warning restore IDE1006

    protected override void Awake()
    {
        var matches = langs.Contains(Localization.Language);
        var visible = show ? matches : !matches;
        if (Targets.Count == 0)
        {
            GameObject.SetActive(visible);
            return;
        }
        foreach (var target in Targets)
        {
            if (target)
            {
                target.SetActive(visible);
            }
        }
    }
}
