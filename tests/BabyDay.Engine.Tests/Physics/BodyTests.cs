/*
 * Checks how Rigidbody2D moves its object: gravity, forces, constraints, kinematic movement, and
 * how body and transform keep each other up to date. Each test builds a fresh PhysicsScene, adds
 * boxes or circles, and gives some of them a body through PhysicsScene.Body. It then advances time
 * with Steps or Seconds and compares transform and body. A physics step is 0.02 s, which is where
 * many of the expected distances come from.
 */
using System.Numerics;
using BabyDay.Engine;

namespace BabyDay.Engine.Tests.Physics;

public class BodyTests
{
    [Theory]
    [InlineData(1f, 4.6f, 5.2f)]   // free fall: g t² / 2 ≈ 4.9 after one second
    [InlineData(2f, 9.3f, 10.3f)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(-1f, -5.2f, -4.6f)]
    public void BodyFallsByItsGravityScale(float gravityScale, float minDrop, float maxDrop)
    {
        var s = new PhysicsScene();
        var ball = s.Circle("Ball", new Vector2(0, 20), 0.5f);
        PhysicsScene.Body(ball).gravityScale = gravityScale;

        s.Seconds(1f);

        float drop = 20 - ball.transform.position.Y;
        // The drop counts downwards, so a negative gravity scale gives a negative drop. The ranges
        // leave room for the error of stepping in 0.02 s slices.
        Assert.InRange(drop, minDrop, maxDrop);
        Assert.Equal(0, ball.transform.position.X, 4);
    }

    [Fact]
    public void BodyLandsOnStaticGroundAndRestsThere()
    {
        var s = new PhysicsScene();
        s.Box("Ground", new Vector2(0, -1), new Vector2(20, 2));
        var crate = s.Box("Crate", new Vector2(0, 3), Vector2.One);
        var rb = PhysicsScene.Body(crate);

        s.Seconds(3f);

        // The ground's top is at -1 + 1 = 0 and the crate is one unit high, so its centre rests
        // near 0.5.
        Assert.InRange(crate.transform.position.Y, 0.45f, 0.55f);
        Assert.InRange(rb.velocity.Length(), 0, 0.05f);
    }

    [Theory]
    [InlineData(1f, 10f)]
    [InlineData(2f, 5f)]
    [InlineData(0.5f, 20f)]
    public void ImpulseChangesVelocityByImpulseOverMass(float mass, float expectedSpeed)
    {
        var s = new PhysicsScene();
        var puck = s.Box("Puck", Vector2.Zero, new Vector2(2, 1));
        var rb = PhysicsScene.Body(puck);
        rb.gravityScale = 0;
        rb.mass = mass;

        // No step follows: an impulse must change the velocity at once, by 10 / mass.
        rb.AddForce(new Vector2(10, 0), ForceMode2D.Impulse);

        // The mass must read back as it was set, not as something worked out from the 2 by 1
        // shape.
        Assert.Equal(mass, rb.mass, 4);
        Assert.Equal(expectedSpeed, rb.velocity.X, 3);
        Assert.Equal(0, rb.angularVelocity, 3);
    }

    [Fact]
    public void ForceAtTheCentreOfMassDoesNotSpinEvenWhenTheCentreIsMoved()
    {
        var s = new PhysicsScene();
        var bar = s.Box("Bar", Vector2.Zero, new Vector2(4, 0.5f));
        var rb = PhysicsScene.Body(bar);
        rb.gravityScale = 0;
        // The centre of mass is now 1.5 units right of the object's origin. A force wrongly
        // applied at the origin would have that lever arm and spin the bar.
        rb.centerOfMass = new Vector2(1.5f, 0);

        for (int i = 0; i < 25; i++)
        {
            // The force is added anew before each of the 25 steps, to keep pushing for half a
            // second.
            rb.AddForce(new Vector2(0, 20));
            s.Steps(1);
        }

        Assert.True(rb.velocity.Y > 1f);
        Assert.Equal(0, rb.angularVelocity, 2);
        Assert.Equal(0, bar.transform.rotation, 2);
    }

