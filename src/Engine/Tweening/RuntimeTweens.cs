using Engine.Runtime;

namespace Engine.Tweening;

/// <summary>
/// The tween pass of one runtime: its <see cref="TweenManager"/>, advanced in the frame's Tweens phase by the
/// frame's scaled and unscaled deltas, and the random numbers its shakes draw from.
/// </summary>
internal sealed class RuntimeTweens : IFrameSystem
{
    // Mixed into the runtime's seed so shakes are repeatable per seed without drawing from the game's own stream:
    // a cosmetic shake must not change what the board or a bot draws next.
    private const int ShakeSeedMix = 0x5EED_7A3E;

    private readonly EngineRuntime _runtime;

    internal RuntimeTweens(EngineRuntime runtime)
    {
        _runtime = runtime;
        ShakeRandom = new Random(unchecked((int)runtime.Random.Seed ^ (int)(runtime.Random.Seed >> 32) ^ ShakeSeedMix));
    }

    public TweenManager Manager { get; } = new();

    public Random ShakeRandom { get; }

    public void Run(FramePhase phase) => Manager.Update(_runtime.Clock.DeltaTime, _runtime.Clock.UnscaledDeltaTime);
}
