using BabyDay.Engine;
using BabyDay.Shell;

namespace BabyDay.MiniGames.HillCar;

#pragma warning disable CS8981 // the game's behaviours keep their lower-case names
/// <summary>The car of the hill-car game: its points, the back key, home and restart.</summary>
public sealed class car : MonoBehaviour
{
    public int points;

    protected override void Start() => points = 0;

    protected override void Update()
    {
        if (MiniGameReturn.BackKeyHeld)
        {
            onhome();
        }
    }

    // The game brought its own camera; the main one comes back before the screen does.
    public void onhome() => MiniGameReturn.Home(MiniGameTable.CarGame, points,
        beforeCanvas: () => GameManager.instance?.MainCamera?.SetActive(true));

    public void onrestart()
    {
        MiniGameReturn.Start(MiniGameTable.CarGame);
        MiniGameReturn.DestroyFirstCopy();
        MiniGameReturn.Pay(points);
    }
}
