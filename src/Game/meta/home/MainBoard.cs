using Engine.Runtime;
using Engine.Templates;
using VelkUI;

namespace UI;

/// <summary>Stands in for the home screen until its branch lands: the page the start-up opens.</summary>
[TemplateComponent]
public class MainBoard : UIBehaviour
{
    public const string TemplateName = "UI/MainBoard";

    /// <summary>The group of the home screen's last cover.</summary>
    public static UIGroup? Group
    {
        get => EngineRuntime.Current.Service(_ => new HomeSlot()).Group;
        private set => EngineRuntime.Current.Service(_ => new HomeSlot()).Group = value;
    }

    /// <summary>Covers the menu layer with a new page holding the home screen.</summary>
    public static void Show() => Group = ModMenu.Require().Cover([TemplateName]);

    private sealed class HomeSlot
    {
        public UIGroup? Group;
    }
}
