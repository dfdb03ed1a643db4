using System.Numerics;
using Engine.Objects;
using Engine.Rendering;
using Engine.UI;
using Fixtures;

namespace Engine.Tests.UI;

/// <summary>
/// Small UI fixtures: a main camera looking at a camera-space canvas scaled for the 540 x 960 headless screen
/// (scale 0.5, so the canvas is 1080 x 1920 units and one unit is half a screen pixel), and element builders.
/// </summary>
internal static class UiScene
{
    public static Camera MakeCamera(string name = "Main Camera", float depth = 0) => UiWorld.MakeCamera(name, depth);

    public static Canvas MakeCanvas(Camera? camera, string name = "Canvas", int order = 0, string? layer = null) =>
        UiWorld.MakeCanvas(camera, name, order, layer);

    public static RectTransform MakeRect(Transform parent, string name, Vector2 size, Vector2? position = null) =>
        UiWorld.MakeRect(parent, name, size, position);

    /// <summary>A raw image with its own named texture, so each one draws as a command of its own.</summary>
    public static RawImage MakePicture(Transform parent, string name, Vector2 size, Vector2? position = null)
    {
        var image = MakeRect(parent, name, size, position).GameObject.AddComponent<RawImage>();
        image.Texture = new Texture(2, 2, name);
        return image;
    }

    public static string[] DrawnTextures(RenderFrame frame) =>
        frame.Commands.Select(c => c.Texture?.Name ?? "(white)").ToArray();

    public static List<UIVertex> Stream(Graphic graphic)
    {
        var stream = new List<UIVertex>();
        graphic.GetVertexStream(stream);
        return stream;
    }

    public static Vector2[] Positions(Graphic graphic) =>
        Stream(graphic).Select(v => new Vector2(v.Position.X, v.Position.Y)).ToArray();
}
