using System.Numerics;
using Engine.Rendering;

namespace App.Demos.Ui;

/// <summary>
/// Stand-in UI art drawn by pixels: a soft rounded panel with a 9-slice border, a plain disc and a white square.
/// Panels are white so that an image's colour tints them.
/// </summary>
internal static class DemoUiArt
{
    private const int PanelSize = 96;
    private const int PanelRadius = 30;

    public static Sprite RoundedPanel(string name)
    {
        var texture = new Texture(PanelSize, PanelSize, name);
        for (var y = 0; y < PanelSize; y++)
        {
            for (var x = 0; x < PanelSize; x++)
            {
                var distance = RoundedRectDistance(x + 0.5f, y + 0.5f, PanelSize, PanelRadius);
                var coverage = Math.Clamp(0.5f - distance, 0f, 1f);
                // A lighter top edge and a slightly darker rim give the panel a soft, raised look.
                var rim = Math.Clamp(1f + distance / 6f, 0f, 1f);
                var light = 0.93f + 0.07f * (y / (float)PanelSize) - 0.12f * rim;
                var shade = new Color(light, light, light, coverage);
                texture.SetPixel(x, y, shade.ToColor32());
            }
        }
        texture.Apply();
        var border = new Vector4(PanelRadius + 4);
        return new Sprite(texture, new Rect(0, 0, PanelSize, PanelSize), new Vector2(0.5f, 0.5f), 100, border, name);
    }

    public static Sprite Disc(string name, int size = 128)
    {
        var texture = new Texture(size, size, name);
        var centre = size / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var distance = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(centre)) - (centre - 2);
                texture.SetPixel(x, y, new Color(1, 1, 1, Math.Clamp(0.5f - distance, 0f, 1f)).ToColor32());
            }
        }
        texture.Apply();
        return Sprite.Whole(texture);
    }

    /// <summary>Signed distance from a pixel centre to the edge of a square with rounded corners (negative inside).</summary>
    private static float RoundedRectDistance(float x, float y, int size, int radius)
    {
        var half = size / 2f;
        var qx = MathF.Abs(x - half) - (half - radius);
        var qy = MathF.Abs(y - half) - (half - radius);
        var outside = new Vector2(MathF.Max(qx, 0), MathF.Max(qy, 0)).Length();
        return outside + MathF.Min(MathF.Max(qx, qy), 0) - radius;
    }
}
