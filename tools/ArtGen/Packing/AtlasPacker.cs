/*
 * Pack renders each sprite, sorts the sprites, and tries widths from 128 upwards, doubling until
 * the layout fits. TryPlace computes only rects, so a failed width costs no pixel work. Compose
 * then copies the rendered images into the atlas through Blit. Sprite names key both the images
 * and the places, so they must be unique within an atlas.
 */
using ArtGen.Sprites;
using ArtGen.Style;

namespace ArtGen.Packing;

/// <summary>
/// Packs sprites onto shelves in a power-of-two image no larger than <see cref="StyleSheet.AtlasMaxSize"/>.
/// Every rect is surrounded by <see cref="StyleSheet.AtlasPadding"/> pixels that repeat its edge pixels
/// (extrusion), so bilinear sampling at a rect's edge never reads a neighbour.
/// The placement depends only on the sprites' sizes and names, so packing is deterministic.
/// </summary>
public static class AtlasPacker
{
    private const int Pad = StyleSheet.AtlasPadding;

    public static PackedAtlas Pack(AtlasContents contents)
    {
        var duplicate = contents.Sprites.GroupBy(s => s.Name, StringComparer.Ordinal).FirstOrDefault(g => g.Count() > 1);
        if (duplicate is not null)
            throw new InvalidOperationException($"The atlas {contents.ResourcePath} declares the sprite \"{duplicate.Key}\" twice.");
        var images = contents.Sprites.ToDictionary(s => s.Name, SpriteRasterizer.Render, StringComparer.Ordinal);
        // Tallest first, so sprites of similar height share a shelf and waste little. The name
        // settles ties, which makes the order independent of the declaration order.
        var order = contents.Sprites
            .OrderByDescending(s => s.Height).ThenByDescending(s => s.Width).ThenBy(s => s.Name, StringComparer.Ordinal)
            .ToList();

        for (var size = 128; size <= StyleSheet.AtlasMaxSize; size *= 2)
        {
            var places = TryPlace(order, size);
            if (places is null) continue;
            // Y already includes the upper padding, so this is the bottom of the lowest cell. The
            // height may be less than the width, but not more. Max throws on an empty atlas.
            var height = NextPowerOfTwo(places.Values.Max(p => p.Y + p.Height + Pad));
            if (height > size) continue;
            return Compose(contents, images, places, size, height);
        }
        throw new InvalidOperationException(
            $"The sprites of {contents.ResourcePath} do not fit into {StyleSheet.AtlasMaxSize} x {StyleSheet.AtlasMaxSize}; split the atlas.");
    }

    private static Dictionary<string, PackedSprite>? TryPlace(IReadOnlyList<SpriteArt> order, int width)
    {
        var places = new Dictionary<string, PackedSprite>(StringComparer.Ordinal);
        int x = 0, y = 0, shelf = 0;
        foreach (var s in order)
        {
            var cellW = s.Width + 2 * Pad;
            var cellH = s.Height + 2 * Pad;
            if (cellW > width) return null;
            // Opens a new shelf below the tallest cell so far. With padding 2 and width 128, 50 x
            // 50 sprites take 54-pixel cells: two fit, and the third would reach 162, so it starts
            // at y = 54.
            if (x + cellW > width)
            {
                x = 0;
                y += shelf;
                shelf = 0;
            }
            places[s.Name] = new PackedSprite(s.Name, x + Pad, y + Pad, s.Width, s.Height, s.Pivot, s.Border);
            x += cellW;
            shelf = Math.Max(shelf, cellH);
        }
        return places;
    }

    private static PackedAtlas Compose(AtlasContents contents, Dictionary<string, RgbaImage> images,
        Dictionary<string, PackedSprite> places, int width, int height)
    {
        var atlas = new RgbaImage(width, height);
        foreach (var place in places.Values)
            Blit(images[place.Name], atlas, place.X, place.Y);
        // Returns to the declared order, since places was filled in packing order.
        var declared = contents.Sprites.Select(s => places[s.Name]).ToList();
        return new PackedAtlas(contents.ResourcePath, atlas, declared);
    }

    /// <summary>Copies the sprite and extrudes its edge pixels into the padding around it.</summary>
    private static void Blit(RgbaImage sprite, RgbaImage atlas, int left, int top)
    {
        for (var dy = -Pad; dy < sprite.Height + Pad; dy++)
        {
            // Clamping makes offsets outside the sprite read its nearest edge pixel: dx = -1 reads
            // column 0, and the corners repeat the corner pixel.
            var sy = Math.Clamp(dy, 0, sprite.Height - 1);
            for (var dx = -Pad; dx < sprite.Width + Pad; dx++)
            {
                var sx = Math.Clamp(dx, 0, sprite.Width - 1);
                atlas.CopyPixel(sprite, sx, sy, left + dx, top + dy);
            }
        }
    }

    private static int NextPowerOfTwo(int value)
    {
        // Smallest power of two not below the value: 256 stays 256, 257 gives 512.
        var p = 1;
        while (p < value) p *= 2;
        return p;
    }
}
