using BabyDay.Engine;

namespace BabyDay.MiniGames.CakeTower;

#pragma warning disable CS8981 // the game's behaviours keep their lower-case names
/// <summary>The jumper of the cake-tower game; it counts the coins of one play.</summary>
public sealed class jumping : MonoBehaviour
{
    private static readonly GameLocal<int> coinscounterLocal = new(0);
    public static int coinscounter
    {
        get => coinscounterLocal.Value;
        set => coinscounterLocal.Value = value;
    }

    protected override void Start() => coinscounter = 0;
}
