using Engine.Maths;

namespace Engine.Text;

/// <summary>One character measured for layout, in layout units: its face (null: nothing to draw), advance,
/// kerning against the character before it, inked box and the vertical metrics of its size.</summary>
internal struct GlyphSlot
{
    public IFontFace? Face;
    public int Codepoint;
    public int RasterSize;
    public float Advance;
    public float Kerning;
    public Rect Bounds;
    public FontMetrics Metrics;
}
