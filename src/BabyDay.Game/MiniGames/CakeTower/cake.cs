using System.Numerics;
using BabyDay.Engine;

namespace BabyDay.MiniGames.CakeTower;

#pragma warning disable CS8981 // the game's behaviours keep their lower-case names
/// <summary>The cake spawner of the cake-tower game: the back key, home and replay.</summary>
public sealed class cake : MonoBehaviour
{
    protected override void Update()
    {
        if (MiniGameReturn.BackKeyHeld)
        {
            home();
        }
    }

    public void home() => MiniGameReturn.Home(MiniGameTable.CakeTarget, jumping.coinscounter,
        beforeDestroy: () => MiniGameReturn.PlaceMainCamera(new Vector3(0, 0, -1000)));

    // The new copy is added last, so the first child is still the play that ended.
    public void reply()
    {
        MiniGameReturn.Start(MiniGameTable.CakeTarget);
        MiniGameReturn.DestroyFirstCopy();
        MiniGameReturn.Pay(jumping.coinscounter);
    }
}
