namespace Engine.Objects;

/// <summary>Which axes a translation or rotation is expressed in.</summary>
public enum Space
{
    /// <summary>The transform's own rotated axes.</summary>
    Self,

    /// <summary>The world axes.</summary>
    World,
}
