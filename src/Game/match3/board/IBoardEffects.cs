using System.Numerics;

namespace Match3;

/// <summary>
/// What the board shows of its clears and explosions, by template path (<see cref="PrefabPath"/>). None of it changes
/// the board's state or timing, so a run that shows nothing plays exactly as one that shows everything.
/// </summary>
public interface IBoardEffects
{
    /// <summary>The next pooled copy of a particle effect, playing at <paramref name="position"/>.</summary>
    void Burst(string path, Vector3 position);

    /// <summary>
    /// A line animation made from its template at <paramref name="position"/>, turned <paramref name="degrees"/> about
    /// the axis out of the screen, gone after <see cref="PooledBoardEffects.LineAnimationSeconds"/>. With
    /// <paramref name="builtinOnly"/> the template comes from the built-in resources, never from a patch.
    /// </summary>
    void LineAnimation(string path, Vector3 position, float degrees, bool builtinOnly = false);

    /// <summary>
    /// An instance made from its template (never pooled) at <paramref name="position"/>, turned
    /// <paramref name="degrees"/> about the axis out of the screen; it removes itself when it is done.
    /// </summary>
    void Create(string path, Vector3 position, float degrees);

    /// <summary>The bomb's shake of the world camera.</summary>
    void ShakeCamera();
}
