using System.Numerics;
using Engine.Maths;

namespace Engine.UI;

/// <summary>
/// A drop shadow under a graphic: a copy of its mesh moved by <see cref="EffectDistance"/> and drawn in
/// <see cref="EffectColor"/> beneath it. With <see cref="UseGraphicAlpha"/> the copy's alpha is the effect colour's
/// times each vertex's own, so a fading text fades its shadow too. The distance is rounded to whole screen pixels
/// (at least one) so the copy stays as sharp as the glyphs. The mesh becomes a triangle stream with the copies
/// first; modifiers that address characters by quad belong before this one.
/// </summary>
public class Shadow : MeshEffect
{
    private Color _effectColor = new(0f, 0f, 0f, 0.5f);
    private Vector2 _effectDistance;
    private bool _useGraphicAlpha = true;
    private readonly List<UIVertex> _stream = new();
    private readonly List<UIVertex> _output = new();

    public Shadow()
        : this(new Vector2(1f, -1f))
    {
    }

    protected Shadow(Vector2 defaultDistance) => _effectDistance = defaultDistance;

    public Color EffectColor
    {
        get => _effectColor;
        set => Set(ref _effectColor, value);
    }

    /// <summary>Canvas units right and up.</summary>
    public Vector2 EffectDistance
    {
        get => _effectDistance;
        set => Set(ref _effectDistance, value);
    }

    public bool UseGraphicAlpha
    {
        get => _useGraphicAlpha;
        set => Set(ref _useGraphicAlpha, value);
    }

    /// <summary>The offsets of the copies, in drawing order.</summary>
    protected virtual IEnumerable<Vector2> CopyOffsets(Vector2 distance)
    {
        yield return distance;
    }

    protected override void Modify(VertexHelper mesh)
    {
        mesh.GetUIVertexStream(_stream);
        _output.Clear();
        var color = _effectColor.ToColor32();
        var distance = WholePixels(_effectDistance, Graphic?.Canvas?.ScaleFactor ?? 1f);
        foreach (var offset in CopyOffsets(distance))
        {
            AppendCopy(offset, color);
        }
        _output.AddRange(_stream);
        mesh.SetUIVertexStream(_output);
    }

    private void AppendCopy(Vector2 offset, Color32 color)
    {
        var shift = new Vector3(offset, 0f);
        for (var t = 0; t + 2 < _stream.Count; t += 3)
        {
            // Collapsed quads (spaces, line breaks) have nothing to shadow.
            if (_stream[t].Position == _stream[t + 1].Position && _stream[t].Position == _stream[t + 2].Position)
            {
                continue;
            }
            for (var k = 0; k < 3; k++)
            {
                var source = _stream[t + k];
                var alpha = _useGraphicAlpha ? (byte)((color.A * source.Color.A + 127) / 255) : color.A;
                _output.Add(new UIVertex(source.Position + shift, color with { A = alpha }, source.Uv));
            }
        }
    }

    private static Vector2 WholePixels(Vector2 distance, float scale)
    {
        if (scale <= 0f)
        {
            return distance;
        }
        static float Snap(float units, float scale) =>
            units == 0f ? 0f : MathF.CopySign(MathF.Max(1f, MathF.Round(MathF.Abs(units) * scale)), units) / scale;
        return new Vector2(Snap(distance.X, scale), Snap(distance.Y, scale));
    }

    private void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            Refresh();
        }
    }
}
