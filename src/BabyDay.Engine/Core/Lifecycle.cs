/*
 * Turns changes in the scene into component callbacks. Adding, activating and enabling lead to
 * Wake; deactivating and destroying lead to Sleep. The awoken flag limits Awake to one run, and
 * enabledNotified makes OnEnable and OnDisable alternate. Callbacks may change the tree, so the
 * loops walk copies taken beforehand and check flags again as they go.
 */
namespace BabyDay.Engine;

/// <summary>The one place that decides when Awake, OnEnable, OnDisable and OnDestroy run.</summary>
internal static class Lifecycle
{
    public static void ComponentAdded(Component c)
    {
        if (c.gameObject.activeInHierarchy)
        {
            Wake(c);
        }
    }

    public static void HierarchyActiveChanged(GameObject go, bool nowActive)
    {
        foreach (var obj in AffectedSubtree(go).ToList())
        {
            foreach (var c in obj.components.ToArray())
            {
                if (c.destroyed)
                {
                    continue;
                }
                if (nowActive)
                {
                    // An earlier callback in this loop may have switched the object off again.
                    if (obj.activeInHierarchy)
                    {
                        Wake(c);
                    }
                }
                else
                {
                    Sleep(c);
                }
            }
        }
    }

    /// <summary>
    /// On an active object, disabling runs OnDisable but, unlike Sleep, leaves the coroutines
    /// running.
    /// </summary>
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
        // Listed before any callback runs, so objects that a callback moves out of the tree are
        // still destroyed.
        var all = go.transform.SelfAndDescendants().ToList();
        foreach (var obj in all)
        {
            foreach (var c in obj.components.ToArray())
            {
                ComponentDestroyed(c);
            }
            // Set after the object's components are done, so their callbacks do not yet see it as
            // destroyed.
            obj.destroyed = true;
        }
    }

    public static void ComponentDestroyed(Component c)
    {
        if (c.destroyed)
        {
            return;
        }
        // OnDisable comes before OnDestroy; a component that was never awake gets neither.
        Sleep(c);
        if (c.awoken)
        {
            c.OnDestroy();
        }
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
            // Set before Awake runs, so a nested Wake caused by Awake itself cannot run it twice.
            // Register also queues the component for Start.
            c.awoken = true;
            c.game.Register(c);
            c.Awake();
        }
        // Checked after Awake, which may have destroyed, disabled or deactivated the component, or
        // already led to its OnEnable.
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

    /// <summary>The object and the descendants whose own flags let the change reach them.</summary>
    private static IEnumerable<GameObject> AffectedSubtree(GameObject go)
    {
        yield return go;
        foreach (var child in go.transform.children.ToArray())
        {
            // A child that is off itself was inactive before the change and stays so, and the same
            // holds for everything below it.
            if (!child.gameObject.activeSelf)
            {
                continue;
            }
            foreach (var d in AffectedSubtree(child.gameObject))
            {
                yield return d;
            }
        }
    }
}
