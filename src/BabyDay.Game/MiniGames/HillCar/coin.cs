using BabyDay.Engine;

namespace BabyDay.MiniGames.HillCar;

#pragma warning disable CS8981 // the game's behaviours keep their lower-case names
/// <summary>Marks a coin on the hill track (the car finds coins by their tag "coin").</summary>
public sealed class coin : MonoBehaviour
{
}
