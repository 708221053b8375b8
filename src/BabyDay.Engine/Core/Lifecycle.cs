/*
 * Turns changes in activity, the enabled flag, parentage and destruction into component callbacks.
 * Adding, activating and enabling lead to Wake, while deactivating and destroying go through
 * Sleep. Two flags on the component stop repeats: awoken is set once, before Awake, and
 * enabledNotified is true from OnEnable to the matching OnDisable. The methods read
 * activeInHierarchy and enabled as they stand, so a caller must change the state first and report
 * it afterwards.
 */
namespace BabyDay.Engine;

/// <summary>The one place that decides when Awake, OnEnable, OnDisable and OnDestroy run.</summary>
internal static class Lifecycle
{
    /// <summary>
    /// Under an inactive object nothing runs yet: Awake waits until HierarchyActiveChanged reaches
    /// the component with its object active.
    /// </summary>
    public static void ComponentAdded(Component c)
    {
        if (c.gameObject.activeInHierarchy)
        {
            Wake(c);
        }
    }

    // Lists lent to a change of activity and given back after: a callback may switch something
    // else on or off inside it, so each change takes its own, and a warm switch allocates nothing.
    // One store per thread: games on different threads switch objects at the same time.
    [ThreadStatic] private static Stack<List<GameObject>>? spareObjects;
    [ThreadStatic] private static Stack<List<Component>>? spareComponents;

    public static void HierarchyActiveChanged(GameObject go, bool nowActive)
    {
        spareObjects ??= new();
        spareComponents ??= new();
        var affected = spareObjects.TryPop(out var o) ? o : new List<GameObject>();
        var each = spareComponents.TryPop(out var c) ? c : new List<Component>();
        try
        {
            // The whole list is made before any callback, so a callback that moves or adds objects
            // cannot disturb the walk.
            AddAffectedSubtree(go, affected);
            foreach (var obj in affected)
            {
                each.Clear();
                each.AddRange(obj.components);
                foreach (var component in each)
                {
                    if (component.destroyed)
                    {
                        continue;
                    }
                    if (nowActive)
                    {
                        // An earlier callback in this loop may have switched the object off again.
                        if (obj.activeInHierarchy)
                        {
                            Wake(component);
                        }
                    }
                    else
                    {
                        Sleep(component);
                    }
                }
            }
        }
        finally
        {
            affected.Clear();
            each.Clear();
            spareObjects.Push(affected);
            spareComponents.Push(each);
        }
    }

    public static void EnabledChanged(Behaviour b)
    {
        if (b.destroyed || !b.gameObject.activeInHierarchy)
        {
            return;
        }
        if (b.enabled)
        {
            Wake(b);
        }
        else if (b.enabledNotified)
        {
            // Cleared before the callback, so a nested change cannot send OnDisable twice. Unlike
            // Sleep, this path leaves coroutines running.
            b.enabledNotified = false;
            b.OnDisable();
        }
    }

    public static void ParentChanged(GameObject go)
    {
        foreach (var obj in go.transform.SelfAndDescendants().ToList())
        {
            foreach (var c in obj.components.ToArray())
            {
                if (c.awoken && !c.destroyed)
                {
                    c.OnTransformParentChanged();
                }
            }
        }
    }

    public static void ObjectDestroyed(GameObject go)
    {
        var all = go.transform.SelfAndDescendants().ToList();
        foreach (var obj in all)
        {
            foreach (var c in obj.components.ToArray())
            {
                ComponentDestroyed(c);
            }
            obj.destroyed = true;
        }
    }

    public static void ComponentDestroyed(Component c)
    {
        if (c.destroyed)
        {
            return;
        }
        Sleep(c);
        // A component that never woke gets no OnDestroy.
        if (c.awoken)
        {
            c.OnDestroy();
        }
        // Comes after OnDestroy, so delayed calls scheduled there are dropped too.
        if (c is MonoBehaviour mb)
        {
            mb.CancelInvoke();
        }
        c.destroyed = true;
    }

    private static void Wake(Component c)
    {
        if (!c.awoken)
        {
            // Set before Awake: if Awake switches its own object off and on, the nested Wake goes
            // straight to OnEnable, and the outer one then finds enabledNotified set and skips it.
            c.awoken = true;
            c.game.Register(c);
            c.Awake();
        }
        // Checked after Awake, which may have destroyed, disabled or deactivated the component.
        if (!c.destroyed && c.IsEnabledForLifecycle && !c.enabledNotified && c.gameObject.activeInHierarchy)
        {
            c.enabledNotified = true;
            c.OnEnable();
        }
    }

    private static void Sleep(Component c)
    {
        if (c.enabledNotified)
        {
            c.enabledNotified = false;
            c.OnDisable();
        }
        if (c is MonoBehaviour mb)
        {
            mb.StopAllCoroutines();
        }
    }

    /// <summary>The object and the descendants whose own flags let the change reach them, parents first.</summary>
    private static void AddAffectedSubtree(GameObject go, List<GameObject> into)
    {
        into.Add(go);
        var children = go.transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            // A child switched off by its own flag is inactive before and after, so its branch is
            // left out.
            if (children[i].gameObject.activeSelf)
            {
                AddAffectedSubtree(children[i].gameObject, into);
            }
        }
    }
}
