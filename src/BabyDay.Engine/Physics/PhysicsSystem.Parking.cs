using nkast.Aether.Physics2D.Dynamics;

namespace BabyDay.Engine;

/// <summary>
/// Keeping the Aether objects of what is only switched off or resized, so switching it on again
/// or pulsing it allocates nothing (a balloon wall piece sent down again, a coin hidden and shown,
/// a pulsing tool or target): a body switched off is disabled with its fixtures on it, a collider
/// switched off takes its fixture off its body, and a shape that changes is changed in place.
/// Only where nothing can tell the kept objects from new ones: a kept body or fixture keeps its
/// place in Aether's lists and a solid pair keeps what its solver learnt, and a body that the
/// simulation moves comes out of a new fixture placed a rounding apart; so bodies that push each
/// other, and bodies the simulation moves, always get new ones.
/// </summary>
public sealed partial class PhysicsSystem
{
    // Bodies whose fixtures changed outside a step: their proxies are moved and pairs found at the
    // end of the sync, as a new fixture's pairs are found before the next step tests them.
    private readonly List<Body> refreshing = new(16);

    private bool TryPark(Rigidbody2D rb)
    {
        var b = rb.body;
        if (b == null || rb.destroyed || b.JointList != null || !OnlySensors(b) || !PlacedByCode(b))
        {
            return false;
        }
        rb.RememberMotion(b);
        foreach (var c in colliders)
        {
            if (c.fixture != null && c.fixture.Body == b)
            {
                Park(c, b);
            }
        }
        b.Enabled = false;
        rb.parkedBody = b;
        rb.parkedWorld = rb.world;
        rb.world!.Parked++;
        rb.body = null;
        rb.world = null;
        return true;
    }

    private static bool OnlySensors(Body b)
    {
        for (int i = 0; i < b.FixtureList.Count; i++)
        {
            if (!b.FixtureList[i].IsSensor)
            {
                return false;
            }
        }
        return true;
    }

    // Static and kinematic bodies and tools: what code places, not what the simulation moves.
    private static bool PlacedByCode(Body b) => b.BodyType != BodyType.Dynamic || b.Tag is Rigidbody2D { contactsOnly: true };

    private static bool InSolidPair(Fixture f)
    {
        for (var edge = f.Body.ContactList; edge != null; edge = edge.Next)
        {
            var c = edge.Contact;
            if ((c.FixtureA == f || c.FixtureB == f) && !c.FixtureA.IsSensor && !c.FixtureB.IsSensor)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The body kept when the rigidbody was switched off, placed and set going as a new one would be.</summary>
    private bool TryUnpark(Rigidbody2D rb, PhysicsWorld w)
    {
        if (rb.parkedBody is not { } b)
        {
            return false;
        }
        if (rb.parkedWorld != w)
        {
            ReleaseParked(rb);
            return false;
        }
        rb.parkedBody = null;
        rb.parkedWorld = null;
        w.Parked--;
        var pose = Pose2D.Of(rb.transform);
        var at = Rigidbody2D.Convert(pose.Position);
        b.SetTransformIgnoreContacts(ref at, pose.Rotation * Mathf.Deg2Rad);
        b.BodyType = BodyTypeOf(rb);
        b.Enabled = true;
        if (b.BodyType != BodyType.Static)
        {
            // Off and on: no motion, no force, no time towards sleep, as on a new body.
            b.Awake = false;
            b.Awake = true;
        }
        if (!rb.contactsOnly && b.BodyType != BodyType.Static)
        {
            b.LinearVelocity = Rigidbody2D.Convert(rb.StoredVelocity);
            b.AngularVelocity = rb.StoredAngularVelocity * Mathf.Deg2Rad;
        }
        rb.body = b;
        rb.world = w;
        rb.lastPose = pose;
        rb.massDirty = true;
        Refresh(b);
        return true;
    }

    /// <summary>Lets go of the body kept for a rigidbody, and of the fixtures kept on it.</summary>
    private void ReleaseParked(Rigidbody2D rb)
    {
        if (rb.parkedBody is not { } b)
        {
            return;
        }
        foreach (var c in colliders)
        {
            if (c.parkedOn == b)
            {
                c.parkedFixture = null;
                c.parkedOn = null;
            }
        }
        rb.parkedWorld!.Parked--;
        b.World?.Remove(b);
        rb.parkedBody = null;
        rb.parkedWorld = null;
    }

    private void ReleaseParkedIn(PhysicsWorld w)
    {
        foreach (var rb in bodies)
        {
            if (rb.parkedWorld == w)
            {
                ReleaseParked(rb);
            }
        }
    }

    /// <summary>A collider switched off on a body that stays: its sensor fixture leaves the body but is kept.</summary>
    private void ParkOrDropFixture(Collider2D c)
    {
        // Its body came back on with the fixture kept on it, but the collider stays off.
        if (c.parkedFixture is { Body: { Enabled: true } on } kept)
        {
            on.Remove(kept);
            if (on.Tag is Rigidbody2D owner)
            {
                owner.massDirty = true;
            }
        }
        if (c.fixture is { IsSensor: true, Body: { World: not null } b } f)
        {
            b.Remove(f);
            if (b.Tag is Rigidbody2D rb)
            {
                rb.massDirty = true;
            }
            Park(c, b);
            return;
        }
        DropFixture(c);
    }

    private static void Park(Collider2D c, Body b)
    {
        c.parkedFixture = c.fixture;
        c.parkedOn = b;
        c.fixture = null;
        c.shape = null;
    }

    /// <summary>
    /// Gives the collider the fixture it had, or kept, on the same body, shaped as wanted: true when
    /// it could. A fixture taken off comes back as a new one would.
    /// </summary>
    private bool TryReshape(Collider2D c, Body target, bool sensor, ColliderShape wanted)
    {
        var f = c.fixture ?? (c.parkedOn == target ? c.parkedFixture : null);
        bool kept = f != null && f.IsSensor == sensor && (f.Body == target || (f.Body == null && sensor))
            && PlacedByCode(target) && (sensor || !InSolidPair(f));
        if (!kept || !wanted.Reshape(f!.Shape))
        {
            ForgetParked(c);
            return false;
        }
        c.parkedFixture = null;
        c.parkedOn = null;
        if (f.Body == null)
        {
            target.Add(f);
        }
        else
        {
            Refresh(target);
        }
        c.fixture = f;
        c.shape = wanted;
        if (c.proxyFixture == f && !DistanceProxies.Refresh(ref c.proxy, f.Shape))
        {
            c.proxyFixture = null;
        }
        return true;
    }

    private static void ForgetParked(Collider2D c)
    {
        if (c.parkedFixture is { Body: { World: not null } b } f)
        {
            b.Remove(f);
        }
        c.parkedFixture = null;
        c.parkedOn = null;
    }

    private void Refresh(Body b)
    {
        if (!refreshing.Contains(b))
        {
            refreshing.Add(b);
        }
    }

    private void RefreshChangedBodies()
    {
        foreach (var b in refreshing)
        {
            if (b.World != null && b.Enabled)
            {
                var at = b.Position;
                b.SetTransform(ref at, b.Rotation);
            }
        }
        refreshing.Clear();
    }
}
