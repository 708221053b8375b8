/*
 * Indexes concrete component classes once, in the constructor, under both their simple and full
 * names. Find answers from that index alone: a name with exactly one type yields it, and any other
 * name yields null with a message for the caller.
 */
using System.Reflection;

namespace BabyDay.Engine;

/// <summary>The component classes the data may name, by simple class name (or full name when two share one).</summary>
internal sealed class ComponentTypes
{
    private readonly Dictionary<string, List<Type>> byName = new(StringComparer.Ordinal);

    public ComponentTypes(IEnumerable<Assembly> assemblies)
    {
        // The engine's own assembly is added so its components are found without being passed in.
        foreach (var assembly in assemblies.Append(typeof(Component).Assembly).Distinct())
        {
            foreach (var type in LoadableTypes(assembly))
            {
                // Abstract classes and open generics cannot be instantiated, so data may not name
                // them.
                if (type.IsAbstract || type.ContainsGenericParameters || !typeof(Component).IsAssignableFrom(type))
                {
                    continue;
                }
                Add(type.Name, type);
                Add(type.FullName ?? type.Name, type);
            }
        }
    }

    /// <summary>The type for a name, or null with the reason (unknown or ambiguous).</summary>
    public Type? Find(string name, out string? error)
    {
        error = null;
        if (byName.TryGetValue(name, out var types))
        {
            if (types.Count == 1)
            {
                return types[0];
            }
            error = $"component type '{name}' is ambiguous ({string.Join(", ", types.Select(t => t.FullName))}); use the full name";
            return null;
        }
        error = $"unknown component type '{name}'";
        return null;
    }

    private void Add(string key, Type type)
    {
        if (!byName.TryGetValue(key, out var list))
        {
            byName[key] = list = new List<Type>();
        }
        // A class outside any namespace has equal simple and full names; added twice, it would
        // look ambiguous with itself.
        if (!list.Contains(type))
        {
            list.Add(type);
        }
    }

    private static IEnumerable<Type> LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            // Types that failed to load are null in this array; OfType drops them and keeps the
            // rest.
            return e.Types.OfType<Type>();
        }
    }
}
