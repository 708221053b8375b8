using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Controllers;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace BabyDay.Engine;

/// <summary>
/// The sensor pairs of one world, kept out of Aether's contacts: Aether copies the corners of
/// both shapes every time it tests a sensor pair with a moving body, so a coin falling past the
/// balloon would allocate on every step. Aether's broad phase still finds the pairs (its filter
/// hands them here), and they are tested the way and at the moment Aether tests its own contacts,
/// with shapes copied once per fixture. Each pair keeps the place among Aether's contacts that its
/// contact would have had, so contacts are reported in the order they always were.
/// </summary>
internal sealed class SensorPairs : Controller
{
    public struct Pair
    {
        public Fixture A;
        public Fixture B;
        public Body BodyA;
        public Body BodyB;
        public BodyType TypeA;
        public BodyType TypeB;
        /// <summary>When the pair was found, counted with Aether's contacts: newer pairs come first.</summary>
        public int Order;
        public bool Touching;
    }

    private readonly World world;
    // Oldest first.
    private readonly List<Pair> pairs = new();
    private readonly Dictionary<Contact, int> contactOrder = new();
    private int nextOrder;
    // The solid pair the filter just let through: Aether makes its contact right after.
    private Fixture? madeA;
    private Fixture? madeB;
    private int madeOrder;

    public SensorPairs(World world)
    {
        this.world = world;
        world.ContactManager.ContactFilter = Filter;
        world.Add(this);
    }

    public int Count => pairs.Count;

    /// <summary>Pair <paramref name="i"/>, oldest first.</summary>
    public Pair this[int i] => pairs[i];

    /// <summary>When the contact was found, on the same count as the pairs.</summary>
    public int OrderOf(Contact contact)
    {
        ClaimMade();
        return contactOrder.TryGetValue(contact, out int order) ? order : int.MaxValue;
    }

    /// <summary>Wakes the bodies in a pair with this one, as Aether wakes those in a contact with it.</summary>
    public void WakeOthers(Body b)
    {
        foreach (var p in pairs)
        {
            var other = p.BodyA == b ? p.BodyB : p.BodyB == b ? p.BodyA : null;
            if (other != null && other.BodyType != BodyType.Static)
            {
                other.Awake = true;
            }
        }
    }

    /// <summary>Runs inside the step just before Aether updates its contacts: the same poses, the same rules.</summary>
    public override void Update(float dt)
    {
        ClaimMade();
        var broadPhase = world.ContactManager.BroadPhase;
        for (int i = pairs.Count - 1; i >= 0; i--)
        {
            var p = pairs[i];
            if (!StillPaired(p))
            {
                pairs.RemoveAt(i);
                continue;
            }
            bool movingA = p.BodyA.Awake && p.TypeA != BodyType.Static;
            bool movingB = p.BodyB.Awake && p.TypeB != BodyType.Static;
            if (!movingA && !movingB)
            {
                continue;
            }
            if (!broadPhase.TestOverlap(p.A.Proxies[0].ProxyId, p.B.Proxies[0].ProxyId))
            {
                pairs.RemoveAt(i);
                continue;
            }
            p.Touching = Overlap(p.A, p.B);
            pairs[i] = p;
        }
    }

    // Where Aether would have dropped the contact: a fixture taken off or moved, a body removed,
    // switched off or retyped, a filter that no longer lets the two meet.
    private bool StillPaired(in Pair p) =>
        p.A.Body == p.BodyA && p.B.Body == p.BodyB && p.BodyA.World == world && p.BodyB.World == world
        && p.BodyA.Enabled && p.BodyB.Enabled && p.BodyA.BodyType == p.TypeA && p.BodyB.BodyType == p.TypeB
        && MayMeet(p.BodyA, p.BodyB) && MayMeet(p.A, p.B);

    private bool Filter(Fixture a, Fixture b)
    {
        ClaimMade();
        if ((!a.IsSensor && !b.IsSensor) || a.Shape.ChildCount != 1 || b.Shape.ChildCount != 1)
        {
            // Also asked again about a contact Aether already has: that is no new one.
            if (!HasContact(a, b))
            {
                madeA = a;
                madeB = b;
                madeOrder = nextOrder++;
            }
            return true;
        }
        if (IndexOf(a, b) < 0)
        {
            pairs.Add(new Pair
            {
                A = a,
                B = b,
                BodyA = a.Body,
                BodyB = b.Body,
                TypeA = a.Body.BodyType,
                TypeB = b.Body.BodyType,
                Order = nextOrder++,
            });
        }
        return false;
    }

    // Aether puts the contact it makes at the head of its list.
    private void ClaimMade()
    {
        if (madeA == null)
        {
            return;
        }
        var head = world.ContactList;
        var made = head.Next;
        if (made != head && ((made.FixtureA == madeA && made.FixtureB == madeB) || (made.FixtureA == madeB && made.FixtureB == madeA)))
        {
            contactOrder[made] = madeOrder;
        }
        madeA = null;
        madeB = null;
    }

    private static bool HasContact(Fixture a, Fixture b)
    {
        for (var edge = a.Body.ContactList; edge != null; edge = edge.Next)
        {
            var c = edge.Contact;
            if ((c.FixtureA == a && c.FixtureB == b) || (c.FixtureA == b && c.FixtureB == a))
            {
                return true;
            }
        }
        return false;
    }

    private int IndexOf(Fixture a, Fixture b)
    {
        for (int i = 0; i < pairs.Count; i++)
        {
            var p = pairs[i];
            if ((p.A == a && p.B == b) || (p.A == b && p.B == a))
            {
                return i;
            }
        }
        return -1;
    }

    // Aether's own rules for whether two bodies, and two fixtures, make a pair.
    private static bool MayMeet(Body a, Body b)
    {
        if (a.BodyType != BodyType.Dynamic && b.BodyType != BodyType.Dynamic)
        {
            return false;
        }
        for (var edge = b.JointList; edge != null; edge = edge.Next)
        {
            if (edge.Other == a && !edge.Joint.CollideConnected)
            {
                return false;
            }
        }
        return true;
    }

    private static bool MayMeet(Fixture a, Fixture b)
    {
        if (a.CollisionGroup != 0 && a.CollisionGroup == b.CollisionGroup)
        {
            return a.CollisionGroup > 0;
        }
        return (a.CollidesWith & b.CollisionCategories) != Category.None && (b.CollidesWith & a.CollisionCategories) != Category.None;
    }

    private static bool Overlap(Fixture a, Fixture b)
    {
        var input = new DistanceInput
        {
            ProxyA = ProxyOf(a),
            ProxyB = ProxyOf(b),
            TransformA = a.Body.GetTransform(),
            TransformB = b.Body.GetTransform(),
            UseRadii = true,
        };
        Distance.ComputeDistance(out var output, out _, input);
        // Aether's own margin for a sensor pair.
        return output.Distance < 1.1920929E-06f;
    }

    private static DistanceProxy ProxyOf(Fixture f)
    {
        if (f.Tag is not Collider2D c)
        {
            return new DistanceProxy(f.Shape, 0);
        }
        if (c.proxyFixture != f)
        {
            CopyShape(c, f);
        }
        return c.proxy;
    }

    /// <summary>The overlap test's copy of a new fixture's shape, made with the fixture rather than at its first pair.</summary>
    public static void CopyShape(Collider2D c, Fixture f)
    {
        c.proxy = new DistanceProxy(f.Shape, 0);
        c.proxyFixture = f;
    }
}
