/*
 * Holds the animator's public controls and the fields its frame step works on.
 * Controller-dependent calls first go through EnsureController, which notices a newly assigned
 * controller, rebuilds the parameters and bindings and enters the default state. Parameter setters
 * only store values; transitions read them in the next Tick, while Play enters a state
 * immediately. Awake and OnDestroy add and remove the animator in AnimatorSystem, which drives
 * Tick.
 */
namespace BabyDay.Engine;

/// <summary>
/// Plays the states of a controller on its object: clips drive properties of the object and its
/// descendants, parameters pick transitions. A state entered this frame is shown at its entry time;
/// time runs on from the next frame. A disabled animator neither advances nor writes.
/// </summary>
public sealed partial class Animator : Behaviour
{
    private const float EntryEpsilon = 1e-5f;

    public AnimatorController? runtimeAnimatorController;
    /// <summary>Multiplies the speed of every state.</summary>
    public float speed = 1f;

    [NotCopied] private readonly Dictionary<string, int> ints = new();
    /// <summary>
    /// Holds both Bool and Trigger parameters; the controller's parameter type tells them apart.
    /// </summary>
    [NotCopied] private readonly Dictionary<string, bool> bools = new();
    /// <summary>
    /// A null value marks a property that could not be bound, so it is not looked up again.
    /// </summary>
    [NotCopied] private readonly Dictionary<(string Path, ClipProperty Property), AnimatedProperty?> properties = new();
    /// <summary>
    /// Keyed by event instance, so two events with equal contents still have separate bindings.
    /// </summary>
    [NotCopied] private readonly Dictionary<AnimationEvent, HookBinding> eventBindings = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// The controller the dictionaries were built for. When it differs from
    /// runtimeAnimatorController, they are rebuilt.
    /// </summary>
    [NotCopied] private AnimatorController? bound;
    [NotCopied] private AnimatorState? current;
    /// <summary>
    /// Seconds since the state's start, scaled by both speeds. It is not wrapped or capped at the
    /// clip's length, as event passes and exit times are worked out from the running total.
    /// </summary>
    [NotCopied] private float stateTime;
    /// <summary>
    /// State time up to which events have been handled.
    /// </summary>
    [NotCopied] private float eventCursor;
    /// <summary>
    /// Makes the next Tick skip its time advance, so the entry pose is seen.
    /// </summary>
    [NotCopied] private bool justEntered;
    /// <summary>
    /// Goes up with each Enter, so code that runs event handlers can notice a state change.
    /// </summary>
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

    /// <summary>
    /// Indexing is possible because Check has run EnsureController, which seeds an entry for each
    /// Int parameter. A failed check gives 0.
    /// </summary>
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
        // Converts to seconds: 0.5 of a 2 s clip starts at 1 s. A state without a clip has length
        // 0 and starts at 0. Curves are not written until the next Tick, though Enter may restore
        // defaults at once.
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
        // Fills the cache that FireEvents uses later. The first event that cannot be bound throws
        // and ends the loop.
        foreach (var state in bound!.states)
        {
            foreach (var e in state.clip?.events ?? new List<AnimationEvent>())
            {
                EventBinding(state.clip!, e);
            }
        }
    }

    /// <summary>
    /// The whole part counts finished passes: 3 s into a 2 s clip is 1.5. A state of no length
    /// counts as played through, so a one-shot one meets an exit time of 1 at once.
    /// </summary>
    private float NormalizedTime => current == null ? 0 : current.Length > 0 ? stateTime / current.Length : 1f;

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
        // Everything below depends on the controller, so parameter values and the current state do
        // not survive a switch.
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
                // Triggers start unset whatever their defaultBool says.
                bools[p.name] = p.type == AnimatorParameterType.Bool && p.defaultBool;
            }
        }
        // Curves of all states are bound before the first state is entered, so the defaults are
        // read before this controller's clips write anything, and Enter can restore properties
        // that only other states animate.
        foreach (var state in bound.states)
        {
            foreach (var curve in state.clip?.curves ?? new List<ClipCurve>())
            {
                Property(state.clip!, curve);
            }
        }
        // With no default state this stays null, and Tick does nothing until Play enters one.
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
        // The type must match exactly: SetBool on a Trigger is refused with a warning, although
        // both are stored as bools.
        if (p == null || p.type != type)
        {
            Debug.LogWarning($"Animator on {name}: controller {bound.name} has no {type} parameter \"{parameter}\"");
            return false;
        }
        return true;
    }
}
