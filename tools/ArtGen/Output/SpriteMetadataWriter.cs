using System.Globalization;
using System.Text;
using System.Text.Json;
using ArtGen.Packing;
using ArtGen.Sprites;

namespace ArtGen.Output;

/// <summary>
/// Writes the "&lt;path&gt;.sprite.json" file that sits beside "&lt;path&gt;.png" under assets/. The resource
/// loader reads exactly this format.
/// <para>Resource paths have no extension and are matched ignoring case; a texture or sprite is "&lt;path&gt;.png".
/// The PNG is 8-bit RGBA with straight alpha (the loader premultiplies it).</para>
/// <para>Single sprite form, every member optional (defaults: pixelsPerUnit 100, pivot centre, border 0):
/// <c>{ "pixelsPerUnit": 100, "pivot": [0.5, 0.5], "border": [left, bottom, right, top] }</c>.
/// The pivot is normalised with its origin at the bottom-left corner; the border is in pixels, for 9-slicing.</para>
/// <para>Atlas form, one PNG holding named rects:
/// <c>{ "pixelsPerUnit": 100, "sprites": { "&lt;name&gt;": { "rect": [x, y, w, h], "pivot": [..], "border": [..] } } }</c>.
/// A rect is in pixels with x, y counted from the image's TOP-LEFT corner. A sprite of an atlas is addressed
/// as "&lt;path&gt;#&lt;name&gt;", for example "Atlas/UIKit#button_green". Every rect is surrounded by at
/// least two pixels of edge extrusion, so bilinear sampling does not bleed.</para>
/// Numbers are written in the invariant form ("0.5", never "0,5") whatever the machine's culture.
/// </summary>
public static class SpriteMetadataWriter
{
    /// <summary>The atlas form, one sprite per line, sprites in the order given.</summary>
    public static string WriteAtlas(int pixelsPerUnit, IReadOnlyList<PackedSprite> sprites)
    {
        var text = new StringBuilder();
        text.Append("{\n  \"pixelsPerUnit\": ").Append(pixelsPerUnit.ToString(CultureInfo.InvariantCulture)).Append(",\n");
        text.Append("  \"sprites\": {\n");
        for (var i = 0; i < sprites.Count; i++)
        {
            var s = sprites[i];
            text.Append("    ").Append(JsonSerializer.Serialize(s.Name)).Append(": { ");
            text.Append("\"rect\": ").Append(Ints(s.X, s.Y, s.Width, s.Height)).Append(", ");
            text.Append("\"pivot\": [").Append(Number(s.Pivot.X)).Append(", ").Append(Number(s.Pivot.Y)).Append("], ");
            text.Append("\"border\": ").Append(Ints(s.Border.Left, s.Border.Bottom, s.Border.Right, s.Border.Top));
            text.Append(i < sprites.Count - 1 ? " },\n" : " }\n");
        }
        text.Append("  }\n}\n");
        return text.ToString();
    }

    private static string Number(float value) =>
        Math.Round((double)value, 4).ToString("0.####", CultureInfo.InvariantCulture);

    private static string Ints(params int[] values) =>
        "[" + string.Join(", ", values.Select(v => v.ToString(CultureInfo.InvariantCulture))) + "]";
}
