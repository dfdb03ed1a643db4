using Engine.Animation;
using Engine.Objects;
using Engine.Templates;

/// <summary>
/// Reports the end of the animator's current state once per pass through its clip: when the state reaches 90 % of a
/// pass, or a frame carries it over into the next pass before that was seen. A looping state is thus reported once
/// per loop, never twice within one.
/// </summary>
#pragma warning disable IDE1006 // Member names are the ones templates store.
[TemplateComponent]
public class AnimatorCheckEnd : Behaviour
{
    private const float EndFraction = 0.9f;

    /// <summary>The animator watched; the one on this object when left unset.</summary>
    public Animator? animator;

    /// <summary>Called with the state and its clip when a pass ends; does nothing by default.</summary>
    [NotSerialized]
    public Action<AnimatorStateInfo, AnimatorClip?> OnAnimatorStateEnd = static (_, _) => { };

    private float _lastNormalizedTime;
    private bool thisAnimAlreadyEnd;

    protected override void Start() => animator ??= GetComponent<Animator>();

    protected override void Update()
    {
        if (animator is null || !animator.Exists())
        {
            return;
        }
        var state = animator.GetCurrentStateInfo();
        var t = state.NormalizedTime;
        var whole = MathF.Floor(t);
        if (t - whole >= EndFraction || whole > MathF.Floor(_lastNormalizedTime))
        {
            if (!thisAnimAlreadyEnd)
            {
                thisAnimAlreadyEnd = true;
                OnAnimatorStateEnd?.Invoke(state, animator.CurrentClip);
            }
        }
        else
        {
            thisAnimAlreadyEnd = false;
        }
        _lastNormalizedTime = t;
    }
}
#pragma warning restore IDE1006
