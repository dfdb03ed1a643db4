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

    /// <summary>A kit button that is a picture only (close, plus), named <see cref="ButtonName"/> of <paramref name="name"/>.</summary>
    public static Button IconButton(Transform parent, string name, Sprite? sprite, Vector2 size, Vector2 position)
    {
        var image = Image(parent, ButtonName(name), sprite, Color.White, size, position);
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

    /// <summary>A text that wraps its lines within its rect.</summary>
    public static UIText WrappedLabel(Transform parent, string name, Font? font, string content, Vector2 size, Vector2 position,
        int fontSize, Color colour, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = Label(parent, name, font, content, size, position, fontSize, colour, alignment);
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        return text;
    }

    /// <summary>A column of a table: one row a line from the top, never wrapped, <paramref name="lineSpacing"/> apart.</summary>
    public static UIText Column(Transform parent, string name, Font? font, Vector2 size, Vector2 position, int fontSize, Color colour,
        float lineSpacing)
    {
        var column = Label(parent, name, font, string.Empty, size, position, fontSize, colour, TextAnchor.UpperLeft);
        column.HorizontalOverflow = HorizontalWrapMode.Overflow;
        column.LineSpacing = lineSpacing;
        return column;
    }

    /// <summary>
    /// A row of kit buttons of one <paramref name="size"/> centred at height <paramref name="y"/>, 252 units apart; a
    /// click presses its caption.
    /// </summary>
    public static void ButtonRow(Transform parent, Font? font, IReadOnlyList<string> captions, Vector2 size, float y, int fontSize,
        Action<string> press)
    {
        for (var i = 0; i < captions.Count; i++)
        {
            var caption = captions[i];
            var button = Button(parent, caption, font, DemoKit.Sprite(DemoKit.Buttons[i % DemoKit.Buttons.Length]), size,
                new Vector2(-126 * (captions.Count - 1) + 252 * i, y), fontSize);
            button.OnClick.AddListener(() => press(caption));
        }
    }

    /// <summary>
    /// The box of a demo's last <paramref name="lines"/> log lines, across the reference width at height
    /// <paramref name="y"/>; the lines sit at its bottom.
    /// </summary>
    public static void LogBox(Transform parent, Font? font, float height, float y, int fontSize, int lines)
    {
        Panel(parent, "Log Box", DemoKit.Sprite(DemoKit.PanelInner), new Color(1f, 0.97f, 0.91f), new Vector2(1020, height), new Vector2(0, y));
        LogLabel(parent, font, new Vector2(960, height - 40), new Vector2(0, y), fontSize, lines);
    }

    /// <summary>A wrapping text, its lines at its bottom, that shows the last <paramref name="lines"/> log lines.</summary>
    public static void LogLabel(Transform parent, Font? font, Vector2 size, Vector2 position, int fontSize, int lines)
    {
        var label = WrappedLabel(parent, "Log", font, string.Empty, size, position, fontSize, DemoColours.Ink, TextAnchor.LowerLeft);
        label.GameObject.AddComponent<LogBoxView>().Capacity = lines;
    }

    /// <summary>
    /// A one-line text field on a sliced <paramref name="panel"/>: its text and its faded <paramref name="hint"/>
    /// inset from the left, a broad caret.
    /// </summary>
    public static InputField TextField(Transform parent, string name, Font? font, Sprite? panel, string hint, Vector2 size, Vector2 position,
        int fontSize)
    {
        var box = Panel(parent, name, panel, Color.White, size, position).RectTransform;
        var value = Label(box, "Text", font, string.Empty, Vector2.Zero, Vector2.Zero, fontSize, DemoColours.Ink, TextAnchor.MiddleLeft);
        value.RectTransform.Stretch(36, 0, 36, 0);
        var placeholder = Label(box, "Text", font, hint, Vector2.Zero, Vector2.Zero, fontSize, DemoColours.Ink.WithAlpha(0.45f), TextAnchor.MiddleLeft);
        placeholder.RectTransform.Stretch(36, 0, 36, 0);
        var field = box.GameObject.AddComponent<InputField>();
        field.TextComponent = value;
        field.Placeholder = placeholder;
        field.CaretWidth = 4f;
        return field;
    }

    /// <summary>The heading of a section: one line across the 1080-unit reference width, centred at height <paramref name="y"/>.</summary>
    public static UIText Heading(Transform parent, Font? font, string content, float y) =>
        Label(parent, content + " Heading", font, content, new Vector2(1040, 50), new Vector2(0, y), 34, DemoColours.Accent);
}
