using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace BabyDay.Engine;

/// <summary>
/// Tools (contacts-only bodies) are placed by code before each step and never move in it, yet
/// Aether copies the corners of both shapes each time it tests one of their sensor pairs: a tool
/// resting on its target would allocate on every step. So, in a step that adds no fixture, a tool
/// whose pairs all still overlap in the broad phase sleeps through the step (Aether then skips its
/// pairs with bodies that do not move either), and those pairs are tested here the way Aether
/// tests them, with shapes copied once per fixture.
/// </summary>
public sealed partial class PhysicsSystem
{
    // A pair Aether finds at the start of a step after a new fixture would be skipped, not tested.
    private bool fixtureAdded;
    private readonly List<Body> restingTools = new();
    private readonly List<(Contact Contact, Fixture A, Fixture B)> testedHere = new();

    private void RestTools(PhysicsWorld w)
    {
        if (fixtureAdded)
        {
            return;
        }
        int first = restingTools.Count;
        foreach (var rb in bodies)
        {
            if (rb.contactsOnly && rb.world == w && rb.body is { } b && CanRest(w, b))
            {
                b.Awake = false;
                restingTools.Add(b);
            }
        }
        // Only now, so a pair of two resting tools counts as standing still on both sides.
        for (int i = first; i < restingTools.Count; i++)
        {
            for (var edge = restingTools[i].ContactList; edge != null; edge = edge.Next)
            {
                if (edge.Other.BodyType == BodyType.Static || !edge.Other.Awake)
                {
                    var c = edge.Contact;
                    testedHere.Add((c, c.FixtureA, c.FixtureB));
                }
            }
        }
    }

    // Aether drops a pair whose boxes have parted when it looks at it: let it look.
    private static bool CanRest(PhysicsWorld w, Body b)
    {
        if (b.JointList != null || !b.Enabled)
        {
            return false;
        }
        var broadPhase = w.World.ContactManager.BroadPhase;
        for (var edge = b.ContactList; edge != null; edge = edge.Next)
        {
            var c = edge.Contact;
            if (!edge.Other.Enabled || c.FixtureA.Tag is not Collider2D || c.FixtureB.Tag is not Collider2D
                || !broadPhase.TestOverlap(c.FixtureA.Proxies[c.ChildIndexA].ProxyId, c.FixtureB.Proxies[c.ChildIndexB].ProxyId))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Tests the pairs Aether skipped, then wakes the tools for the code that places them.</summary>
    private void WakeTools()
    {
        foreach (var (c, a, b) in testedHere)
        {
            // A pair dropped in the step may have been reused for another.
            if (c.FixtureA == a && c.FixtureB == b)
            {
                c.IsTouching = Overlap(c);
            }
        }
        testedHere.Clear();
        foreach (var b in restingTools)
        {
            b.Awake = true;
        }
        restingTools.Clear();
        fixtureAdded = false;
    }

    private static bool Overlap(Contact c)
    {
        var input = new DistanceInput
        {
            ProxyA = ProxyOf(c.FixtureA, c.ChildIndexA),
            ProxyB = ProxyOf(c.FixtureB, c.ChildIndexB),
            TransformA = c.FixtureA.Body.GetTransform(),
            TransformB = c.FixtureB.Body.GetTransform(),
            UseRadii = true,
        };
        Distance.ComputeDistance(out var output, out _, input);
        // Aether's own margin for a sensor pair.
        return output.Distance < 1.1920929E-06f;
    }

    private static DistanceProxy ProxyOf(Fixture f, int child)
    {
        var c = (Collider2D)f.Tag;
        if (c.proxyFixture != f)
        {
            c.proxy = new DistanceProxy(f.Shape, child);
            c.proxyFixture = f;
        }
        return c.proxy;
    }
}
