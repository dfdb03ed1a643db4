using Engine.Objects;
using Fixtures;

namespace Game.Tests.ui.tween;

/// <summary>
/// The test world stepped in frames of <see cref="Frame"/> seconds (a quarter of the one-second default duration,
/// exact in binary). <see cref="Warm"/> steps a frame of no time, so a new tweener starts without moving.
/// </summary>
public sealed class TweenClock() : TestWorld(Frame)
{
    public const float Frame = 0.25f;

    public GameObject Object(string name = "Panel", params Type[] components) => new(name, components);

    public void Warm() => Runtime.Step(0f);
}
