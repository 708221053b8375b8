/*
 * Brings Aether bodies and fixtures in line with the current state of rigidbodies and colliders.
 * SyncBodies gives each rigidbody that should simulate a body in the world of its root object, and
 * parks or removes the others. SyncColliders puts fixtures on those bodies, so it relies on
 * SyncBodies having run; a collider without a rigidbody gets a static body of its own. Changes
 * that affect mass only set massDirty, and ApplyMass settles them once the fixtures are in place.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace BabyDay.Engine;

/// <summary>Creating, moving and retyping bodies, and keeping each collider's fixture on the right one.</summary>
public sealed partial class PhysicsSystem
{
    /// <summary>Grip of every surface; tyres need some to drive a car along the ground.</summary>
    private const float DefaultFriction = 0.4f;

    private void SyncBodies()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            bool wanted = !rb.destroyed && rb.simulated && rb.gameObject.activeInHierarchy;
            if (!wanted)
            {
                if (!TryPark(rb))
                {
                    RemoveBody(rb);
                }
                continue;
            }
            var root = rb.transform.root.gameObject;
            // A world belongs to one root object, so a body whose transform now hangs under
            // another root is rebuilt in that root's world.
            if (rb.body != null && rb.world!.Root != root)
            {
                RemoveBody(rb);
            }
            if (rb.body == null)
            {
                CreateBody(rb, WorldFor(root));
            }
            ApplySettings(rb, rb.body!);
        }
    }

    private void CreateBody(Rigidbody2D rb, PhysicsWorld w)
    {
        if (TryUnpark(rb, w))
        {
            return;
        }
        var pose = Pose2D.Of(rb.transform);
        var b = w.World.CreateBody(Rigidbody2D.Convert(pose.Position), pose.Rotation * Mathf.Deg2Rad, BodyTypeOf(rb));
        b.Tag = rb;
        rb.body = b;
        rb.world = w;
        // Recorded as already exchanged, so the next PushPose does not take the starting pose for
        // a move by code.
        rb.lastPose = pose;
        rb.massDirty = true;
        if (!rb.contactsOnly && b.BodyType != BodyType.Static)
        {
            b.LinearVelocity = Rigidbody2D.Convert(rb.StoredVelocity);
            b.AngularVelocity = rb.StoredAngularVelocity * Mathf.Deg2Rad;
        }
    }

    private void RemoveBody(Rigidbody2D rb)
    {
        if (rb.body == null)
        {
            return;
        }
        // Reads the motion while the body still exists. Joints and colliders then let go of the
        // body before the world removes it, or they would keep pointing at dead Aether objects.
        rb.RememberMotion(rb.body);
        foreach (var j in joints)
        {
            if (j.joint != null && (j.joint.BodyA == rb.body || j.joint.BodyB == rb.body))
            {
                RemoveJoint(j);
            }
        }
        foreach (var c in colliders)
        {
            if (c.fixture != null && c.fixture.Body == rb.body)
            {
                c.fixture = null;
                c.shape = null;
            }
        }
        rb.world!.World.Remove(rb.body);
        rb.body = null;
        rb.world = null;
    }

    /// <summary>
    /// Aether makes contacts only when at least one of the two bodies is dynamic, so a contactsOnly
    /// body is dynamic whatever its bodyType says; ApplySettings takes away its gravity, damping
    /// and rotation.
    /// </summary>
    private static BodyType BodyTypeOf(Rigidbody2D rb) => rb.contactsOnly ? BodyType.Dynamic : rb.bodyType switch
    {
        RigidbodyType2D.Kinematic => BodyType.Kinematic,
        RigidbodyType2D.Static => BodyType.Static,
        _ => BodyType.Dynamic,
    };

    private static void ApplySettings(Rigidbody2D rb, Body b)
    {
        var type = BodyTypeOf(rb);
        if (b.BodyType != type)
        {
            b.BodyType = type;
            // Changing the type makes Aether recompute the mass, which loses a mass or centre set
            // by hand, so ApplyMass has to run again. The same goes for FixedRotation below.
            rb.massDirty = true;
        }
        // A body's own gravity scale is applied as a force; Aether only knows on or off.
        b.IgnoreGravity = rb.contactsOnly || rb.gravityScale != 1f;
        b.SleepingAllowed = !rb.contactsOnly;
        b.LinearDamping = rb.contactsOnly ? 0 : Math.Max(0, rb.linearDrag);
        b.AngularDamping = rb.contactsOnly ? 0 : Math.Max(0, rb.angularDrag);
        bool fixedRotation = rb.contactsOnly || (rb.constraints & RigidbodyConstraints2D.FreezeRotation) != 0;
        if (b.FixedRotation != fixedRotation)
        {
            b.FixedRotation = fixedRotation;
            rb.massDirty = true;
        }
        if (rb.contactsOnly && !b.Awake)
        {
            b.Awake = true;
        }
    }

    /// <summary>Mass and centre from the settings, after Aether reset them from the fixtures (centre last).</summary>
    internal void ApplyMass(Rigidbody2D rb)
    {
        var b = rb.body;
        if (b == null || !rb.massDirty)
        {
            return;
        }
        rb.massDirty = false;
        if (b.BodyType != BodyType.Dynamic)
        {
            return;
        }
        b.ResetMassData();
        if (!rb.useAutoMass)
        {
            float autoMass = b.Mass;
            float inertia = b.Inertia;
            // Inertia grows by the same factor as mass: with an automatic mass of 2 and a stored
            // mass of 6, k is 3 and an inertia of 0.5 becomes 1.5. A zero mass gives no ratio, so
            // k stays 1.
            float k = autoMass > 0 ? rb.StoredMass / autoMass : 1;
            b.Mass = rb.StoredMass;
            if (inertia > 0 && !b.FixedRotation)
            {
                b.Inertia = inertia * k;
            }
        }
        if (rb.StoredCenterOfMass is { } center)
        {
            b.LocalCenter = Rigidbody2D.Convert(center);
        }
    }

    private void SyncColliders()
    {
        // A change in the layer table alters what existing fixtures may touch, so a new version
        // makes every collider in this pass set its filters again.
        bool refilter = appliedLayerVersion != Layers.Version;
        appliedLayerVersion = Layers.Version;
        for (int i = 0; i < colliders.Count; i++)
        {
            SyncCollider(colliders[i], refilter);
        }
        foreach (var rb in bodies)
        {
            ApplyMass(rb);
        }
    }

    /// <summary>
    /// Finds the body the collider belongs on, then renews the fixture only where body, sensor flag
    /// or shape differ. An inactive collider, or one whose rigidbody has no body now, has no target
    /// and gives its fixture up.
    /// </summary>
    private void SyncCollider(Collider2D c, bool refilter)
    {
        var rb = c.isActiveAndEnabled ? c.attachedRigidbody : null;
        Body? target;
        Transform frame;
        if (!c.isActiveAndEnabled)
        {
            target = null;
            frame = c.transform;
        }
        else if (rb != null)
        {
            target = rb.body;
            frame = rb.transform;
        }
        else
        {
            target = EnsureOwnBody(c);
            frame = c.transform;
        }
        // Removing the own body also clears a fixture that sits on it, so a fixture still set when
        // ParkOrDropFixture runs below is one on a rigidbody's body.
        if (rb != null || target == null)
        {
            RemoveOwnBody(c);
        }
        if (target == null)
        {
            ParkOrDropFixture(c);
            return;
        }

        // Takes points from the collider to the world, then into the body's frame. A pose holds
        // only position and rotation, so the scale stays in the matrix and ends up in the shape.
        var toBody = c.transform.localToWorldMatrix * Pose2D.Of(frame).Inverse();
        bool sensor = c.isTrigger || (rb?.contactsOnly ?? false);
        var f = c.fixture;
        if (c.BuildShape(toBody) is not { } wanted)
        {
            DropFixture(c);
            return;
        }
        if (f == null || f.Body != target || f.IsSensor != sensor || !wanted.SameAs(c.shape))
        {
            if (TryReshape(c, target, sensor, wanted))
            {
                f = c.fixture!;
            }
            else
            {
                DropFixture(c);
                f = target.CreateFixture(wanted.CreateShape(1f));
                f.IsSensor = sensor;
                f.Friction = DefaultFriction;
                f.Tag = c;
                c.fixture = f;
                SensorPairs.CopyShape(c, f);
                c.shape = wanted;
            }
            // A new fixture starts with Aether's default filters, and a kept one may have missed a
            // layer change, so both go through the filter step below.
            refilter = true;
            if (rb != null)
            {
                rb.massDirty = true;
            }
        }
        // One bit per layer: layer 8 gives 1 << 8 = 256. The & 31 keeps the shift within the 32
        // bits.
        var category = (Category)(1 << (c.gameObject.layer & 31));
        if (refilter || f.CollisionCategories != category)
        {
            f.CollisionCategories = category;
            f.CollidesWith = (Category)Layers.MaskOf(c.gameObject.layer);
        }
    }

    private Body EnsureOwnBody(Collider2D c)
    {
        var root = c.transform.root.gameObject;
        // As with rigidbodies, a new root means another world, so the body is made afresh there.
        if (c.ownBody != null && c.ownWorld!.Root != root)
        {
            RemoveOwnBody(c);
        }
        if (c.ownBody == null)
        {
            var w = WorldFor(root);
            var pose = Pose2D.Of(c.transform);
            c.ownBody = w.World.CreateBody(Rigidbody2D.Convert(pose.Position), pose.Rotation * Mathf.Deg2Rad, BodyType.Static);
            c.ownBody.Tag = c;
            c.ownWorld = w;
            c.ownPose = pose;
        }
        return c.ownBody;
    }

    private static void RemoveOwnBody(Collider2D c)
    {
        if (c.ownBody == null)
        {
            return;
        }
        if (c.fixture?.Body == c.ownBody)
        {
            c.fixture = null;
            c.shape = null;
        }
        c.ownWorld!.World.Remove(c.ownBody);
        c.ownBody = null;
        c.ownWorld = null;
    }

    /// <summary>
    /// Clears the collider's fields first, so it ends without a fixture even when there was none or
    /// its body has left the world. A rigidbody that loses a fixture needs its mass worked out
    /// again.
    /// </summary>
    private static void DropFixture(Collider2D c)
    {
        var f = c.fixture;
        c.fixture = null;
        c.shape = null;
        if (f?.Body is { } b && b.World != null)
        {
            b.Remove(f);
            if (b.Tag is Rigidbody2D rb)
            {
                rb.massDirty = true;
            }
        }
    }
}
