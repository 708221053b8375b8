using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using AShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace BabyDay.Engine;

/// <summary>
/// A collider's shape in its body's frame. Compared step to step: the fixture changes only when
/// the shape, its sensor flag or its body changes (a scale tween, a new size, a reparent). A value,
/// so building it every step to compare costs nothing on the heap.
/// </summary>
internal readonly struct ColliderShape
{
    private const float Tolerance = 1e-5f;
    // Counter-clockwise corners of a box; unused for a circle.
    private readonly Vector2 c0, c1, c2, c3;

    private ColliderShape(bool isBox, Vector2 c0, Vector2 c1, Vector2 c2, Vector2 c3, Vector2 center, float radius)
    {
        IsBox = isBox;
        (this.c0, this.c1, this.c2, this.c3) = (c0, c1, c2, c3);
        Center = center;
        Radius = radius;
    }

    public bool IsBox { get; }
    public Vector2 Center { get; }
    public float Radius { get; }

    public static ColliderShape? Box(Vector2 size, Vector2 offset, Matrix3x2 toBody)
    {
        var h = new Vector2(MathF.Abs(size.X), MathF.Abs(size.Y)) / 2;
        var a = Vector2.Transform(offset + new Vector2(-h.X, -h.Y), toBody);
        var b = Vector2.Transform(offset + new Vector2(h.X, -h.Y), toBody);
        var c = Vector2.Transform(offset + new Vector2(h.X, h.Y), toBody);
        var d = Vector2.Transform(offset + new Vector2(-h.X, h.Y), toBody);
        float area = Cross(a, b) + Cross(b, c) + Cross(c, d) + Cross(d, a);
        if (MathF.Abs(area / 2) < 1e-8f)
        {
            return null;
        }
        var center = Vector2.Transform(offset, toBody);
        // A mirroring matrix turns the corners clockwise; Aether wants them counter-clockwise.
        return area < 0 ? new ColliderShape(true, d, c, b, a, center, 0) : new ColliderShape(true, a, b, c, d, center, 0);
    }

    public static ColliderShape? Circle(float radius, Vector2 offset, Matrix3x2 toBody, Vector3 lossyScale)
    {
        float r = MathF.Abs(radius) * MathF.Max(MathF.Abs(lossyScale.X), MathF.Abs(lossyScale.Y));
        if (r < 1e-5f)
        {
            return null;
        }
        return new ColliderShape(false, default, default, default, default, Vector2.Transform(offset, toBody), r);
    }

    public AShape CreateShape(float density)
    {
        if (!IsBox)
        {
            return new CircleShape(Radius, density) { Position = new AVector2(Center.X, Center.Y) };
        }
        var vertices = new Vertices(4) { Aether(c0), Aether(c1), Aether(c2), Aether(c3) };
        return new PolygonShape(vertices, density);
    }

    /// <summary>
    /// Makes an Aether shape of the same kind into this one in place, exactly as
    /// <see cref="CreateShape"/> would have made it: a pulsing tool would otherwise make a new
    /// fixture every step. False when the kinds differ.
    /// </summary>
    public bool Reshape(AShape shape)
    {
        if (!IsBox && shape is CircleShape circle)
        {
            circle.Radius = Radius;
            circle.Position = new AVector2(Center.X, Center.Y);
            return true;
        }
        if (IsBox && shape is PolygonShape { Vertices.Count: 4 } polygon)
        {
            ReshapeBox(polygon);
            return true;
        }
        return false;
    }

    // Aether keeps a polygon's corners as its convex hull makes them: counter-clockwise from the
    // rightmost corner (the lower one of two), each edge's outward normal beside it.
    private void ReshapeBox(PolygonShape polygon)
    {
        int start = 0;
        for (int i = 1; i < 4; i++)
        {
            var c = Corner(i);
            var best = Corner(start);
            if (c.X > best.X || (c.X == best.X && c.Y < best.Y))
            {
                start = i;
            }
        }
        var vertices = polygon.Vertices;
        for (int i = 0; i < 4; i++)
        {
            vertices[i] = Aether(Corner((start + i) % 4));
        }
        var normals = polygon.Normals;
        for (int i = 0; i < 4; i++)
        {
            var edge = vertices[(i + 1) % 4] - vertices[i];
            var normal = new AVector2(edge.Y, -edge.X);
            normal.Normalize();
            normals[i] = normal;
        }
        // Setting the density works out the mass, centre and inertia again from the corners.
        polygon.Density = polygon.Density;
    }

    private Vector2 Corner(int i) => i switch
    {
        0 => c0,
        1 => c1,
        2 => c2,
        _ => c3,
    };

    public bool SameAs(ColliderShape? other) =>
        other is { } o && o.IsBox == IsBox
        && Near(Center, o.Center) && MathF.Abs(Radius - o.Radius) <= Tolerance
        && (!IsBox || (Near(c0, o.c0) && Near(c1, o.c1) && Near(c2, o.c2) && Near(c3, o.c3)));

    private static bool Near(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= Tolerance;

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - b.X * a.Y;

    private static AVector2 Aether(Vector2 v) => new(v.X, v.Y);
}
