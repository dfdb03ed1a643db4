using Engine.Resources;

namespace VelkPlugin.Update;

/// <summary>
/// Lets an <see cref="Atlas"/> load from an image with its sprite table (the art's "Atlas/UIKit" form): the atlas
/// holds the sheet's named sprites in the table's order.
/// </summary>
internal static class AtlasDecoding
{
    private static int _registered;

    public static void Register()
    {
        if (Interlocked.Exchange(ref _registered, 1) == 1)
        {
            return;
        }
        ResourceDecoders.Register<Atlas>([".png", ".jpg", ".jpeg"], input =>
        {
            var sheet = input.LoadRelated<SpriteSheet>(input.Path);
            return sheet is null ? null : Atlas.FromSprites(sheet.Sprites, sheet);
        });
    }
}
