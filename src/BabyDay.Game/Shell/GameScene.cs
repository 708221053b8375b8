namespace BabyDay.Shell;

/// <summary>The eleven screens, in the order of NavigationManager's templates.</summary>
public enum GameScene
{
    MAINMENU = 0,
    SELECTION = 1,
    BATHING = 2,
    BREAKFAST = 3,
    FESTIVAL = 4,
    DRESSING = 5,
    OUTDOORPLAY = 6,
    INDOORPLAY = 7,
    ROOMCLEANING = 8,
    CLINIK = 9,
    SLEEPING = 10,
}
