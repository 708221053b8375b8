/*
 * Walks the game's root objects and their descendants lazily, and builds the lookups on that walk.
 * AllActive filters All, and the name, tag and type searches draw from AllActive, so among several
 * matches the single-result searches return the first in hierarchy order. Nothing is cached, so
 * each search walks the scene again.
 */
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
        var parts = nameOrPath.Trim('/').Split('/');
        return AllActive(game).FirstOrDefault(g => MatchesPath(g, parts));
    }

    public static GameObject? FindWithTag(Game game, string tag) => AllActive(game).FirstOrDefault(g => g.tag == tag);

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
        foreach (var go in AllActive(game))
        {
            var c = go.GetComponent<T>();
            if (c != null)
            {
                return c;
            }
        }
        return null;
    }

    public static T[] FindObjectsOfType<T>(Game game) where T : class =>
        AllActive(game).SelectMany(g => g.GetComponents<T>()).ToArray();
}
