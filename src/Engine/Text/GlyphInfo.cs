using Engine.Maths;
using Engine.Rendering;

namespace Engine.Text;

/// <summary>
/// One glyph at one pixel size. <see cref="Bounds"/> is the inked box relative to the pen on the baseline,
/// y up. <see cref="Atlas"/> and <see cref="Uv"/> locate its bitmap (null atlas: nothing to draw, as for a space).
/// </summary>
public readonly record struct GlyphInfo(float Advance, Rect Bounds, Texture? Atlas, Rect Uv);
