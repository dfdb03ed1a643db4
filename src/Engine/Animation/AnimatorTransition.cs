namespace Engine.Animation;

/// <summary>
/// A way out of a state (<see cref="From"/> null: out of any state). With a <see cref="Trigger"/> it is taken as soon
/// as that trigger is set (which consumes it); without one, once the state's normalised time reaches <see cref="ExitTime"/>.
/// </summary>
public sealed record AnimatorTransition(string? From, string To, string? Trigger, float ExitTime = 1f);
