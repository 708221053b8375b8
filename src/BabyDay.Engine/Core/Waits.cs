namespace BabyDay.Engine;

/// <summary>Wait this many seconds of scaled game time.</summary>
public sealed record WaitForSeconds(float Seconds);

/// <summary>Wait this many seconds of real time, whatever the time scale.</summary>
public sealed record WaitForSecondsRealtime(float Seconds);

/// <summary>Wait until the condition holds (checked once a frame).</summary>
public sealed record WaitUntil(Func<bool> Condition);

/// <summary>Wait as long as the condition holds (checked once a frame).</summary>
public sealed record WaitWhile(Func<bool> Condition);

/// <summary>Yielding null waits one frame; this reads better where a frame wait is meant.</summary>
public static class Wait
{
    public static readonly object? NextFrame = null;
}
