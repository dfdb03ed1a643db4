using System.Numerics;
using Engine.Animation;
using Engine.Effects;
using Engine.Maths;
using Engine.Rendering;
using Match3;
using QuillUtility;
using TemplateGen.Building;

namespace TemplateGen.Sets;

/// <summary>
/// The effects of the combinations and the boosters, all on the sorting layer "Effect" above the board: the lightning
/// bolt of a rainbow's conversions (a line renderer with the bright bolt texture, jittered by
/// <see cref="UVChainLightning"/>), the hammer (a mallet swinging down onto the piece, then a puff of dust) and the
/// row and column clears (a broom flying across the board, <see cref="PropFly"/>, with a trail of dust). Each removes
/// itself once it is done or off the board (<see cref="AutoDestroy"/>).
/// </summary>
public sealed class PropEffectTemplates : ITemplateSet
{
    public const string Layer = "Effect";

    /// <summary>The hammer's swing and dust, keyed on the effect's root (children "Mallet" and "Dust").</summary>
    public const string HammerAnimator = "Animators/HammerSwing";

    /// <summary>The broom's swish while it flies.</summary>
    public const string BroomAnimator = "Animators/BroomSweep";

    /// <summary>
    /// The bolt's jitter: 1 unit at the first split, split again down to a tenth, which gives the 16 segments of the
    /// component's defaults at the scale of the board.
    /// </summary>
    public const float BoltDisplacement = 1f;

    public const float BoltDetail = 0.1f;

    /// <summary>
    /// The brooms creep for a tenth of a second, then fly fast enough to cross a nine-cell board by the time their row
    /// or column clears (half a second), and are gone from any window before they remove themselves.
    /// </summary>
    public const float BroomLaunchSeconds = 0.1f;

    public const float BroomSpeed = 28f;

    public const float BroomLifeSeconds = 1.2f;

    public const float HammerLifeSeconds = 1f;

    /// <summary>
    /// The conversion removes each bolt after 0.2 s; should its routine stop first (its piece or the board gone), the
    /// bolt still goes.
    /// </summary>
    public const float BoltLifeSeconds = 1f;

    /// <summary>Where the piece lies in the hammer effect's own axes (spawned at the piece + (0.5, -0.7), turned -80 degrees).</summary>
    public static readonly Vector3 HammerHead = new(-0.776f, -0.371f, 0f);

    private const string Atlas = "Atlas/Effects#";
    private const int Order = 20;

    public string Name => "prop-effects";

    public string Summary => "the lightning of a rainbow's conversions, the hammer and the brooms of the boosters";

    public IEnumerable<TemplateFile> Files()
    {
        yield return new TemplateFile(PrefabPath.ChainThunderEffect, Bolt());
        yield return new TemplateFile(PrefabPath.HammerEffect, Hammer());
        yield return new TemplateFile(PrefabPath.RowPropEffect, Broom("RowPropEffect", FlyDirection.Right, new Vector3(-1.05f, -0.1f, 0f)));
        yield return new TemplateFile(PrefabPath.ColumnPropEffect, Broom("ColumnPropEffect", FlyDirection.Up, new Vector3(0.1f, -1.05f, 0f)));
    }

    private static TemplateObject Bolt() => new TemplateObject("ChainLightning")
        .With<LineRenderer>(l => l.Resource(x => x.Texture, "Atlas/ChainLightning")
            .Set(x => x.StartWidth, 0.9f).Set(x => x.EndWidth, 0.7f)
            .Set(x => x.StartColor, Color.White).Set(x => x.EndColor, new Color(0.93f, 0.86f, 1f, 1f))
            .Set(x => x.SortingLayerName, Layer).Set(x => x.SortingOrder, Order))
        .With<UVChainLightning>(u => u.Set(x => x.detail, BoltDetail).Set(x => x.displacement, BoltDisplacement))
        .With<AutoDestroy>(d => d.Set(x => x.delay, BoltLifeSeconds));

    /// <summary>The mallet pivots on its grip at the root; the dust puffs up level over the head where it lands.</summary>
    private static TemplateObject Hammer() => new TemplateObject("HammerEffect")
        .With<Animator>(a => a.Resource(x => x.Controller, HammerAnimator))
        .With<AutoDestroy>(d => d.Set(x => x.delay, HammerLifeSeconds))
        .Child(new TemplateObject("Dust").At(HammerHead).Turned(80f)
            .With<SpriteRenderer>(r => Drawn(r, "HammerEffect_dust", Order + 1).Set(x => x.Color, Color.White with { A = 0f })))
        .Child(new TemplateObject("Mallet").With<SpriteRenderer>(r => Drawn(r, "HammerEffect", Order)));

    /// <summary>A broom flying <paramref name="dir"/>, swishing, with dust puffing from its bristles and left behind.</summary>
    private static TemplateObject Broom(string sprite, FlyDirection dir, Vector3 bristles) => new TemplateObject(sprite)
        .With<PropFly>(f => f.Set(x => x.dir, dir).Set(x => x.speed, BroomSpeed).Set(x => x.luanchTime, BroomLaunchSeconds))
        .With<AutoDestroy>(d => d.Set(x => x.delay, BroomLifeSeconds))
        .Child(new TemplateObject("Dust").At(bristles).With<ParticleSystem>(p => p
            .Resource(x => x.Sprite, Atlas + "particle_puff")
            .Set(x => x.SortingLayerName, Layer).Set(x => x.SortingOrder, Order - 1)
            .Set(x => x.SimulationSpace, SimulationSpace.World)
            .Set(x => x.Duration, BroomLifeSeconds).Set(x => x.EmissionRate, 60f)
            .Set(x => x.StartLifetime, new FloatRange(0.3f, 0.5f)).Set(x => x.StartSpeed, new FloatRange(0.2f, 0.8f))
            .Set(x => x.StartSize, new FloatRange(0.35f, 0.6f)).Set(x => x.StartRotation, new FloatRange(0f, 360f))
            .Set(x => x.StartColor, new Color(0.85f, 0.69f, 0.5f, 0.8f)).Set(x => x.ShapeRadius, 0.25f)
            .Set(x => x.SizeOverLifetime, Straight(0.7f, 1.4f))
            .Set(x => x.ColorOverLifetime, new ColorGradient { Keys = [new GradientKey(0f, Color.White), new GradientKey(1f, Color.White with { A = 0f })] })))
        .Child(new TemplateObject("Broom")
            .With<SpriteRenderer>(r => Drawn(r, sprite, Order))
            .With<Animator>(a => a.Resource(x => x.Controller, BroomAnimator)));

    private static ComponentFields<SpriteRenderer> Drawn(ComponentFields<SpriteRenderer> renderer, string sprite, int order) => renderer
        .Resource(x => x.Sprite, Atlas + sprite).Set(x => x.SortingLayerName, Layer).Set(x => x.SortingOrder, order);

    private static AnimationCurve Straight(float from, float to) =>
        new(new Keyframe(0f, from, to - from, to - from), new Keyframe(1f, to, to - from, to - from));
}
