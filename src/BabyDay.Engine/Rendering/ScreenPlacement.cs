using System.Numerics;

namespace BabyDay.Engine;

/// <summary>
/// Where a rectangle of the world lands on screen: pivot point, size in pixels, clockwise turn and
/// mirroring, in the renderer's top-left screen space.
/// </summary>
internal readonly struct ScreenPlacement
{
    public readonly Vector2 Position;
    public readonly Vector2 Size;
    public readonly Vector2 Pivot;
    public readonly float Rotation;
    public readonly bool Flip;
    /// <summary>Screen pixels per local unit along the rectangle's height (for font sizes).</summary>
    public readonly float VerticalScale;

    private ScreenPlacement(Vector2 position, Vector2 size, Vector2 pivot, float rotation, bool flip, float verticalScale)
    {
        Position = position;
        Size = size;
        Pivot = pivot;
        Rotation = rotation;
        Flip = flip;
        VerticalScale = verticalScale;
    }

    /// <param name="world">Local-to-world matrix of the rectangle's object.</param>
    /// <param name="size">Rectangle size in the object's local units.</param>
    /// <param name="pivot">Pivot with (0,0) at the bottom-left, as on Transform.</param>
    public static ScreenPlacement Of(in Matrix3x2 world, Vector2 size, Vector2 pivot, Camera cam, int screenHeight)
    {
        float ppu = cam.PixelsPerUnit;
        float sx = MathF.Sqrt(world.M11 * world.M11 + world.M12 * world.M12) * ppu;
        float sy = MathF.Sqrt(world.M21 * world.M21 + world.M22 * world.M22) * ppu;
        // The local y axis carries the turn even when x is mirrored.
        float angle = MathF.Atan2(-world.M21, world.M22) * Mathf.Rad2Deg;
        bool flip = world.M11 * world.M22 - world.M12 * world.M21 < 0;
        var screen = UIMath.WorldToScreen(cam, world.Translation);
        return new ScreenPlacement(
            new Vector2(screen.X, screenHeight - screen.Y),
            new Vector2(size.X * sx, size.Y * sy),
            new Vector2(flip ? 1 - pivot.X : pivot.X, 1 - pivot.Y),
            -angle,
            flip,
            sy);
    }
}
