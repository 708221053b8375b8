using System.Numerics;
using BabyDay.Engine;

namespace BabyDay.Desktop;

/// <summary>
/// Places the unit square of a quad on screen: (0,0) is its top-left, (1,1) its bottom-right, the
/// pivot lands on the position and the rectangle turns about it, clockwise in degrees.
/// </summary>
public readonly struct QuadMapping
{
    private readonly Vector2 position;
    private readonly Vector2 size;
    private readonly Vector2 pivot;
    private readonly float cos;
    private readonly float sin;

    public QuadMapping(Vector2 position, Vector2 size, Vector2 pivot, float rotationDegrees)
    {
        this.position = position;
        this.size = size;
        this.pivot = pivot;
        float radians = rotationDegrees * MathF.PI / 180f;
        cos = MathF.Cos(radians);
        sin = MathF.Sin(radians);
    }

    public static QuadMapping Of(in QuadDraw quad) => new(quad.Position, quad.Size, quad.Pivot, quad.Rotation);

    public Vector2 ToScreen(Vector2 unit)
    {
        float x = (unit.X - pivot.X) * size.X;
        float y = (unit.Y - pivot.Y) * size.Y;
        return new Vector2(position.X + x * cos - y * sin, position.Y + x * sin + y * cos);
    }
}
