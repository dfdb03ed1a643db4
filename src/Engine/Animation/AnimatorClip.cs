namespace Engine.Animation;

/// <summary>Keyframed properties of an object and its children over <see cref="Length"/> seconds.</summary>
public sealed record AnimatorClip(string Name, float Length, bool Loop, IReadOnlyList<PropertyCurve> Curves);
