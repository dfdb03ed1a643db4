/*
 * Turns a sprite into one textured, tinted quad in the frame's draw list. Draw resolves the blend
 * and texture, then pairs the sprite's UV rectangle and the tint with the four positions from
 * WorldCorners. WorldCorners builds the rectangle in local space from size and pivot, flips it
 * there, and only then transforms it to world space.
 */
using System.Numerics;
using Engine.Maths;

namespace Engine.Rendering;

/// <summary>Draws a sprite at its transform, tinted by <see cref="Color"/>, its pivot at the object's origin.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    public override bool IsVisible => base.IsVisible && Sprite is not null && Color.A > 0f;

    /// <summary>The world-space corners bottom-left, top-left, top-right, bottom-right.</summary>
    public (Vector3 BottomLeft, Vector3 TopLeft, Vector3 TopRight, Vector3 BottomRight) WorldCorners()
    {
        var sprite = Sprite ?? throw new InvalidOperationException("The sprite renderer has no sprite.");
        var size = sprite.WorldSize;
        var min = -sprite.Pivot * size;
        var max = min + size;
        // With a width of 4 and a pivot X of 0.25, min.X and max.X are -1 and 3; flipped they
        // become 1 and -3. The "left" corners then lie on the right, while Draw still gives them
        // u0.
        if (FlipX)
        {
            (min.X, max.X) = (-min.X, -max.X);
        }
        if (FlipY)
        {
            (min.Y, max.Y) = (-min.Y, -max.Y);
        }
        var m = Transform.LocalToWorldMatrix;
        return (Vector3.Transform(new Vector3(min.X, min.Y, 0), m), Vector3.Transform(new Vector3(min.X, max.Y, 0), m),
            Vector3.Transform(new Vector3(max.X, max.Y, 0), m), Vector3.Transform(new Vector3(max.X, min.Y, 0), m));
    }

    public override void Draw(DrawContext context)
    {
        // IsVisible is false without a sprite, so Draw relies on it having been checked first.
        var sprite = Sprite!;
        var (blend, texture) = Resolve(sprite.Texture);
        var uv = sprite.UvRect;
        // Flipping mirrors the corner positions about the pivot, which mirrors the picture with them.
        float u0 = uv.X, u1 = uv.XMax, v0 = uv.Y, v1 = uv.YMax;
        var material = SharedMaterial;
        var tint = (material is null ? Color : Color * material.Color).ToColor32();
        var (bl, tl, tr, br) = WorldCorners();
        var offset = material?.MainTextureOffset ?? Vector2.Zero;
        var scale = material?.MainTextureScale ?? Vector2.One;
        // Scale applies before offset: a u of 0.5 with scale 2 and offset 0.1 gives 1.1.
        context.Frame.AddQuad(texture, blend, null,
            new Vertex(bl, new Vector2(u0, v0) * scale + offset, tint),
            new Vertex(tl, new Vector2(u0, v1) * scale + offset, tint),
            new Vertex(tr, new Vector2(u1, v1) * scale + offset, tint),
            new Vertex(br, new Vector2(u1, v0) * scale + offset, tint));
    }
}
