using System.Numerics;

namespace Engine.Overlay;

/// <summary>The primary pointer this frame: position in screen pixels (origin bottom-left) and its button edges.</summary>
public readonly record struct PointerSample(Vector2 Position, bool Held, bool Pressed, bool Released);
