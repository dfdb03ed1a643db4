using System.Numerics;
using Engine.Facades;
using Engine.Maths;
using Engine.Objects;
using Engine.Templates;
using VelkPlugin;

namespace Game;

/// <summary>
/// Moves the hole of the <see cref="QuadMask"/> on its object every frame: a square of side <see cref="radius"/>
/// pixels centred on the pointer, or, with <see cref="followMouse"/> off, <see cref="worldSize"/> pixels around
/// <see cref="worldPos"/>. It waits while the mask is not built.
/// </summary>
[TemplateComponent]
public sealed class QuadMaskTest : Behaviour
{
    public bool followMouse = true;

    /// <summary>The side of the square hole around the pointer, in pixels.</summary>
    public float radius = 50f;

    public Vector3 worldPos;

    /// <summary>The hole's size around <see cref="worldPos"/>, in pixels.</summary>
    public Vector2 worldSize = new(100f, 100f);

    protected override void Update()
    {
        if (GetComponent<QuadMask>() is not { mesh: not null } mask)
        {
            return;
        }
        if (followMouse)
        {
            var pointer = GameInput.MousePosition;
            mask.Set(new Rect(pointer.X - radius / 2f, pointer.Y - radius / 2f, radius, radius));
        }
        else
        {
            mask.SetByWorld(worldPos, worldSize);
        }
    }
}
