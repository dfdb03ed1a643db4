namespace Engine.Animation;

/// <summary>
/// A named clip of a rig: absolute local values of bone channels over time, the sprite each slot shows (held
/// from key to key) and slot colour channels. Bones and slots a clip does not key keep the setup pose.
/// </summary>
public sealed class RigClip(
    string name,
    float duration,
    IReadOnlyDictionary<(int Bone, BoneChannel Channel), Timeline> bones,
    IReadOnlyDictionary<int, IReadOnlyList<(float Time, string? Sprite)>> slotSprites,
    IReadOnlyDictionary<(int Slot, int Channel), Timeline> slotColors)
{
    public string Name { get; } = name;

    public float Duration { get; } = duration;

    public IReadOnlyDictionary<(int Bone, BoneChannel Channel), Timeline> Bones { get; } = bones;

    public IReadOnlyDictionary<int, IReadOnlyList<(float Time, string? Sprite)>> SlotSprites { get; } = slotSprites;

    /// <summary>Channel 0..3 is red, green, blue, alpha.</summary>
    public IReadOnlyDictionary<(int Slot, int Channel), Timeline> SlotColors { get; } = slotColors;

    public string? SpriteAt(int slot, float time)
    {
        if (!SlotSprites.TryGetValue(slot, out var keys) || keys.Count == 0)
        {
            return null;
        }
        var sprite = keys[0].Sprite;
        foreach (var (keyTime, keySprite) in keys)
        {
            if (keyTime > time)
            {
                break;
            }
            sprite = keySprite;
        }
        return sprite;
    }
}
