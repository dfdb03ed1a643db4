using ArtGen.Shapes;
using SkiaSharp;

namespace ArtGen.Sprites.UiKit;

/// <summary>
/// The symbols of the social-network buttons, drawn on the kit's round button: two friends side by side, and three
/// linked nodes. Plain shapes of the trade, white with the button's ink round them, as the other kit symbols.
/// </summary>
public static class SocialIconPainter
{
    private const float Ink = 2.5f;

    /// <summary>Two people, the one behind smaller and to the right.</summary>
    public static void Friends(SKCanvas c, SKPoint at, SKColor ink)
    {
        using var behind = Person(new SKPoint(at.X + 11, at.Y - 3), 0.8f);
        using var front = Person(new SKPoint(at.X - 7, at.Y + 2), 1f);
        Inked(c, behind, ink);
        Inked(c, front, ink);
    }

    /// <summary>Three nodes, the left one linked to the two on the right.</summary>
    public static void Network(SKCanvas c, SKPoint at, SKColor ink)
    {
        var left = new SKPoint(at.X - 14, at.Y);
        var top = new SKPoint(at.X + 13, at.Y - 15);
        var bottom = new SKPoint(at.X + 13, at.Y + 15);
        using var links = new SKPath();
        links.MoveTo(top); links.LineTo(left); links.LineTo(bottom);
        using var nodes = new SKPath();
        foreach (var node in new[] { left, top, bottom })
        {
            nodes.AddCircle(node.X, node.Y, 8.5f);
        }
        // All the ink first, so the outline runs round links and nodes as one shape.
        Gloss.InkedStroke(c, links, ink, ink, 5f, Ink);
        Gloss.Outline(c, nodes, ink, 2 * Ink);
        Gloss.InkedStroke(c, links, SKColors.White, SKColors.White, 5f, 0f);
        Gloss.Fill(c, nodes, SKColors.White);
    }

    // A round head over rounded shoulders, the shoulders cut flat at the bottom.
    private static SKPath Person(SKPoint centre, float scale)
    {
        var path = new SKPath();
        var headRadius = 9f * scale;
        path.AddCircle(centre.X, centre.Y - 11 * scale, headRadius);
        var shoulders = new SKRect(centre.X - 16 * scale, centre.Y + 1 * scale, centre.X + 16 * scale, centre.Y + 33 * scale);
        using var body = new SKPath();
        body.AddArc(shoulders, 180, 180);
        body.Close();
        path.AddPath(body);
        return path;
    }

    private static void Inked(SKCanvas c, SKPath shape, SKColor ink)
    {
        Gloss.Outline(c, shape, ink, 2 * Ink);
        Gloss.Fill(c, shape, SKColors.White);
    }
}
