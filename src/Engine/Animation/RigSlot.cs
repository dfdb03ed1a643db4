using Engine.Maths;

namespace Engine.Animation;

/// <summary>A picture hung on a bone: the sprite path it shows in the setup pose (null: none) and its tint. Slots draw in list order.</summary>
public sealed record RigSlot(string Name, int Bone, string? Sprite, Color Color);
