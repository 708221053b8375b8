/*
 * Checks that each scene root has a physics world of its own and that layers decide which
 * colliders may touch. Tests place objects under one or two roots, run steps, and then read
 * resting heights, the ContactLog's events or the system's WorldCount. Moving, destroying or
 * copying objects must change world membership and bodies to match, and the last test covers the
 * rules for layer names and masks.
 */
using System.Numerics;
using BabyDay.Engine;

namespace BabyDay.Engine.Tests.Physics;

public class WorldTests
{
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void OnlyObjectsUnderTheSameRootCollide(bool sameRoot, bool lands)
    {
        var s = new PhysicsScene();
        var other = s.NewRoot("MiniGame");
        s.Box("Ground", new Vector2(0, -1), new Vector2(20, 2), sameRoot ? s.Root : other);
        var crate = s.Box("Crate", new Vector2(0, 2), Vector2.One);
        PhysicsScene.Body(crate);

        s.Seconds(1.5f);

        // A crate one unit high rests with its centre at 0.5 on ground whose top is at 0, so
        // anything above 0.4 counts as landed. With the ground in another world, it falls past.
        Assert.Equal(lands, crate.transform.position.Y > 0.4f);
        // The "MiniGame" root exists in both cases but is counted only when it holds a collider.
        Assert.Equal(sameRoot ? 1 : 2, s.System.WorldCount);
    }

    [Fact]
    public void ReparentingMovesTheColliderIntoTheNewRootsWorld()
    {
        var s = new PhysicsScene();
        var screen = s.NewRoot("Screen");
        var target = s.Box("Target", Vector2.Zero, Vector2.One, screen);
        var tool = s.Box("Tool", Vector2.Zero, Vector2.One);
        PhysicsScene.Tool(tool);
        var log = PhysicsScene.Log(tool);
        s.Steps(2);
        // Both boxes sit at the origin and overlap fully, so an empty log shows that the roots
        // alone keep them apart.
        Assert.Empty(log.Events);

        tool.transform.SetParent(screen);
        s.Steps(1);
        Assert.Equal(new[] { "CollisionEnter Target" }, log.Events);

        // This time the other box moves, so the contact must also end when the tool itself stays
        // put.
        target.transform.SetParent(s.Root);
        s.Steps(1);
        Assert.Equal("CollisionExit Target", log.Events[^1]);
    }

    [Fact]
    public void DestroyingARootDropsItsWorld()
    {
        var s = new PhysicsScene();
        var game = s.NewRoot("Game");
        s.Box("Ground", Vector2.Zero, Vector2.One, game);
        s.Box("Wall", Vector2.Zero, Vector2.One);
        s.Steps(1);
        Assert.Equal(2, s.System.WorldCount);

        Component.Destroy(game.gameObject);
        // The count is read after two frames, so the test does not pin the frame in which the
        // world goes.
        s.Steps(2);

        Assert.Equal(1, s.System.WorldCount);
    }

