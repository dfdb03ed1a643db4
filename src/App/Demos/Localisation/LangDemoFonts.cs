using Engine.Desktop.Text;
using Engine.Resources;
using Engine.Text;

namespace App.Demos.Localisation;

/// <summary>
/// Lets fonts load by resource path (".ttf" files), each face backed by the shipped CJK face so a Latin display font
/// still shows Chinese.
/// </summary>
internal static class LangDemoFonts
{
    public static void Register() =>
        ResourceDecoders.Register<Font>([".ttf"], input =>
        {
            var face = TrueTypeFontFace.Load(input.Name, input.Bytes, out _);
            if (face is null)
            {
                return null;
            }
            var font = new Font(input.Name, [face]);
            return ShippedFonts.Cjk is { } cjk ? font.WithFallback(cjk) : font;
        });
}
