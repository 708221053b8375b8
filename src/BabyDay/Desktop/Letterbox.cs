using System.Numerics;

namespace BabyDay.Desktop;

/// <summary>
/// Where the game's screen sits in the window: as large as fits without stretching, centred,
/// with bars on the other two sides. The same numbers map the mouse back into game pixels.
/// </summary>
public readonly record struct Letterbox(float Scale, Vector2 Offset, Vector2 GameSize)
{
    public static Letterbox Fit(Vector2 window, Vector2 game)
    {
        float scale = MathF.Min(window.X / game.X, window.Y / game.Y);
        if (!(scale > 0) || float.IsInfinity(scale))
        {
            scale = 1;
        }
        var size = game * scale;
        return new Letterbox(scale, (window - size) / 2, game);
    }

    public Vector2 DrawnSize => GameSize * Scale;

    /// <summary>A window point in game-screen pixels (top-left origin); outside the picture stays outside.</summary>
    public Vector2 ToGame(Vector2 windowPoint) => (windowPoint - Offset) / Scale;
}
