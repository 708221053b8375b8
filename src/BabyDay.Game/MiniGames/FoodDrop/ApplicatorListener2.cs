using BabyDay.Engine;

namespace BabyDay.MiniGames.FoodDrop;

/// <summary>The catcher of the food-drop game; it counts the food caught in one play.</summary>
public sealed class ApplicatorListener2 : MonoBehaviour
{
    public static int Counter;

    protected override void Start() => Counter = 0;
}
