namespace BabyDay.Engine;

/// <summary>Searches of the live scene in hierarchy order; only active objects are seen.</summary>
public static class SceneQuery
{
    /// <summary>
    /// Inactive objects are yielded here too; AllActive does the filtering.
    /// </summary>
    public static IEnumerable<GameObject> All(Game game)
    {
        // The copy lets a caller add or remove root objects while enumerating.
        foreach (var root in game.roots.ToArray())
        {
            foreach (var go in root.transform.SelfAndDescendants())
            {
                yield return go;
            }
        }
    }

    public static IEnumerable<GameObject> AllActive(Game game) => All(game).Where(g => g.activeInHierarchy);

    public static GameObject? Find(Game game, string nameOrPath)
    {
        var match = new PathMatch(nameOrPath);
        return FirstActive(game, ref match);
    }

    public static GameObject? FindWithTag(Game game, string tag)
    {
        var match = new TagMatch(tag);
        return FirstActive(game, ref match);
    }

    /// <summary>True when the object's name is the last part and its ancestors, nearest first, carry the others.</summary>
    public static bool MatchesPath(GameObject go, IReadOnlyList<string> parts)
    {
        var t = go.transform;
        // Stops when the parts run out, so "A/B" also matches a B under an A that has parents of
        // its own.
        for (int i = parts.Count - 1; i >= 0; i--)
        {
            if (t == null || t.gameObject.name != parts[i])
            {
                return false;
            }
            t = t.parent!;
        }
        return true;
    }

    public static T? FindObjectOfType<T>(Game game) where T : class
    {
        var match = new ComponentMatch<T>();
        FirstActive(game, ref match);
        return match.Found;
    }

    public static T[] FindObjectsOfType<T>(Game game) where T : class =>
        AllActive(game).SelectMany(g => g.GetComponents<T>()).ToArray();

    // The searches made every frame (a view's or a manager's accessor, the main camera) walk the
    // hierarchy themselves: enumerators, a path split and a copy of the roots on every call would
    // be garbage on every frame.
    internal interface IMatch
    {
        bool Matches(GameObject go);
    }

    /// <summary>The first active object the match accepts, in hierarchy order (as <see cref="AllActive"/> lists them).</summary>
    internal static GameObject? FirstActive<TMatch>(Game game, ref TMatch match) where TMatch : struct, IMatch
    {
        var roots = game.roots;
        for (int i = 0; i < roots.Count; i++)
        {
            if (FirstActive(roots[i].transform, ref match) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    private static GameObject? FirstActive<TMatch>(Transform t, ref TMatch match) where TMatch : struct, IMatch
    {
        var go = t.gameObject;
        // Nothing under an inactive object is active.
        if (!go.activeInHierarchy)
        {
            return null;
        }
        if (match.Matches(go))
        {
            return go;
        }
        var children = t.children;
        for (int i = 0; i < children.Count; i++)
        {
            if (FirstActive(children[i], ref match) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>A name, or a path of names separated by "/" whose last part is the object's own.</summary>
    private readonly struct PathMatch(string nameOrPath) : IMatch
    {
        public bool Matches(GameObject go)
        {
            var path = nameOrPath.AsSpan().Trim('/');
            var t = go.transform;
            while (true)
            {
                int slash = path.LastIndexOf('/');
                if (t == null || !path[(slash + 1)..].SequenceEqual(t.gameObject.name))
                {
                    return false;
                }
                if (slash < 0)
                {
                    return true;
                }
                path = path[..slash];
                t = t.parent!;
            }
        }
    }

    private readonly struct TagMatch(string tag) : IMatch
    {
        public bool Matches(GameObject go) => go.tag == tag;
    }

    private struct ComponentMatch<T> : IMatch where T : class
    {
        public T? Found;

        public bool Matches(GameObject go)
        {
            Found = go.GetComponent<T>();
            return Found != null;
        }
    }
}
