using BabyDay.Engine;
using BabyDay.Shell;

namespace BabyDay.MiniGames;

/// <summary>
/// What the games' home and replay operations share: paying the coins won into "Coins", undoing
/// what the launcher did, finding the running copy, and the back key (Escape) that means home.
/// </summary>
public static class MiniGameReturn
{
    public const float MusicVolumeAfterGame = 0.5f;

    /// <summary>Adds a play's winnings to the stored balance.</summary>
    public static void Pay(int winnings) => Purse.Add(winnings);

    /// <summary>
    /// Pays, turns the music back up, goes back to landscape, shows the screen underneath and
    /// destroys the game's copy. <paramref name="beforeCanvas"/> runs just before the screen comes
    /// back, <paramref name="beforeDestroy"/> just before the copy goes.
    /// </summary>
    public static void Home(int index, int winnings, Action? beforeCanvas = null, Action? beforeDestroy = null)
    {
        Pay(winnings);
        SoundManager.instance?.SetBackgroundMusicVolume(MusicVolumeAfterGame);
        Screen.SetResolution(MiniGameTable.LandscapeWidth, MiniGameTable.LandscapeHeight, true);
        Screen.orientation = ScreenOrientation.LandscapeLeft;
        beforeCanvas?.Invoke();
        if (GameManager.instance?.Canvas is { } canvas && Component.IsAlive(canvas))
        {
            canvas.SetActive(true);
        }
        beforeDestroy?.Invoke();
        Component.Destroy(GameObject.Find(MiniGameTable.CopyName(index)));
    }

    /// <summary>Starts a game again through the launcher.</summary>
    public static void Start(int index) => GameManager.instance?.OnMiniGames(index);

    /// <summary>
    /// Destroys the first child of the mini-game root: the oldest copy there. It is switched off
    /// at once, so nothing of it (a falling wall, a trigger) meets the new copy before the end of
    /// the frame, when the destroying takes effect.
    /// </summary>
    public static void DestroyFirstCopy()
    {
        var root = GameObject.Find(MiniGameTable.RootName);
        if (root != null && root.transform.childCount > 0)
        {
            var old = root.transform.GetChild(0).gameObject;
            old.SetActive(false);
            Component.Destroy(old);
        }
    }

    /// <summary>The game copy an object belongs to: its ancestor just under the mini-game root (else its root).</summary>
    public static Transform CopyOf(Transform t)
    {
        while (t.parent != null && t.parent.name != MiniGameTable.RootName)
        {
            t = t.parent;
        }
        return t;
    }

    /// <summary>Puts the main camera at a world position (two games leave it elsewhere).</summary>
    public static void PlaceMainCamera(System.Numerics.Vector3 position)
    {
        if (GameManager.instance?.MainCamera is { } camera)
        {
            camera.transform.position = position;
        }
    }

    /// <summary>The desktop's Escape plays the phone's back key: held in a frame, it means home.</summary>
    public static bool BackKeyHeld => Input.GetKey(KeyCode.Escape);
}
