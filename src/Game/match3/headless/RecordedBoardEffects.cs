using System.Numerics;

namespace Match3;

/// <summary>
/// The effects of a headless run: nothing is made or drawn, each effect the board asks for is only noted, in order,
/// so a run stays cheap and a test can still read what the player would have seen.
/// </summary>
public sealed class RecordedBoardEffects : IBoardEffects
{
    private readonly List<ShownEffect> _shown = new();

    public IReadOnlyList<ShownEffect> Shown => _shown;

    public void Burst(string path, Vector3 position) => _shown.Add(new ShownEffect(ShownEffectKind.Burst, path, position, 0f));

    public void LineAnimation(string path, Vector3 position, float degrees, bool builtinOnly = false) =>
        _shown.Add(new ShownEffect(ShownEffectKind.LineAnimation, path, position, degrees));

    public void Create(string path, Vector3 position, float degrees) =>
        _shown.Add(new ShownEffect(ShownEffectKind.Instance, path, position, degrees));

    public void ShakeCamera() => _shown.Add(new ShownEffect(ShownEffectKind.CameraShake, "", Vector3.Zero, 0f));

    /// <summary>The effects shown from one template path, in order.</summary>
    public IEnumerable<ShownEffect> Of(string path) => _shown.Where(effect => effect.Path == path);

    public void Clear() => _shown.Clear();
}
