using System.Numerics;

namespace BabyDay.Desktop;

/// <summary>Where a window of the game's shape goes on its monitor after the game changes size.</summary>
public static class WindowPlacement
{
    // Room left for the title bar and a panel, which the monitor's size does not tell.
    private const float UsableShare = 0.9f;

    /// <summary>
    /// The largest size of the game's shape (never larger than the game) that fits the usable
    /// part of the monitor, centred on it, so a tall portrait screen keeps its bottom on screen.
    /// </summary>
    public static (Vector2 Position, Vector2 Size) OnMonitor(Vector2 monitorPosition, Vector2 monitorSize, Vector2 gameSize)
    {
        float fit = MathF.Min(1f, MathF.Min(monitorSize.X * UsableShare / gameSize.X, monitorSize.Y * UsableShare / gameSize.Y));
        if (!(fit > 0))
        {
            fit = 1f;
        }
        var size = new Vector2(MathF.Floor(gameSize.X * fit), MathF.Floor(gameSize.Y * fit));
        var position = monitorPosition + new Vector2(MathF.Floor((monitorSize.X - size.X) / 2), MathF.Floor((monitorSize.Y - size.Y) / 2));
        return (position, size);
    }
}
