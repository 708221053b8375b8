/*
 * Leaves or restarts the free-fall play, paying out player2.coinsCounter either way; the back key
 * takes the same path as home.
 */
using BabyDay.Engine;

namespace BabyDay.MiniGames.FreeFall;

#pragma warning disable CS8981 // the game's behaviours keep their lower-case names
/// <summary>The free-fall game's own manager: the back key, home and replay.</summary>
public sealed class gamemanager : MonoBehaviour
{
    private static readonly GameLocal<bool> miniGameLocal = new(false);
    public static bool miniGame
    {
        get => miniGameLocal.Value;
        set => miniGameLocal.Value = value;
    }

    protected override void Start() => Screen.SetResolution(MiniGameTable.PortraitWidth, MiniGameTable.PortraitHeight, true);

    protected override void Update()
    {
        if (MiniGameReturn.BackKeyHeld)
        {
            home();
        }
    }

    public void home()
    {
        miniGame = true;
        MiniGameReturn.Home(MiniGameTable.FreeFall, player2.coinsCounter);
    }

    public void reply()
    {
        MiniGameReturn.DestroyFirstCopy();
        MiniGameReturn.Start(MiniGameTable.FreeFall);
        // The count is static, so it can still be read after the old copy is told to go, but only
        // until the new play's player2.Start sets it to zero.
        MiniGameReturn.Pay(player2.coinsCounter);
    }
}
