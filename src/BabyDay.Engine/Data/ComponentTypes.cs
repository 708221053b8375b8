using System.Collections.Concurrent;
using System.Reflection;

namespace BabyDay.Engine;

/// <summary>The component classes the data may name, by simple class name (or full name when two share one).</summary>
internal sealed class ComponentTypes
{
    // Listing an assembly's types is the slowest part of the first load; the same assemblies give the same table.
    private static readonly ConcurrentDictionary<string, ComponentTypes> known = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<Type>> byName = new(StringComparer.Ordinal);

    private ComponentTypes(List<Assembly> assemblies)
    {
        foreach (var assembly in assemblies)
        {
            foreach (var type in LoadableTypes(assembly))
            {
                if (type.IsAbstract || type.ContainsGenericParameters || !typeof(Component).IsAssignableFrom(type))
                {
                    continue;
                }
                Add(type.Name, type);
                Add(type.FullName ?? type.Name, type);
            }
        }
    }

    /// <summary>The table for these assemblies and the engine's, made once.</summary>
    public static ComponentTypes Of(IEnumerable<Assembly> assemblies)
    {
        var all = assemblies.Append(typeof(Component).Assembly).Distinct().ToList();
        return known.GetOrAdd(string.Join("\n", all.Select(a => a.FullName)), _ => new ComponentTypes(all));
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
