/*
 * Models a scene node that owns a list of components and works out whether it is active from its
 * own flag and those of its ancestors. Adding a component, switching activity and destroying go
 * through Lifecycle, which runs the callbacks. Templates and trees under construction stay
 * inactive, so no callbacks run on them. RemoveComponentNow and DestroyNow act at once; Game calls
 * them when it empties its destroy queues at the end of a frame.
 */
namespace BabyDay.Engine;

/// <summary>A named node of the scene holding a transform and components.</summary>
public sealed class GameObject
{
    public string name;
    public string tag = "Untagged";
    public int layer;
    public Transform transform { get; }
    public Game game { get; }

    /// <summary>
    /// The transform is added first, by the constructor, and the others follow in the order they
    /// were attached.
    /// </summary>
    internal readonly List<Component> components = new();
    private bool activeSelfValue = true;
    /// <summary>
    /// Counts only on the root of a tree; descendants find it through IsTemplateTree.
    /// </summary>
    internal bool isTemplate;
    internal bool destroyed;
    internal bool survivesReload;
    /// <summary>Set while a copy is being assembled, so no lifecycle runs on a half-built tree.</summary>
    internal bool constructing;

    /// <summary>Creates an active object at the scene root of the current game.</summary>
    public GameObject(string name = "GameObject") : this(Game.Current, name, template: false) { }

    internal GameObject(Game game, string name, bool template, bool constructing = false)
    {
        this.game = game;
        this.name = name;
        isTemplate = template;
        this.constructing = constructing;
        transform = new Transform();
        transform.Bind(this);
        components.Add(transform);
        if (!template && !constructing)
        {
            game.roots.Add(this);
        }
    }

    /// <summary>Creates a template root: never part of the scene, copied by Instantiate.</summary>
    public static GameObject CreateTemplate(Game game, string name) => new(game, name, template: true);

    public bool activeSelf => activeSelfValue;

    /// <summary>
    /// Walks up to the root on each read. With an inactive parent, a child whose own flag is true
    /// still gives false, and a template root makes its whole tree inactive.
    /// </summary>
    public bool activeInHierarchy
    {
        get
        {
            if (destroyed || constructing)
            {
                return false;
            }
            var parent = transform.parent;
            if (parent == null)
            {
                return activeSelfValue && !isTemplate;
            }
            return activeSelfValue && parent.gameObject.activeInHierarchy;
        }
    }

    public bool IsTemplateTree => transform.root.gameObject.isTemplate;

    public bool CompareTag(string t) => tag == t;

    public override string ToString() => name;

    public void SetActive(bool value)
    {
        if (activeSelfValue == value)
        {
            return;
        }
        // Compared before and after because the flag may change without effect: under an inactive
        // parent both values are false, so no callbacks run until the parent is activated.
        bool was = activeInHierarchy;
        activeSelfValue = value;
        bool now = activeInHierarchy;
        if (was != now)
        {
            Lifecycle.HierarchyActiveChanged(this, now);
        }
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        // Transform is refused because the constructor has already added the object's own.
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform) || type.IsAbstract)
        {
            throw new ArgumentException($"{type.Name} cannot be added as a component");
        }
        var c = (Component)Activator.CreateInstance(type)!;
        AttachComponent(c);
        return c;
    }

    internal void AttachComponent(Component c)
    {
        c.Bind(this);
        components.Add(c);
        // On an active object this runs Awake and OnEnable before AddComponent returns, so values
        // the caller sets on the result come too late for them.
        if (!IsTemplateTree && !constructing && !transform.root.gameObject.constructing)
        {
            Lifecycle.ComponentAdded(c);
        }
    }

    /// <summary>
    /// Returns the first match in attachment order, or null. T may be an interface, and disabled
    /// components match too.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.destroyed)
            {
                return t;
            }
        }
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
        {
            if (type.IsInstanceOfType(c) && !c.destroyed)
            {
                return c;
            }
        }
        return null;
    }

    public T[] GetComponents<T>() where T : class =>
        components.Where(c => !c.destroyed).OfType<T>().ToArray();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        foreach (var go in transform.SelfAndDescendants())
        {
            // Template trees are never active, so they are exempt from the filter; otherwise a
            // search inside one would find nothing.
            if (!includeInactive && !go.activeInHierarchy && !IsTemplateTree)
            {
                continue;
            }
            var found = go.GetComponent<T>();
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        transform.SelfAndDescendants()
            .Where(go => includeInactive || go.activeInHierarchy || IsTemplateTree)
            .SelectMany(go => go.GetComponents<T>())
            .ToArray();

    /// <summary>
    /// Starts at this object itself and ignores activity, so components on inactive ancestors are
    /// found too.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>The first active object with that name, or with that path "A/B/C" of names.</summary>
    public static GameObject? Find(string nameOrPath) => SceneQuery.Find(Game.Current, nameOrPath);

    public static GameObject? FindWithTag(string tag) => SceneQuery.FindWithTag(Game.Current, tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => SceneQuery.AllActive(Game.Current).Where(g => g.tag == tag).ToArray();

    internal void RemoveComponentNow(Component c)
    {
        if (c.destroyed)
        {
            return;
        }
        // Runs before the removal, so the component's OnDisable and OnDestroy still see it in the
        // list.
        Lifecycle.ComponentDestroyed(c);
        components.Remove(c);
    }

    internal void DestroyNow()
    {
        // When a parent and its child are both queued, destroying the parent marks the child, and
        // the child's own turn ends here.
        if (destroyed)
        {
            return;
        }
        Lifecycle.ObjectDestroyed(this);
        transform.DetachFromParentNow();
        // Does nothing for an object that was not a root.
        game.roots.Remove(this);
    }
}
