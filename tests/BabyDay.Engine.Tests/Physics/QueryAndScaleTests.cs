/*
 * Checks what the static Physics2D overlap queries return and that collider shapes keep up with
 * changes of position, size, scale and rotation. Tests build a PhysicsScene, then probe spots just
 * inside or just outside an edge worked out by hand. The queries take no scene argument; the scene
 * helpers make their game current before they create an object. Several tests change something and
 * query again without running a step, which pins that a query does not wait for the next step.
 */
using System.Numerics;
using BabyDay.Engine;

namespace BabyDay.Engine.Tests.Physics;

public class QueryAndScaleTests
{
    /// <summary>Ground box on "Ground" spans y -1..0; a disc on the default layer sits at (5, 0.5).</summary>
    private static PhysicsScene GroundAndDisc()
    {
        var s = new PhysicsScene();
        // The name has to be defined before a test passes "Ground" to GetMask, and its number must
        // match the layer set on the ground box below.
        LayerMask.Define("Ground", 8);
        var ground = s.Box("Ground", new Vector2(0, -0.5f), new Vector2(6, 1));
        ground.gameObject.layer = 8;
        s.Circle("Disc", new Vector2(5, 0.5f), 0.5f);
        return s;
    }

    /// <summary>
    /// The ground spans x -3..3 with its top at y 0. From (3.17, 0.17) the corner (3, 0) is about
    /// 0.24 away, beyond the radius of 0.2, though each axis alone is within it. From (4.55, 0.95)
    /// the disc's centre is about 0.64 away, so its edge is 0.14 away, beyond the radius of 0.1.
    /// From (4.2, 0.5) that edge is 0.3 away, within 0.35.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.1f, 0.2f, "Ground", "Ground")]
    [InlineData(0f, 0.3f, 0.2f, "Ground", null)]      // just above the ground
    [InlineData(2.9f, 0.1f, 0.2f, "Ground", "Ground")] // near the corner, inside the radius
    [InlineData(3.17f, 0.17f, 0.2f, "Ground", null)]  // inside the box's bounds, off its corner
    [InlineData(5f, 0.5f, 0.1f, "Ground", null)]       // on the disc, masked out
    [InlineData(5f, 0.5f, 0.1f, "Default", "Disc")]
    [InlineData(4.2f, 0.5f, 0.35f, null, "Disc")]     // no mask: every layer
    [InlineData(4.55f, 0.95f, 0.1f, null, null)]      // in the disc's bounding box, outside the circle
    public void OverlapCircleFindsTheShapeItTouches(float x, float y, float radius, string? layer, string? expected)
    {
        var s = GroundAndDisc();
        s.Steps(1);
        int mask = layer == null ? Physics2D.AllLayers : LayerMask.GetMask(layer);

        var hit = Physics2D.OverlapCircle(new Vector2(x, y), radius, mask);

        Assert.Equal(expected, hit?.name);
    }

    /// <summary>
    /// A point has no radius to help it, so 0.05 above the ground already misses. The point (5.45,
    /// 0.95) is about 0.64 from the disc's centre, outside its radius of 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, -0.5f, null, "Ground")]
    [InlineData(0f, 0.05f, null, null)]
    [InlineData(5.3f, 0.5f, null, "Disc")]
    [InlineData(5.3f, 0.5f, "Ground", null)]
    [InlineData(5.45f, 0.95f, null, null)]   // the disc's bounding-box corner
    public void OverlapPointFindsTheShapeContainingIt(float x, float y, string? layer, string? expected)
    {
        // No step is run here, so newly built colliders must be found by queries before the first
        // physics step.
        GroundAndDisc();
        int mask = layer == null ? Physics2D.AllLayers : LayerMask.GetMask(layer);

        Assert.Equal(expected, Physics2D.OverlapPoint(new Vector2(x, y), mask)?.name);
    }

    [Fact]
    public void QueriesIgnoreWorldsOfInactiveRoots()
    {
        var s = GroundAndDisc();
        var hidden = s.NewRoot("HiddenScreen");
        s.Box("Curtain", new Vector2(-8, 0), Vector2.One, hidden);
        // Finding the curtain while its root is active proves that the later nulls come from
        // SetActive and not from a bad position.
        Assert.Equal("Curtain", Physics2D.OverlapPoint(new Vector2(-8, 0))?.name);

        hidden.gameObject.SetActive(false);

        Assert.Null(Physics2D.OverlapPoint(new Vector2(-8, 0)));
        Assert.Null(Physics2D.OverlapCircle(new Vector2(-8, 0), 1));
    }

    [Fact]
    public void OverlapCircleAllListsEveryHitAndSkipsDisabledColliders()
    {
        var s = GroundAndDisc();
        var cover = s.Box("Cover", new Vector2(4, 0.2f), new Vector2(1, 1));

        // The circle's centre lies inside Cover, the ground's corner (3, 0) is about 0.61 away and
        // the disc's edge about 0.96, so a radius of 1 takes in all three. Names are sorted
        // because the test does not rely on the order of the hits.
        var names = Physics2D.OverlapCircleAll(new Vector2(3.6f, 0.1f), 1f).Select(c => c.name).OrderBy(n => n).ToArray();
        Assert.Equal(new[] { "Cover", "Disc", "Ground" }, names);

        // The same query is repeated with no step between, so disabling a collider must count at
        // once.
        cover.enabled = false;
        names = Physics2D.OverlapCircleAll(new Vector2(3.6f, 0.1f), 1f).Select(c => c.name).OrderBy(n => n).ToArray();
        Assert.Equal(new[] { "Disc", "Ground" }, names);
    }

