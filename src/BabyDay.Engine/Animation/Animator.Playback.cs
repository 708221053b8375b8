/*
 * Advances an animator by one frame: time moves on, the clip events it passed fire, at most one
 * transition is taken, and the pose is written to the objects. Tick runs these steps in that
 * order, with FindTransition choosing whether to leave the current state. An event handler can
 * enter another state or disable the animator midway, so Enter raises entries each time and the
 * running step compares it with a saved copy before going on. Bindings for events and properties
 * are made on first use and then kept in dictionaries.
 */
namespace BabyDay.Engine;

/// <summary>The frame step of an animator: time, events, transitions and writing the clip.</summary>
public sealed partial class Animator
{
    internal void Tick(float dt)
    {
        if (!EnsureController() || current == null)
        {
            return;
        }
        float before = NormalizedTime;
        // While justEntered is set, time stands still for one tick, so the entry pose is shown
        // before dt is added.
        if (!justEntered)
        {
            stateTime += dt * speed * current.speed;
        }
        justEntered = false;
        int entry = entries;
        FireEvents();
        // If a handler entered another state, the before value belongs to the old one, so the tick
        // stops without testing transitions or sampling.
        if (entry != entries || !isActiveAndEnabled)
        {
            return;
        }
        var transition = FindTransition(before, NormalizedTime);
        if (transition != null)
        {
            // Triggers are cleared before the entry events fire, so one set again by such a
            // handler is kept for a later tick.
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

    private void Enter(AnimatorState state, float time)
    {
        current = state;
        stateTime = time;
        // FireEvents takes only events strictly after the cursor; starting it EntryEpsilon early
        // lets an event at exactly the entry time fire.
        eventCursor = time - EntryEpsilon;
        entries++;
        if (!state.writeDefaults)
        {
            return;
        }
        // A null binding marks a property that could not be bound. For a state without a clip
        // Animates is false throughout, so every bound property is restored.
        foreach (var ((path, property), binding) in properties)
        {
            if (binding != null && !Animates(state.clip, path, property))
            {
                binding.Restore();
            }
        }
    }

    // A loop, not a query with a closure: a state is entered again on every wall piece sent down.
    private static bool Animates(AnimationClip? clip, string path, ClipProperty property)
    {
        if (clip == null)
        {
            return false;
        }
        foreach (var c in clip.curves)
        {
            if (c.path == path && c.property == property)
            {
                return true;
            }
        }
        return false;
    }

    private AnimatorTransition? FindTransition(float before, float now)
    {
        // Transitions from any state are looked at first, then those from the current state.
        for (int pass = 0; pass < 2; pass++)
        {
            foreach (var t in bound!.transitions)
            {
                bool fromAny = t.FromAnyState;
                // Pass 0 keeps only any-state transitions, pass 1 only those leaving the current
                // state; within a pass the first allowed one in list order wins.
                if ((pass == 0) != fromAny || (!fromAny && t.from != current!.name))
                {
                    continue;
                }
                if (Allows(t, before, now))
                {
                    return t;
                }
            }
        }
        return null;
    }

    private bool Allows(AnimatorTransition t, float before, float now)
    {
        // Without this, an any-state transition whose condition stays true would restart its own
        // target on every tick.
        if (t.FromAnyState && t.to == current!.name && !t.canTransitionToSelf)
        {
            return false;
        }
        // Tick relies on this check when it enters the target without testing for null.
        if (bound!.FindState(t.to) == null || (t.conditions.Count == 0 && !t.hasExitTime))
        {
            return false;
        }
        if (t.hasExitTime && !ExitTimeReached(t.exitTime, before, now))
        {
            return false;
        }
        foreach (var c in t.conditions)
        {
            if (!Passes(c))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>A looping state offers its exit time once per pass; a one-shot state from then on.</summary>
    private bool ExitTimeReached(float exitTime, float before, float now)
    {
        if (now < exitTime)
        {
            return false;
        }
        // The floors differ only in the tick that crosses the exit point. With exit time 0.9,
        // going from 1.85 to 1.95 gives floors 0 and 1, so it passes; from 1.95 to 2.05 both are
        // 1, so it waits for the next pass.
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
        // Triggers are kept among the bools. A name found in neither dictionary counts as false,
        // so IfNot passes for it.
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
        // A one-shot state stops at its clip's length, so events keyed beyond that do not fire and
        // the window is empty once the end is reached.
        float end = state.Loops ? stateTime : MathF.Min(stateTime, state.Length);
        float start = eventCursor;
        if (clip == null || end <= start)
        {
            return;
        }
        // The cursor moves before any handler runs; moving it afterwards would overwrite the one
        // set by Enter when a handler changes state.
        eventCursor = end;
        int entry = entries;
        float len = clip.length;
        // A long step can span several passes. With length 2 and a window from 1.9 to 4.1, passes
        // 0 to 2 are tried, and an event at 0.5 fires once, at 2.5. Max keeps the early entry
        // cursor from yielding pass -1.
        int firstPass = state.Loops && len > 0 ? (int)MathF.Floor(MathF.Max(start, 0) / len) : 0;
        int lastPass = state.Loops && len > 0 ? (int)MathF.Floor(end / len) : 0;
        for (int pass = firstPass; pass <= lastPass; pass++)
        {
            // Events due in the same pass fire in list order, not sorted by time.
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
        // Only a successful binding is stored, so a missing method throws again each time the
        // event comes due.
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
        // A looping state wraps, so time 5 in a clip of length 2 samples at 1, while a one-shot
        // holds its last pose. The zero-length case avoids a remainder by zero.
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
        // Failures are stored as well, so the warning is not repeated every frame, and a
        // descendant added later is not picked up while the entry remains.
        properties[key] = found;
        return found;
    }
}
