using System.Numerics;

namespace Engine.Animation;

/// <summary>A bone's local placement: position, rotation in degrees counter-clockwise, scale.</summary>
public readonly record struct BonePose(float X, float Y, float Rotation, float ScaleX, float ScaleY)
{
    /// <summary>Scale, then rotate, then move (row vectors, as System.Numerics composes).</summary>
    public Matrix4x4 ToMatrix() =>
        Matrix4x4.CreateScale(ScaleX, ScaleY, 1f)
        * Matrix4x4.CreateRotationZ(Rotation * MathF.PI / 180f)
        * Matrix4x4.CreateTranslation(X, Y, 0f);
}
