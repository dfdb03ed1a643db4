/*
 * Loads a name-to-sprite asset from a temporary resource folder and looks up a repeated name, a
 * name with a null sprite and a name not listed.
 */
using Engine.Diagnostics;
using Engine.IO;
using Engine.Resources;
using Fixtures;

namespace Game.Tests.ui.graphics;

public class AtlasProTests
{
    [Fact]
    public void ALoadedAsset_LooksSpritesUpByName_TheFirstOfARepeatedNameWinning_AndAMissingSpriteLogged()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.Combine("Atlas"));
        foreach (var file in new[] { "UIKit.png", "UIKit.sprite.json" })
        {
            File.Copy(Path.Combine(AssetFolder.Root, "Atlas", file), folder.Combine("Atlas", file));
        }
        // The two lists pair up by index: "state" names both lock and tick, and "gone" names the
        // null entry.
        folder.WriteFile("Icons.json", """
            { "dataAsset": "AtlasPro", "fields": {
                "sprites": ["Atlas/UIKit#lock", "Atlas/UIKit#tick", null],
                "spriteNames": ["state", "state", "gone"] } }
            """);
        var store = new ResourceStore(folder.Path);
        // Capture starts before the load, so the error is seen whether loading or the lookup
        // writes it.
        using var log = LogCapture.Start();

        var icons = store.Load<AtlasPro>("Icons");

        Assert.NotNull(icons);
        Assert.Equal("lock", icons.GetSprite("state")?.Name);
        Assert.Null(icons.GetSprite("gone"));
        Assert.Null(icons.GetSprite("never listed"));
        Assert.Contains("null sprite for gone", log.Messages(LogLevel.Error));
    }
}
