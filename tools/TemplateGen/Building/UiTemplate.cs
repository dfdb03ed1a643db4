using System.Numerics;
using Engine.Maths;
using Engine.Text;
using Engine.UI;
using VelkLocalization;
using VelkPlugin.Focus;

namespace TemplateGen.Building;

/// <summary>
/// The pieces of UI templates in the kit's style: objects placed by a rect transform (reference pixels of the
/// 1080 x 1920 canvas), images from the atlases, labels in the kit's font, optionally outlined and filled from a
/// string key, and buttons that squash when pressed and that the keyboard and gamepad reach.
/// </summary>
public static class UiTemplate
{
    public const string Font = "fonts/Quicksand-Bold";

    /// <summary>How far a kit button squashes while pressed, and how fast.</summary>
    private static readonly Vector3 PressedScale = new(0.9f, 0.9f, 1f);

    private const float PressSeconds = 0.1f;

    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>An object of <paramref name="size"/> at <paramref name="position"/> from its anchor (the parent's centre unless given).</summary>
    public static TemplateObject Rect(string name, Vector2 position, Vector2 size, Vector2? anchor = null, Vector2? pivot = null, float scale = 1f)
    {
        var at = anchor ?? Centre;
        return new TemplateObject(name).With<RectTransform>(r =>
        {
            if (at != Centre)
            {
                r.Set(x => x.AnchorMin, at).Set(x => x.AnchorMax, at);
            }
            if (pivot is { } p && p != Centre)
            {
                r.Set(x => x.Pivot, p);
            }
            r.Set(x => x.AnchoredPosition, position).Set(x => x.SizeDelta, size);
            if (scale != 1f)
            {
                r.Set(x => x.LocalScale, new Vector3(scale, scale, 1f));
            }
        });
    }

    /// <summary>An object stretched over its parent, inset by the given margins (negative margins reach past it).</summary>
    public static TemplateObject Stretched(string name, float left = 0, float bottom = 0, float right = 0, float top = 0) =>
        new TemplateObject(name).With<RectTransform>(r => r
            .Set(x => x.AnchorMin, Vector2.Zero).Set(x => x.AnchorMax, Vector2.One)
            .Set(x => x.AnchoredPosition, new Vector2((left - right) / 2f, (bottom - top) / 2f))
            .Set(x => x.SizeDelta, new Vector2(0f - (left + right) + 0f, 0f - (bottom + top) + 0f)));

    /// <summary>A band along one edge of its parent: the full width at the top (1) or bottom (0), <paramref name="height"/> tall.</summary>
    public static TemplateObject Band(string name, float edge, float height, float offset = 0) =>
        new TemplateObject(name).With<RectTransform>(r => r
            .Set(x => x.AnchorMin, new Vector2(0, edge)).Set(x => x.AnchorMax, new Vector2(1, edge))
            .Set(x => x.Pivot, new Vector2(0.5f, edge))
            .Set(x => x.AnchoredPosition, new Vector2(0, offset)).Set(x => x.SizeDelta, new Vector2(0, height)));

    /// <summary>Draws a sprite ("Atlas/LevelUI#hud_top_bar"); sliced for sprites with a border; no pointer stops at it unless asked.</summary>
    public static TemplateObject Image(this TemplateObject node, string sprite, bool sliced = false, bool raycast = false, Color? color = null)
    {
        ArgumentNullException.ThrowIfNull(node);
        return node.With<Image>(i =>
        {
            i.Resource(x => x.Sprite, sprite);
            if (sliced)
            {
                i.Set(x => x.Type, ImageType.Sliced);
            }
            if (color is { } c)
            {
                i.Set(x => x.Color, c);
            }
            i.Set(x => x.RaycastTarget, raycast);
        });
    }

    /// <summary>
    /// A label in the kit's font: the text of <paramref name="key"/> in the current language when a key is given
    /// (<paramref name="content"/> stays as designed otherwise), shrinking to fit, with an outline of a quarter
    /// of its size when <paramref name="outline"/> is given.
    /// </summary>
    public static TemplateObject Label(this TemplateObject node, string content, int size, Color color, Color? outline = null,
        string? key = null, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        ArgumentNullException.ThrowIfNull(node);
        node.With<Text>(t => t
            .Set(x => x.Content, content).Resource(x => x.Font, Font).Set(x => x.FontSize, size)
            .Set(x => x.Alignment, alignment).Set(x => x.Color, color)
            .Set(x => x.ResizeTextForBestFit, true).Set(x => x.ResizeTextMinSize, Math.Max(12, size / 2)).Set(x => x.ResizeTextMaxSize, size)
            .Set(x => x.RaycastTarget, false));
        if (outline is { } edge)
        {
            var width = Math.Max(2f, MathF.Round(size / 12f));
            node.With<Outline>(o => o.Set(x => x.EffectColor, edge).Set(x => x.EffectDistance, new Vector2(width, -width)));
        }
        if (key is not null)
        {
            node.With<TextHelper>(h => h.Set(x => x.Key, key));
        }
        return node;
    }

    /// <summary>
    /// A kit button on the object's graphic: it squashes while pressed, the keyboard and gamepad reach it, and a
    /// click calls <paramref name="method"/> of <paramref name="component"/> on the object at <paramref name="targetPath"/>
    /// (none: the button's calls come from another component).
    /// </summary>
    public static TemplateObject Button(this TemplateObject node, string selfPath, string? targetPath = null, string? component = null, string? method = null)
    {
        ArgumentNullException.ThrowIfNull(node);
        node.With<Button>(b =>
        {
            b.Reference(x => x.TargetGraphic, selfPath);
            if (targetPath is not null && component is not null && method is not null)
            {
                b.Value(x => x.OnClick, TemplateList.Calls((targetPath, component, method)));
            }
        });
        node.With<UIButtonScale>(s => s.Set(x => x.pressed, PressedScale).Set(x => x.duration, PressSeconds));
        return node.With<FocusItem>();
    }

    /// <summary>A colour from its hex digits, "#5B3520".</summary>
    public static Color Hex(string rgb)
    {
        ArgumentNullException.ThrowIfNull(rgb);
        var digits = rgb.TrimStart('#');
        var value = Convert.ToUInt32(digits, 16);
        return digits.Length == 8
            ? new Color32((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value).ToColor()
            : new Color32((byte)(value >> 16), (byte)(value >> 8), (byte)value, 255).ToColor();
    }
}
