using System.Numerics;
using Engine.Maths;
using Engine.Rendering;

namespace Engine.Effects;

/// <summary>
/// A simple 2D particle system: particles are emitted at a rate and in bursts over cycles of <see cref="Duration"/>
/// seconds (repeating when <see cref="Looping"/>), start from the <see cref="Shape"/>, fly at their start speed under
/// gravity, and are drawn as textured quads in the xy plane, sized and coloured over their life.
/// Emission and motion follow scaled time (unscaled with <see cref="UseUnscaledTime"/>). Random draws come from a
/// stream of the system's own, seeded from the runtime's seed and the system's creation number: a seeded runtime gives
/// the same particles every run, and effects never take a draw from the runtime's source, so what the game draws does
/// not depend on which effects played.
/// Playing restarts the cycle; stopping ends emission and lets the live particles finish.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    private const float Gravity = 9.81f;

    private const ulong SeedMix = 0x9E3779B97F4A7C15UL;

    private Particle[] _particles = new Particle[16];
    private RandomSource? _random;
    private int _emittedThisCycle;
    private float _delayLeft;
    private int _nextBurst;

    public float Duration { get; set; } = 1f;

    public bool Looping { get; set; } = true;

    public bool PlayOnAwake { get; set; } = true;

    public float StartDelay { get; set; }

    public FloatRange StartLifetime { get; set; } = FloatRange.Constant(1f);

    public FloatRange StartSpeed { get; set; } = FloatRange.Constant(1f);

    public FloatRange StartSize { get; set; } = FloatRange.Constant(0.2f);

    /// <summary>Degrees.</summary>
    public FloatRange StartRotation { get; set; } = FloatRange.Constant(0f);

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Multiplies 9.81 units/s² of downward pull.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Particles per second.</summary>
    public float EmissionRate { get; set; } = 10f;

    public List<ParticleBurst> Bursts { get; set; } = new();

    public int MaxParticles { get; set; } = 200;

    public ParticleShape Shape { get; set; } = ParticleShape.Circle;

    public float ShapeRadius { get; set; } = 1f;

    /// <summary>The cone's half-angle in degrees.</summary>
    public float ShapeAngle { get; set; } = 25f;

    public SimulationSpace SimulationSpace { get; set; } = SimulationSpace.Local;

    /// <summary>Multiplies the start size over the normalised life 0..1; null keeps it.</summary>
    public AnimationCurve? SizeOverLifetime { get; set; }

    /// <summary>Multiplies the start colour over the normalised life 0..1; null keeps it.</summary>
    public ColorGradient? ColorOverLifetime { get; set; }

    /// <summary>Degrees per second.</summary>
    public float RotationSpeed { get; set; }

    public bool UseUnscaledTime { get; set; }

    /// <summary>The picture of each particle; null draws plain squares.</summary>
    public Sprite? Sprite { get; set; }

    public bool IsEmitting { get; private set; }

    /// <summary>Seconds into the current cycle.</summary>
    public float Time { get; private set; }

    public int ParticleCount { get; private set; }

    /// <summary>Emitting or with live particles.</summary>
    public bool IsAlive => IsEmitting || ParticleCount > 0;

    public bool IsPlaying => IsEmitting;

    public bool IsStopped => !IsAlive;

    /// <summary>How long one play lasts when not looping: the cycle plus the longest particle life.</summary>
    public float PlayLength => StartDelay + Duration + StartLifetime.Max;

    public override bool IsVisible => base.IsVisible && ParticleCount > 0;

    /// <summary>Starts a new cycle from the beginning (live particles are kept).</summary>
    public void Play()
    {
        IsEmitting = true;
        Time = 0f;
        _delayLeft = StartDelay;
        _emittedThisCycle = 0;
        _nextBurst = 0;
    }

    public void Stop(bool clear = false)
    {
        IsEmitting = false;
        if (clear)
        {
            Clear();
        }
    }

    public void Clear() => ParticleCount = 0;

    /// <summary>Advances the system by <paramref name="seconds"/> at once, in steps of at most 1/30 s.</summary>
    public void Simulate(float seconds, bool restart = true)
    {
        if (restart)
        {
            Clear();
            Play();
        }
        while (seconds > 0f)
        {
            var step = MathF.Min(seconds, 1f / 30f);
            Advance(step);
            seconds -= step;
        }
    }

    protected override void Awake() => _random = OwnRandom();

    protected override void OnEnable()
    {
        base.OnEnable();
        if (PlayOnAwake)
        {
            Clear();
            Play();
        }
    }

    protected override void Update() => Advance(UseUnscaledTime ? Runtime.Clock.UnscaledDeltaTime : Runtime.Clock.DeltaTime);

    private void Advance(float dt)
    {
        if (dt <= 0f)
        {
            return;
        }
        AgeParticles(dt);
        if (!IsEmitting)
        {
            return;
        }
        if (_delayLeft > 0f)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0f)
            {
                return;
            }
            dt = -_delayLeft;
        }
        Emit(dt);
    }

    private void Emit(float dt)
    {
        var duration = MathF.Max(Duration, 1e-4f);
        var end = Time + dt;
        while (true)
        {
            var cycleEnd = MathF.Min(end, duration);
            while (_nextBurst < Bursts.Count && Bursts[_nextBurst].Time <= cycleEnd)
            {
                EmitParticles(Bursts[_nextBurst].Count);
                _nextBurst++;
            }
            // Counting from the cycle's start, rather than summing per-frame fractions, keeps float drift from
            // losing a particle; the small allowance absorbs the drift of the summed frame times themselves.
            var due = (int)MathF.Floor(EmissionRate * cycleEnd + 1e-3f);
            EmitParticles(due - _emittedThisCycle);
            _emittedThisCycle = due;
            Time = cycleEnd;
            if (end < duration)
            {
                return;
            }
            if (!Looping)
            {
                IsEmitting = false;
                return;
            }
            end -= duration;
            Time = 0f;
            _nextBurst = 0;
            _emittedThisCycle = 0;
            if (end <= 0f)
            {
                return;
            }
        }
    }

    private void EmitParticles(int count)
    {
        var random = _random ??= OwnRandom();
        var toWorld = Transform.LocalToWorldMatrix;
        for (var i = 0; i < count && ParticleCount < MaxParticles; i++)
        {
            var (position, direction) = StartPlacement(random);
            var velocity = direction * StartSpeed.Draw(random);
            if (SimulationSpace == SimulationSpace.World)
            {
                position = Vector3.Transform(position, toWorld);
                velocity = Vector3.TransformNormal(velocity, toWorld);
            }
            if (ParticleCount == _particles.Length)
            {
                Array.Resize(ref _particles, Math.Min(MaxParticles, _particles.Length * 2));
            }
            _particles[ParticleCount++] = new Particle
            {
                Position = position,
                Velocity = velocity,
                StartSize = StartSize.Draw(random),
                Rotation = StartRotation.Draw(random),
                StartColor = StartColor,
                Lifetime = MathF.Max(StartLifetime.Draw(random), 1e-3f),
            };
        }
    }

    private RandomSource OwnRandom() => new(Runtime.Random.Seed ^ (SeedMix * (ulong)InstanceId));

    private (Vector3 Position, Vector3 Direction) StartPlacement(RandomSource random)
    {
        var angle = random.NextFloat(0f, MathF.Tau);
        var around = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
        switch (Shape)
        {
            case ParticleShape.Point:
                return (Vector3.Zero, around);
            case ParticleShape.Circle:
                // Square root of the draw spreads particles evenly over the disc's area.
                return (around * ShapeRadius * MathF.Sqrt(random.NextFloat01()), around);
            default:
                var start = new Vector3(random.NextFloat(-ShapeRadius, ShapeRadius), 0f, 0f);
                var spread = random.NextFloat(-ShapeAngle, ShapeAngle) * MathF.PI / 180f;
                return (start, new Vector3(-MathF.Sin(spread), MathF.Cos(spread), 0f));
        }
    }

    private void AgeParticles(float dt)
    {
        var gravity = new Vector3(0f, -Gravity * GravityModifier * dt, 0f);
        for (var i = 0; i < ParticleCount;)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--ParticleCount];
                continue;
            }
            p.Velocity += gravity;
            p.Position += p.Velocity * dt;
            p.Rotation += RotationSpeed * dt;
            i++;
        }
    }

    public override void Draw(DrawContext context)
    {
        var sprite = Sprite;
        var uv = sprite?.UvRect ?? new Rect(0, 0, 1, 1);
        var aspect = sprite is null ? 1f : sprite.Rect.Width / MathF.Max(1f, sprite.Rect.Height);
        var toWorld = SimulationSpace == SimulationSpace.Local ? Transform.LocalToWorldMatrix : Matrix4x4.Identity;
        var materialTint = SharedMaterial?.Color ?? Color.White;
        var (blend, texture) = sprite is null ? (SharedMaterial?.Shader.Blend ?? BlendMode.Alpha, (Texture?)null) : Resolve(sprite.Texture);
        // Quads of one texture in a row merge into a single draw command.
        for (var i = 0; i < ParticleCount; i++)
        {
            ref readonly var p = ref _particles[i];
            var life = p.NormalizedAge;
            var size = p.StartSize * (SizeOverLifetime?.Evaluate(life) ?? 1f);
            var colour = p.StartColor * materialTint;
            if (ColorOverLifetime is { } gradient)
            {
                colour *= gradient.Evaluate(life);
            }
            var tint = colour.ToColor32();
            var centre = Vector3.Transform(p.Position, toWorld);
            var radians = p.Rotation * MathF.PI / 180f;
            var right = new Vector3(MathF.Cos(radians), MathF.Sin(radians), 0f) * (size * 0.5f * aspect);
            var up = new Vector3(-MathF.Sin(radians), MathF.Cos(radians), 0f) * (size * 0.5f);
            context.Frame.AddQuad(texture, blend, null,
                new Vertex(centre - right - up, new Vector2(uv.X, uv.Y), tint),
                new Vertex(centre - right + up, new Vector2(uv.X, uv.YMax), tint),
                new Vertex(centre + right + up, new Vector2(uv.XMax, uv.YMax), tint),
                new Vertex(centre + right - up, new Vector2(uv.XMax, uv.Y), tint));
        }
    }
}
