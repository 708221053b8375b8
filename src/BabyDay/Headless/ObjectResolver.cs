/*
 * Resolves a parsed selector against the running game, keeping apart two kinds of failure: nothing
 * matches at the moment, or the selector itself cannot work. Names, paths and tags are matched
 * against the active objects, and the first match wins. Field selectors go from class name to
 * type, then to member, then to the first active component of that type, whose value is read by
 * reflection. The types found are cached by class name, while objects and member values are looked
 * up afresh on each call.
 */
using System.Collections;
using System.Reflection;
using BabyDay.Engine;

namespace BabyDay.Headless;

/// <summary>
/// What a selector points at in the live scene. <see cref="Object"/> is null when nothing matches
/// (then <see cref="Missing"/> says why); <see cref="Error"/> is set when the selector itself is wrong.
/// </summary>
internal readonly record struct Resolution(GameObject? Object, string Missing, string? Error)
{
    /// <summary>True when the object exists and is active in the hierarchy.</summary>
    public bool IsActive => Object != null && Component.IsAlive(Object) && Object.activeInHierarchy;
}

/// <summary>Finds the object a scenario names, as a child would: active objects, in hierarchy order.</summary>
internal sealed class ObjectResolver
{
    /// <summary>
    /// DeclaredOnly limits a lookup to one class, so FindMember has to climb the base classes
    /// itself. That climb also reaches private base members, which reflection on a derived type
    /// leaves out. Static members are not matched.
    /// </summary>
    private const BindingFlags MemberFlags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private readonly Dictionary<string, Type[]> typesByName = new(StringComparer.Ordinal);

    public Resolution Resolve(Game game, ObjectSelector selector) => selector.Kind switch
    {
        SelectorKind.Tag => Found(SceneQuery.AllActive(game).FirstOrDefault(g => g.tag == selector.Tag), "no active object"),
        SelectorKind.Field => ResolveField(game, selector),
        _ => Found(SceneQuery.AllActive(game).FirstOrDefault(g => SceneQuery.MatchesPath(g, selector.Path)), "no active object"),
    };

    /// <summary>The active objects a name, path or tag matches.</summary>
    public static IEnumerable<GameObject> AllMatching(Game game, ObjectSelector selector) =>
        selector.Kind == SelectorKind.Tag
            ? SceneQuery.AllActive(game).Where(g => g.tag == selector.Tag)
            : SceneQuery.AllActive(game).Where(g => SceneQuery.MatchesPath(g, selector.Path));

    private static Resolution Found(GameObject? go, string missing) => new(go, missing, null);

    private static Resolution Wrong(string error) => new(null, "", error);