    [Fact]
    public void CopiesOfATemplateGetBodiesOfTheirOwn()
    {
        var s = new PhysicsScene();
        s.Box("Ground", new Vector2(0, -1), new Vector2(20, 2));
        var template = GameObject.CreateTemplate(s.Game, "Ball");
        var circle = template.AddComponent<CircleCollider2D>();
        circle.radius = 0.5f;
        // The velocity is set on the template, so the sideways movement checked below shows that
        // copies take over the body's settings.
        template.AddComponent<Rigidbody2D>().velocity = new Vector2(1, 0);

        var left = Component.Instantiate(template, new Vector3(-3, 3, 0), 0, s.Root);
        var right = Component.Instantiate(template, new Vector3(3, 6, 0), 0, s.Root);
        s.Seconds(0.5f);

        Assert.Equal("Ball(Clone)", left.name);
        // The copies start at heights 3 and 6; if they shared one body, their heights would match.
        Assert.NotEqual(left.transform.position.Y, right.transform.position.Y);
        Assert.True(left.transform.position.X > -3 && right.transform.position.X > 3);
        s.Seconds(3f);
        // Both end at 0.5, the ball's radius above the ground's top at 0, with 0.05 allowed either
        // way.
        Assert.InRange(left.transform.position.Y, 0.45f, 0.55f);
        Assert.InRange(right.transform.position.Y, 0.45f, 0.55f);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void IgnoredLayersMakeNoContact(bool ignore, bool lands)
    {
        var s = new PhysicsScene();
        LayerMask.Define("Ground", 8);
        LayerMask.Define("Ghost", 9);
        var ground = s.Box("Ground", new Vector2(0, -1), new Vector2(20, 2));
        ground.gameObject.layer = LayerMask.NameToLayer("Ground");
        var ghost = s.Box("Ghost", new Vector2(0, 2), Vector2.One);
        ghost.gameObject.layer = LayerMask.NameToLayer("Ghost");
        PhysicsScene.Body(ghost);
        var log = PhysicsScene.Log(ghost);

        // The pair is set as (9, 8) and read back as (8, 9), so the order of the two layers must
        // not matter.
        Physics2D.IgnoreLayerCollision(9, 8, ignore);
        s.Seconds(1.5f);

        Assert.Equal(ignore, Physics2D.GetIgnoreLayerCollision(8, 9));
        Assert.Equal(lands, ghost.transform.position.Y > 0.4f);
        // Landing must count as a single enter: a crate that bounced clear and touched again would
        // fail here.
        Assert.Equal(lands ? 1 : 0, log.Count("CollisionEnter"));
    }

    [Fact]
    public void IgnoringLayersMidContactEndsTheContact()
    {
        var s = new PhysicsScene();
        var target = s.Box("Target", Vector2.Zero, Vector2.One);
        target.gameObject.layer = 4;
        var tool = s.Box("Tool", Vector2.Zero, Vector2.One);
        PhysicsScene.Tool(tool);
        var log = PhysicsScene.Log(tool);
        s.Steps(1);

        // The tool was given no layer and takes part as layer 0. Neither box moves, so the exit
        // and the second enter come from the ignore setting alone, one event in each step.
        Physics2D.IgnoreLayerCollision(0, 4);
        s.Steps(1);
        Physics2D.IgnoreLayerCollision(0, 4, false);
        s.Steps(1);

        Assert.Equal(new[] { "CollisionEnter Target", "CollisionExit Target", "CollisionEnter Target" }, log.Events);
    }

    [Fact]
    public void LayerNamesAreTheBuiltInOnesPlusDefinedOnes()
    {
        // The scene is built only for the Game its constructor creates, so the result is
        // discarded.
        _ = new PhysicsScene();
        LayerMask.Define("Wheels", 12);

        Assert.Equal(0, LayerMask.NameToLayer("Default"));
        Assert.Equal(2, LayerMask.NameToLayer("Ignore Raycast"));
        Assert.Equal(5, LayerMask.NameToLayer("UI"));
        Assert.Equal(12, LayerMask.NameToLayer("Wheels"));
        // Lookup is case sensitive, and an unknown name gives -1 instead of throwing.
        Assert.Equal(-1, LayerMask.NameToLayer("wheels"));
        Assert.Equal("Water", LayerMask.LayerToName(4));
        Assert.Equal("", LayerMask.LayerToName(3));
        // "Nothing" is not a defined name and adds no bit, which leaves 4096 + 16 = 4112.
        LayerMask wheelsAndWater = LayerMask.GetMask("Wheels", "Water", "Nothing");
        Assert.Equal((1 << 12) | (1 << 4), (int)wheelsAndWater);
        Assert.True(wheelsAndWater.Contains(12));
        Assert.False(wheelsAndWater.Contains(0));
        // Repeating the same name and number is allowed. Giving a known name another number or a
        // taken number another name throws, and so does the number 7, which is out of range for a
        // definition.
        LayerMask.Define("Wheels", 12);
        Assert.Throws<InvalidOperationException>(() => LayerMask.Define("Wheels", 13));
        Assert.Throws<InvalidOperationException>(() => LayerMask.Define("Tyres", 12));
        Assert.Throws<ArgumentOutOfRangeException>(() => LayerMask.Define("Low", 7));
    }
}
