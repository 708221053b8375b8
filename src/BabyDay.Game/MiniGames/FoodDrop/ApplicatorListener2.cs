using BabyDay.Engine;

namespace BabyDay.MiniGames.FoodDrop;

/// <summary>The catcher of the food-drop game; it counts the food caught in one play.</summary>
public sealed class ApplicatorListener2 : MonoBehaviour
{
    private static readonly GameLocal<int> CounterLocal = new(0);
    public static int Counter
    {
        get => CounterLocal.Value;
        set => CounterLocal.Value = value;
    }

    protected override void Start() => Counter = 0;
}
