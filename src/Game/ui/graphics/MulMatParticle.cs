using Engine.Effects;
using Engine.Objects;
using Engine.Rendering;
using Engine.Templates;

/// <summary>
/// Gives the particle system on its object the materials of <see cref="mats"/> when created. A particle system draws
/// with one material here, the first; later entries (a trail's material) have nothing to draw.
/// </summary>
#pragma warning disable IDE1006 // Member names are the ones templates store.
[TemplateComponent]
public class MulMatParticle : Behaviour
{
    public Material[] mats = [];

    protected override void Awake()
    {
        if (GetComponent<ParticleSystem>() is { } particles && mats is { Length: > 0 })
        {
            particles.SharedMaterial = mats[0];
        }
    }
}
#pragma warning restore IDE1006
