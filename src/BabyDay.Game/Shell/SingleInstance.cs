using BabyDay.Engine;

namespace BabyDay.Shell;

/// <summary>
/// The long-lived managers' rule: the first one registers itself and survives reloads, a later
/// duplicate destroys its own object, and the accessor finds one when none is registered.
/// </summary>
internal static class SingleInstance<T> where T : MonoBehaviour
{
    // A registration belongs to one game; another game on the thread (a new test) starts afresh.
    public static T? Registered(T? registered) =>
        Component.IsAlive(registered) && registered!.game == Game.CurrentOrNull ? registered : null;

    /// <summary>Returns true when this object is the instance, false when it destroyed itself.</summary>
    public static bool Claim(ref T? slot, T candidate)
    {
        var current = Registered(slot);
        if (current == null || current == candidate)
        {
            slot = candidate;
            Component.DontDestroyOnLoad(candidate.gameObject);
            return true;
        }
        Component.Destroy(candidate.gameObject);
        return false;
    }

    public static T? Find(ref T? slot)
    {
        var current = Registered(slot);
        if (current != null)
        {
            return current;
        }
        slot = Component.FindObjectOfType<T>();
        if (slot != null)
        {
            Component.DontDestroyOnLoad(slot.gameObject);
        }
        return slot;
    }
}
