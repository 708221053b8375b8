using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace BabyDay.Engine;

/// <summary>
/// Turns the touching contacts of each step into begin/continue/end callbacks by comparing them
/// with the previous step's. A pair that vanished because a collider was disabled, destroyed or
/// deactivated ends like any other; a pair that touches again begins again.
/// </summary>
internal sealed class ContactTracker
{
    private enum Phase
    {
        Enter,
        Stay,
        Exit,
    }

    private readonly record struct Pair(Collider2D A, Collider2D B);

    /// <summary>One side of a contact: whose callbacks, and the collider on the other side.</summary>
    private readonly record struct Side(Collider2D Self, Collider2D Other);

    private List<Pair> previous = new();
    private HashSet<Pair> previousSet = new();
    private List<Pair> current = new();
    private HashSet<Pair> currentSet = new();
    private readonly List<(Pair Pair, Phase Phase)> events = new();
    private readonly List<(Pair Pair, Phase Phase)> sending = new();
    private readonly List<Component> receivers = new();
    // The last report each side of a touching pair was given; dropped when the pair ends.
    private readonly Dictionary<Side, Collision2D> lastReports = new();

    /// <summary>Whether the two touched at the last step.</summary>
    public bool AreTouching(Collider2D a, Collider2D b) =>
        previousSet.Contains(a.id < b.id ? new Pair(a, b) : new Pair(b, a));

    /// <summary>The colliders touching this one at the last step.</summary>
    public IEnumerable<Collider2D> TouchingOf(Collider2D c)
    {
        foreach (var p in previous)
        {
            if (p.A == c)
            {
                yield return p.B;
            }
            else if (p.B == c)
            {
                yield return p.A;
            }
        }
    }

    public void Collect(List<PhysicsWorld> worlds)
    {
        current.Clear();
        currentSet.Clear();
        foreach (var w in worlds)
        {
            // Aether's contacts and the sensor pairs, newest first as one list. The list's own
            // enumerator is an object; its links are not.
            var sensors = w.Sensors;
            int s = sensors.Count - 1;
            var head = w.World.ContactList;
            for (var contact = head.Next; contact != head; contact = contact.Next)
            {
                int order = sensors.OrderOf(contact);
                for (; s >= 0 && sensors[s].Order > order; s--)
                {
                    AddSensorPair(sensors[s]);
                }
                if (contact.IsTouching && contact.Enabled)
                {
                    Add(contact.FixtureA, contact.FixtureB);
                }
            }
            for (; s >= 0; s--)
            {
                AddSensorPair(sensors[s]);
            }
        }
        foreach (var p in previous)
        {
            if (!currentSet.Contains(p))
            {
                events.Add((p, Phase.Exit));
            }
        }
        foreach (var p in current)
        {
            events.Add((p, previousSet.Contains(p) ? Phase.Stay : Phase.Enter));
        }
        (previous, current) = (current, previous);
        (previousSet, currentSet) = (currentSet, previousSet);
    }

    private void AddSensorPair(in SensorPairs.Pair p)
    {
        if (p.Touching)
        {
            Add(p.A, p.B);
        }
    }

    private void Add(Fixture? fixtureA, Fixture? fixtureB)
    {
        if (fixtureA?.Tag is not Collider2D a || fixtureB?.Tag is not Collider2D b || a == b)
        {
            return;
        }
        var pair = a.id < b.id ? new Pair(a, b) : new Pair(b, a);
        if (currentSet.Add(pair))
        {
            current.Add(pair);
        }
    }

    /// <summary>Sends the step's callbacks; velocities are those the bodies had before the step (the impact).</summary>
    public void Deliver(Func<Collider2D, Vector2> velocityOf)
    {
        // Enters and exits before stays, so a tool sliding from one target to the next leaves the
        // first before it reaches the second.
        sending.Clear();
        foreach (var e in events)
        {
            if (e.Phase != Phase.Stay)
            {
                sending.Add(e);
            }
        }
        foreach (var e in events)
        {
            if (e.Phase == Phase.Stay)
            {
                sending.Add(e);
            }
        }
        events.Clear();
        foreach (var (pair, phase) in sending)
        {
            Send(pair.A, pair.B, phase, velocityOf);
            Send(pair.B, pair.A, phase, velocityOf);
            if (phase == Phase.Exit)
            {
                lastReports.Remove(new Side(pair.A, pair.B));
                lastReports.Remove(new Side(pair.B, pair.A));
            }
        }
    }

    /// <summary>
    /// A callback may keep the report, so it never changes: a step that would say the same as the
    /// last one (a tool resting on a target) hands out the same report, any change a new one.
    /// </summary>
    private Collision2D ReportFor(Collider2D self, Collider2D other, Func<Collider2D, Vector2> velocityOf)
    {
        var side = new Side(self, other);
        var velocity = velocityOf(other) - velocityOf(self);
        if (lastReports.TryGetValue(side, out var last) && last.relativeVelocity == velocity)
        {
            return last;
        }
        var report = new Collision2D(other, self, velocity);
        lastReports[side] = report;
        return report;
    }

    private void Send(Collider2D self, Collider2D other, Phase phase, Func<Collider2D, Vector2> velocityOf)
    {
        if (!Component.IsAlive(self) || !self.gameObject.activeInHierarchy)
        {
            return;
        }
        bool trigger = self.isTrigger || other.isTrigger;
        Collision2D? collision = null;
        var rb = self.attachedRigidbody;
        Deliver(self.gameObject);
        if (rb != null && rb.gameObject != self.gameObject)
        {
            Deliver(rb.gameObject);
        }

        void Deliver(GameObject go)
        {
            if (!go.activeInHierarchy)
            {
                return;
            }
            // Callbacks may add or remove components: go through the ones there were.
            receivers.Clear();
            receivers.AddRange(go.components);
            foreach (var c in receivers)
            {
                if (c is not MonoBehaviour mb || mb.destroyed)
                {
                    continue;
                }
                if (trigger)
                {
                    Trigger(mb, other, phase);
                }
                else
                {
                    collision ??= ReportFor(self, other, velocityOf);
                    Collide(mb, collision, phase);
                }
            }
        }
    }

    private static void Trigger(MonoBehaviour mb, Collider2D other, Phase phase)
    {
        switch (phase)
        {
            case Phase.Enter:
                mb.OnTriggerEnter2D(other);
                break;
            case Phase.Stay:
                mb.OnTriggerStay2D(other);
                break;
            default:
                mb.OnTriggerExit2D(other);
                break;
        }
    }

    private static void Collide(MonoBehaviour mb, Collision2D collision, Phase phase)
    {
        switch (phase)
        {
            case Phase.Enter:
                mb.OnCollisionEnter2D(collision);
                break;
            case Phase.Stay:
                mb.OnCollisionStay2D(collision);
                break;
            default:
                mb.OnCollisionExit2D(collision);
                break;
        }
    }

}
