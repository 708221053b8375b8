using System.Numerics;
using BabyDay.Engine;
using BabyDay.MiniGames;

namespace BabyDay.Shell;

/// <summary>The way into the mini-games: a fresh copy of the game laid over the screen shown.</summary>
public sealed partial class GameManager
{
    /// <summary>A game copy lies under the mini-game root (also in the frame its home destroys it).</summary>
    public bool MiniGameRunning => MiniGameParent != null && MiniGameParent.transform.childCount > 0;

    /// <summary>Starts mini-game <paramref name="Number"/> (0 balloon … 5 cloud jump) over the screen shown.</summary>
    public void OnMiniGames(int Number)
    {
        if (Number < 0 || Number >= MiniGames.Count || MiniGames[Number] == null)
        {
            Debug.LogError($"GameManager has no mini-game {Number}");
            return;
        }
        if (MainCamera?.GetComponent<Camera>() is { } camera)
        {
            camera.orthographic = true;
        }
        if (IsAlive(Canvas))
        {
            Canvas!.SetActive(false);
        }
        SoundManager.instance?.SetBackgroundMusicVolume(0f);
        SoundManager.instance?.StopEffectLoops();
        var copy = Instantiate(MiniGames[Number], Vector3.Zero, transform.rotation);
        if (MiniGameParent != null)
        {
            copy.transform.SetParent(MiniGameParent.transform, true);
        }
        if (Number == MiniGameTable.CarGame)
        {
            // The car game brings its own camera and stays in landscape.
            MainCamera?.SetActive(false);
        }
        else if (Number != MiniGameTable.CloudJump)
        {
            Screen.orientation = ScreenOrientation.Portrait;
            Screen.SetResolution(MiniGameTable.PortraitWidth, MiniGameTable.PortraitHeight, true);
        }
    }
}
