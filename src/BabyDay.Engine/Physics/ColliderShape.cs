/*
 * Holds collider geometry as plain values, already transformed into the frame of the body that
 * will carry it. Box and Circle build an instance or return null when the shape is too small to
 * use. CreateShape turns it into an Aether shape, and SameAs tells the physics sync whether the
 * existing fixture still fits.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using AShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace BabyDay.Engine;

/// <summary>
/// A collider's shape in its body's frame. Compared step to step: the fixture is rebuilt only when
/// the shape, its sensor flag or its body changes (a scale tween, a new size, a reparent).
/// </summary>
internal sealed class ColliderShape
{
    private const float Tolerance = 1e-5f;

    private ColliderShape(Vector2[]? corners, Vector2 center, float radius)
    {
        Corners = corners;
        Center = center;
        Radius = radius;
    }

    /// <summary>Counter-clockwise corners of a box, or null for a circle.</summary>
    public Vector2[]? Corners { get; }
    public Vector2 Center { get; }
    public float Radius { get; }

    public float Area => Corners == null ? MathF.PI * Radius * Radius : PolygonArea(Corners);

    /// <summary>
    /// Absolute half extents make a negative size act like its positive twin. Near-zero area, as
    /// from a zero size or a flattened scale, gives null.
    /// </summary>
    public static ColliderShape? Box(Vector2 size, Vector2 offset, Matrix3x2 toBody)
    {
        var h = new Vector2(MathF.Abs(size.X), MathF.Abs(size.Y)) / 2;
        var corners = new[]
        {
            Vector2.Transform(offset + new Vector2(-h.X, -h.Y), toBody),
            Vector2.Transform(offset + new Vector2(h.X, -h.Y), toBody),
            Vector2.Transform(offset + new Vector2(h.X, h.Y), toBody),
            Vector2.Transform(offset + new Vector2(-h.X, h.Y), toBody),
        };
        float area = PolygonArea(corners);
        if (MathF.Abs(area) < 1e-8f)
        {
            return null;
        }
        // A mirroring matrix flips the winding: size (2, 1) with X scaled by -1 gives area -2.
        // Reversing restores the counter-clockwise order that Corners promises.
        if (area < 0)
        {
            Array.Reverse(corners);
        }
        return new ColliderShape(corners, Vector2.Transform(offset, toBody), 0);
    }

    public static ColliderShape? Circle(float radius, Vector2 offset, Matrix3x2 toBody, Vector3 lossyScale)
    {
        // A circle can't become an ellipse, so radius 0.5 at scale (2, -3) becomes 1.5.
        float r = MathF.Abs(radius) * MathF.Max(MathF.Abs(lossyScale.X), MathF.Abs(lossyScale.Y));
        if (r < 1e-5f)
        {
            return null;
        }
        return new ColliderShape(null, Vector2.Transform(offset, toBody), r);
    }

    public AShape CreateShape(float density)
    {
        if (Corners == null)
        {
            return new CircleShape(Radius, density) { Position = new AVector2(Center.X, Center.Y) };
        }
        var vertices = new Vertices(Corners.Select(c => new AVector2(c.X, c.Y)));
        return new PolygonShape(vertices, density);
    }

    /// <summary>
    /// Corners are compared index by index, which works because Box emits them in a fixed order.
    /// </summary>
    public bool SameAs(ColliderShape? other)
    {
        if (other == null || (Corners == null) != (other.Corners == null))
        {
            return false;
        }
        if (Vector2.Distance(Center, other.Center) > Tolerance || MathF.Abs(Radius - other.Radius) > Tolerance)
        {
            return false;
        }
        if (Corners != null)
        {
            for (int i = 0; i < Corners.Length; i++)
            {
                if (Vector2.Distance(Corners[i], other.Corners![i]) > Tolerance)
                {
                    return false;
                }
            }
        }
        return true;
    }

    /// <summary>
    /// Shoelace formula, positive for counter-clockwise corners. A centred unit square adds 0.5 per
    /// edge, sum 2, area 1.
    /// </summary>
    private static float PolygonArea(Vector2[] p)
    {
        float sum = 0;
        for (int i = 0; i < p.Length; i++)
        {
            var a = p[i];
            var b = p[(i + 1) % p.Length];
            sum += a.X * b.Y - b.X * a.Y;
        }
        return sum / 2;
    }
}
