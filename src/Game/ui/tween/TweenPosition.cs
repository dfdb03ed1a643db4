using System.Numerics;
using Engine.Objects;
using Engine.Templates;
using Engine.UI;

/// <summary>
/// Moves its object: the world position when <see cref="worldSpace"/> is set, else the anchored position of a UI
/// rectangle (x and y; z reads as 0), else the local position.
/// </summary>
#pragma warning disable IDE1006 // Member names are the ones templates store and callers use.
[TemplateComponent]
public class TweenPosition : ValueTweener<Vector3>
{
    public bool worldSpace;

    /// <summary>Set when the object has no UI rectangle; found when the component is created.</summary>
    [NonSerialized]
    public bool notUi;

    [NotSerialized]
    public override Vector3 value
    {
        get
        {
            if (worldSpace)
            {
                return Transform.Position;
            }
            return notUi || Transform is not RectTransform rect ? Transform.LocalPosition : new Vector3(rect.AnchoredPosition, 0f);
        }
        set
        {
            if (worldSpace)
            {
                Transform.Position = value;
            }
            else if (notUi || Transform is not RectTransform rect)
            {
                Transform.LocalPosition = value;
            }
            else
            {
                rect.AnchoredPosition = new Vector2(value.X, value.Y);
            }
        }
    }

    public static TweenPosition Begin(GameObject go, float duration, Vector3 pos, bool worldSpace = false)
    {
        var comp = Prepare<TweenPosition>(go, duration);
        comp.from = comp.value;
        comp.worldSpace = worldSpace;
        comp.to = pos;
        comp.FinishAtOnceIfInstant();
        return comp;
    }

    protected override void Awake()
    {
        base.Awake();
        notUi = Transform is not RectTransform;
    }

    protected override Vector3 Interpolate(float factor) => from * (1f - factor) + to * factor;
}
#pragma warning restore IDE1006
