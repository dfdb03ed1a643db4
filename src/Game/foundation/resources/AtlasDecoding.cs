using Engine.Resources;

namespace VelkPlugin.Update;

/// <summary>
/// Lets an <see cref="Atlas"/> load from an image with its sprite table (the art's "Atlas/UIKit" form): the atlas
/// holds the sheet's named sprites in the table's order.
/// </summary>
internal static class AtlasDecoding
{
    public static void Register(ResourceDecoders decoders) =>
        decoders.Register<Atlas>([".png", ".jpg", ".jpeg"], input =>
        {
            var sheet = input.LoadRelated<SpriteSheet>(input.Path);
            return sheet is null ? null : Atlas.FromSprites(sheet.Sprites, sheet);
        });
}
