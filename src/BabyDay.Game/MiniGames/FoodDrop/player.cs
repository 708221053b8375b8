using BabyDay.Engine;

namespace BabyDay.MiniGames.FoodDrop;

#pragma warning disable CS8981 // the game's behaviours keep their lower-case names
/// <summary>The food-drop player; <see cref="stop"/> is set when the play is over.</summary>
public sealed class player : MonoBehaviour
{
    public static bool stop;
}
