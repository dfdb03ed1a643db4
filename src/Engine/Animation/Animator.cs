using Engine.Objects;

namespace Engine.Animation;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object: plays the current state's clip (scaled time times the
/// state's speed), writes the clip's curves to the object and its children every frame, and moves between states
/// by triggers and exit times. It starts in the default state when first enabled. Disabled, it writes nothing.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly HashSet<int> _triggers = new();
    // By reference: a clip is a record, and hashing its curves every frame would cost more than playing them.
    private readonly Dictionary<AnimatorClip, (Action<float> Set, PropertyCurve Curve)[]> _bindings = new(ReferenceEqualityComparer.Instance);
    private AnimatorController? _controller;
    private AnimatorState? _state;
    private float _time;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _bindings.Clear();
            _state = null;
        }
    }

    /// <summary>The clip of the current state, or null before the animator has entered one.</summary>
    public AnimatorClip? CurrentClip => State?.Clip;

    /// <summary>A stable number for a state or trigger name (FNV-1a over its UTF-16 units).</summary>
    public static int StringToHash(string name)
    {
        var hash = 2166136261u;
        foreach (var c in name)
        {
            hash = (hash ^ c) * 16777619u;
        }
        return unchecked((int)hash);
    }

    public AnimatorStateInfo GetCurrentStateInfo()
    {
        var state = State;
        if (state is null)
        {
            return default;
        }
        var length = state.Clip.Length;
        return new AnimatorStateInfo(state.Name, StringToHash(state.Name), length > 0 ? _time / length : 1f, length, state.Clip.Loop);
    }

    public void SetTrigger(string name) => _triggers.Add(StringToHash(name));

    public void SetTrigger(int hash) => _triggers.Add(hash);

    public void ResetTrigger(string name) => _triggers.Remove(StringToHash(name));

    public void ResetTrigger(int hash) => _triggers.Remove(hash);

    /// <summary>Enters the state at once, at the given fraction of its clip.</summary>
    /// <exception cref="InvalidOperationException">The controller has no such state.</exception>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        var state = _controller?.FindState(stateName)
            ?? throw new InvalidOperationException($"The animator on {Name} has no state \"{stateName}\".");
        Enter(state, normalizedTime * state.Clip.Length);
        Apply();
    }

    protected override void OnEnable() => Apply();

    protected override void Update() => Advance(Runtime.Clock.DeltaTime);

    /// <summary>
    /// Moves the animator on by <paramref name="seconds"/>: transitions due at the start of the step first (set
    /// triggers, exit times reached), then the clip's time, then the curves.
    /// </summary>
    public void Advance(float seconds)
    {
        if (State is null)
        {
            return;
        }
        TakeTransitions();
        _time += seconds * _state!.Speed;
        Apply();
    }

    private AnimatorState? State
    {
        get
        {
            if (_state is null && _controller?.FindState(_controller.DefaultState) is { } start)
            {
                Enter(start, 0f);
            }
            return _state;
        }
    }

    private void TakeTransitions()
    {
        // At most a few hops per frame, so two exit-time states pointing at each other cannot spin forever.
        for (var hop = 0; hop < 4 && _state is not null; hop++)
        {
            var taken = false;
            var transitions = _controller!.Transitions;
            for (var t = 0; t < transitions.Count; t++)
            {
                var transition = transitions[t];
                if (transition.From is { } from && from != _state.Name)
                {
                    continue;
                }
                if (transition.Trigger is { } trigger)
                {
                    if (_triggers.Count == 0 || !_triggers.Remove(StringToHash(trigger)))
                    {
                        continue;
                    }
                }
                else if (transition.From is null || _state.Clip.Length <= 0 || _time / _state.Clip.Length < transition.ExitTime)
                {
                    continue;
                }
                var carry = transition.Trigger is null ? _time - transition.ExitTime * _state.Clip.Length : 0f;
                Enter(_controller.FindState(transition.To)!, MathF.Max(0f, carry));
                taken = true;
                break;
            }
            if (!taken)
            {
                return;
            }
        }
    }

    private void Enter(AnimatorState state, float time)
    {
        _state = state;
        _time = time;
    }

    private void Apply()
    {
        var state = State;
        if (state is null || !IsActiveAndEnabled)
        {
            return;
        }
        var clip = state.Clip;
        var sampleTime = clip.Loop && clip.Length > 0 ? _time % clip.Length : MathF.Min(_time, clip.Length);
        foreach (var (set, curve) in Bindings(clip))
        {
            set(curve.Curve.Evaluate(sampleTime));
        }
    }

    private (Action<float> Set, PropertyCurve Curve)[] Bindings(AnimatorClip clip)
    {
        if (!_bindings.TryGetValue(clip, out var bound))
        {
            bound = clip.Curves
                .Select(c => (Set: PropertyBinding.Bind(Transform, c), Curve: c))
                .Where(b => b.Set is not null)
                .Select(b => (b.Set!, b.Curve))
                .ToArray();
            _bindings[clip] = bound;
        }
        return bound;
    }
}
