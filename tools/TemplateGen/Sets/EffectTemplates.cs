using System.Numerics;
using Engine.Animation;
using Engine.Effects;
using Engine.Maths;
using Engine.Rendering;
using Match3;
using TemplateGen.Building;

namespace TemplateGen.Sets;

/// <summary>
/// The board's effects: the bursts of a cleared piece (crumbs of its colour, sparkles and a soft flash), of a stripe
/// (streaks along the row and the column), of a bomb (a ring and a wide spray), of the rainbow (sparkles through
/// every colour), of chocolate and of marshmallow, each a tree of one-shot particle systems drawn from
/// "Atlas/Effects"; and the line animations, a stripe of the piece's colour (one cell wide, or three) that shoots
/// along its line and fades (<see cref="StripeAnimator"/>). Bursts draw above the pieces, the stripes between. Also
/// what flies over the board: the collect icon (the thing's own sprite, set when it flies, over a warm halo), the
/// five-moves token with its trail, and the ring the moves text plays when they land; these draw above everything.
/// </summary>
public sealed class EffectTemplates : ITemplateSet
{
    /// <summary>The line animations' sweep: the stripe shoots out along its length, then fades within the second it lives.</summary>
    public const string StripeAnimator = "Animators/StripeSweep";

    /// <summary>Above every board layer and the collect boxes.</summary>
    public const int StripeOrder = 10;

    public const int BurstOrder = 11;

    /// <summary>What flies to the screen: above the bursts; the halo or trail just behind its icon.</summary>
    public const int FlightOrder = 21;

    /// <summary>What flies to the screen draws on the effect layer, above the screen and the dialogs it flies out of.</summary>
    public const string FlightLayer = "Effect";

    private const string Atlas = "Atlas/Effects#";

    /// <summary>The base and the light tone of each piece colour, blue to yellow, as the board art draws them.</summary>
    private static readonly (Color Base, Color Light)[] Tones =
    [
        (Hex(0x3C8DF0), Hex(0x9AD2FF)),
        (Hex(0x4DBE3A), Hex(0xA8EC7A)),
        (Hex(0xFF8A1E), Hex(0xFFC07A)),
        (Hex(0xA45AE8), Hex(0xDDB0FF)),
        (Hex(0xF0414E), Hex(0xFF9AA0)),
        (Hex(0xFFD21E), Hex(0xFFF3A0)),
    ];

    public string Name => "effects";

    public string Summary => "the board's particle bursts, line animations and flying icons";

    public IEnumerable<TemplateFile> Files()
    {
        foreach (var colour in Enum.GetValues<ItemColor>())
        {
            var (tone, light) = Tones[(int)colour - 1];
            var crumbs = Atlas + "particle_crumb_" + colour.ToString().ToLowerInvariant();
            yield return File(PrefabPath.CookieExplosion(colour), CookieBurst(crumbs, light));
            yield return File(PrefabPath.ColRowBreaker(colour), StripeBurst(tone, light));
            yield return File(PrefabPath.BreakerExplosion(colour), BombBurst(crumbs, tone, light));
        }
        yield return File(PrefabPath.CollectionItem, Flying("CollectItem", null, "Halo", "CollectItem"));
        yield return File(PrefabPath.FiveMoves, Flying("FiveMoves", Atlas + "FiveMoves", Board.FiveMovesTrail, "FiveMoves_trail"));
        yield return File(PrefabPath.RingExplosion, MovesRing());
        yield return File(PrefabPath.RainbowExplosion, RainbowBurst());
        yield return File(PrefabPath.ChocolateExplosion, ChocolateBurst());
        yield return File(PrefabPath.MarshmallowExplosion, MarshmallowBurst());
        for (var colour = 1; colour <= ItemKinds.Colours; colour++)
        {
            yield return File(PrefabPath.ColumnBreakerAnimation(colour), Stripe(PrefabPath.ColumnBreakerAnimation(colour)));
            yield return File(PrefabPath.BigColumnBreakerAnimation(colour), Stripe(PrefabPath.BigColumnBreakerAnimation(colour)));
        }
    }

