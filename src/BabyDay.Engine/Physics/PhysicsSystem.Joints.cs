/*
 * Keeps one Aether wheel joint per active WheelJoint2D whose two rigidbodies have bodies in the
 * same world. SyncJoints drops joints that are no longer possible or join the wrong bodies,
 * creates missing ones and copies the settings over. It needs the bodies to be in place already.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace BabyDay.Engine;

/// <summary>Wheel joints: made when both bodies exist in one world, their motor and spring kept current.</summary>
public sealed partial class PhysicsSystem
{
    // With no spring Aether lets the wheel slide freely along its axis; a stiff one holds it instead.
    private const float StiffFrequency = 20f;

    private void SyncJoints()
    {
        for (int i = 0; i < joints.Count; i++)
        {
            var j = joints[i];
            var own = j.isActiveAndEnabled ? j.attachedRigidbody : null;
            var other = j.connectedBody;
            bool possible = own?.body != null && other != null && Component.IsAlive(other) && other.body != null
                && own.world == other.world && own != other;
            if (!possible)
            {
                RemoveJoint(j);
                continue;
            }
            // Another connectedBody, or a rebuilt body, leaves the joint tied to the old one; it
            // cannot be retargeted, so it is made again.
            if (j.joint != null && (j.joint.BodyA != own!.body || j.joint.BodyB != other!.body))
            {
                RemoveJoint(j);
            }
            j.joint ??= CreateJoint(j, own!, other!);
            var wj = j.joint;
            wj.MotorEnabled = j.useMotor;
            // Degrees to radians per second: a motorSpeed of 360 becomes about 6.28.
            wj.MotorSpeed = j.motor.motorSpeed * Mathf.Deg2Rad;
            wj.MaxMotorTorque = Math.Max(0, j.motor.maxMotorTorque);
            wj.Frequency = j.suspension.frequency > 0 ? j.suspension.frequency : StiffFrequency;
            wj.DampingRatio = Math.Max(0, j.suspension.dampingRatio);
            wj.CollideConnected = j.enableCollision;
        }
    }

    private static WheelJoint CreateJoint(WheelJoint2D j, Rigidbody2D own, Rigidbody2D other)
    {
        var anchorWorld = j.transform.TransformPoint(new Vector3(j.anchor, 0));
        if (j.autoConfigureConnectedAnchor)
        {
            // Places the connected anchor at the same world point as the joint's own anchor, and
            // stores it on the component.
            var local = other.transform.InverseTransformPoint(anchorWorld);
            j.connectedAnchor = new Vector2(local.X, local.Y);
        }
        var connectedWorld = other.transform.TransformPoint(new Vector3(j.connectedAnchor, 0));
        // The axis turns with the joint's transform: 90 degrees on an unrotated object gives (0,
        // 1), straight up.
        float angle = (j.suspension.angle + j.transform.rotation) * Mathf.Deg2Rad;
        var axis = new AVector2(MathF.Cos(angle), MathF.Sin(angle));
        var a = own.body!;
        var b = other.body!;
        // The constructor uses the one world anchor for both bodies, so LocalAnchorA is then set
        // from the joint's own anchor, which may lie elsewhere.
        var wj = new WheelJoint(a, b, new AVector2(connectedWorld.X, connectedWorld.Y), axis, useWorldCoordinates: true)
        {
            LocalAnchorA = a.GetLocalPoint(new AVector2(anchorWorld.X, anchorWorld.Y)),
        };
        a.World.Add(wj);
        return wj;
    }

    private static void RemoveJoint(WheelJoint2D j)
    {
        var wj = j.joint;
        j.joint = null;
        // Removing a body can already have taken the joint out of its world.
        if (wj?.World != null)
        {
            wj.World.Remove(wj);
        }
    }
}
