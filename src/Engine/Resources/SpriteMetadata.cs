/*
 * Turns an image's optional sprite metadata into a SpriteSheet holding one sprite for the whole
 * image plus the named sprites of an atlas. ResourceStore.BuildSheet calls Build with the decoded
 * texture and the raw bytes. Build reads the top-level values itself and hands each atlas entry to
 * Named; both take their arrays through Vector, which checks each element with Number. Bad values
 * surface as a FormatException, which BuildSheet logs before giving null, so one bad entry costs
 * the whole sheet.
 */
using System.Numerics;
using System.Text.Json;
using Engine.Maths;
using Engine.Rendering;

namespace Engine.Resources;

/// <summary>
/// Reads the optional "&lt;path&gt;.sprite.json" beside a PNG. Single sprite:
/// <code>{ "pixelsPerUnit": 100, "pivot": [0.5, 0.5], "border": [left, bottom, right, top] }</code>
/// (all optional: 100 pixels per unit, centred pivot, no border). Atlas:
/// <code>{ "pixelsPerUnit": 100, "sprites": { "name": { "rect": [x, y, w, h], "pivot": [..], "border": [..] } } }</code>
/// with rects in pixels, x and y from the image's top-left corner; the sprites' rects are turned into the engine's
/// bottom-left origin here. Named sprites take the sheet's pixels per unit.
/// </summary>
internal static class SpriteMetadata
{
    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <exception cref="FormatException">The metadata is malformed; the message says which value.</exception>
    internal static SpriteSheet Build(Texture texture, string name, byte[]? metadata, string origin)
    {
        if (metadata is null)
        {
            // The bytes are null when there is no metadata file and also when the store failed to
            // read it, so an unreadable file still gives a plain sprite.
            var plain = Sprite.Whole(texture);
            plain.Name = name;
            return new SpriteSheet(texture, plain, []);
        }
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(metadata, Options);
        }
        catch (JsonException e)
        {
            // Rethrown as FormatException because BuildSheet catches only that type around this
            // call.
            throw new FormatException($"'{origin}' is not valid JSON: {e.Message}");
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException($"'{origin}' must hold a JSON object.");
            }
            var ppu = root.TryGetProperty("pixelsPerUnit", out var p) ? Number(p, origin, "pixelsPerUnit") : 100f;
            if (ppu <= 0f)
            {
                throw new FormatException($"'{origin}': \"pixelsPerUnit\" must be positive.");
            }
            // Built for an atlas too, from the top-level pivot and border; it is what a path
            // without a fragment loads.
            var whole = new Sprite(texture, new Rect(0, 0, texture.Width, texture.Height),
                Vector(root, "pivot", 2, new Vector4(0.5f, 0.5f, 0, 0), origin).AsVector2(), ppu,
                Vector(root, "border", 4, Vector4.Zero, origin), name);
            var sprites = new List<Sprite>();
            if (root.TryGetProperty("sprites", out var table))
            {
                if (table.ValueKind != JsonValueKind.Object)
                {
                    throw new FormatException($"'{origin}': \"sprites\" must be an object of name to sprite.");
                }
                foreach (var entry in table.EnumerateObject())
                {
                    // Entries keep file order, and a name written twice adds two sprites.
                    sprites.Add(Named(texture, entry, ppu, origin));
                }
            }
            return new SpriteSheet(texture, whole, sprites);
        }
    }

    private static Sprite Named(Texture texture, JsonProperty entry, float ppu, string origin)
    {
        var where = $"sprites.{entry.Name}";
        if (entry.Value.ValueKind != JsonValueKind.Object || !entry.Value.TryGetProperty("rect", out _))
        {
            throw new FormatException($"'{origin}': \"{where}\" needs a \"rect\": [x, y, width, height].");
        }
        var r = Vector(entry.Value, "rect", 4, Vector4.Zero, origin, where);
        // Checked in the file's top-left coordinates; a rect may touch the image's edges, and
        // passing guarantees that the flipped y below is not negative.
        if (r.Z <= 0 || r.W <= 0 || r.X < 0 || r.Y < 0 || r.X + r.Z > texture.Width || r.Y + r.W > texture.Height)
        {
            throw new FormatException(
                $"'{origin}': \"{where}.rect\" [{r.X}, {r.Y}, {r.Z}, {r.W}] does not lie inside the {texture.Width}x{texture.Height} image.");
        }
        // The flip measures from the rect's lower edge: in an image 64 high, y 8 with height 16
        // becomes 64 - 8 - 16 = 40.
        var bottomUp = new Rect(r.X, texture.Height - r.Y - r.W, r.Z, r.W);
        return new Sprite(texture, bottomUp, Vector(entry.Value, "pivot", 2, new Vector4(0.5f, 0.5f, 0, 0), origin, where).AsVector2(),
            ppu, Vector(entry.Value, "border", 4, Vector4.Zero, origin, where), entry.Name);
    }

    private static Vector4 Vector(JsonElement owner, string member, int count, Vector4 fallback, string origin, string? where = null)
    {
        // The owner must already be known to be an object, or TryGetProperty throws
        // InvalidOperationException. Only an absent member takes the fallback; an explicit null
        // fails the array check.
        if (!owner.TryGetProperty(member, out var value))
        {
            return fallback;
        }
        var name = where is null ? member : $"{where}.{member}";
        // The exact length check also keeps the loop below within its four slots.
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != count)
        {
            throw new FormatException($"'{origin}': \"{name}\" must be an array of {count} numbers.");
        }
        Span<float> parts = stackalloc float[4];
        var i = 0;
        foreach (var item in value.EnumerateArray())
        {
            parts[i++] = Number(item, origin, name);
        }
        // For a pair only X and Y matter; callers drop the rest with AsVector2.
        return new Vector4(parts[0], parts[1], parts[2], parts[3]);
    }

    /// <summary>
    /// The kind is tested first because GetSingle on a non-number throws InvalidOperationException,
    /// which BuildSheet does not catch.
    /// </summary>
    private static float Number(JsonElement value, string origin, string name) =>
        value.ValueKind == JsonValueKind.Number
            ? value.GetSingle()
            : throw new FormatException($"'{origin}': \"{name}\" must be a number.");
}
