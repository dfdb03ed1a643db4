namespace Engine.Animation;

/// <summary>
/// Where an animator is: its state, the time through it as a fraction of the clip (1 = one pass; it grows past 1 on
/// looping clips), the clip's length in seconds and whether it loops.
/// </summary>
public readonly record struct AnimatorStateInfo(string Name, int NameHash, float NormalizedTime, float Length, bool Loop)
{
    public bool IsName(string name) => Name == name;
}
