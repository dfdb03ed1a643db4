using System.Numerics;
using Engine.Diagnostics;
using Engine.Input;
using Engine.Maths;
using Engine.Objects;
using Engine.Rendering;
using Engine.Resources;
using Engine.Text;
using Engine.UI;
using UIText = Engine.UI.Text;

namespace Engine.DesktopHost;

/// <summary>
/// What the desktop host's modal overlays (adverts, payments) are built from: the game's UI kit sprites and font,
/// plain rectangles, labels and kit buttons, and the keys a modal overlay takes for itself while it shows.
/// </summary>
internal static class OverlayKit
{
    public const string KitFont = "fonts/Quicksand-Bold";
    public const string Kit = "Atlas/UIKit#";

    public static readonly KeyCode[] ConfirmKeys = [KeyCode.Return, KeyCode.KeypadEnter, KeyCode.Space, KeyCode.JoystickButton0];
    public static readonly KeyCode[] CloseKeys = [KeyCode.Escape, KeyCode.JoystickButton1];
    public static readonly KeyCode[] ChooseKeys = [KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.Tab];
    public static readonly Color Ink = new(0.36f, 0.21f, 0.13f);
    public static readonly Color Cream = new(1f, 0.96f, 0.89f);
    public static readonly Color Faint = new(0.55f, 0.38f, 0.25f);
    public static readonly Color Backdrop = new(0.06f, 0.04f, 0.05f, 0.9f);

    /// <summary>Every key a modal overlay answers is its own while it shows, from the frame it goes down.</summary>
    public static void ClaimModalKeys(InputState input, object owner)
    {
        foreach (var key in ConfirmKeys.Concat(CloseKeys).Concat(ChooseKeys))
        {
            if (input.GetKey(key) || input.GetKeyUp(key))
            {
                input.ClaimKeyPress(key, owner);
            }
        }
    }

    /// <summary>A screen-space canvas above every other, under <paramref name="parent"/>.</summary>
    public static RectTransform Canvas(Transform parent, string name, int sortingOrder)
    {
        var canvasObject = new GameObject(name, typeof(RectTransform));
        canvasObject.Transform.SetParent(parent, false);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceOverlay;
        canvas.SortingOrder = sortingOrder;
        canvasObject.AddComponent<CanvasScaler>();
        canvasObject.AddComponent<GraphicRaycaster>();
        return (RectTransform)canvasObject.Transform;
    }

    public static RectTransform Rect(Transform parent, string name, Vector2 size, Vector2 position)
    {
        var rect = (RectTransform)new GameObject(name, typeof(RectTransform)).Transform;
        rect.SetParent(parent, false);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>A rectangle stretched over the whole of <paramref name="parent"/>.</summary>
    public static RectTransform FullRect(Transform parent, string name)
    {
        var rect = Rect(parent, name, Vector2.Zero, Vector2.Zero);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        return rect;
    }

    /// <summary>An image filling <paramref name="rect"/>: the kit's sprite when there is one, else a flat colour.</summary>
    public static Image Image(RectTransform rect, Color colour, string? sprite)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = sprite is null ? null : LoadOrNone<Sprite>(sprite);
        image.Color = colour;
        return image;
    }

    /// <summary>The game's resource, or none where this run cannot read its kind (a run without the desktop's decoders).</summary>
    public static T? LoadOrNone<T>(string path) where T : class
    {
        try
        {
            return ResourceStore.Current.Load<T>(path);
        }
        catch (InvalidCastException e)
        {
            Log.Warning($"Desktop host: its overlay draws without {path} ({e.Message}).");
            return null;
        }
    }

    public static UIText Label(Font? font, RectTransform parent, string name, string content, int size, Color colour, Vector2 box, Vector2 position)
    {
        var text = Rect(parent, name, box, position).GameObject.AddComponent<UIText>();
        text.Font = font;
        text.Content = content;
        text.FontSize = size;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = colour;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A kit button with a white caption.</summary>
    public static Button Button(Font? font, RectTransform parent, string caption, string sprite, Vector2 position, Action click)
    {
        var rect = Rect(parent, caption + " Button", new Vector2(400, 160), position);
        var image = Image(rect, Color.White, Kit + sprite);
        image.Type = ImageType.Sliced;
        Label(font, rect, "Label", caption, 54, Color.White, new Vector2(360, 120), new Vector2(0, 6));
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(click);
        return button;
    }

    /// <summary>Shows the chosen one of <paramref name="buttons"/> a little larger.</summary>
    public static void MarkChosen(Button[] buttons, int chosen)
    {
        for (var i = 0; i < buttons.Length; i++)
        {
            buttons[i].Transform.LocalScale = i == chosen ? new Vector3(1.08f, 1.08f, 1f) : Vector3.One;
        }
    }
}