    /// <summary>A plain piece, a gingerbread or a rock candy: crumbs of its colour, sparkles of its light tone, a flash.</summary>
    private static TemplateObject[] CookieBurst(string crumbs, Color light) =>
    [
        Flash(light, 1.25f, 0.22f),
        Crumbs(crumbs, count: 9, speed: new FloatRange(2.2f, 4.2f), size: new FloatRange(0.2f, 0.34f)),
        Sparkles(light, count: 6, speed: new FloatRange(1f, 2.6f)),
    ];

    /// <summary>A stripe going off: a flash and streaks shooting both ways along the row and the column.</summary>
    private static TemplateObject[] StripeBurst(Color tone, Color light) =>
    [
        Flash(light, 1.7f, 0.25f),
        Streaks("Up", 0f, tone),
        Streaks("Down", 180f, tone),
        Streaks("Left", 90f, tone),
        Streaks("Right", -90f, tone),
        Sparkles(light, count: 8, speed: new FloatRange(1.5f, 3.5f)),
    ];

    /// <summary>A bomb: a ring of its light tone opening over the 3 x 3 block, a wide flash and a spray of crumbs.</summary>
    private static TemplateObject[] BombBurst(string crumbs, Color tone, Color light) =>
    [
        Particles("Ring", Atlas + "particle_ring", p => OneShot(p, count: 1, life: FloatRange.Constant(0.4f))
            .Set(x => x.StartSize, FloatRange.Constant(1f)).Set(x => x.StartColor, light)
            .Set(x => x.SizeOverLifetime, Curve(0f, 0.5f, 1f, 3.1f))
            .Set(x => x.ColorOverLifetime, Fade(0.5f))),
        Flash(tone with { A = 0.8f }, 2.6f, 0.28f),
        Crumbs(crumbs, count: 16, speed: new FloatRange(3f, 6f), size: new FloatRange(0.24f, 0.4f)),
        Sparkles(light, count: 12, speed: new FloatRange(2f, 4.5f)),
    ];

    /// <summary>The rainbow: a white flash and sparkles that run through all six colours as they fly.</summary>
    private static TemplateObject[] RainbowBurst()
    {
        var keys = Tones.Select((t, i) => new GradientKey(i / 5f * 0.85f, t.Base)).Append(new GradientKey(1f, Tones[^1].Base with { A = 0f })).ToList();
        return
        [
            Flash(Color.White, 1.5f, 0.25f),
            Particles("Sparkles", Atlas + "particle_sparkle", p => OneShot(p, count: 14, life: new FloatRange(0.45f, 0.7f))
                .Set(x => x.StartSpeed, new FloatRange(1.5f, 3.5f)).Set(x => x.StartSize, new FloatRange(0.22f, 0.36f))
                .Set(x => x.RotationSpeed, 180f)
                .Set(x => x.ColorOverLifetime, new ColorGradient { Keys = keys })),
            Particles("Glints", Atlas + "particle_glow", p => OneShot(p, count: 6, life: new FloatRange(0.3f, 0.5f))
                .Set(x => x.StartSpeed, new FloatRange(0.8f, 2f)).Set(x => x.StartSize, new FloatRange(0.3f, 0.5f))
                .Set(x => x.ColorOverLifetime, new ColorGradient { Keys = keys })),
        ];
    }

    /// <summary>A flying thing: its sprite on the root (none: given when it flies), a glow or trail child drawn just behind.</summary>
    private static TemplateObject Flying(string name, string? sprite, string behindName, string behindSprite) =>
        new TemplateObject(name)
            .With<SpriteRenderer>(r => (sprite is null ? r.Empty(x => x.Sprite) : r.Resource(x => x.Sprite, sprite))
                .Set(x => x.SortingLayerName, FlightLayer).Set(x => x.SortingOrder, FlightOrder))
            .Child(new TemplateObject(behindName)
                .With<SpriteRenderer>(r => r.Resource(x => x.Sprite, Atlas + behindSprite)
                    .Set(x => x.SortingLayerName, FlightLayer).Set(x => x.SortingOrder, FlightOrder - 1)));

