using Engine.Objects;
using Engine.Templates;
using VelkUI;

namespace UI;

/// <summary>The menu layer: screens and dialogs. The menu scene's layer also starts the game (see ModMenu.Startup).</summary>
[TemplateComponent]
public partial class ModMenu : UIMod<ModMenu>
{
    /// <summary>The menu layer of the current runtime, for the dialogs that open on it.</summary>
    /// <exception cref="InvalidOperationException">There is none.</exception>
    public static ModMenu Require() =>
        Ins ?? throw new InvalidOperationException("There is no menu layer (ModMenu) in this runtime to open a dialog on.");

    /// <summary>
    /// Closes, with destroy, the group of the menu layer that holds <paramref name="dialog"/>, and only it, wherever it
    /// lies; nothing when the dialog, the layer or the group is gone already (the player may have closed it meanwhile).
    /// </summary>
    public static void CloseGroupOf(Behaviour dialog)
    {
        ArgumentNullException.ThrowIfNull(dialog);
        if (dialog.Exists() && Ins is { } menu && menu.Exists())
        {
            menu.BackSpecified(dialog.GameObject, destroy: true);
        }
    }
}