    [Fact]
    public void CentreOfMassSurvivesAColliderChange()
    {
        var s = new PhysicsScene();
        var bar = s.Box("Bar", Vector2.Zero, new Vector2(4, 0.5f));
        var rb = PhysicsScene.Body(bar);
        rb.gravityScale = 0;
        rb.mass = 3;
        rb.centerOfMass = new Vector2(-1, 0.25f);
        s.Steps(1);

        // The new box is centred on the object and has another area, so a centre and mass
        // recomputed from the shape would differ from the values set above; those must win.
        bar.size = new Vector2(6, 1);
        s.Steps(1);

        Assert.Equal(-1, rb.centerOfMass.X, 4);
        Assert.Equal(0.25f, rb.centerOfMass.Y, 4);
        Assert.Equal(3, rb.mass, 4);
    }

    [Fact]
    public void TorqueTurnsTheBodyAndItsTransform()
    {
        var s = new PhysicsScene();
        var wheel = s.Circle("Wheel", Vector2.Zero, 1);
        var rb = PhysicsScene.Body(wheel);
        rb.gravityScale = 0;
        // Without drag the spin from the single impulse is not damped during the half second.
        rb.angularDrag = 0;

        rb.AddTorque(2, ForceMode2D.Impulse);
        s.Seconds(0.5f);

        Assert.True(rb.angularVelocity > 10, $"angular velocity {rb.angularVelocity}");
        Assert.True(wheel.transform.rotation > 5, $"rotation {wheel.transform.rotation}");
        Assert.Equal(rb.rotation, wheel.transform.rotation, 3);
    }

    [Theory]
    [InlineData(RigidbodyConstraints2D.None, true, true, true)]
    [InlineData(RigidbodyConstraints2D.FreezePositionX, false, true, true)]
    [InlineData(RigidbodyConstraints2D.FreezePositionY, true, false, true)]
    [InlineData(RigidbodyConstraints2D.FreezeRotation, true, true, false)]
    [InlineData(RigidbodyConstraints2D.FreezeAll, false, false, false)]
    public void ConstraintsHoldTheirAxes(RigidbodyConstraints2D constraints, bool movesX, bool movesY, bool turns)
    {
        var s = new PhysicsScene();
        var box = s.Box("Box", new Vector2(1, 2), Vector2.One);
        var rb = PhysicsScene.Body(box);
        // Each axis has its own cause of movement: the velocity for X, gravity for Y and the spin
        // for rotation. Unfrozen, they give about 1.5 units, 1.2 units and 45 degrees in half a
        // second, well over the thresholds below. A frozen axis must hold although a velocity is
        // set on it afterwards.
        rb.constraints = constraints;
        rb.velocity = new Vector2(3, 0);
        rb.angularVelocity = 90;

        s.Seconds(0.5f);

        var p = PhysicsScene.Pos(box);
        Assert.Equal(movesX, MathF.Abs(p.X - 1) > 0.1f);
        Assert.Equal(movesY, MathF.Abs(p.Y - 2) > 0.1f);
        Assert.Equal(turns, MathF.Abs(box.transform.rotation) > 1f);
    }

    [Fact]
    public void TransformMovedByCodeCarriesTheBodyWithIt()
    {
        var s = new PhysicsScene();
        var ball = s.Circle("Ball", new Vector2(0, 0), 0.5f);
        var rb = PhysicsScene.Body(ball);
        rb.gravityScale = 0;
        rb.velocity = new Vector2(1, 0);
        s.Seconds(0.5f);

        // Written to the transform, not to the body, while the body is moving.
        PhysicsScene.MoveTo(ball, new Vector2(-5, 3));
        s.Steps(1);

        // The body starts again from -5 and keeps its velocity: one step adds 1 × 0.02, giving
        // about -4.98. Had it ignored the transform, it would be near 0.5.
        Assert.InRange(rb.position.X, -5f, -4.95f);
        Assert.Equal(3, rb.position.Y, 3);
        Assert.Equal(rb.position.X, ball.transform.position.X, 4);
    }

