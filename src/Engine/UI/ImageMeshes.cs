/*
 * Builds the quads and triangles for images that are more than one plain stretched quad. Sliced
 * cuts the rect and the sprite's texture area by the same four grid lines per axis and pairs the
 * pieces. Filled cuts position and texture by the same fraction for straight fills and hands every
 * other method to Radial, which walks the rect's outline by angle. All of them append to the mesh
 * they are given and keep no state between calls.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>The sliced and filled meshes of <see cref="Image"/>.</summary>
internal static class ImageMeshes
{
    /// <summary>
    /// Nine quads, row by row from the bottom-left (the middle one left out without <paramref name="fillCenter"/>).
    /// Borders wider than the rect shrink in proportion so opposite borders just meet.
    /// </summary>
    public static void Sliced(VertexHelper mesh, Rect rect, Sprite sprite, float unitsPerPixel, bool fillCenter, Color32 color)
    {
        var border = sprite.Border;
        var outer = sprite.UvRect;
        var texel = new Vector2(1f / sprite.Texture.Width, 1f / sprite.Texture.Height);
        var left = border.X * unitsPerPixel;
        var bottom = border.Y * unitsPerPixel;
        var right = border.Z * unitsPerPixel;
        var top = border.W * unitsPerPixel;
        // Borders of 30 and 50 in a rect 40 wide are scaled by 0.5 to 15 and 25, so the middle
        // column has no width. The test for a positive sum keeps the division valid.
        if (left + right > rect.Width && left + right > 0f)
        {
            var k = rect.Width / (left + right);
            left *= k;
            right *= k;
        }
        if (bottom + top > rect.Height && bottom + top > 0f)
        {
            var k = rect.Height / (bottom + top);
            bottom *= k;
            top *= k;
        }
        Span<float> xs = [rect.X, rect.X + left, rect.XMax - right, rect.XMax];
        Span<float> ys = [rect.Y, rect.Y + bottom, rect.YMax - top, rect.YMax];
        // Texture cuts use the unscaled border, so a shrunken border still shows its whole part of
        // the sprite, only smaller.
        Span<float> us = [outer.X, outer.X + border.X * texel.X, outer.XMax - border.Z * texel.X, outer.XMax];
        Span<float> vs = [outer.Y, outer.Y + border.Y * texel.Y, outer.YMax - border.W * texel.Y, outer.YMax];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                if (!fillCenter && row == 1 && column == 1)
                {
                    continue;
                }
                mesh.AddRect(new Vector2(xs[column], ys[row]), new Vector2(xs[column + 1], ys[row + 1]),
                    new Vector2(us[column], vs[row]), new Vector2(us[column + 1], vs[row + 1]), color);
            }
        }
    }

    /// <summary>
    /// Origin 1 fills from the right or the top, any other value from the left or the bottom;
    /// clockwise matters to radial fills alone. An amount of zero or less adds nothing to the mesh.
    /// </summary>
    public static void Filled(VertexHelper mesh, Rect rect, Rect uv, FillMethod method, int origin, float amount, bool clockwise, Color32 color)
    {
        if (amount <= 0f)
        {
            return;
        }
        switch (method)
        {
            case FillMethod.Horizontal:
            {
                var cut = rect.Width * amount;
                // The texture is cut by the same fraction as the rect, so the sprite is revealed
                // rather than squeezed: 0.25 of a rect 200 wide draws 50 units with a quarter of
                // the texture.
                var uvCut = uv.Width * amount;
                var fromRight = origin == 1;
                var min = new Vector2(fromRight ? rect.XMax - cut : rect.X, rect.Y);
                var max = new Vector2(fromRight ? rect.XMax : rect.X + cut, rect.YMax);
                mesh.AddRect(min, max, new Vector2(fromRight ? uv.XMax - uvCut : uv.X, uv.Y),
                    new Vector2(fromRight ? uv.XMax : uv.X + uvCut, uv.YMax), color);
                break;
            }
            case FillMethod.Vertical:
            {
                var cut = rect.Height * amount;
                var uvCut = uv.Height * amount;
                var fromTop = origin == 1;
                var min = new Vector2(rect.X, fromTop ? rect.YMax - cut : rect.Y);
                var max = new Vector2(rect.XMax, fromTop ? rect.YMax : rect.Y + cut);
                mesh.AddRect(min, max, new Vector2(uv.X, fromTop ? uv.YMax - uvCut : uv.Y),
                    new Vector2(uv.XMax, fromTop ? uv.YMax : uv.Y + uvCut), color);
                break;
            }
            default:
                Radial(mesh, rect, uv, origin, amount, clockwise, color);
                break;
        }
    }

    /// <summary>
    /// A fan from the centre over the part of the rect swept by the angle: the start edge point, every corner the
    /// sweep passes, the end edge point. Texture coordinates follow the positions linearly.
    /// </summary>
    private static void Radial(VertexHelper mesh, Rect rect, Rect uv, int origin, float amount, bool clockwise, Color32 color)
    {
        // Vertex divides by the rect's width and height, so an empty rect has to stop here.
        if (rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }
        var centre = rect.Center;
        var half = rect.Size * 0.5f;
        // Angles are in degrees, counter-clockwise from the right: origin 0 starts at the bottom,
        // 1 at the right, 2 at the top and 3 at the left.
        var start = (Math.Clamp(origin, 0, 3)) switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };
        var sweep = amount * 360f;
        var direction = clockwise ? -1f : 1f;

        // Room for the start, four corners and the end, each stored as degrees swept from the
        // start.
        Span<float> steps = stackalloc float[6];
        var count = 0;
        steps[count++] = 0f;
        Span<Vector2> corners = [new(half.X, half.Y), new(-half.X, half.Y), new(-half.X, -half.Y), new(half.X, -half.Y)];
        foreach (var corner in corners)
        {
            var angle = MathF.Atan2(corner.Y, corner.X) * 180f / MathF.PI;
            // Degrees the sweep travels before it reaches this corner. In a square filled
            // clockwise from the top (90), the top-right corner at 45 gives 45 and the top-left at
            // 135 gives -45, wrapped to 315; an amount of 0.25 sweeps 90, so just the first is
            // kept.
            var along = Wrap((angle - start) * direction);
            if (along > 0f && along < sweep)
            {
                steps[count++] = along;
            }
        }
        steps[count++] = sweep;
        // Corners are visited in a fixed order, while their distance depends on origin and
        // direction; the fan needs them in sweep order or its triangles would overlap.
        steps[..count].Sort();

        // The mesh may already hold vertices, so the triangle indices count from here.
        var first = mesh.CurrentVertCount;
        mesh.AddVert(Vertex(centre, rect, uv, color));
        for (var i = 0; i < count; i++)
        {
            var radians = (start + direction * steps[i]) * MathF.PI / 180f;
            var ray = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
            // Distance from the centre to the outline is the nearer of the side and the top or
            // bottom edge along the ray. A ray parallel to an edge never meets it, so that
            // distance becomes huge instead of a division by almost zero.
            var reach = MathF.Min(
                MathF.Abs(ray.X) < 1e-6f ? float.MaxValue : half.X / MathF.Abs(ray.X),
                MathF.Abs(ray.Y) < 1e-6f ? float.MaxValue : half.Y / MathF.Abs(ray.Y));
            mesh.AddVert(Vertex(centre + ray * reach, rect, uv, color));
            if (i > 0)
            {
                // The centre is vertex first and outline point i is first + 1 + i, so this joins
                // the centre to points i - 1 and i.
                mesh.AddTriangle(first, first + i, first + i + 1);
            }
        }
    }

    private static float Wrap(float degrees)
    {
        // The remainder keeps the sign of its input, so negative angles need a full turn added to
        // land in 0 to 360.
        var d = degrees % 360f;
        return d < 0f ? d + 360f : d;
    }

    private static UIVertex Vertex(Vector2 position, Rect rect, Rect uv, Color32 color) => new(
        new Vector3(position, 0f), color,
        new Vector2(uv.X + (position.X - rect.X) / rect.Width * uv.Width, uv.Y + (position.Y - rect.Y) / rect.Height * uv.Height));
}
