/*
 * Carries poses into the Aether bodies before a step and back to the transforms after it.
 * PushPoses sends in what code has moved, PrepareStep records the state before the step and adds
 * scaled gravity, and FinishStep writes the results back. The link between them is lastPose, or
 * ownPose for a collider's own body: a transform that differs from it counts as moved by code, so
 * whoever changes a pose on either side must update it.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace BabyDay.Engine;

/// <summary>
/// Exchanging poses between transforms and bodies. Code that moves a transform (a tween, a drag)
/// wins over the simulation: any pose that differs from the one last exchanged is pushed in.
/// </summary>
public sealed partial class PhysicsSystem
{
    /// <summary>
    /// Positions from before the step, which HoldFrozenAxes restores on frozen axes.
    /// </summary>
    private readonly Dictionary<Rigidbody2D, AVector2> preStep = new();
    private readonly Dictionary<Body, AVector2> preStepVelocity = new();
    private readonly List<(int Depth, int Order, Rigidbody2D Body)> writeBack = new();
    /// <summary>
    /// List.Sort is not stable, so the list index settles ties and bodies of equal depth keep the
    /// same order from step to step.
    /// </summary>
    private static readonly Comparison<(int Depth, int Order, Rigidbody2D Body)> ParentsFirst =
        (a, b) => a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : a.Order.CompareTo(b.Order);

    /// <summary>
    /// The velocity a body had before the step could change it. Bodies that PrepareStep has not
    /// recorded, such as a collider's own static body, fall back to their current velocity.
    /// </summary>
    private Vector2 VelocityBeforeStep(Collider2D c)
    {
        var b = c.fixture?.Body;
        if (b == null)
        {
            return Vector2.Zero;
        }
        return Rigidbody2D.Convert(preStepVelocity.TryGetValue(b, out var v) ? v : b.LinearVelocity);
    }

    private void PushPoses()
    {
        foreach (var rb in bodies)
        {
            PushPose(rb);
        }
        foreach (var c in colliders)
        {
            if (c.ownBody == null)
            {
                continue;
            }
            var pose = Pose2D.Of(c.transform);
            if (pose != c.ownPose)
            {
                c.ownPose = pose;
                Place(c.ownWorld!, c.ownBody, pose);
            }
        }
    }

    internal void PushPose(Rigidbody2D rb)
    {
        var b = rb.body;
        if (b == null)
        {
            return;
        }
        // A pending move or rotation goes through the transform first, so the comparison below
        // sees it as a move by code. Whichever of the two is missing keeps its current value, and
        // Z is untouched.
        if (rb.pendingMove is { } move || rb.pendingRotation is not null)
        {
            var current = Pose2D.Of(rb.transform);
            var target = new Pose2D(rb.pendingMove ?? current.Position, rb.pendingRotation ?? current.Rotation);
            rb.pendingMove = null;
            rb.pendingRotation = null;
            var t = rb.transform;
            t.position = new Vector3(target.Position, t.position.Z);
            t.rotation = target.Rotation;
        }
        var pose = Pose2D.Of(rb.transform);
        if (rb.contactsOnly)
        {
            b.LinearVelocity = AVector2.Zero;
            b.AngularVelocity = 0;
        }
        // A contactsOnly body is put back on its transform even when the pose is unchanged, since
        // the step may have pushed it away and FinishStep does not write it back.
        if (pose != rb.lastPose || rb.contactsOnly)
        {
            rb.lastPose = pose;
            Place(rb.world!, b, pose);
        }
    }

    private static void Place(PhysicsWorld w, Body b, Pose2D pose)
    {
        b.SetTransform(Rigidbody2D.Convert(pose.Position), pose.Rotation * Mathf.Deg2Rad);
        if (b.BodyType != BodyType.Static)
        {
            b.Awake = true;
        }
        // Sleeping neighbours would not notice that something moved into or out of them.
        for (var edge = b.ContactList; edge != null; edge = edge.Next)
        {
            if (edge.Other.BodyType != BodyType.Static)
            {
                edge.Other.Awake = true;
            }
        }
        w.Sensors.WakeOthers(b);
    }

    private void PrepareStep(PhysicsWorld w)
    {
        var g = new AVector2(gravity.X, gravity.Y);
        foreach (var rb in bodies)
        {
            var b = rb.body;
            if (b == null || rb.world != w)
            {
                continue;
            }
            preStep[rb] = b.Position;
            preStepVelocity[b] = b.LinearVelocity;
            if (b.FixedRotation && b.AngularVelocity != 0)
            {
                b.AngularVelocity = 0;
            }
            // ApplySettings turned Aether's gravity off for these bodies, so it is added as a
            // force at the centre, where it causes no spin: mass 2, scale 0.5 and gravity -9.81
            // give -9.81 newtons. Sleeping bodies are skipped because a force would wake them.
            if (b.BodyType == BodyType.Dynamic && !rb.contactsOnly && rb.gravityScale != 1f && rb.gravityScale != 0f && b.Awake)
            {
                b.ApplyForce(g * (b.Mass * rb.gravityScale), b.WorldCenter);
            }
        }
    }

    /// <summary>
    /// Writes moved bodies back, parents before children: a wheel under its car ends where its own
    /// body is, not where the car's move carried it, and is not mistaken for a move by code.
    /// </summary>
    private void FinishStep(PhysicsWorld w)
    {
        writeBack.Clear();
        for (int i = 0; i < bodies.Count; i++)
        {
            if (bodies[i].world == w)
            {
                writeBack.Add((Depth(bodies[i].transform), i, bodies[i]));
            }
        }
        writeBack.Sort(ParentsFirst);
        foreach (var (_, _, rb) in writeBack)
        {
            var b = rb.body;
            if (b == null || rb.contactsOnly || b.BodyType == BodyType.Static)
            {
                continue;
            }
            // A kinematic body without a velocity is placed by code; let it ride along with its parent.
            if (b.BodyType == BodyType.Kinematic && b.LinearVelocity == AVector2.Zero && b.AngularVelocity == 0)
            {
                // Leaving lastPose alone lets the next PushPose notice the ride and place the body
                // there.
                continue;
            }
            // Has to come before the pose is read, or the drift along a frozen axis would reach
            // the transform.
            HoldFrozenAxes(rb, b);
            var pose = new Pose2D(Rigidbody2D.Convert(b.Position), b.Rotation * Mathf.Rad2Deg);
            var t = rb.transform;
            if (!Near(pose, Pose2D.Of(t)))
            {
                t.position = new Vector3(pose.Position, t.position.Z);
                t.rotation = pose.Rotation;
            }
            // Read back from the transform rather than taken from the body, so rounding in the
            // conversion does not look like a move by code.
            rb.lastPose = Pose2D.Of(t);
        }
    }

    /// <summary>
    /// The distance is squared, so 1e-10 means 0.00001 units; the angle limit is in degrees.
    /// </summary>
    private static bool Near(Pose2D a, Pose2D b) =>
        Vector2.DistanceSquared(a.Position, b.Position) < 1e-10f && MathF.Abs(a.Rotation - b.Rotation) < 1e-4f;

    private static int Depth(Transform t)
    {
        int depth = 0;
        for (var p = t.parent; p != null; p = p.parent)
        {
            depth++;
        }
        return depth;
    }

    /// <summary>
    /// Undoes the step along frozen axes only. With X frozen, a body that went from (2, 5) to (2.3,
    /// 4.8) ends at (2, 4.8) with no X velocity, keeping its rotation and Y velocity.
    /// </summary>
    private void HoldFrozenAxes(Rigidbody2D rb, Body b)
    {
        var freeze = rb.constraints & RigidbodyConstraints2D.FreezePosition;
        if (freeze == 0 || !preStep.TryGetValue(rb, out var before))
        {
            return;
        }
        var p = b.Position;
        var v = b.LinearVelocity;
        if ((freeze & RigidbodyConstraints2D.FreezePositionX) != 0)
        {
            p.X = before.X;
            v.X = 0;
        }
        if ((freeze & RigidbodyConstraints2D.FreezePositionY) != 0)
        {
            p.Y = before.Y;
            v.Y = 0;
        }
        b.SetTransform(p, b.Rotation);
        b.LinearVelocity = v;
    }
}
