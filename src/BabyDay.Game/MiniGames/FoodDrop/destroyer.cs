/*
 * Ends or restarts a food-drop play through MiniGameReturn, paying out the catcher's shared count
 * either way.
 */
using System.Numerics;
using BabyDay.Engine;

namespace BabyDay.MiniGames.FoodDrop;

#pragma warning disable CS8981 // the game's behaviours keep their lower-case names
/// <summary>The floor of the food-drop game: the back key, home and replay.</summary>
public sealed class destroyer : MonoBehaviour
{
    protected override void Update()
    {
        if (MiniGameReturn.BackKeyHeld)
        {
            home();
        }
    }

    public void home() => MiniGameReturn.Home(MiniGameTable.FoodDrop, ApplicatorListener2.Counter,
        beforeDestroy: () => MiniGameReturn.PlaceMainCamera(new Vector3(0, 0, -1000)));

    public void replay()
    {
        // The flag is static and outlives the old copy, so it is cleared before the next play.
        player.stop = false;
        // Paid before the new catcher's Start can zero the count.
        MiniGameReturn.Pay(ApplicatorListener2.Counter);
        MiniGameReturn.Start(MiniGameTable.FoodDrop);
        MiniGameReturn.DestroyFirstCopy();
    }
}
