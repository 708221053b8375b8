using BabyDay.Engine;

namespace BabyDay.Shell;

/// <summary>
/// The long-lived managers' rule: the first one registers itself and survives reloads, a later
/// duplicate destroys its own object, and the accessor finds one when none is registered.
/// The registration belongs to the running game, so games side by side (tests) never share it.
/// </summary>
internal static class SingleInstance<T> where T : MonoBehaviour
{
    /// <summary>Returns true when this object is the instance, false when it destroyed itself.</summary>
    public static bool Claim(GameLocal<T?> slot, T candidate)
    {
        var current = slot.Value;
        if (!Component.IsAlive(current) || current == candidate)
        {
            slot.Value = candidate;
            Component.DontDestroyOnLoad(candidate.gameObject);
            return true;
        }
        Component.Destroy(candidate.gameObject);
        return false;
    }

    public static T? Find(GameLocal<T?> slot)
    {
        var current = slot.Value;
        if (Component.IsAlive(current))
        {
            return current;
        }
        var found = Component.FindObjectOfType<T>();
        if (found != null)
        {
            Component.DontDestroyOnLoad(found.gameObject);
            slot.Value = found;
        }
        return found;
    }
}
