using Engine.Resources;
using Engine.Text;

namespace Fixtures;

/// <summary>
/// Lets a test process's resource stores read .ttf files as fixed-metric fonts (<see cref="FixedFontFace"/>, every
/// glyph present), so the shipped templates, which name the game's fonts, load headless without the desktop backend.
/// A test project whose tests open shipped templates registers it in its start-up call.
/// </summary>
public static class StandInFonts
{
    public static void Register(ResourceDecoders decoders)
    {
        ArgumentNullException.ThrowIfNull(decoders);
        decoders.Register<Font>([".ttf"], input => new Font(input.Name, [new FixedFontFace(input.Name, _ => true)]));
    }
}
