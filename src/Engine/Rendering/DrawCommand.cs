using Engine.Maths;

namespace Engine.Rendering;

/// <summary>
/// A run of indexed triangles drawn with one texture, blend and clip: one GPU draw call.
/// <see cref="Texture"/> null draws untextured (white). <see cref="Clip"/> is in screen pixels, origin bottom-left.
/// </summary>
public readonly record struct DrawCommand(Texture? Texture, BlendMode Blend, RectInt? Clip, int IndexStart, int IndexCount);
