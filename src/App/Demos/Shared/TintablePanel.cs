using System.Numerics;
using Engine.Maths;
using Engine.Rendering;

namespace App.Demos.Shared;

/// <summary>
/// A soft white rounded panel with a 9-slice border, drawn in code for the places where a demo's point is the
/// colour an image tints it with; everywhere else the demos use the UI kit.
/// </summary>
internal static class TintablePanel
{
    private const int Size = 96;
    private const int Radius = 30;

    public static Sprite Make(string name)
    {
        var texture = new Texture(Size, Size, name);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var distance = RoundedSquare.Distance(new Vector2(x + 0.5f, y + 0.5f), Size / 2f, Size / 2f, Radius);
                var coverage = Math.Clamp(0.5f - distance, 0f, 1f);
                // A lighter top edge and a slightly darker rim give the panel a soft, raised look.
                var rim = Math.Clamp(1f + distance / 6f, 0f, 1f);
                var light = 0.93f + 0.07f * (y / (float)Size) - 0.12f * rim;
                texture.SetPixel(x, y, new Color(light, light, light, coverage).ToColor32());
            }
        }
        texture.Apply();
        return new Sprite(texture, new Rect(0, 0, Size, Size), new Vector2(0.5f, 0.5f), 100, new Vector4(Radius + 4), name);
    }
}
