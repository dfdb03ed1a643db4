/*
 * Checks how a store turns JSON with a "dataAsset" key into an instance of the class it names. The
 * load fills the public arrays of IconTable from "fields", and OnLoaded then builds its dictionary
 * from them. A class name that is not registered gives null and a logged error.
 */
using Engine.Diagnostics;
using Engine.Rendering;
using Engine.Resources;
using Engine.Templates;

namespace Engine.Tests.Resources;

public class DataAssetTests
{
    [DataAsset]
    public sealed class IconTable : IDataAssetLoaded
    {
        public Sprite[] sprites = [];
        public string[] names = [];

        public Dictionary<string, Sprite> ByName { get; } = new();

        public void OnLoaded()
        {
            for (var i = 0; i < names.Length; i++)
            {
                // Pairs the arrays by index, so there must be a sprite for every name; TryAdd
                // keeps the first sprite when a name repeats.
                ByName.TryAdd(names[i], sprites[i]);
            }
        }
    }

    [Fact]
    public void ADataAsset_FillsResourceFields_ThenRunsItsLoadedHook()
    {
        using var assets = new AssetsFixture();
        assets.WriteBytes("Icons.png", AssetsFixture.Png(8, 8));
        assets.Write("Icons.sprite.json", "{ \"sprites\": { \"a\": { \"rect\": [0, 0, 4, 4] }, \"b\": { \"rect\": [4, 4, 4, 4] } } }");
        assets.Write("IconTable.json", """
            { "dataAsset": "IconTable", "fields": { "sprites": ["Icons#a", "Icons#b"], "names": ["cat", "dog"] } }
            """);

        var typed = assets.Store.Load<IconTable>("IconTable")!;
        var untyped = assets.Store.Load("IconTable");

        // "dog" is at index 1, so it maps to "Icons#b", whose sprite is named "b".
        Assert.Equal("b", typed.ByName["dog"].Name);
        Assert.IsType<IconTable>(untyped);
    }

    [Fact]
    public void AnUntypedLoadOfAnUnregisteredClass_IsNull_WithAnError()
    {
        using var assets = new AssetsFixture();
        assets.Write("Strange.json", "{ \"dataAsset\": \"NotAClass\", \"fields\": {} }");
        using var log = LogCapture.Start();

        Assert.Null(assets.Store.Load("Strange"));
        Assert.True(log.Contains(LogLevel.Error, "\"NotAClass\", which is not a registered data class"));
    }
}
