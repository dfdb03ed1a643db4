using Engine.Diagnostics;
using Engine.Maths;
using Engine.Objects;
using Engine.Rendering;

namespace Engine.UI;

public sealed partial class Canvas
{
    /// <summary>
    /// Emits the graphics of this unit in hierarchy order, depth first: an object's own graphics, then its children.
    /// Called by a camera's pass for camera and world canvases and by the screen pass for overlay canvases.
    /// </summary>
    public void Draw(DrawContext context)
    {
        if (!IsSortingRoot || (context.Camera is null) != IsScreenOverlay)
        {
            return;
        }
        var alpha = Transform.Parent is { } parent ? CanvasGroup.AlphaOf(parent.GameObject) : 1f;
        DrawTree(context.Frame, context.View, Transform, alpha, null, unitRoot: true);
    }

    private static void DrawTree(RenderFrame frame, in CameraView view, Transform transform, float alpha, RectInt? clip, bool unitRoot)
    {
        var gameObject = transform.GameObject;
        if (!gameObject.ActiveSelf || transform.IsDestroyed)
        {
            return;
        }
        var node = UiNode.Read(gameObject, alpha, true, clip, view);
        if (node.StartsOwnUnit && !unitRoot)
        {
            return;
        }
        if (clip is { Width: 0 } or { Height: 0 })
        {
            return;
        }
        if (!node.HidesOwnGraphic && node.Alpha > 0f)
        {
            var components = gameObject.ComponentList;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Graphic { Enabled: true, IsDestroyed: false } graphic)
                {
                    EmitOne(graphic, frame, node.Alpha, clip);
                }
            }
        }
        var children = transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            DrawTree(frame, view, children[i], node.Alpha, node.ChildClip, unitRoot: false);
        }
    }

    /// <summary>A graphic that fails to emit is logged and left out; the rest of the canvas is still drawn.</summary>
    private static void EmitOne(Graphic graphic, RenderFrame frame, float alpha, RectInt? clip)
    {
        try
        {
            graphic.Emit(frame, alpha, clip);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"drawing {graphic}");
        }
    }
}
