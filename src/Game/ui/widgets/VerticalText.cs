using System.Numerics;
using Engine.Templates;
using Engine.UI;
using UIText = Engine.UI.Text;

namespace UI;

/// <summary>
/// Stands the text on its object upright in columns: each laid-out line becomes a column read from the top, the first
/// column half a font size in from the rect's right edge and each further one a line's height (line spacing x font
/// size) to the left, characters <see cref="spacing"/> font sizes apart, starting half a font size below the top edge.
/// <para>Characters and quads: the text mesh holds one quad (vertices 4i to 4i + 3) for every character i of the laid-out
/// text (the content without its rich-text tags), spaces, line breaks and undrawn glyphs included as collapsed quads,
/// so character i is always quad i and this component must come before any shadow or outline on the object. A line
/// that another follows is placed without its last character (its line break); a line the layout wrapped without a
/// break thus keeps its last character where the layout put it. The last line is placed up to the last visible
/// character.</para>
/// </summary>
#pragma warning disable IDE1006 // Member names are the ones templates store.
[TemplateComponent]
public class VerticalText : MeshEffect
{
    /// <summary>The distance between characters of a column, in font sizes.</summary>
    public float spacing = 1f;

    private float _lineSpacing = 1f;
    private float _textSpacing = 1f;
    private float _xOffset;
    private float _yOffset;

    protected override void Modify(VertexHelper mesh)
    {
        if (GetComponent<UIText>() is not { Layout: { } layout } text)
        {
            return;
        }
        // The size the glyphs were laid out at: the text's own, or the one best fit chose.
        float fontSize = layout.FontSize;
        var rect = text.RectTransform.Rect;
        _lineSpacing = text.LineSpacing * fontSize;
        _textSpacing = spacing * fontSize;
        _xOffset = rect.XMax - fontSize / 2f;
        _yOffset = rect.YMax - fontSize / 2f;
        var lines = layout.Lines;
        for (var column = 0; column < lines.Count; column++)
        {
            var first = lines[column].StartCharIndex;
            var end = column + 1 < lines.Count ? lines[column + 1].StartCharIndex - 1 : layout.VisibleCharacterCount;
            for (var i = first; i < end; i++)
            {
                Place(mesh, i, i - first, column);
            }
        }
    }

    /// <summary>Moves the quad of character <paramref name="index"/> so its centre stands at (<paramref name="row"/>, <paramref name="column"/>).</summary>
    private void Place(VertexHelper mesh, int index, int row, int column)
    {
        var q = 4 * index;
        if (q + 3 >= mesh.CurrentVertCount)
        {
            return;
        }
        var centre = (mesh.GetVertex(q).Position + mesh.GetVertex(q + 2).Position) / 2f;
        var shift = new Vector3(_xOffset - column * _lineSpacing, _yOffset - row * _textSpacing, 0f) - centre;
        for (var k = q; k < q + 4; k++)
        {
            var vertex = mesh.GetVertex(k);
            vertex.Position += shift;
            mesh.SetVertex(k, vertex);
        }
    }
}
#pragma warning restore IDE1006
