using Engine.Diagnostics;
using Engine.Objects;
using Engine.Templates;
using VelkUI;

namespace UI;

/// <summary>
/// Stands in for the shop until it is written: under the currency bar it shows its three tabs (0 coins, 1 game props,
/// 2 cat props) with the one asked for selected, and a note that the counters open soon. It closes through its back
/// button.
/// </summary>
[TemplateComponent]
public class ShopDialog : UIBehaviour
{
    public const string TemplateName = "UI/ShopDialog";

    /// <summary>The currency bar shown above dialogs that spend currency.</summary>
    public const string TopPanelName = "UI/TopPanel";

#pragma warning disable IDE1006 // Member names are the ones templates store.
    /// <summary>Per tab, what shows while it is selected and while it is not.</summary>
    public GameObject[] selectObjs = [];

    public GameObject[] unselectObjs = [];
#pragma warning restore IDE1006

    /// <summary>Overlays the dim backdrop, the currency bar and the shop on the menu layer, at <paramref name="tabIndex"/>.</summary>
    /// <exception cref="InvalidOperationException">There is no menu layer.</exception>
    public static void Show(int tabIndex) => ModMenu.Require().Overlay([AlphaBg.TemplateName, TopPanelName, TemplateName], tabIndex);

    /// <summary>Argument: the tab index; one the shop does not have shows the first tab (logged).</summary>
    public override void OnUIShow(object?[] args)
    {
        base.OnUIShow(args);
        var tab = args is [int index, ..] ? index : 0;
        if (tab < 0 || tab >= selectObjs.Length)
        {
            Log.Error($"The shop has no tab {tab}; it opens at its first tab.");
            tab = 0;
        }
        for (var i = 0; i < selectObjs.Length; i++)
        {
            selectObjs[i].SetActiveIfAlive(i == tab);
            if (i < unselectObjs.Length)
            {
                unselectObjs[i].SetActiveIfAlive(i != tab);
            }
        }
    }
}
