using System.Numerics;
using Engine.Diagnostics;
using Engine.Effects;
using Engine.Objects;
using Engine.Rendering;
using Engine.Tweening;

namespace Match3;

/// <summary>
/// The board's effects as the player sees them. Particle bursts come from an <see cref="EffectPool"/> on the board's
/// "Effects" object, preloaded when the pool is made (when every copy of one is out, the oldest restarts); line
/// animations are made from their template under that object and destroyed after a second, the booster effects made
/// there too and left to remove themselves; the bomb shakes the world
/// camera (<see cref="GameMainCamera"/>, else the main camera) and <see cref="GameMainCamera.ResetPos"/> puts it back.
/// A missing template leaves its effect out, with one error when the pool is made or the animation first asked for.
/// </summary>
public sealed class PooledBoardEffects : IBoardEffects
{
    public const string ObjectName = "Effects";

    public const float LineAnimationSeconds = 1f;

    public const float ShakeSeconds = 0.2f;

    public const float ShakeStrength = 0.1f;

    public const int ShakeVibrato = 10;

    public const float ShakeRandomness = 90f;

    private readonly EffectPool _pool;
    private readonly HashSet<string> _missing = new(StringComparer.Ordinal);
    private Tween? _shake;

    public PooledBoardEffects(Board board)
    {
        ArgumentNullException.ThrowIfNull(board);
        var holder = new GameObject(ObjectName);
        holder.Transform.SetParent(board.Transform, keepWorldPlacement: false);
        _pool = holder.AddComponent<EffectPool>();
        foreach (var (path, copies) in Pooled())
        {
            if (BoardPrefabs.Load(path) is { } template)
            {
                _pool.Preload(path, () => EngineObject.Instantiate(template), copies);
            }
            else
            {
                Missing(path);
            }
        }
    }

    /// <summary>Every pooled effect with the copies kept of it: enough for a full board of one kind going at once.</summary>
    public static IEnumerable<(string Path, int Copies)> Pooled()
    {
        foreach (var colour in Enum.GetValues<ItemColor>())
        {
            yield return (PrefabPath.CookieExplosion(colour), 12);
            yield return (PrefabPath.ColRowBreaker(colour), 4);
            yield return (PrefabPath.BreakerExplosion(colour), 4);
        }
        yield return (PrefabPath.RainbowExplosion, 16);
        yield return (PrefabPath.ChocolateExplosion, 6);
        yield return (PrefabPath.MarshmallowExplosion, 6);
        yield return (PrefabPath.RingExplosion, 2);
    }

    public void Burst(string path, Vector3 position)
    {
        if (_pool && _pool.Has(path))
        {
            _pool.Spawn(path, position);
        }
    }

    public void LineAnimation(string path, Vector3 position, float degrees, bool builtinOnly = false)
    {
        if (Make(path, position, degrees, builtinOnly) is { } line)
        {
            EngineObject.Destroy(line, LineAnimationSeconds);
        }
    }

    public void Create(string path, Vector3 position, float degrees) => Make(path, position, degrees, builtinOnly: false);

    public void ShakeCamera()
    {
        if ((GameMainCamera.Ins?.MainCamera ?? Camera.Main) is not { } camera || !camera)
        {
            return;
        }
        if (_shake is { IsActive: true })
        {
            // A second bomb starts its shake from where the camera stands, not from where the first shake left it.
            _shake.Kill();
            GameMainCamera.Ins?.ResetPos();
        }
        _shake = camera.Transform.TweenShakePosition(ShakeSeconds, ShakeStrength, ShakeVibrato, ShakeRandomness, fadeOut: true)
            .OnComplete(() => GameMainCamera.Ins?.ResetPos());
    }

    /// <summary>An instance of the template under the effects' object, at the world position, turned about the screen's axis; null when it is missing.</summary>
    private GameObject? Make(string path, Vector3 position, float degrees, bool builtinOnly)
    {
        if (!_pool || _missing.Contains(path))
        {
            return null;
        }
        var template = builtinOnly ? BoardPrefabs.LoadBuiltin(path) : BoardPrefabs.Load(path);
        if (template is null)
        {
            Missing(path);
            return null;
        }
        var instance = EngineObject.Instantiate(template, _pool.Transform);
        instance.Transform.Position = position;
        instance.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        return instance;
    }

    private void Missing(string path)
    {
        if (_missing.Add(path))
        {
            Log.Error($"The board has no effect template \"{path}\"; that effect is left out.");
        }
    }
}
