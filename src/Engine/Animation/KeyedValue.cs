namespace Engine.Animation;

/// <summary>A value at a time on a clip's timeline.</summary>
public readonly record struct KeyedValue(float Time, float Value);
