namespace Engine.Animation;

/// <summary>The animated parts of a bone's local placement.</summary>
public enum BoneChannel
{
    X,
    Y,
    Rotation,
    ScaleX,
    ScaleY,
}
