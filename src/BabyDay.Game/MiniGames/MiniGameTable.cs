namespace BabyDay.MiniGames;

/// <summary>The six mini-games by index, the buttons that start them and the names of their running copies.</summary>
public static class MiniGameTable
{
    public const int Balloon = 0;
    public const int CakeTarget = 1;
    public const int CarGame = 2;
    public const int FoodDrop = 3;
    public const int FreeFall = 4;
    public const int CloudJump = 5;

    public const int PortraitWidth = 640;
    public const int PortraitHeight = 960;
    public const int LandscapeWidth = 960;
    public const int LandscapeHeight = 640;

    /// <summary>The mini-game root; its first child is the running game.</summary>
    public const string RootName = "MiniGameObject";

    /// <summary>The games panel's buttons in the order they are tested, with the game each starts.</summary>
    public static readonly (string Button, int Index)[] Buttons =
    {
        ("Balloon", Balloon), ("CakeTarget", CakeTarget), ("CarGame", CarGame),
        ("CloudJump", CloudJump), ("FoodDrop", FoodDrop), ("FreeFall", FreeFall),
    };

    /// <summary>The name a game's copy bears; four games share "GameObject (1)(Clone)".</summary>
    public static string CopyName(int index) => index switch
    {
        CakeTarget => "GameObject(Clone)",
        FreeFall => "freefall(Clone)",
        _ => "GameObject (1)(Clone)",
    };

    /// <summary>The game index a games-panel button starts, or null for any other name.</summary>
    public static int? IndexOfButton(string? name)
    {
        foreach (var (button, index) in Buttons)
        {
            if (button == name)
            {
                return index;
            }
        }
        return null;
    }
}
