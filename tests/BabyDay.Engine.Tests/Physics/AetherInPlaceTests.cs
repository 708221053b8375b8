/*
 * Checks that reshaping an Aether shape gives the same values as building it afresh, and that a
 * body can be toggled without allocating. The shape tests build a wanted ColliderShape and a
 * different starting shape, Reshape the start into the wanted one, then compare it with a shape
 * from CreateShape on the same wanted value. AssertSameMass and AssertSameProxy carry that
 * comparison into mass data and distance proxies. The last test drives an Aether World directly.
 */
using System.Numerics;
using BabyDay.Engine;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

namespace BabyDay.Engine.Tests.Physics;

/// <summary>
/// What the physics relies on when it keeps Aether's objects instead of making new ones: a shape
/// changed in place is, bit for bit, the shape a new one would be; a body switched off and on
/// again allocates nothing.
/// </summary>
public class AetherInPlaceTests
{
    public static TheoryData<string, float, float, float, float, float> Boxes => new()
    {
        // name, width, height, offset x, rotation (degrees), mirror x scale
        { "square", 1, 1, 0, 0, 1 },
        { "wide, off centre", 3, 0.5f, 0.7f, 0, 1 },
        { "tall", 0.3f, 6, -0.2f, 0, 1 },
        { "turned", 1.2f, 0.8f, 0.1f, 30, 1 },
        { "turned the other way", 2, 1, 0, -75, 1 },
        { "a right angle", 1.5f, 0.5f, 0.3f, 90, 1 },
        { "mirrored", 1, 2, 0.4f, 10, -1 },
        { "tiny", 0.01f, 0.02f, 0, 45, 1 },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void A_box_changed_in_place_is_the_box_made_new(string name, float width, float height, float offset, float degrees, float mirror)
    {
        // System.Numerics applies these left to right: mirror, then turn, then shift. For the
        // right-angle row, the centre (0.3, 0.1) turns to (-0.1, 0.3) and shifts to (0.15, -0.2).
        var toBody = Matrix3x2.CreateScale(mirror, 1) * Matrix3x2.CreateRotation(degrees * MathF.PI / 180) * Matrix3x2.CreateTranslation(0.25f, -0.5f);
        var wanted = ColliderShape.Box(new Vector2(width, height), new Vector2(offset, 0.1f), toBody)!.Value;
        // Size and rotation differ from every row, so a value that Reshape left behind would show
        // in the comparison.
        var start = ColliderShape.Box(new Vector2(1.7f, 0.9f), Vector2.Zero, Matrix3x2.CreateRotation(0.3f))!.Value;
        var changed = (PolygonShape)start.CreateShape(1f);

        Assert.True(wanted.Reshape(changed), name);
        // Both shapes use density 1, since mass and inertia scale with it and are compared without
        // a tolerance.
        var made = (PolygonShape)wanted.CreateShape(1f);

        Assert.Equal(made.Vertices, changed.Vertices);
        Assert.Equal(made.Normals, changed.Normals);
        AssertSameMass(made, changed);
        Assert.Equal(made.Radius, changed.Radius);
        AssertSameProxy(made, changed);
    }

    [Theory]
    [InlineData(0.5f, 0, 0)]
    [InlineData(0.78f, 2.3f, -0.4f)]
    [InlineData(0.01f, -1, 1)]
    public void A_circle_changed_in_place_is_the_circle_made_new(float radius, float x, float y)
    {
        var wanted = ColliderShape.Circle(radius, new Vector2(x, y), Matrix3x2.Identity, Vector3.One)!.Value;
        // Starts with a radius and centre that no row asks for, so both have to be rewritten.
        var changed = (CircleShape)ColliderShape.Circle(0.3f, Vector2.One, Matrix3x2.Identity, Vector3.One)!.Value.CreateShape(1f);

        Assert.True(wanted.Reshape(changed));
        var made = (CircleShape)wanted.CreateShape(1f);

        Assert.Equal(made.Position, changed.Position);
        Assert.Equal(made.Radius, changed.Radius);
        AssertSameMass(made, changed);
        AssertSameProxy(made, changed);
    }

    [Fact]
    public void A_shape_of_another_kind_is_not_changed()
    {
        var circle = ColliderShape.Circle(0.5f, Vector2.Zero, Matrix3x2.Identity, Vector3.One)!.Value;
        var box = ColliderShape.Box(Vector2.One, Vector2.Zero, Matrix3x2.Identity)!.Value;

        // The kinds are tried both ways round, because each Reshape has to recognise the shape it
        // cannot write to and answer false.
        Assert.False(circle.Reshape(box.CreateShape(1f)));
        Assert.False(box.Reshape(circle.CreateShape(1f)));
    }

    [Fact]
    public void Switching_a_body_off_and_on_allocates_nothing_and_keeps_its_fixtures()
    {
        var world = new World(new AVector2(0, -9.81f));
        var ball = world.CreateBody(AVector2.Zero, 0, BodyType.Dynamic);
        ball.IgnoreGravity = true;
        // The ball must be dynamic, as Aether makes no pair between two bodies that are both not
        // dynamic.
        ball.CreateFixture(new CircleShape(0.4f, 1));
        var wall = world.CreateBody(new AVector2(0, 0.5f), 0, BodyType.Kinematic);
        // The coin's centre lands at (0.3, 0.5), about 0.58 from the ball's, under the radius sum
        // of 0.7, so the two overlap whenever the wall is on.
        var coin = wall.CreateFixture(new CircleShape(0.3f, 1) { Position = new AVector2(0.3f, 0) });
        coin.IsSensor = true;

        void Cycle()
        {
            wall.Enabled = false;
            world.Step(1 / 60f);
            wall.Enabled = true;
            var at = wall.Position;
            // Setting the same transform moves nothing, but it makes Aether look for pairs without
            // a step. The contact count at the end depends on it.
            wall.SetTransform(ref at, wall.Rotation);
        }

        // A first cycle warms up whatever is allocated only once, so that the second measures the
        // steady cost.
        Cycle();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Cycle();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Same(wall, coin.Body);
        Assert.Equal(1, coin.ProxyCount);
        // Placing it again finds its pairs at once, as a new fixture's are found at the next step.
        Assert.Equal(1, world.ContactCount);
    }

    private static void AssertSameMass(AShape made, AShape changed)
    {
        Assert.Equal(made.MassData.Mass, changed.MassData.Mass);
        Assert.Equal(made.MassData.Area, changed.MassData.Area);
        Assert.Equal(made.MassData.Inertia, changed.MassData.Inertia);
        Assert.Equal(made.MassData.Centroid, changed.MassData.Centroid);
    }

    // The overlap test's copy of the shape, refreshed in place, against a new copy.
    private static void AssertSameProxy(AShape made, AShape changed)
    {
        // The starting proxy is the same kind as the shape but of a different size, so Refresh has
        // real values to replace.
        var stale = new DistanceProxy(new CircleShape(9, 1), 0);
        if (made is PolygonShape)
        {
            stale = new DistanceProxy(new PolygonShape(PolygonTools.CreateRectangle(3, 3), 1), 0);
        }
        Assert.True(DistanceProxies.Refresh(ref stale, changed));
        // The fresh proxy comes from the new shape and the refreshed one from the reshaped shape,
        // so a mismatch in either step shows here.
        var fresh = new DistanceProxy(made, 0);
        Assert.Equal(DistanceProxies.Vertices(ref fresh), DistanceProxies.Vertices(ref stale));
        Assert.Equal(DistanceProxies.Radius(ref fresh), DistanceProxies.Radius(ref stale));
    }
}
