using BabyDay.Engine;

namespace BabyDay.MiniGames;

/// <summary>
/// Which running copy of a game an object belongs to. On replay the old copy lives on until the
/// end of the frame in the same physics world as the new one: contacts between the two are ignored.
/// </summary>
public static class GameCopy
{
    /// <summary>The copy an object belongs to: its ancestor just below the mini-game root.</summary>
    public static Transform Of(Transform t)
    {
        while (t.parent != null && t.parent.name != MiniGameTable.RootName)
        {
            t = t.parent;
        }
        return t;
    }

    public static bool Same(Component a, Component b) => Of(a.transform) == Of(b.transform);
}