    [Fact]
    public void ColliderJoinsABodyAddedLaterAndStaysSolidWhenItGoes()
    {
        var s = new PhysicsScene();
        var crate = s.Box("Crate", new Vector2(0, 2), Vector2.One);
        s.Steps(10);
        // Without a body the collider is static, so the position must be exactly unchanged.
        Assert.Equal(2, crate.transform.position.Y);

        var rb = PhysicsScene.Body(crate);
        s.Steps(10);
        // Ten steps are 0.2 s, in which free fall covers about 0.2 units.
        Assert.True(crate.transform.position.Y < 1.9f, $"crate at {crate.transform.position.Y}");

        Component.Destroy(rb);
        s.Steps(1); // the body goes at the end of this frame, after its step
        float fell = crate.transform.position.Y;
        s.Steps(10);
        Assert.Equal(fell, crate.transform.position.Y);
        // Once the body is gone the collider must still be found by a query, at the place it fell
        // to.
        Assert.Same(crate, Physics2D.OverlapPoint(PhysicsScene.Pos(crate)));
    }

    [Fact]
    public void InactiveBodyKeepsItsVelocityForWhenItComesBack()
    {
        var s = new PhysicsScene();
        var ball = s.Circle("Ball", Vector2.Zero, 0.5f);
        var rb = PhysicsScene.Body(ball);
        rb.gravityScale = 0;
        rb.velocity = new Vector2(2, 0);
        s.Steps(5);

        ball.gameObject.SetActive(false);
        s.Steps(5);
        // Only the first five steps count: 5 × 0.02 s × 2 = 0.2. The five steps while inactive add
        // nothing, and five more after it returns make 0.4.
        Assert.Equal(0.2f, ball.transform.position.X, 3);

        ball.gameObject.SetActive(true);
        s.Steps(5);
        Assert.Equal(0.4f, ball.transform.position.X, 3);
        Assert.Equal(2, rb.velocity.X, 3);
    }

    [Fact]
    public void MovePositionPlacesTheBodyAtTheNextStep()
    {
        var s = new PhysicsScene();
        var box = s.Box("Box", Vector2.Zero, Vector2.One);
        var rb = PhysicsScene.Body(box, RigidbodyType2D.Kinematic);

        rb.MovePosition(new Vector2(3, 4));
        rb.MoveRotation(30);
        // MovePosition and MoveRotation only take effect in the next step, so the transform has
        // not moved yet.
        Assert.Equal(Vector2.Zero, PhysicsScene.Pos(box));
        s.Steps(1);

        Assert.Equal(new Vector2(3, 4), rb.position);
        Assert.Equal(new Vector2(3, 4), PhysicsScene.Pos(box));
        Assert.Equal(30, box.transform.rotation, 3);
    }

    [Fact]
    public void KinematicBodyMovesByItsVelocityAndIgnoresGravity()
    {
        var s = new PhysicsScene();
        var platform = s.Box("Platform", Vector2.Zero, new Vector2(3, 0.5f));
        var rb = PhysicsScene.Body(platform, RigidbodyType2D.Kinematic);
        rb.velocity = new Vector2(2, 0);

        s.Seconds(1f);

        // Two units a second for one second; Y must stay at 0, since gravity does not act on a
        // kinematic body.
        Assert.Equal(2, platform.transform.position.X, 2);
        Assert.Equal(0, platform.transform.position.Y, 4);
    }

    [Fact]
    public void BodyUnderAScaledParentWritesBackWorldPosition()
    {
        var s = new PhysicsScene();
        var canvas = s.Object("Canvas", new Vector2(2, 0));
        // At this scale a local radius of 32 is half a world unit. The canvas also sits at X = 2,
        // so a world position written back as a local one would show up as a wrong X or a wrong
        // drop.
        canvas.transform.localScale = new Vector3(1 / 64f, 1 / 64f, 1);
        var ball = s.Circle("Ball", new Vector2(2, 5), 32, canvas.transform);
        PhysicsScene.Body(ball);

        s.Seconds(1f);

        // The same range as for an unparented ball at gravity scale 1: the parent's scale must not
        // change the fall.
        Assert.InRange(5 - ball.transform.position.Y, 4.6f, 5.2f);
        Assert.Equal(2, ball.transform.position.X, 3);
    }
}
