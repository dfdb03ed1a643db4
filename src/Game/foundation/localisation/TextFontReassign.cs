using Engine.Diagnostics;
using Engine.Objects;
using Engine.Runtime;
using Engine.Templates;
using VelkPlugin.Localization;
using Font = Engine.Text.Font;
using UIText = Engine.UI.Text;

namespace VelkPlugin.UI;

/// <summary>
/// Gives its text the font at <see cref="fontPath"/> when created, through the localised loader, so a language (or a
/// patch) can bring its own font. <see cref="onFontReq"/>, when set, supplies the font instead of any load.
/// </summary>
[TemplateComponent]
public sealed class TextFontReassign : Behaviour
{
#pragma warning disable IDE1006 // template field names and the hook's published name
    /// <summary>Resource path of the font.</summary>
    public string fontPath = string.Empty;

    /// <summary>The text element; the one on this object when not set.</summary>
    public UIText? text;

    /// <summary>When set, the font for a path comes from here and nothing is loaded (per engine runtime).</summary>
    public static Func<string, Font?>? onFontReq
    {
        get => EngineRuntime.Current.Service(_ => new FontRequest()).Handler;
        set => EngineRuntime.Current.Service(_ => new FontRequest()).Handler = value;
    }
#pragma warning restore IDE1006

    protected override void Awake() => ReAssign();

    /// <summary>Loads the font again and sets it; a font that is not found leaves the text with none.</summary>
    public void ReAssign()
    {
        if (!text)
        {
            text = GetComponent<UIText>();
        }
        if (text is null || !text)
        {
            return;
        }
        text.Font = onFontReq is { } request ? request(fontPath) : LoadFont(fontPath);
    }

    /// <summary>Tells this component's text that <paramref name="font"/>'s glyph texture was rebuilt, when it uses that font.</summary>
    public void UpdateFont(Font font)
    {
        if (text && ReferenceEquals(text!.Font, font))
        {
            text.FontTextureChanged();
        }
    }

    private static Font? LoadFont(string path)
    {
        if (string.IsNullOrEmpty(path))
        {
            return null;
        }
        try
        {
            return LResources.Load<Font>(path);
        }
        catch (InvalidCastException)
        {
            Log.Error($"The resource '{path}' named as a text's font is not a font.");
            return null;
        }
    }

    private sealed class FontRequest
    {
        public Func<string, Font?>? Handler;
    }
}
