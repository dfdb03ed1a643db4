using Engine.Maths;

namespace Engine.Animation;

/// <summary>
/// One animated number of an animator clip: the object at <see cref="Path"/> below the animator's object ("" is the
/// object itself; "a/b" a descendant), the <see cref="Property"/> written, and its curve over the clip's seconds.
/// Properties: "localPosition.x|y|z", "localScale.x|y|z", "localEulerAngles.z", "active" (on above 0.5),
/// "color.r|g|b|a" (the first component on the object with a settable Color), or "Type.Member" (a float property or
/// field of the component of that type on the object).
/// </summary>
public sealed record PropertyCurve(string Path, string Property, AnimationCurve Curve);
