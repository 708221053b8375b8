/*
 * Copies object trees in four passes that must keep their order. CopyTree builds bare objects and
 * components and records each source with its copy in a map; FillCopies then copies the field
 * values, using that map to redirect references; Attach links the roots to a parent or to the
 * game; Wake starts the lifecycle last. The map is shared by a whole call, so a reference may
 * point forward, backward or, for a scene, into another root.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;

namespace BabyDay.Engine;

/// <summary>Marks a data class whose copies must be deep (its object references remapped), such as a binding list.</summary>
public interface IDeepCopied
{
}

/// <summary>
/// Copies a template tree. Every field of every component is copied; references to objects and
/// components inside the template are pointed at their copies, references outside stay as they are.
/// </summary>
internal static class Cloner
{
    private static readonly Dictionary<Type, FieldInfo[]> fieldCache = new();

    public static GameObject Instantiate(GameObject template, Transform? parent, Vector3? position, float? rotation)
    {
        // Keyed by identity, so a type with its own Equals can't make two sources share one copy.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var root = CopyTree(template.game, template, map);
        root.name = template.name + "(Clone)";
        FillCopies(map);
        Attach(root, parent);
        // Placed after the parent is attached and before Wake, so the lifecycle code that Wake
        // sets off already sees the final position and rotation.
        if (position.HasValue)
        {
            root.transform.position = position.Value;
        }
        if (rotation.HasValue)
        {
            root.transform.rotation = rotation.Value;
        }
        Wake(root);
        return root;
    }

    /// <summary>
    /// Copies the scene's roots together, named as written, so references between them point at the
    /// copies; all are in place before any wakes.
    /// </summary>
    public static IReadOnlyList<GameObject> InstantiateScene(IReadOnlyList<GameObject> templates)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        // ToList makes the copies now. A lazy query would leave the map empty for FillCopies and
        // build new trees on each later loop.
        var roots = templates.Select(t => CopyTree(t.game, t, map)).ToList();
        FillCopies(map);
        foreach (var root in roots)
        {
            Attach(root, null);
        }
        foreach (var root in roots)
        {
            Wake(root);
        }
        return roots;
    }

    private static void FillCopies(Dictionary<object, object> map)
    {
        // Fields are filled only once the map is complete; otherwise a reference to a component
        // not yet copied would stay on the template.
        foreach (var (src, dst) in map.ToArray())
        {
            if (src is Component sc && dst is Component dc)
            {
                CopyFields(sc, dc, map);
            }
        }
        // A second loop, so OnCopied can read other copies whose fields are already filled.
        foreach (var dst in map.Values.OfType<Component>())
        {
            dst.OnCopied();
        }
    }

    private static void Attach(GameObject root, Transform? parent)
    {
        // The whole subtree carries the constructing flag from CopyTree on; it is cleared here,
        // before anything wakes.
        foreach (var go in root.transform.SelfAndDescendants())
        {
            go.constructing = false;
        }
        root.isTemplate = false;
        if (parent != null)
        {
            parent.AttachChildDuringCopy(root.transform);
        }
        else
        {
            root.game.roots.Add(root);
        }
    }

    private static void Wake(GameObject root)
    {
        // A root that is inactive, or sits under an inactive parent, gets no notice here.
        if (root.activeInHierarchy)
        {
            Lifecycle.HierarchyActiveChanged(root, true);
        }
    }

    private static GameObject CopyTree(Game game, GameObject src, Dictionary<object, object> map)
    {
        var dst = new GameObject(game, src.name, template: false, constructing: true)
        {
            tag = src.tag,
            layer = src.layer,
        };
        if (!src.activeSelf)
        {
            dst.SetActive(false);
        }
        map[src] = dst;
        // The transform comes with the new object, so it is mapped here and skipped in the
        // component loop, yet FillCopies still copies its fields.
        map[src.transform] = dst.transform;
        foreach (var c in src.components)
        {
            // A destroyed component gets no copy and no map entry, so a reference to it keeps
            // pointing at the source.
            if (c is Transform || c.destroyed)
            {
                continue;
            }
            // Needs a public parameterless constructor. It runs the field initialisers, which is
            // where the copy's readonly fields get their values.
            var copy = (Component)Activator.CreateInstance(c.GetType())!;
            copy.Bind(dst);
            dst.components.Add(copy);
            map[c] = copy;
        }
        foreach (var child in src.transform.children)
        {
            var childCopy = CopyTree(game, child.gameObject, map);
            dst.transform.AttachChildDuringCopy(childCopy.transform);
        }
        return dst;
    }

    private static void CopyFields(object src, object dst, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(src.GetType()))
        {
            f.SetValue(dst, CopyValue(f.GetValue(src), map));
        }
    }

    /// <summary>
    /// Works by the value's runtime type and calls itself for elements and nested data. Only
    /// objects and components are in the map, so a list or data object held by two fields becomes
    /// two separate copies, and nested data must not refer back to itself.
    /// </summary>
    private static object? CopyValue(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case GameObject or Component:
                // Unmapped means outside the copied trees: the reference is kept as it is.
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case string:
                return value;
            case Array array:
                {
                    // Indexed with a single number, so arrays must have one dimension.
                    var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
                    for (int i = 0; i < array.Length; i++)
                    {
                        copy.SetValue(CopyValue(array.GetValue(i), map), i);
                    }
                    return copy;
                }
            // Matches exactly List<T>. Other collections, such as a dictionary, reach the default
            // case and stay shared with the template.
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                {
                    var copy = (IList)Activator.CreateInstance(value.GetType())!;
                    foreach (var item in list)
                    {
                        copy.Add(CopyValue(item, map));
                    }
                    return copy;
                }
            case IDeepCopied:
                {
                    // nonPublic lets a data class keep its parameterless constructor private.
                    var copy = Activator.CreateInstance(value.GetType(), nonPublic: true)!;
                    CopyFields(value, copy, map);
                    return copy;
                }
            default:
                // Numbers, enums and structs are copied by value when the field is set; other
                // class instances are shared by template and copy. References inside a struct are
                // not remapped.
                return value;
        }
    }

    private static FieldInfo[] FieldsOf(Type type)
    {
        lock (fieldCache)
        {
            if (fieldCache.TryGetValue(type, out var cached))
            {
                return cached;
            }
            var fields = new List<FieldInfo>();
            // Climbs the base types one at a time, because reflection on a derived type leaves out
            // the private fields of its bases. It stops below Component, whose owner and lifecycle
            // flags belong to each copy alone.
            for (var t = type; t != null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
            {
                // Readonly fields hold state built by the constructor; the copy has its own.
                fields.AddRange(t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                    .Where(f => !f.IsDefined(typeof(NotCopiedAttribute), false) && !f.IsInitOnly));
            }
            var result = fields.ToArray();
            fieldCache[type] = result;
            return result;
        }
    }
}
