namespace BabyDay.Engine;

/// <summary>
/// Plays the states of a controller on its object: clips drive properties of the object and its
/// descendants, parameters pick transitions. A state entered this frame is shown at its entry time;
/// time runs on from the next frame. A disabled animator neither advances nor writes.
/// </summary>
public sealed class Animator : Behaviour
{
    private const float EntryEpsilon = 1e-5f;

    public AnimatorController? runtimeAnimatorController;
    /// <summary>Multiplies the speed of every state.</summary>
    public float speed = 1f;

    [NotCopied] private readonly Dictionary<string, int> ints = new();
    [NotCopied] private readonly Dictionary<string, bool> bools = new();
    [NotCopied] private readonly Dictionary<(string Path, ClipProperty Property), AnimatedProperty?> properties = new();
    [NotCopied] private readonly Dictionary<AnimationEvent, HookBinding> eventBindings = new(ReferenceEqualityComparer.Instance);
    [NotCopied] private AnimatorController? bound;
    [NotCopied] private AnimatorState? current;
    [NotCopied] private float stateTime;
    [NotCopied] private float eventCursor;
    [NotCopied] private bool justEntered;
    [NotCopied] private int entries;

    protected internal override void Awake() => game.GetSystem<AnimatorSystem>().Add(this);

    protected internal override void OnDestroy() => game.GetSystem<AnimatorSystem>().Remove(this);

    public void SetInteger(string parameter, int value)
    {
        if (Check(parameter, AnimatorParameterType.Int))
        {
            ints[parameter] = value;
        }
    }

    public int GetInteger(string parameter) => Check(parameter, AnimatorParameterType.Int) ? ints[parameter] : 0;

    public void SetBool(string parameter, bool value)
    {
        if (Check(parameter, AnimatorParameterType.Bool))
        {
            bools[parameter] = value;
        }
    }

    public bool GetBool(string parameter) => Check(parameter, AnimatorParameterType.Bool) && bools[parameter];

    public void SetTrigger(string parameter)
    {
        if (Check(parameter, AnimatorParameterType.Trigger))
        {
            bools[parameter] = true;
        }
    }

    public void ResetTrigger(string parameter)
    {
        if (Check(parameter, AnimatorParameterType.Trigger))
        {
            bools[parameter] = false;
        }
    }

