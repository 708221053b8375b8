using System.Numerics;

namespace BabyDay.Engine;

/// <summary>
/// Something attached to a game object. Lifecycle, in order: Awake (when the object is first active),
/// OnEnable, Start (before the first frame step), then every frame FixedUpdate/Update/LateUpdate
/// (behaviours only), OnDisable when deactivated, OnDestroy at the end of the frame it is destroyed in.
/// </summary>
public abstract class Component
{
    [NotCopied] private GameObject? owner;
    [NotCopied] internal bool awoken;
    [NotCopied] internal bool started;
    [NotCopied] internal bool destroyed;
    [NotCopied] internal bool enabledNotified;

    public GameObject gameObject => owner ?? throw new InvalidOperationException("Component is not attached");
    public Transform transform => gameObject.transform;
    public Game game => gameObject.game;

    public string name
    {
        get => gameObject.name;
        set => gameObject.name = value;
    }

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    internal void Bind(GameObject go) => owner = go;

    internal virtual bool IsEnabledForLifecycle => true;

    internal bool IsActiveAndEnabledForLifecycle => !destroyed && IsEnabledForLifecycle && gameObject.activeInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>Called on every component of a live subtree that moved to another parent.</summary>
    protected internal virtual void OnTransformParentChanged() { }

    /// <summary>Called on a fresh copy after Instantiate filled its fields, before it wakes.</summary>
    protected internal virtual void OnCopied() { }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
    public bool CompareTag(string t) => gameObject.tag == t;

    /// <summary>False for null, for destroyed objects and for components of destroyed objects.</summary>
    public static bool IsAlive(object? o) => o switch
    {
        null => false,
        GameObject g => !g.destroyed,
        Component c => !c.destroyed && c.owner != null && !c.owner.destroyed,
        _ => true,
    };

    public static void Destroy(GameObject? go)
    {
        if (IsAlive(go))
        {
            go!.game.QueueDestroy(go);
        }
    }

    public static void Destroy(Component? c)
    {
        if (c is Transform t)
        {
            Destroy(t.gameObject);
        }
        else if (IsAlive(c))
        {
            c!.game.QueueDestroy(c);
        }
    }

    public static void Destroy(GameObject? go, float delaySeconds)
    {
        if (!IsAlive(go))
        {
            return;
        }
        if (delaySeconds <= 0)
        {
            Destroy(go);
            return;
        }
        go!.game.GetSystem<DelayedDestroySystem>().Add(go, delaySeconds);
    }

    public static void DontDestroyOnLoad(GameObject go) => go.transform.root.gameObject.survivesReload = true;

    public static GameObject Instantiate(GameObject template) => Cloner.Instantiate(template, null, null, null);

    public static GameObject Instantiate(GameObject template, Transform? parent) => Cloner.Instantiate(template, parent, null, null);

    public static GameObject Instantiate(GameObject template, Vector3 position, float rotation, Transform? parent = null) =>
        Cloner.Instantiate(template, parent, position, rotation);

    public static T Instantiate<T>(T template, Transform? parent = null) where T : Component
    {
        var copy = Cloner.Instantiate(template.gameObject, parent, null, null);
        return (T)copy.GetComponent(template.GetType())!;
    }

    public static T? FindObjectOfType<T>() where T : class => SceneQuery.FindObjectOfType<T>(Game.Current);

    public static T[] FindObjectsOfType<T>() where T : class => SceneQuery.FindObjectsOfType<T>(Game.Current);
}
