using Engine.Objects;
using Engine.Templates;
using Font = Engine.Text.Font;

namespace VelkPlugin.UI;

/// <summary>
/// While it exists, passes every font-texture rebuild to the <see cref="TextFontReassign"/> components of its object
/// and its children that are active in the hierarchy, so their texts rebuild their glyphs.
/// </summary>
[TemplateComponent]
public sealed class TextFontFix : Behaviour
{
    protected override void Awake() => Font.TextureRebuilt += OnFontRebuilt;

    protected override void OnDestroy() => Font.TextureRebuilt -= OnFontRebuilt;

    private void OnFontRebuilt(Font font)
    {
        foreach (var reassign in GetComponentsInChildren<TextFontReassign>())
        {
            reassign.UpdateFont(font);
        }
    }
}
