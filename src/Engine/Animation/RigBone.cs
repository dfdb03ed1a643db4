namespace Engine.Animation;

/// <summary>A bone of a rig in its setup pose: placement relative to its parent (rotation in degrees).</summary>
public sealed record RigBone(string Name, int Parent, float X, float Y, float Rotation, float ScaleX, float ScaleY);
