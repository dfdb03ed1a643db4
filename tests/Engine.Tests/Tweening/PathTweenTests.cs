/*
 * Checks tweens that follow a path, both through TweenManager.Path and by evaluating a TweenPath
 * directly. A path can share out time by distance (constant speed) or equally between its
 * segments, and several tests use legs of unequal length because the two modes give different
 * places there.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class PathTweenTests
{
    private const float Step = 0.25f;
    private const float Duration = 1f;

    /// <summary>
    /// Lists just the points to travel to; the tween puts the value's current position in front of
    /// them as the start.
    /// </summary>
    private static readonly Vector3[] Corner = [new(1f, 0f, 0f), new(1f, 3f, 0f)];

    /// <summary>
    /// The whole path is 4 long, so at constant speed a quarter of the time covers 1 unit and
    /// reaches the corner. With equal segments each leg takes half the time, so a quarter is
    /// halfway along the first leg, at x = 0.5.
    /// </summary>
    [Theory]
    // Start (0,0,0), then a 1-long and a 3-long straight leg.
    [InlineData(true, 1f, 0f)]
    [InlineData(false, 0.5f, 0f)]
    public void StraightPath_AtAQuarter_IsAtTheRightPlace_ForConstantSpeedOrEqualSegments(bool constantSpeed, float x, float y)
    {
        var tweens = new TweenManager();
        var position = new Box<Vector3>(Vector3.Zero);
        tweens.Path(position.Get, position.Set, Corner, Duration, PathType.Linear, 10, constantSpeed).SetEase(Ease.Linear);

        tweens.Update(Step, Step);

        Assert.Equal(new Vector3(x, y, 0f), position.Value);
    }

    [Fact]
    public void PathTween_StartsWhereTheValueIs_AndEndsOnTheLastPoint()
    {
        var tweens = new TweenManager();
        var position = new Box<Vector3>(new Vector3(0f, 5f, 0f));
        var tween = tweens.Path(position.Get, position.Set, [new Vector3(0f, 2f, 0f), new Vector3(1f, 1f, 0f)], Duration);

        for (var i = 0; i < 4; i++)
        {
            tweens.Update(Step, Step);
        }

        Assert.Equal(new Vector3(1f, 1f, 0f), position.Value);
        // Progress 0 gives the value the box held, not the first listed point (0, 2, 0).
        Assert.Equal(new Vector3(0f, 5f, 0f), tween.Path!.Evaluate(0f));
    }

    [Fact]
    public void CatmullRom_PassesThroughEveryPoint()
    {
        Vector3[] points = [Vector3.Zero, new(1f, 1f, 0f), new(2f, 0f, 0f), new(3f, 1f, 1f)];
        var path = new TweenPath(points, PathType.CatmullRom, 10, constantSpeed: false);

        for (var i = 0; i < points.Length; i++)
        {
            // Without constant speed each segment takes an equal share of progress, so point i of
            // four sits at i / 3.
            var at = path.Evaluate((float)i / (points.Length - 1));
            Assert.True(Vector3.Distance(points[i], at) < 1e-5f, $"point {i}: {at}");
        }
        // A loose lower bound of about 3.74. The straight lines between the points already add up
        // to about 4.56.
        Assert.True(path.Length > 3f * MathF.Sqrt(2f) - 0.5f);
    }

    [Fact]
    public void CatmullRom_WithConstantSpeed_CoversEqualDistancesInEqualTimes()
    {
        // The points lie on the x axis, so X can be read as distance travelled. With equal
        // segments the halfway value would be 1, the middle point, instead of about 2.5.
        Vector3[] points = [Vector3.Zero, new(1f, 0f, 0f), new(5f, 0f, 0f)];
        var path = new TweenPath(points, PathType.CatmullRom, 20, constantSpeed: true);

        var quarter = path.Evaluate(0.25f).X;
        var half = path.Evaluate(0.5f).X;

        Assert.Equal(path.Length * 0.25f, quarter, 0.05f);
        Assert.Equal(path.Length * 0.5f, half, 0.05f);
    }
}