    private Resolution ResolveField(Game game, ObjectSelector s)
    {
        var types = TypesNamed(s.ClassName);
        if (types.Length == 0)
        {
            return Wrong($"no component class named {s.ClassName}");
        }
        // Classes in different namespaces can share a simple name. The selector has no way to tell
        // them apart, so this is an error that lists the full names rather than a silent pick.
        if (types.Length > 1)
        {
            return Wrong($"{s.ClassName} names {types.Length} classes ({string.Join(", ", types.Select(t => t.FullName))})");
        }
        var type = types[0];
        var member = FindMember(type, s.Member);
        if (member == null)
        {
            return Wrong($"{s.ClassName} has no field or property {s.Member}");
        }
        // Only the first owner in scene order is read. If its member is null, other active
        // components of the type are not tried.
        var owner = SceneQuery.AllActive(game).Select(g => g.GetComponent(type)).FirstOrDefault(c => c != null);
        if (owner == null)
        {
            return Found(null, $"no active {s.ClassName}");
        }
        var value = member switch
        {
            FieldInfo f => f.GetValue(owner),
            PropertyInfo p => p.GetValue(owner),
            _ => null,
        };
        string label = $"{s.ClassName}.{s.Member}";
        if (s.Index is int index)
        {
            if (value is null)
            {
                return Found(null, $"{label} is empty");
            }
            // A string is itself enumerable, so without the explicit test an index would pick out
            // a character.
            if (value is string || value is not IEnumerable list)
            {
                return Wrong($"{label} holds a {value.GetType().Name}, not a list");
            }
            var items = list.Cast<object?>().ToList();
            // An index past the end counts as missing, not as a wrong selector: index 2 into 2
            // entries gives a null object with the entry count as the reason. No lower check is
            // made because ObjectSelector parses digits only.
            if (index >= items.Count)
            {
                return Found(null, $"{label} has {items.Count} entries");
            }
            value = items[index];
            label = $"{label}[{index}]";
        }
        else if (value is IEnumerable and not string)
        {
            return Wrong($"{label} is a list; pick an entry with {s.Text}[0]");
        }
        // The value may be the member itself or the list entry picked above. A component stands
        // for the object it sits on, and a destroyed object or component is reported as missing
        // even though its reference is not null.
        return value switch
        {
            null => Found(null, $"{label} refers to nothing"),
            GameObject g => Component.IsAlive(g) ? Found(g, "") : Found(null, $"{label} was destroyed"),
            Component c => Component.IsAlive(c) ? Found(c.gameObject, "") : Found(null, $"{label} was destroyed"),
            _ => Wrong($"{label} holds a {value.GetType().Name}, not an object"),
        };
    }

    private static MemberInfo? FindMember(Type type, string name)
    {
        // Starts at the most derived class, so a member that hides a base member of the same name
        // wins; within one class a field is preferred to a property.
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            var member = (MemberInfo?)t.GetField(name, MemberFlags) ?? t.GetProperty(name, MemberFlags);
            if (member != null)
            {
                return member;
            }
        }
        return null;
    }

    private Type[] TypesNamed(string name)
    {
        if (typesByName.TryGetValue(name, out var found))
        {
            return found;
        }
        found = ComponentTypes().Where(t => t.Name == name).ToArray();
        // The second scan is worth its cost only when loading brought in at least one assembly;
        // otherwise the result would be the same empty one.
        if (found.Length == 0 && LoadReferencedAssemblies())
        {
            found = ComponentTypes().Where(t => t.Name == name).ToArray();
        }
        if (found.Length > 0)
        {
            // Misses are not kept: the game's classes may load later in the run.
            typesByName[name] = found;
        }
        return found;
    }

    private static IEnumerable<Type> ComponentTypes() =>
        AppDomain.CurrentDomain.GetAssemblies()
            .Where(a => !a.IsDynamic)
            .SelectMany(LoadableTypes)
            .Where(t => typeof(Component).IsAssignableFrom(t))
            .Distinct();

    private static IEnumerable<Type> LoadableTypes(Assembly a)
    {
        try
        {
            return a.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            // When some types fail to load, the exception's array holds null in their places.
            // OfType drops those and keeps the usable types, so one broken dependency does not end
            // the whole search.
            return e.Types.OfType<Type>();
        }
    }

    /// <summary>The game's classes live in an assembly that may not be loaded until first used.</summary>
    private static bool LoadReferencedAssemblies()
    {
        bool loaded = false;
        var entry = Assembly.GetEntryAssembly();
        var loadedNames = AppDomain.CurrentDomain.GetAssemblies().Select(a => a.GetName().Name).ToHashSet();
        // Only direct references of the entry assembly are tried, not the references of those.
        // With no entry assembly the loop is empty and the method returns false.
        foreach (var reference in entry?.GetReferencedAssemblies() ?? Array.Empty<AssemblyName>())
        {
            if (loadedNames.Contains(reference.Name))
            {
                continue;
            }
            try
            {
                Assembly.Load(reference);
                loaded = true;
            }
            catch (Exception e) when (e is FileNotFoundException or FileLoadException or BadImageFormatException)
            {
                // An optional reference that is absent holds no game classes.
            }
        }
        return loaded;
    }
}
