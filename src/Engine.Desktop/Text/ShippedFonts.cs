using Engine.Diagnostics;
using Engine.IO;
using Engine.Text;

namespace Engine.Desktop.Text;

/// <summary>
/// The fonts shipped under assets/fonts, each face read once per process. <see cref="Ui"/> draws Latin with the
/// rounded display face and falls back per glyph to the CJK face, which also covers Latin the display face lacks.
/// </summary>
public static class ShippedFonts
{
    public const string CjkFile = "WenQuanYiMicroHei.ttf";
    public const string DisplayFile = "Quicksand-Bold.ttf";

    private static readonly Lazy<IFontFace?> CjkFace = new(() => LoadFace(CjkFile));
    private static readonly Lazy<IFontFace?> DisplayFace = new(() => LoadFace(DisplayFile));

    private static readonly Lazy<Font?> UiFont = new(() => Build("UI", DisplayFace.Value, CjkFace.Value));
    private static readonly Lazy<Font?> CjkFont = new(() => Build("CJK", CjkFace.Value));

    /// <summary>The UI font; null (with an error logged) when neither face can be read.</summary>
    public static Font? Ui => UiFont.Value;

    /// <summary>The CJK face alone, for text that should not switch faces between scripts.</summary>
    public static Font? Cjk => CjkFont.Value;

    private static Font? Build(string name, params IFontFace?[] faces)
    {
        var present = faces.OfType<IFontFace>().ToArray();
        return present.Length > 0 ? new Font(name, present) : null;
    }

    private static IFontFace? LoadFace(string file)
    {
        var path = Path.Combine(AssetFolder.Root, "fonts", file);
        if (!File.Exists(path))
        {
            Log.Error($"Font {path} is missing.");
            return null;
        }
        var face = TrueTypeFontFace.Load(file, File.ReadAllBytes(path), out var error);
        if (face is null)
        {
            Log.Error($"Font {path} is unreadable ({error}).");
        }
        return face;
    }
}
