namespace ArtGen.Sprites;

/// <summary>A pivot in normalised sprite coordinates with the origin at the bottom-left corner.</summary>
public readonly record struct SpritePivot(float X, float Y)
{
    public static SpritePivot Centre => new(0.5f, 0.5f);
}
