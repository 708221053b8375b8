using BabyDay.Engine;

namespace BabyDay.MiniGames.FreeFall;

#pragma warning disable CS8981 // the game's behaviours keep their lower-case names
/// <summary>The falling baby of the free-fall game; it counts the coins of one play.</summary>
public sealed class player2 : MonoBehaviour
{
    public static int coinsCounter;

    protected override void Start() => coinsCounter = 0;
}