    [Fact]
    public void OverlapCircleSeesAColliderMovedByCodeSinceTheLastStep()
    {
        var s = GroundAndDisc();
        // The step lets physics run with the disc at its old place; without it, the test would not
        // show that a later move replaces a position already in use.
        s.Steps(1);
        var disc = s.Root.Find("Disc")!;

        disc.position = new Vector3(-8, 0, 0);

        Assert.Equal("Disc", Physics2D.OverlapCircle(new Vector2(-8, 0), 0.1f)?.name);
        // The old place must be empty too, or the disc would be found in two spots at once.
        Assert.Null(Physics2D.OverlapCircle(new Vector2(5, 0.5f), 0.1f));
    }

    [Fact]
    public void UiBoxIsItsPixelSizeTimesTheCanvasScale()
    {
        var s = new PhysicsScene();
        var canvas = s.Object("Canvas", Vector2.Zero);
        canvas.transform.localScale = new Vector3(1 / 64f, 1 / 64f, 1);
        s.Box("Button", Vector2.Zero, new Vector2(100, 100), canvas.transform);

        // 100 px at 64 px a unit: 1.5625 units wide, so the edge is at 0.78125.
        Assert.NotNull(Physics2D.OverlapCircle(new Vector2(0.77f, 0), 0.001f));
        Assert.Null(Physics2D.OverlapCircle(new Vector2(0.80f, 0), 0.001f));
    }

    /// <summary>
    /// The inline scales are doubled below. A factor of 3 gives a scale of 6 and a radius of 3,
    /// past the gap of 2.5; a factor of 1 gives a radius of 1, which falls short. With 3 and 1
    /// mixed, the larger axis decides, so the circle still touches.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, false)]
    [InlineData(3f, 3f, true)]
    [InlineData(3f, 1f, true)]   // a circle grows with its larger axis
    [InlineData(1f, 3f, true)]
    [InlineData(0.5f, 0.5f, false)]
    public void ColliderFollowsAScaleChange(float scaleX, float scaleY, bool touches)
    {
        var s = new PhysicsScene();
        var target = s.Box("Target", new Vector2(3, 0), new Vector2(1, 1));
        var tool = s.Circle("Tool", Vector2.Zero, 0.5f);
        // The contactsOnly body reports touches without pushing, which is why the target is
        // expected to be exactly where it was built at the end.
        PhysicsScene.Tool(tool);
        var log = PhysicsScene.Log(tool);
        s.Steps(2);
        Assert.Empty(log.Events);

        // Distance to the target's edge is 2.5: a radius of 0.5 reaches it only when scaled past 5.
        tool.transform.localScale = new Vector3(scaleX * 2, scaleY * 2, 1);
        s.Steps(1);

        Assert.Equal(touches ? new[] { "CollisionEnter Target" } : Array.Empty<string>(), log.Events);
        Assert.Equal(Vector2.Zero, PhysicsScene.Pos(target) - new Vector2(3, 0));
    }

    [Fact]
    public void BoxFollowsASizeChangeAndAParentScaleTween()
    {
        var s = new PhysicsScene();
        var holder = s.Object("Holder", Vector2.Zero);
        var box = s.Box("Box", Vector2.Zero, new Vector2(1, 1), holder.transform);
        s.Steps(1);
        Assert.Null(Physics2D.OverlapCircle(new Vector2(1.4f, 0), 0.01f));

        // The half width grows from 0.5 to 1.5, so x 1.4 is now covered and x 2.4 is not.
        box.size = new Vector2(3, 1);
        Assert.NotNull(Physics2D.OverlapCircle(new Vector2(1.4f, 0), 0.01f));
        Assert.Null(Physics2D.OverlapCircle(new Vector2(2.4f, 0), 0.01f));

        // The parent's scale multiplies the box's own size: 1.5 times 2 reaches x 3. Height keeps
        // its factor of 1, so the top stays at 0.5 and the probe at 0.6 misses.
        holder.transform.localScale = new Vector3(2, 1, 1);
        Assert.NotNull(Physics2D.OverlapCircle(new Vector2(2.4f, 0), 0.01f));
        Assert.Null(Physics2D.OverlapCircle(new Vector2(0, 0.6f), 0.01f));
    }

    [Fact]
    public void RotatedParentTurnsTheBoxWithIt()
    {
        var s = new PhysicsScene();
        var holder = s.Object("Holder", Vector2.Zero);
        s.Box("Plank", new Vector2(0, 0), new Vector2(4, 0.2f), holder.transform);
        Assert.NotNull(Physics2D.OverlapCircle(new Vector2(1.8f, 0), 0.01f));

        // The angle is in degrees. A quarter turn stands the 4 by 0.2 plank upright, so it reaches
        // y 2 but only x 0.1, and the two probes swap results.
        holder.transform.rotation = 90;

        Assert.Null(Physics2D.OverlapCircle(new Vector2(1.8f, 0), 0.01f));
        Assert.NotNull(Physics2D.OverlapCircle(new Vector2(0, 1.8f), 0.01f));
    }
}
