using System.Reflection;

namespace BabyDay.Engine;

/// <summary>
/// One binding of an event hook: an operation of a component on a target object, found once when
/// the screen data is loaded (never searched by name per call), with an optional argument.
/// </summary>
public sealed class HookBinding : IDeepCopied
{
    public Component? target;
    public MethodInfo? method;
    public object? argument;

    public HookBinding() { }

    public HookBinding(Component target, MethodInfo method, object? argument = null)
    {
        this.target = target;
        this.method = method;
        this.argument = argument;
    }

    /// <summary>Binds an operation by name on the first component of the object that has it.</summary>
    public static HookBinding Bind(GameObject targetObject, string methodName, object? argument = null)
    {
        foreach (var c in targetObject.components)
        {
            var m = FindOperation(c.GetType(), methodName, argument);
            if (m != null)
            {
                return new HookBinding(c, m, argument);
            }
        }
        throw new MissingMethodException($"{targetObject.name} has no component with an operation {methodName}");
    }

    public static MethodInfo? FindOperation(Type type, string methodName, object? argument)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public;
        return type.GetMethods(flags).FirstOrDefault(m => m.Name == methodName && m.GetParameters().Length == (argument == null ? 0 : 1));
    }

    public void Invoke()
    {
        if (target == null || method == null || !Component.IsAlive(target))
        {
            return;
        }
        method.Invoke(target, argument == null ? null : new[] { Convert(argument, method.GetParameters()[0].ParameterType) });
    }

    private static object? Convert(object value, Type type) =>
        type.IsInstanceOfType(value) ? value : System.Convert.ChangeType(value, type, System.Globalization.CultureInfo.InvariantCulture);

    public override string ToString() => $"{target?.name}.{method?.Name}";
}

/// <summary>An event hook (a button's click, an applicator's contact hooks): bindings from data plus code listeners.</summary>
public sealed class EventHook : IDeepCopied
{
    public List<HookBinding> bindings = new();
    [NotCopied] private List<Action>? listeners;

    public void AddListener(Action listener) => (listeners ??= new()).Add(listener);

    public void RemoveAllListeners() => listeners?.Clear();

    public int Count => bindings.Count + (listeners?.Count ?? 0);

    public void Invoke()
    {
        foreach (var b in bindings.ToArray())
        {
            b.Invoke();
        }
        if (listeners != null)
        {
            foreach (var l in listeners.ToArray())
            {
                l();
            }
        }
    }
}
