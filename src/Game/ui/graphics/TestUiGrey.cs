using System.Numerics;
using Engine.Maths;
using Engine.Overlay;
using Engine.Rendering;
using Engine.Templates;
using Engine.UI;

/// <summary>
/// A test component: an immediate-mode button "Toggle", drawn just below the graphic on its object, that switches the
/// graphic between grey and its default material.
/// </summary>
[TemplateComponent]
public sealed class TestUiGrey : ImmediateGuiBehaviour
{
    public const string ToggleButton = "Toggle";

    private const float ButtonWidth = 160f;
    private const float ButtonHeight = 44f;
    private const float Gap = 8f;

    /// <summary>
    /// Where "Toggle" is drawn, in screen pixels from the bottom-left: centred just below the graphic (at the
    /// bottom-left corner of the screen when there is none).
    /// </summary>
    public Rect ButtonArea
    {
        get
        {
            if (GetComponent<Graphic>() is not { } graphic)
            {
                return new Rect(Gap, Gap, ButtonWidth, ButtonHeight);
            }
            Span<Vector3> corners = stackalloc Vector3[4];
            graphic.RectTransform.GetWorldCorners(corners);
            var camera = graphic.Canvas?.EventCamera;
            var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
            foreach (var corner in corners)
            {
                var screen = camera is null ? corner : camera.WorldToScreenPoint(corner);
                (min, max) = (Vector2.Min(min, new Vector2(screen.X, screen.Y)), Vector2.Max(max, new Vector2(screen.X, screen.Y)));
            }
            return new Rect((min.X + max.X - ButtonWidth) / 2, min.Y - Gap - ButtonHeight, ButtonWidth, ButtonHeight);
        }
    }

    /// <summary>What pressing "Toggle" does.</summary>
    public void Toggle()
    {
        if (GetComponent<Graphic>() is { } graphic)
        {
            UiGrey.SetGreyMaterial(graphic, !UiGrey.IsGrey(graphic));
        }
    }

    protected override void OnImmediateGui(ImmediateGui gui)
    {
        var area = ButtonArea;
        var screenHeight = SceneRenderer.Current.ScreenSize.Height;
        if (gui.Button(new Rect(area.X, screenHeight - area.YMax, area.Width, area.Height), ToggleButton))
        {
            Toggle();
        }
    }
}
