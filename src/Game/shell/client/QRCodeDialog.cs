using Engine.Diagnostics;
using Engine.Templates;
using Engine.UI;
using VelkPlugin.QR;
using VelkUI;

namespace UI;

/// <summary>
/// Shows a link as a QR code, black modules on white, for a player who cannot open a browser here (TV mode): the
/// host bridge shows its links this way, the account dialogs their user centre and user agreement. The dialog
/// closes through its back button.
/// </summary>
[TemplateComponent]
public sealed class QRCodeDialog : UIBehaviour
{
    public const string ITEM_NAME = "UI/QRCodeDialog";

    /// <summary>The dimming backdrop opened below the dialog.</summary>
    public const string BackdropName = AlphaBg.TemplateName;

#pragma warning disable IDE1006 // Member names are the ones templates store and callers use.
    /// <summary>Where the code is drawn; the texture is point-filtered, so its modules stay sharp at any size.</summary>
    public RawImage? imgQRCode;
#pragma warning restore IDE1006

    /// <summary>Overlays the backdrop and the dialog on the menu layer, showing <paramref name="text"/>'s code.</summary>
    /// <exception cref="InvalidOperationException">There is no menu layer.</exception>
    public static UIGroup Show(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return ModMenu.Require().Overlay([BackdropName, ITEM_NAME], text);
    }

    /// <summary>Argument: the text to encode.</summary>
    public override void OnUIShow(object?[] args)
    {
        base.OnUIShow(args);
        if (args.Length > 0 && args[0] is string text)
        {
            SetData(text);
        }
        else
        {
            Log.Error($"The QR code dialog '{Name}' was shown without a text; it shows no code.");
            SetData(null);
        }
    }

    /// <summary>Shows the QR code of <paramref name="text"/>; null, or a text too long for a QR code (logged), shows none.</summary>
    public void SetData(string? text)
    {
        if (imgQRCode is not { } view)
        {
            Log.Error($"The QR code dialog '{Name}' has no image to draw its code in.");
            return;
        }
        view.Texture = text is null ? null : QRGenerator.TryEncodeString(text);
        view.Enabled = view.Texture is not null;
    }
}
