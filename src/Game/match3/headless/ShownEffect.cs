using System.Numerics;

namespace Match3;

/// <summary>One effect the board asked for: its kind, template path ("" for the shake), place and turn in degrees.</summary>
public sealed record ShownEffect(ShownEffectKind Kind, string Path, Vector3 Position, float Degrees);
