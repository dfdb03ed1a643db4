using Engine.Overlay;
using UI;

namespace App;

/// <summary>The developer panel's buttons that open the shell's dialogs (they need the services and the menu layer).</summary>
internal static class ShellPanelEntries
{
    public const string BuyHammer = "BuyPropDialog.Show(Hammer)";
    public const string BuyCatTeaser = "BuyPropDialog.ShowByTrain(CatTeaser)";

    public static void Add(DeveloperPanel panel)
    {
        ArgumentNullException.ThrowIfNull(panel);
        panel.AddButton(BuyHammer, () => BuyPropDialog.Show(ItemType.Hammer));
        panel.AddButton(BuyCatTeaser, () => BuyPropDialog.ShowByTrain(ItemType.CatTeaser));
    }
}
