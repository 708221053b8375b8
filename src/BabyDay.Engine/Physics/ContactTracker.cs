using System.Numerics;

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

    private List<Pair> previous = new();
    private HashSet<Pair> previousSet = new();
    private List<Pair> current = new();
    private HashSet<Pair> currentSet = new();
    private readonly List<(Pair Pair, Phase Phase)> events = new();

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

    public void Collect(IEnumerable<PhysicsWorld> worlds)
    {
        current.Clear();
        currentSet.Clear();
        foreach (var w in worlds)
        {
            foreach (var contact in w.World.ContactList)
            {
                if (!contact.IsTouching || !contact.Enabled
                    || contact.FixtureA?.Tag is not Collider2D a || contact.FixtureB?.Tag is not Collider2D b || a == b)
                {
                    continue;
                }
                var pair = a.id < b.id ? new Pair(a, b) : new Pair(b, a);
                if (currentSet.Add(pair))
                {
                    current.Add(pair);
                }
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

    /// <summary>Sends the step's callbacks; velocities are those the bodies had before the step (the impact).</summary>
    public void Deliver(Func<Collider2D, Vector2> velocityOf)
    {
        // Enters and exits before stays, so a tool sliding from one target to the next leaves the
        // first before it reaches the second.
        var ordered = events.Where(e => e.Phase != Phase.Stay).Concat(events.Where(e => e.Phase == Phase.Stay)).ToArray();
        events.Clear();
        foreach (var (pair, phase) in ordered)
        {
            Send(pair.A, pair.B, phase, velocityOf);
            Send(pair.B, pair.A, phase, velocityOf);
        }
    }

    private static void Send(Collider2D self, Collider2D other, Phase phase, Func<Collider2D, Vector2> velocityOf)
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
            foreach (var c in go.components.ToArray())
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
                    collision ??= new Collision2D(other, self, velocityOf(other) - velocityOf(self));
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
