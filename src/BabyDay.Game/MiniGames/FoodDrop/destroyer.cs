using System.Numerics;
using BabyDay.Engine;

namespace BabyDay.MiniGames.FoodDrop;

#pragma warning disable CS8981 // the game's behaviours keep their lower-case names
/// <summary>
/// On every falling item: food that reaches the floor counts as missed and goes; waste stays.
/// One more sits on the game itself, which stays all play: it answers the back key and the end
/// panel's home and replay.
/// </summary>
public sealed class destroyer : MonoBehaviour
{
    public const string FloorTag = "destoryer";

    private static readonly GameLocal<int> missedcounterLocal = new(0);
    public static int missedcounter
    {
        get => missedcounterLocal.Value;
        set => missedcounterLocal.Value = value;
    }
    private static readonly GameLocal<bool> convasboolLocal = new(false);
    public static bool convasbool
    {
        get => convasboolLocal.Value;
        set => convasboolLocal.Value = value;
    }
    private static readonly GameLocal<bool> miniGameLocal = new(false);
    public static bool miniGame
    {
        get => miniGameLocal.Value;
        set => miniGameLocal.Value = value;
    }
    private static readonly GameLocal<bool> replyboolLocal = new(false);
    public static bool replybool
    {
        get => replyboolLocal.Value;
        set => replyboolLocal.Value = value;
    }

    /// <summary>Set on the one destroyer that stays: the back key means home once a frame, not once per item.</summary>
    public bool answersBackKey;

    protected override void Update()
    {
        if (answersBackKey && MiniGameReturn.BackKeyHeld)
        {
            home();
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag(FloorTag) && player.IsFood(name) && GameCopy.Same(this, other))
        {
            missedcounter++;
            Destroy(gameObject);
        }
    }

    public void home()
    {
        miniGame = true;
        MiniGameReturn.Home(MiniGameTable.FoodDrop, ApplicatorListener2.Counter,
            beforeDestroy: () => MiniGameReturn.PlaceMainCamera(new Vector3(0, 0, -1000)));
    }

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