    /// <summary>Jumps to a state at a normalized time (0 start, 0.5 half way); there is one layer, so the layer is ignored.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        if (!EnsureController())
        {
            Debug.LogWarning($"Animator on {name} has no controller; cannot play \"{stateName}\"");
            return;
        }
        var state = bound!.FindState(stateName);
        if (state == null)
        {
            Debug.LogWarning($"Animator on {name}: controller {bound.name} has no state \"{stateName}\"");
            return;
        }
        Enter(state, normalizedTime * state.Length);
        justEntered = true;
    }

    /// <summary>Switches at once: there is no blending between states.</summary>
    public void CrossFade(string stateName, float transitionDuration, int layer = -1, float normalizedTime = 0f) =>
        Play(stateName, layer, normalizedTime);

    public string GetCurrentStateName() => EnsureController() ? current?.name ?? "" : "";

    public float GetCurrentNormalizedTime() => EnsureController() ? NormalizedTime : 0f;

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer = 0) =>
        EnsureController() && current != null
            ? new AnimatorStateInfo(current.name, NormalizedTime, current.Length, current.Loops)
            : new AnimatorStateInfo("", 0, 0, false);

    /// <summary>Binds every animation event now, so a missing operation is reported before play.</summary>
    public void BindEvents()
    {
        if (!EnsureController())
        {
            return;
        }
        foreach (var state in bound!.states)
        {
            foreach (var e in state.clip?.events ?? new List<AnimationEvent>())
            {
                EventBinding(state.clip!, e);
            }
        }
    }

    private float NormalizedTime => current == null ? 0 : current.Length > 0 ? stateTime / current.Length : 1f;

    internal void Tick(float dt)
    {
        if (!EnsureController() || current == null)
        {
            return;
        }
        float before = NormalizedTime;
        if (!justEntered)
        {
            stateTime += dt * speed * current.speed;
        }
        justEntered = false;
        int entry = entries;
        FireEvents();
        if (entry != entries || !isActiveAndEnabled)
        {
            return;
        }
        var transition = FindTransition(before, NormalizedTime);
        if (transition != null)
        {
            ConsumeTriggers(transition);
            Enter(bound!.FindState(transition.to)!, 0);
            justEntered = false;
            entry = entries;
            FireEvents();
            if (entry != entries || !isActiveAndEnabled)
            {
                return;
            }
        }
        Sample();
    }

    private bool EnsureController()
    {
        if (runtimeAnimatorController == null)
        {
            return false;
        }
        if (ReferenceEquals(bound, runtimeAnimatorController))
        {
            return true;
        }
        bound = runtimeAnimatorController;
        ints.Clear();
        bools.Clear();
        properties.Clear();
        eventBindings.Clear();
        foreach (var p in bound.parameters)
        {
            if (p.type == AnimatorParameterType.Int)
            {
                ints[p.name] = p.defaultInt;
            }
            else
            {
                bools[p.name] = p.type == AnimatorParameterType.Bool && p.defaultBool;
            }
        }
        foreach (var state in bound.states)
        {
            foreach (var curve in state.clip?.curves ?? new List<ClipCurve>())
            {
                Property(state.clip!, curve);
            }
        }
        current = null;
        var first = bound.DefaultState;
        if (first != null)
        {
            Enter(first, 0);
            justEntered = true;
        }
        return true;
    }

    private bool Check(string parameter, AnimatorParameterType type)
    {
        if (!EnsureController())
        {
            Debug.LogWarning($"Animator on {name} has no controller; parameter \"{parameter}\" ignored");
            return false;
        }
        var p = bound!.FindParameter(parameter);
        if (p == null || p.type != type)
        {
            Debug.LogWarning($"Animator on {name}: controller {bound.name} has no {type} parameter \"{parameter}\"");
            return false;
        }
        return true;
    }

    private void Enter(AnimatorState state, float time)
    {
        current = state;
        stateTime = time;
        eventCursor = time - EntryEpsilon;
        entries++;
        if (!state.writeDefaults)
        {
            return;
        }
        foreach (var ((path, property), binding) in properties)
        {
            if (binding != null && state.clip?.curves.Any(c => c.path == path && c.property == property) != true)
            {
                binding.Restore();
            }
        }
    }

    private AnimatorTransition? FindTransition(float before, float now)
    {
        // Transitions from any state are looked at first.
        foreach (var t in bound!.transitions.Where(t => t.FromAnyState).Concat(bound.transitions.Where(t => !t.FromAnyState && t.from == current!.name)))
        {
            if (t.FromAnyState && t.to == current!.name && !t.canTransitionToSelf)
            {
                continue;
            }
            if (bound.FindState(t.to) == null || (t.conditions.Count == 0 && !t.hasExitTime))
            {
                continue;
            }
            if (t.hasExitTime && !ExitTimeReached(t.exitTime, before, now))
            {
                continue;
            }
            if (t.conditions.All(Passes))
            {
                return t;
            }
        }
        return null;
    }

    /// <summary>A looping state offers its exit time once per pass; a one-shot state from then on.</summary>
    private bool ExitTimeReached(float exitTime, float before, float now)
    {
        if (now < exitTime)
        {
            return false;
        }
        return !current!.Loops || MathF.Floor(now - exitTime) > MathF.Floor(before - exitTime) || before < exitTime;
    }

    private bool Passes(AnimatorCondition c)
    {
        if (ints.TryGetValue(c.parameter, out var i))
        {
            return c.mode switch
            {
                AnimatorConditionMode.Equals => i == c.threshold,
                AnimatorConditionMode.NotEquals => i != c.threshold,
                AnimatorConditionMode.Greater => i > c.threshold,
                AnimatorConditionMode.Less => i < c.threshold,
                _ => false,
            };
        }
        bool b = bools.TryGetValue(c.parameter, out var v) && v;
        return c.mode switch
        {
            AnimatorConditionMode.If => b,
            AnimatorConditionMode.IfNot => !b,
            _ => false,
        };
    }

    private void ConsumeTriggers(AnimatorTransition t)
    {
        foreach (var c in t.conditions)
        {
            if (bound!.FindParameter(c.parameter)?.type == AnimatorParameterType.Trigger)
            {
                bools[c.parameter] = false;
            }
        }
    }

    private void FireEvents()
    {
        var state = current!;
        var clip = state.clip;
        float end = state.Loops ? stateTime : MathF.Min(stateTime, state.Length);
        float start = eventCursor;
        if (clip == null || end <= start)
        {
            return;
        }
        eventCursor = end;
        int entry = entries;
        float len = clip.length;
        int firstPass = state.Loops && len > 0 ? (int)MathF.Floor(MathF.Max(start, 0) / len) : 0;
        int lastPass = state.Loops && len > 0 ? (int)MathF.Floor(end / len) : 0;
        for (int pass = firstPass; pass <= lastPass; pass++)
        {
            foreach (var e in clip.events)
            {
                float at = pass * len + e.time;
                if (at > start && at <= end)
                {
                    EventBinding(clip, e).Invoke();
                    if (entry != entries || !isActiveAndEnabled)
                    {
                        return;
                    }
                }
            }
        }
    }

    private HookBinding EventBinding(AnimationClip clip, AnimationEvent e)
    {
        if (eventBindings.TryGetValue(e, out var binding))
        {
            return binding;
        }
        try
        {
            binding = HookBinding.Bind(gameObject, e.functionName, e.parameter);
        }
        catch (MissingMethodException ex)
        {
            throw new InvalidOperationException($"Animation event at {e.time}s of clip {clip.name} on {name}: {ex.Message}", ex);
        }
        eventBindings[e] = binding;
        return binding;
    }

    private void Sample()
    {
        var state = current!;
        var clip = state.clip;
        if (clip == null)
        {
            return;
        }
        float len = clip.length;
        float t = len <= 0 ? 0 : state.Loops ? stateTime % len : Math.Clamp(stateTime, 0, len);
        foreach (var curve in clip.curves)
        {
            Property(clip, curve)?.Apply(curve, t);
        }
    }

    private AnimatedProperty? Property(AnimationClip clip, ClipCurve curve)
    {
        var key = (curve.path, curve.property);
        if (properties.TryGetValue(key, out var found))
        {
            return found;
        }
        found = AnimatedProperty.Bind(gameObject, curve.path, curve.property, out var problem);
        if (problem != null)
        {
            Debug.LogWarning($"Animator on {name}: clip {clip.name} cannot animate {curve.property} of \"{curve.path}\": {problem}");
        }
        properties[key] = found;
        return found;
    }
}
