/*
 * Drives a small car on two WheelJoint2D joints to check motor, suspension and the effect of
 * disabling a joint. BuildCar assembles ground, car and wheels, and Joint ties each wheel to the
 * car; the tests let the car settle, change the joints and then compare positions and angles after
 * a further run.
 */
using System.Numerics;
using BabyDay.Engine;

namespace BabyDay.Engine.Tests.Physics;

public class WheelJointTests
{
    /// <summary>
    /// Keeps the colliders and joints together so that a test can reach each part's transform or
    /// body after the build.
    /// </summary>
    private sealed record Car(BoxCollider2D Body, CircleCollider2D Rear, CircleCollider2D Front, WheelJoint2D RearJoint, WheelJoint2D FrontJoint);

    /// <summary>A car on flat ground; the wheels are children of the car with bodies of their own.</summary>
    private static Car BuildCar(PhysicsScene s)
    {
        s.Box("Ground", new Vector2(0, -1), new Vector2(80, 2));
        var body = s.Box("Car", new Vector2(0, 1), new Vector2(2, 0.5f));
        PhysicsScene.Body(body).mass = 2;
        // The wheel is a child of the car, but the scene helper sets its world position after
        // parenting, so these coordinates are not relative to the car.
        var rear = s.Circle("Rear", new Vector2(-0.7f, 0.5f), 0.3f, body.transform);
        var front = s.Circle("Front", new Vector2(0.7f, 0.5f), 0.3f, body.transform);
        PhysicsScene.Body(rear).mass = 0.5f;
        PhysicsScene.Body(front).mass = 0.5f;
        // The wheels must have their bodies by now, because Joint looks up the wheel's Rigidbody2D
        // to connect it.
        return new Car(body, rear, front, Joint(body, rear, -0.7f), Joint(body, front, 0.7f));
    }

    private static WheelJoint2D Joint(BoxCollider2D body, CircleCollider2D wheel, float x)
    {
        var j = body.gameObject.AddComponent<WheelJoint2D>();
        j.connectedBody = wheel.GetComponent<Rigidbody2D>();
        // The anchor is relative to the car: its centre at y 1 less 0.5 gives y 0.5, the height of
        // the wheel's centre.
        j.anchor = new Vector2(x, -0.5f);
        j.suspension = new JointSuspension2D(4, 0.7f);
        return j;
    }

    [Theory]
    [InlineData(-360f, true, 1)]   // clockwise wheels roll the car to the right
    [InlineData(360f, true, -1)]
    [InlineData(-360f, false, 0)]
    public void MotorTurnsTheWheelsAndDrivesTheCar(float motorSpeed, bool useMotor, int direction)
    {
        var s = new PhysicsScene();
        var car = BuildCar(s);
        // The wheels start with their undersides at y 0.2, above the ground, so the car needs time
        // to settle before the starting values are read.
        s.Seconds(1f);
        float startX = car.Body.transform.position.X;
        float startAngle = car.Rear.transform.rotation;

        foreach (var j in new[] { car.RearJoint, car.FrontJoint })
        {
            j.useMotor = useMotor;
            j.motor = new JointMotor2D(motorSpeed, 50);
        }
        s.Seconds(2f);

        float moved = car.Body.transform.position.X - startX;
        // This is a plain difference, so it relies on the rotation adding up over whole turns
        // instead of wrapping round.
        float turned = car.Rear.transform.rotation - startAngle;
        if (direction == 0)
        {
            Assert.InRange(moved, -0.05f, 0.05f);
            Assert.InRange(turned, -5f, 5f);
        }
        else
        {
            // At 360 degrees a second, two seconds give about two turns; with a radius of 0.3 that
            // is roughly 3.8 units of travel, which leaves room for the time spent gaining speed.
            // Wheel angle and travel have opposite signs.
            Assert.True(moved * direction > 2f, $"car moved {moved}");
            Assert.True(turned * -direction > 180f, $"wheel turned {turned}°");
            Assert.InRange(car.RearJoint.jointSpeed, motorSpeed - 30, motorSpeed + 30);
        }
        // The suspension holds the wheels under the car and the car upright on them.
        Assert.InRange(car.Body.transform.position.Y, 0.7f, 1.0f);
        Assert.InRange(car.Body.transform.rotation, -3f, 3f);
        Assert.InRange(car.Front.transform.position.X - car.Rear.transform.position.X, 1.35f, 1.45f);
    }

    [Fact]
    public void DisablingTheJointLetsTheWheelRollAway()
    {
        var s = new PhysicsScene();
        var car = BuildCar(s);
        s.Seconds(0.5f);

        car.FrontJoint.enabled = false;
        car.Front.GetComponent<Rigidbody2D>()!.velocity = new Vector2(4, 0);
        s.Seconds(1f);

        // The wheel was built 0.7 ahead of the car, so a gap above 2 is possible only if the
        // disabled joint no longer holds it.
        Assert.True(car.Front.transform.position.X - car.Body.transform.position.X > 2f);
    }
}
