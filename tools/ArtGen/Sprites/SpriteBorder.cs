namespace ArtGen.Sprites;

/// <summary>The 9-slice border in pixels, in the order the metadata writes it: left, bottom, right, top.</summary>
public readonly record struct SpriteBorder(int Left, int Bottom, int Right, int Top)
{
    public static SpriteBorder None => default;

    public static SpriteBorder All(int pixels) => new(pixels, pixels, pixels, pixels);

    public static SpriteBorder Horizontal(int sides, int vertical) => new(sides, vertical, sides, vertical);

    public bool IsNone => Left == 0 && Bottom == 0 && Right == 0 && Top == 0;
}
