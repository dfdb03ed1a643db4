using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Maths;
using Engine.Objects;
using Engine.Routines;
using Engine.Runtime;
using VelkUI;
using EngineTime = Engine.Facades.Time;

namespace UI;

public static partial class Utils
{
    /// <summary>Splits at every <paramref name="separator"/> and converts each part in order.</summary>
    public static T[] Str2Arr<T>(string text, Func<string, T> convert, char separator = ',')
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(convert);
        return text.Split(separator).Select(convert).ToArray();
    }

    /// <summary>
    /// <paramref name="count"/> weighted draws with replacement. With a total weight of 0 nothing is drawn and every
    /// slot stays empty.
    /// </summary>
    public static T?[] RandomList<T>(IEnumerable<T> items, int count) where T : class, IRandomItem
    {
        ArgumentNullException.ThrowIfNull(items);
        var list = items.ToList();
        var result = new T?[Math.Max(0, count)];
        var total = list.Sum(item => item.Weight);
        if (total <= 0)
        {
            return result;
        }
        var random = EngineRuntime.Current.Random;
        for (var i = 0; i < result.Length; i++)
        {
            var r = random.NextInt(0, total);
            var sum = 0;
            foreach (var item in list)
            {
                sum += item.Weight;
                if (sum > r)
                {
                    result[i] = item;
                    break;
                }
            }
        }
        return result;
    }

    /// <summary>A uniform float in [0, 1) is below <paramref name="p"/>.</summary>
    public static bool GetRandom(float p) => EngineRuntime.Current.Random.NextFloat01() < p;

    public static bool RemoveAny<T>(Stack<T> stack, T element) => UIStack.RemoveAnyInStack(stack, element);

    /// <summary>The short form of a large number: three digits with a point and a letter per thousands (1234567 gives 1.23b).</summary>
    public static string FormatBigInt(BigInteger value)
    {
        var digits = value.ToString(CultureInfo.InvariantCulture);
        var n = digits.Length;
        if (n < 4)
        {
            return digits;
        }
        var a = (n - 1) % 3;
        var mantissa = digits[..(a + 1)] + "." + digits[(a + 1)..(a + 3)];
        return mantissa + (char)((n - 1) / 3 + 96);
    }

    /// <summary>The character with code <paramref name="n"/> + 96 (1 gives a).</summary>
    public static char GetA_Z(int n) => (char)(n + 96);

    public static BigInteger ToBigInt(double value) => new(Math.Truncate(value));

    /// <summary><paramref name="v"/> × 100 in the given number format.</summary>
    public static string ToPercent(float v, string format) => (v * 100).ToString(format, CultureInfo.CurrentCulture);

    /// <summary>
    /// Flies the object away along a curved path to <paramref name="target"/> over 0.4 × <paramref name="speed"/>
    /// seconds of game time, stepped with the physics steps, then destroys it.
    /// </summary>
    public static IEnumerator MoveToTarget(Transform transform, Vector3 target, float speed)
    {
        ArgumentNullException.ThrowIfNull(transform);
        const float End = 0.4f;
        var random = EngineRuntime.Current.Random;
        var from = transform.Position;
        var curveX = new AnimationCurve();
        curveX.AddKey(0, from.X);
        curveX.AddKey(0.2f, from.X + random.NextFloat(-2f, 2f));
        curveX.AddKey(End, target.X);
        var curveY = new AnimationCurve();
        curveY.AddKey(0, from.Y);
        curveY.AddKey(0.2f, from.Y + random.NextFloat(-1f, 0f));
        curveY.AddKey(End, target.Y);
        var startTime = EngineTime.TimeSinceStart;
        while (true)
        {
            yield return WaitForFixedStep.Instance;
            if (!transform.Exists())
            {
                yield break;
            }
            var t = (EngineTime.TimeSinceStart - startTime) / speed;
            if (t >= End)
            {
                EngineObject.Destroy(transform.GameObject);
                yield break;
            }
            transform.Position = new Vector3(curveX.Evaluate(t), curveY.Evaluate(t), 0);
        }
    }
}
