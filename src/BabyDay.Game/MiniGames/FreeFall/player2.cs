using BabyDay.Engine;

namespace BabyDay.MiniGames.FreeFall;

#pragma warning disable CS8981 // the game's behaviours keep their lower-case names
/// <summary>The falling baby of the free-fall game; it counts the coins of one play.</summary>
public sealed class player2 : MonoBehaviour
{
    private static readonly GameLocal<int> coinsCounterLocal = new(0);
    public static int coinsCounter
    {
        get => coinsCounterLocal.Value;
        set => coinsCounterLocal.Value = value;
    }

    protected override void Start() => coinsCounter = 0;
}