    /// <summary>The moves text's burst when extra moves land: one ring growing from half to 1.3 times its size as it fades.</summary>
    private static TemplateObject[] MovesRing() =>
    [
        Particles("Ring", Atlas + "Moves Ring", p => OneShot(p, count: 1, life: FloatRange.Constant(0.45f))
            .Set(x => x.StartSpeed, FloatRange.Constant(0f)).Set(x => x.StartSize, FloatRange.Constant(1.92f))
            .Set(x => x.Shape, ParticleShape.Point)
            .Set(x => x.SizeOverLifetime, Curve(0f, 0.5f, 1f, 1.3f))
            .Set(x => x.ColorOverLifetime, Fade(0.35f)), FlightOrder),
        Sparkles(Hex(0xFFF3A0), count: 8, speed: new FloatRange(1.5f, 3f)),
    ];

    /// <summary>Chocolate: a brown puff and chunks of chocolate falling away.</summary>
    private static TemplateObject[] ChocolateBurst() =>
    [
        Puffs(Hex(0xC49A72), count: 3),
        Crumbs(Atlas + "particle_crumb_chocolate", count: 12, speed: new FloatRange(2f, 4f), size: new FloatRange(0.22f, 0.38f)),
    ];

    /// <summary>Marshmallow (and pollution): soft pink puffs and a few sparkles.</summary>
    private static TemplateObject[] MarshmallowBurst() =>
    [
        Puffs(Hex(0xFF9CC6), count: 4),
        Puffs(Hex(0xFFEAF1), count: 3),
        Sparkles(Hex(0xFFEAF1), count: 6, speed: new FloatRange(1f, 2.4f)),
    ];

    /// <summary>
    /// A line animation: the stripe sprite on a child, so the root can be turned along the row or a diagonal; the
    /// child's animator sweeps it out and fades it.
    /// </summary>
    private static TemplateObject Stripe(string path)
    {
        var name = path[(path.LastIndexOf('/') + 1)..];
        return new TemplateObject(name).Child(new TemplateObject("Stripe")
            .With<SpriteRenderer>(r => r.Resource(x => x.Sprite, Atlas + name).Set(x => x.SortingOrder, StripeOrder))
            .With<Animator>(a => a.Resource(x => x.Controller, StripeAnimator)));
    }

    private static TemplateObject Flash(Color colour, float size, float life) =>
        Particles("Flash", Atlas + "particle_glow", p => OneShot(p, count: 1, life: FloatRange.Constant(life))
            .Set(x => x.StartSpeed, FloatRange.Constant(0f)).Set(x => x.StartSize, FloatRange.Constant(size)).Set(x => x.StartColor, colour)
            .Set(x => x.Shape, ParticleShape.Point)
            .Set(x => x.SizeOverLifetime, Curve(0f, 0.55f, 1f, 1.15f))
            .Set(x => x.ColorOverLifetime, Fade(0.2f)));

    private static TemplateObject Crumbs(string sprite, int count, FloatRange speed, FloatRange size) =>
        Particles("Crumbs", sprite, p => OneShot(p, count, new FloatRange(0.45f, 0.75f))
            .Set(x => x.StartSpeed, speed).Set(x => x.StartSize, size)
            .Set(x => x.StartRotation, new FloatRange(0f, 360f)).Set(x => x.RotationSpeed, 300f)
            .Set(x => x.GravityModifier, 0.9f).Set(x => x.ShapeRadius, 0.15f)
            .Set(x => x.SizeOverLifetime, Curve(0f, 1f, 1f, 0.55f))
            .Set(x => x.ColorOverLifetime, Fade(0.7f)));

