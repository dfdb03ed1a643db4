using System.Numerics;
using Engine.Facades;
using Engine.Objects;
using Engine.Rendering;
using Engine.Templates;

/// <summary>
/// Stretches the sprite on its object over the main camera's whole orthographic view when it starts, without
/// keeping the sprite's aspect (a backdrop). Without a sprite renderer, a sprite or a main camera it does nothing.
/// </summary>
[TemplateComponent]
public sealed class ScaleToScreenSize : Behaviour
{
    protected override void Start()
    {
        if (GetComponent<SpriteRenderer>() is not { Sprite: { } sprite } || Camera.Main is not { } camera || Screen.Height <= 0)
        {
            return;
        }
        Transform.LocalScale = Vector3.One;
        var viewHeight = 2f * camera.OrthographicSize;
        var viewWidth = viewHeight / Screen.Height * Screen.Width;
        var bounds = sprite.WorldSize;
        Transform.LocalScale = new Vector3(viewWidth / bounds.X, viewHeight / bounds.Y, 1f);
    }
}
