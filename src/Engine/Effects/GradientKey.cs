using Engine.Maths;

namespace Engine.Effects;

/// <summary>A colour at a point 0..1 of a <see cref="ColorGradient"/>.</summary>
public readonly record struct GradientKey(float Time, Color Color);