    private static TemplateObject Sparkles(Color colour, int count, FloatRange speed) =>
        Particles("Sparkles", Atlas + "particle_sparkle", p => OneShot(p, count, new FloatRange(0.3f, 0.5f))
            .Set(x => x.StartSpeed, speed).Set(x => x.StartSize, new FloatRange(0.18f, 0.3f)).Set(x => x.StartColor, colour)
            .Set(x => x.RotationSpeed, 240f).Set(x => x.ShapeRadius, 0.2f)
            .Set(x => x.SizeOverLifetime, Curve(0f, 1f, 1f, 0f)));

    /// <summary>Streaks of the stripe's colour shooting from the piece along the child's up, turned <paramref name="degrees"/>.</summary>
    private static TemplateObject Streaks(string name, float degrees, Color colour) =>
        Particles("Streaks " + name, Atlas + "particle_beam", p => OneShot(p, count: 3, life: new FloatRange(0.2f, 0.3f))
            .Set(x => x.StartSpeed, new FloatRange(7f, 10f)).Set(x => x.StartSize, new FloatRange(0.8f, 1.1f)).Set(x => x.StartColor, colour)
            .Set(x => x.StartRotation, FloatRange.Constant(degrees))
            .Set(x => x.Shape, ParticleShape.Cone).Set(x => x.ShapeRadius, 0.06f).Set(x => x.ShapeAngle, 2f)
            .Set(x => x.ColorOverLifetime, Fade(0.6f))).Turned(degrees);

    private static TemplateObject Puffs(Color colour, int count) =>
        Particles("Puffs", Atlas + "particle_puff", p => OneShot(p, count, new FloatRange(0.45f, 0.65f))
            .Set(x => x.StartSpeed, new FloatRange(0.5f, 1.4f)).Set(x => x.StartSize, new FloatRange(0.5f, 0.8f)).Set(x => x.StartColor, colour)
            .Set(x => x.StartRotation, new FloatRange(0f, 360f)).Set(x => x.ShapeRadius, 0.2f)
            .Set(x => x.SizeOverLifetime, Curve(0f, 0.7f, 1f, 1.3f))
            .Set(x => x.ColorOverLifetime, Fade(0.45f)));

    private static TemplateObject Particles(string name, string sprite, Action<ComponentFields<ParticleSystem>> fields, int order = BurstOrder) =>
        new TemplateObject(name).With<ParticleSystem>(p =>
        {
            p.Resource(x => x.Sprite, sprite).Set(x => x.SortingOrder, order);
            fields(p);
        });

    /// <summary>One burst at the start of a short cycle that does not repeat: the pool's copy is free again after the longest life.</summary>
    private static ComponentFields<ParticleSystem> OneShot(ComponentFields<ParticleSystem> p, int count, FloatRange life) => p
        .Set(x => x.Looping, false).Set(x => x.Duration, 0.1f).Set(x => x.EmissionRate, 0f)
        .Set(x => x.Bursts, [new ParticleBurst(0f, count)]).Set(x => x.StartLifetime, life);

    /// <summary>Full colour until <paramref name="holdUntil"/> of the life, then fading to nothing.</summary>
    private static ColorGradient Fade(float holdUntil) =>
        new() { Keys = [new GradientKey(0f, Color.White), new GradientKey(holdUntil, Color.White), new GradientKey(1f, Color.White with { A = 0f })] };

    private static AnimationCurve Curve(float t0, float v0, float t1, float v1)
    {
        var slope = (v1 - v0) / (t1 - t0);
        return new AnimationCurve(new Keyframe(t0, v0, slope, slope), new Keyframe(t1, v1, slope, slope));
    }

    private static TemplateFile File(string path, params TemplateObject[] systems)
    {
        var root = new TemplateObject(path[(path.LastIndexOf('/') + 1)..]);
        foreach (var system in systems)
        {
            root.Child(system);
        }
        return new TemplateFile(path, root);
    }

    private static TemplateFile File(string path, TemplateObject root) => new(path, root);

    private static Color Hex(int rgb) => new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, 1f);
}
