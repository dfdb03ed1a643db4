using System.Collections;
using System.Numerics;
using Engine.Facades;
using Engine.Maths;
using Engine.Objects;
using Engine.Rendering;
using Engine.Routines;
using Engine.Runtime;

namespace Match3;

/// <summary>
/// The flights of counted things to their target icons. An icon is a copy of the collect-icon template with no parent,
/// so the board keeps every icon in the air and destroys them with itself (a level left mid-flight leaves none behind).
/// </summary>
public sealed partial class Board
{
    /// <summary>The progress at which a flight lands; the mid key of its curves stands at half of it.</summary>
    public const float FlightEnd = 0.4f;

    /// <summary>The icon's scale in flight.</summary>
    public const float FlightScale = 1.1f;

    /// <summary>The divisor of elapsed time for a lone flight; each icon already in the air adds <see cref="FlightSpeedPerIcon"/>.</summary>
    public const float FlightBaseSpeed = 2.5f;

    public const float FlightSpeedPerIcon = 0.1f;

    /// <summary>How far the mid point of a flight may stray sideways (either way) and down from the straight line's start.</summary>
    public const float FlightBendX = 2f;

    public const float FlightBendDown = 1f;

    private readonly List<CollectItemFlight> _flights = new();

    /// <summary>The icons in the air, oldest first.</summary>
    public IReadOnlyList<CollectItemFlight> Flights => _flights;

    /// <summary>
    /// Starts an icon flight to target <paramref name="index"/>: the collect icon at <paramref name="startPos"/>, without
    /// rotation or parent, at scale <see cref="FlightScale"/>, showing <paramref name="sprite"/>. With
    /// <paramref name="isUpdateAmount"/> the display lowers the target's count when it lands. Nothing flies when the
    /// template is missing (one error is logged).
    /// </summary>
    public void GenerateCollectItemByIndex(Vector3 startPos, Sprite? sprite, int index, bool isUpdateAmount)
    {
        if (BoardPrefabs.Load(PrefabPath.CollectionItem) is not { } template)
        {
            Engine.Diagnostics.Log.Error($"The board has no template \"{PrefabPath.CollectionItem}\"; a target icon does not fly.");
            return;
        }
        var icon = EngineObject.Instantiate(template);
        icon.Transform.Position = startPos;
        icon.Transform.Rotation = Quaternion.Identity;
        icon.Transform.LocalScale = new Vector3(FlightScale);
        if (icon.GetComponent<SpriteRenderer>() is { } renderer && sprite is not null)
        {
            renderer.Sprite = sprite;
        }
        StartRoutine(CollectItemAnim(icon, index, isUpdateAmount));
    }

    /// <summary>
    /// The flight: one physics step after the start it counts in <see cref="flyingItems"/> and bends through a random
    /// point at mid-time (x within <see cref="FlightBendX"/> either way, y up to <see cref="FlightBendDown"/> lower than
    /// the start) on its way to the target's icon; placed every physics step, it lands after
    /// <see cref="FlightEnd"/> × speed seconds, speed being <see cref="FlightBaseSpeed"/> plus
    /// <see cref="FlightSpeedPerIcon"/> per icon in the air, itself included. On landing: the collect sound, the
    /// display's count when asked, the icon gone, the count lowered.
    /// </summary>
    public IEnumerator CollectItemAnim(GameObject icon, int index, bool isUpdateAmount)
    {
        ArgumentNullException.ThrowIfNull(icon);
        var flight = new CollectItemFlight { item = icon, index = index, isUpdateAmount = isUpdateAmount };
        _flights.Add(flight);
        yield return WaitForFixedStep.Instance;
        var start = icon.Transform.Position;
        var target = Screen.TargetSlotPosition(index);
        flyingItems++;
        var random = EngineRuntime.Current.Random;
        flight.curveX = new AnimationCurve(new Keyframe(0f, start.X), new Keyframe(FlightEnd, target.X));
        flight.curveY = new AnimationCurve(new Keyframe(0f, start.Y), new Keyframe(FlightEnd, target.Y));
        flight.curveX.AddKey(FlightEnd / 2f, start.X + random.NextFloat(-FlightBendX, FlightBendX));
        flight.curveY.AddKey(FlightEnd / 2f, start.Y + random.NextFloat(-FlightBendDown, 0f));
        flight.startTime = Time.TimeSinceStart;
        flight.speed = flyingItems * FlightSpeedPerIcon + FlightBaseSpeed;
        flight.distCovered = 0f;
        do
        {
            flight.distCovered = (Time.TimeSinceStart - flight.startTime) / flight.speed;
            if (icon)
            {
                icon.Transform.Position = new Vector3(flight.curveX.Evaluate(flight.distCovered), flight.curveY.Evaluate(flight.distCovered), 0f);
            }
            yield return WaitForFixedStep.Instance;
        }
        while (flight.distCovered < FlightEnd);
        GameAudioController.Ins?.CollectTargetAudio();
        if (isUpdateAmount)
        {
            Screen.UpdateTargetAmount(index);
        }
        _flights.Remove(flight);
        if (icon)
        {
            Destroy(icon);
        }
        flyingItems--;
    }

    /// <summary>The icons still in the air have no parent: they go with the board.</summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        foreach (var flight in _flights)
        {
            if (flight.item)
            {
                Destroy(flight.item);
            }
        }
        _flights.Clear();
    }
}
