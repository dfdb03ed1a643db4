using System.Numerics;
using Engine.Maths;
using Engine.Objects;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using UIText = Engine.UI.Text;

namespace App.Demos.Shared;

/// <summary>Builds the demos' UI pieces: rects placed by centre and size, images, sliced panels and labels.</summary>
internal static class DemoUi
{
    public static RectTransform Rect(Transform parent, string name, Vector2 size, Vector2 position = default)
    {
        var rect = (RectTransform)new GameObject(name, typeof(RectTransform)).Transform;
        rect.SetParent(parent, false);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    public static Image Image(Transform parent, string name, Sprite? sprite, Color colour, Vector2 size, Vector2 position = default)
    {
        var image = Rect(parent, name, size, position).GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = colour;
        return image;
    }

    /// <summary>An image 9-sliced by its sprite's border, so its corners keep their size at any size.</summary>
    public static Image Panel(Transform parent, string name, Sprite? sprite, Color colour, Vector2 size, Vector2 position = default)
    {
        var image = Image(parent, name, sprite, colour, size, position);
        image.Type = ImageType.Sliced;
        return image;
    }

    /// <summary>A kit button (a sliced sprite) with a white caption, clickable over its whole image, named <see cref="ButtonName"/>.</summary>
    public static Button Button(Transform parent, string caption, Font? font, Sprite? sprite, Vector2 size, Vector2 position, int fontSize)
    {
        var image = Panel(parent, ButtonName(caption), sprite, Color.White, size, position);
        Label(image.Transform, "Label", font, caption, size - new Vector2(20, 24), new Vector2(0, 6), fontSize, Color.White);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        return button;
    }

    /// <summary>The name of the object of the <see cref="Button"/> with that caption.</summary>
    public static string ButtonName(string caption) => caption + " Button";

    /// <summary>A text that lets pointers through to what lies under it.</summary>
    public static UIText Label(Transform parent, string name, Font? font, string content, Vector2 size, Vector2 position,
        int fontSize, Color colour, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = Rect(parent, name, size, position).GameObject.AddComponent<UIText>();
        text.Font = font;
        text.Content = content;
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.Color = colour;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A text that lets pointers through, named after what it says.</summary>
    public static UIText Label(Transform parent, Font? font, string content, Vector2 size, Vector2 position, int fontSize, Color colour,
        TextAnchor alignment = TextAnchor.MiddleCenter) =>
        Label(parent, content + " Label", font, content, size, position, fontSize, colour, alignment);

    /// <summary>The heading of a section: one line across the 1080-unit reference width, centred at height <paramref name="y"/>.</summary>
    public static UIText Heading(Transform parent, Font? font, string content, float y) =>
        Label(parent, content + " Heading", font, content, new Vector2(1040, 50), new Vector2(0, y), 34, DemoColours.Accent);
}
