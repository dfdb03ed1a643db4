using Engine.Rendering;

namespace Engine.Resources;

/// <summary>The store's own decoders: text from .txt, .json, .bytes and .csv, and textures from images.</summary>
internal static class StoreDecoders
{
    internal static void Register(ResourceDecoders decoders)
    {
        decoders.Register<Texture>([".png", ".jpg", ".jpeg"], input => Texture.Decode(input.Bytes, input.Name));
        decoders.Register<TextAsset>([".txt", ".json", ".bytes", ".csv"], input => new TextAsset(input.Name, input.Bytes));
    }
}
