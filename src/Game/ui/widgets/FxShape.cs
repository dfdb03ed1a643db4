using Engine.Effects;
using Engine.Objects;
using Engine.Templates;
using Engine.UI;

namespace UI;

/// <summary>Fits the shape of the particle system on its object to its parent's rectangle when it starts: radius = height / <see cref="HeightPerRadius"/>.</summary>
[TemplateComponent]
public class FxShape : Behaviour
{
    public const float HeightPerRadius = 333.33f;

    protected override void Start()
    {
        if (GetComponent<ParticleSystem>() is { } particles && Transform.Parent is RectTransform parent)
        {
            particles.ShapeRadius = parent.Rect.Height / HeightPerRadius;
        }
    }
}
