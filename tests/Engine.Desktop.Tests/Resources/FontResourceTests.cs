/*
 * Checks how fonts are loaded through ResourceStore with the desktop decoders: the chain of
 * fallback faces, a chain that loops, and a file that is no font. Two tests read the real assets
 * folder, while the loop test builds a small one of its own with its own Fonts.json.
 */
using Engine.Desktop.Resources;
using Engine.Diagnostics;
using Engine.IO;
using Engine.Resources;
using Engine.Text;

namespace Engine.Desktop.Tests.Resources;

public class FontResourceTests
{
    [Fact]
    public void TheDefaultUiFont_FallsBackToTheCjkFace_AsTheFontSettingsSay()
    {
        var store = new ResourceStore(AssetFolder.Root);

        var font = store.Load<Font>(DesktopResourceDecoders.DefaultUiFontPath)!;

        // The order matters: 'A' is served by the first face, and '猫' falls through to the second.
        Assert.Equal(["Quicksand-Bold", "WenQuanYiMicroHei"], font.Faces.Select(f => f.Name));
        Assert.Equal("Quicksand-Bold", font.FaceFor('A')!.Name);
        Assert.Equal("WenQuanYiMicroHei", font.FaceFor('猫')!.Name);
        // Paths ignore case, and a second load returns the same object.
        Assert.Same(font, store.Load<Font>("FONTS/quicksand-bold"));
    }

    [Fact]
    public void FontsFallingBackToEachOther_TakeEachFaceOnce()
    {
        var folder = Directory.CreateTempSubdirectory("brimwell-fonts-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(folder, "fonts"));
            File.Copy(Path.Combine(AssetFolder.Root, "fonts", "Quicksand-Bold.ttf"), Path.Combine(folder, "fonts", "A.ttf"));
            File.Copy(Path.Combine(AssetFolder.Root, "fonts", "Quicksand-Bold.ttf"), Path.Combine(folder, "fonts", "B.ttf"));
            // A names B and B names A, so following the fallbacks without noting the faces already
            // taken would never end. Both files hold the same font data, so the names "A" and "B"
            // expected below come from the file names.
            File.WriteAllText(Path.Combine(folder, "fonts", "Fonts.json"),
                "{ \"fallbacks\": { \"fonts/A\": [\"fonts/B\"], \"fonts/B\": [\"fonts/A\"] } }");
            var store = new ResourceStore(folder);

            var font = store.Load<Font>("fonts/A")!;

            Assert.Equal(["A", "B"], font.Faces.Select(f => f.Name));
        }
        finally
        {
            // In the finally block, so the folder goes away even when an assertion fails.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void AnUnreadableFontFile_IsNull_WithAnErrorNamingIt()
    {
        var store = new ResourceStore(AssetFolder.Root);
        using var log = LogCapture.Start();

        // Four bytes are too short even for a font file's header. Decode must report this as null
        // and a logged error, not as an exception.
        var font = store.Decode(ResourceFile.FromBytes("fonts/Broken", ".ttf", [1, 2, 3, 4]), typeof(Font));

        Assert.Null(font);
        Assert.True(log.Contains(LogLevel.Error, "fonts/Broken.ttf"));
    }
}
