/*
 * Holds the state graph an animator plays and looks up its parts by name. Transitions and
 * conditions refer to states and parameters by string only, so a misspelt name shows up as a null
 * lookup, not an exception. Problems walks the whole graph and reports such broken links, along
 * with settings under which a transition or condition could never pass.
 */
namespace BabyDay.Engine;

/// <summary>The states, parameters and transitions an <see cref="Animator"/> runs; plain data shared by its users.</summary>
public sealed class AnimatorController
{
    public string name = "";
    public List<AnimatorState> states = new();
    /// <summary>The state entered first; the first state when empty.</summary>
    public string defaultState = "";
    public List<AnimatorParameter> parameters = new();
    public List<AnimatorTransition> transitions = new();

    public AnimatorController() { }

    // Plain loops: asked every frame, and a lambda over the name would be a new object each time.
    public AnimatorState? FindState(string stateName)
    {
        // The first match wins, so a later state with the same name cannot be reached by name.
        foreach (var s in states)
        {
            if (s.name == stateName)
            {
                return s;
            }
        }
        return null;
    }

    public AnimatorParameter? FindParameter(string parameterName)
    {
        foreach (var p in parameters)
        {
            if (p.name == parameterName)
            {
                return p;
            }
        }
        return null;
    }

    /// <summary>
    /// A default name that matches no state gives null; it does not fall back to the first state.
    /// </summary>
    public AnimatorState? DefaultState => string.IsNullOrEmpty(defaultState) ? states.FirstOrDefault() : FindState(defaultState);

    /// <summary>Everything that would make the controller misbehave, one readable line each.</summary>
    public IEnumerable<string> Problems()
    {
        // The checks run lazily as the caller enumerates, so the lists must not be changed
        // meanwhile.
        if (states.Count == 0)
        {
            yield return $"controller {name} has no states";
        }
        if (!string.IsNullOrEmpty(defaultState) && FindState(defaultState) == null)
        {
            yield return $"controller {name}: default state \"{defaultState}\" does not exist";
        }
        foreach (var dup in states.GroupBy(s => s.name).Where(g => g.Count() > 1))
        {
            yield return $"controller {name}: state \"{dup.Key}\" is defined {dup.Count()} times";
        }
        foreach (var t in transitions)
        {
            if (!t.FromAnyState && FindState(t.from) == null)
            {
                yield return $"controller {name}: transition from unknown state \"{t.from}\"";
            }
            if (FindState(t.to) == null)
            {
                yield return $"controller {name}: transition to unknown state \"{t.to}\"";
            }
            // The animator refuses such a transition outright, so it would never be taken.
            if (t.conditions.Count == 0 && !t.hasExitTime)
            {
                yield return $"controller {name}: transition {t.from} -> {t.to} has neither conditions nor an exit time";
            }
            foreach (var c in t.conditions)
            {
                var p = FindParameter(c.parameter);
                if (p == null)
                {
                    yield return $"controller {name}: transition {t.from} -> {t.to} tests unknown parameter \"{c.parameter}\"";
                }
                else if ((p.type == AnimatorParameterType.Int) != (c.mode is AnimatorConditionMode.Equals or AnimatorConditionMode.NotEquals
                    or AnimatorConditionMode.Greater or AnimatorConditionMode.Less))
                {
                    // Int parameters need one of the four comparison modes, and bools and triggers
                    // need If or IfNot. An Int with If gives true != false and is reported; a
                    // Trigger with If gives false != false and is accepted. At run time a
                    // mismatched condition simply fails.
                    yield return $"controller {name}: transition {t.from} -> {t.to} tests {p.type} parameter \"{c.parameter}\" with {c.mode}";
                }
            }
        }
    }
}
