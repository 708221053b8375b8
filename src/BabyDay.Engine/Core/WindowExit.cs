namespace BabyDay.Engine;

/// <summary>The ways out of the game that the window itself offers.</summary>
public enum WindowExit
{
    CloseWindow,
    LeaveFullScreen,
}
