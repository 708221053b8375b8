using System.Collections;
using System.Reflection;

namespace BabyDay.Engine;

/// <summary>
/// Base of the game's behaviours: frame callbacks, timed sequences (coroutines), calls by name after
/// a delay, and contact callbacks, which arrive while the object is active even when disabled.
/// </summary>
public abstract class MonoBehaviour : Behaviour
{
    [NotCopied] internal readonly List<Coroutine> coroutines = new();

    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }

    protected internal virtual void OnCollisionEnter2D(Collision2D collision) { }
    protected internal virtual void OnCollisionStay2D(Collision2D collision) { }
    protected internal virtual void OnCollisionExit2D(Collision2D collision) { }
    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }
    protected internal virtual void OnTriggerStay2D(Collider2D other) { }
    protected internal virtual void OnTriggerExit2D(Collider2D other) { }

    /// <summary>Starts a sequence; it runs at once up to its first wait, then once a frame.</summary>
    public Coroutine? StartCoroutine(IEnumerator routine)
    {
        if (!gameObject.activeInHierarchy || destroyed)
        {
            Debug.LogWarning($"Sequence not started: {name} is inactive");
            return null;
        }
        var co = new Coroutine(this, routine);
        coroutines.Add(co);
        game.Coroutines.Add(co);
        co.Step();
        return co;
    }

    /// <summary>Starts a sequence by the name of a parameterless operation returning IEnumerator.</summary>
    public Coroutine? StartCoroutine(string methodName)
    {
        var m = FindMethod(GetType(), methodName) ?? throw new MissingMethodException(GetType().Name, methodName);
        return StartCoroutine((IEnumerator)m.Invoke(this, null)!);
    }

    public void StopCoroutine(Coroutine? co)
    {
        co?.Stop();
    }

    public void StopAllCoroutines()
    {
        foreach (var co in coroutines.ToArray())
        {
            co.Stop();
        }
        coroutines.Clear();
    }

    public void Invoke(string methodName, float delaySeconds) => game.Invokes.Add(this, methodName, delaySeconds, -1);

    public void InvokeRepeating(string methodName, float delaySeconds, float repeatSeconds) =>
        game.Invokes.Add(this, methodName, delaySeconds, repeatSeconds);

    public void CancelInvoke() => game.Invokes.Cancel(this, null);

    public void CancelInvoke(string methodName) => game.Invokes.Cancel(this, methodName);

    public bool IsInvoking(string methodName) => game.Invokes.IsInvoking(this, methodName);

    public static void print(object message) => Debug.Log(message?.ToString() ?? "null");

    internal static MethodInfo? FindMethod(Type type, string name) =>
        type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
}
