/*
 * Plays real effects on a headless level and inspects what they leave in the scene: a pool under
 * the board, a stripe object and the camera's position. The tests build their level through one
 * helper that turns ShowEffects on, and two of them then destroy a piece directly and move the
 * clock by hand. Expected positions are read or set before the hit, so they do not depend on a
 * piece that is being cleared.
 */
using System.Numerics;
using Engine.Effects;
using Engine.Objects;
using Engine.Rendering;
using Game.Tests.match3.headless;
using Match3;

namespace Game.Tests.match3.board;

/// <summary>The effects as the window shows them: the preloaded pool, the line animations' life and the bomb's shake.</summary>
public sealed class BoardEffectTests
{
    private static HeadlessLevel Showing(params string[] rows) =>
        HeadlessLevel.FromPicture(new HeadlessLevelOptions { ShowEffects = true }, rows);

    private static EffectPool Pool(HeadlessLevel level) =>
        level.Board.Transform.Find(PooledBoardEffects.ObjectName)!.GetComponent<EffectPool>()!;

    [Fact]
    public void TheBoard_PreloadsEveryPooledEffect_FromItsTemplate()
    {
        using var level = Showing("r b");

        var pool = Pool(level);

        Assert.All(PooledBoardEffects.Pooled(), effect => Assert.True(pool.Has(effect.Path), effect.Path));
    }

    [Fact]
    public void AColumnBreaker_ShowsItsStripeInFrontOfTheBoard_ForOneSecond()
    {
        using var level = Showing("b| r", "r g", "g b");
        var breaker = level.Piece(0, 0)!.Transform.Position;

        level.Piece(0, 0)!.Destroy(false, false);
        level.Step();
        var stripe = Pool(level).Transform.Find("StripeAnim1");

        Assert.NotNull(stripe);
        Assert.Equal(breaker with { Z = Item.ExplosionEffectZ }, stripe!.Position);
        Assert.Equal(1, Pool(level).OutCount(PrefabPath.ColRowBreaker(ItemColor.Blue)));
        // Runs one step past the animation's length, because time moves in whole steps. The
        // reference itself stays non-null, so the next check relies on the engine object's
        // conversion to bool.
        level.RunFor(PooledBoardEffects.LineAnimationSeconds + level.Options.StepSeconds);
        Assert.False(stripe);
    }

    [Fact]
    public void ABomb_ShakesTheWorldCamera_AndPutsItBackWhereItStood()
    {
        using var level = Showing("r@ g b", "b r g");
        var camera = new GameObject("Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0.5f, -0.25f, -20f);
        camera.AddComponent<Camera>();
        camera.AddComponent<GameMainCamera>();
        // Lets the new camera components run once before the hit, so the shake begins from the
        // position set above.
        level.Step();

        level.Piece(0, 0)!.Destroy(false, false);
        level.Step(3);
        // Vector3 is a value type, so this sample keeps the mid-shake position while the camera
        // moves on.
        var shaken = camera.Transform.Position;
        level.RunFor(PooledBoardEffects.ShakeSeconds + level.Options.StepSeconds);

        Assert.NotEqual(new Vector3(0.5f, -0.25f, -20f), shaken);
        Assert.Equal(new Vector3(0.5f, -0.25f, -20f), camera.Transform.Position);
    }
}
