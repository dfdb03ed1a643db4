using Engine.Desktop.Text;
using Engine.Diagnostics;
using Engine.Overlay;
using Engine.Rendering;
using Engine.Resources;

namespace App;

/// <summary>The immediate-mode overlay of demo and debug components, in the game's UI font and button art.</summary>
internal static class DebugOverlay
{
    public static ImmediateGui? Create()
    {
        if (ShippedFonts.Ui is not { } font)
        {
            Log.Error("The UI font is missing; immediate-mode controls are not drawn.");
            return null;
        }
        var store = ResourceStore.Current;
        return new ImmediateGui(font)
        {
            ButtonSprite = store.Load<Sprite>("Atlas/UIKit#button_orange"),
            ButtonPressedSprite = store.Load<Sprite>("Atlas/UIKit#button_orange_pressed"),
        };
    }
}
