using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace BabyDay.Engine;

/// <summary>
/// The game's 2D physics: one Aether world per scene root. Each step: colliders and bodies are
/// brought up to date with the scene (created, moved between worlds, rebuilt after a scale change),
/// poses set by code are pushed into the bodies, every world steps, moving bodies write their pose
/// back, and the contact callbacks go out. Changes made by callbacks apply at the next step, so no
/// world is ever changed while it is locked.
/// </summary>
public sealed partial class PhysicsSystem : EngineSystem
{
    private readonly List<Rigidbody2D> bodies = new();
    private readonly List<Collider2D> colliders = new();
    private readonly List<WheelJoint2D> joints = new();
    private readonly Dictionary<GameObject, PhysicsWorld> worlds = new();
    private readonly ContactTracker contacts = new();
    // Reused every step, so a step allocates nothing.
    private readonly List<PhysicsWorld> stepped = new();
    private readonly Func<Collider2D, Vector2> velocityBeforeStep;
    private Vector2 gravity = new(0, -9.81f);
    private bool dirty = true;
    private int nextColliderId = 1;
    private int nextWorldSerial;
    private int appliedLayerVersion;

    internal LayerTable Layers { get; } = new();

    public PhysicsSystem() => velocityBeforeStep = VelocityBeforeStep;

    public Vector2 Gravity
    {
        get => gravity;
        // Updates the worlds that exist; later ones get the stored value from WorldFor.
        set
        {
            gravity = value;
            foreach (var w in worlds.Values)
            {
                w.World.Gravity = new AVector2(value.X, value.Y);
            }
        }
    }

    /// <summary>How many worlds exist now (one per scene root that has physics objects).</summary>
    public int WorldCount => worlds.Count;

    public override void FixedStep(float dt)
    {
        SyncAll();
        stepped.Clear();
        stepped.AddRange(worlds.Values);
        preStep.Clear();
        preStepVelocity.Clear();
        foreach (var w in stepped)
        {
            PrepareStep(w);
        }
        foreach (var w in stepped)
        {
            w.World.Step(dt);
        }
        foreach (var w in stepped)
        {
            FinishStep(w);
        }
        contacts.Collect(stepped);
        contacts.Deliver(velocityBeforeStep);
    }

    /// <summary>The first collider whose shape overlaps the circle, newest world first.</summary>
    public Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = -1)
    {
        Collider2D? found = null;
        QueryCircle(point, radius, layerMask, c =>
        {
            found = c;
            // Returning false ends the search, in this world and in the older ones. Which collider
            // comes first within a world is up to the broad phase, not to distance.
            return false;
        });
        return found;
    }

    /// <summary>
    /// Gathers matches from all active worlds, the newest world's first; the array is empty when
    /// nothing overlaps.
    /// </summary>
    public Collider2D[] OverlapCircleAll(Vector2 point, float radius, int layerMask = -1)
    {
        var all = new List<Collider2D>();
        QueryCircle(point, radius, layerMask, c =>
        {
            all.Add(c);
            return true;
        });
        return all.ToArray();
    }

    /// <summary>The first collider containing the point, newest world first.</summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask = -1)
    {
        SyncAll();
        var p = new AVector2(point.X, point.Y);
        // A box of no size finds the fixtures whose bounds hold the point; TestPoint then checks
        // the real shape.
        var box = new AABB(p, p);
        foreach (var w in ActiveWorldsNewestFirst())
        {
            Collider2D? found = null;
            w.World.QueryAABB(f =>
            {
                if (f.Tag is Collider2D c && InMask(c, layerMask) && f.TestPoint(ref p))
                {
                    found = c;
                    return false;
                }
                return true;
            }, ref box);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>
    /// Answers from the contacts the tracker holds, not from a new overlap test.
    /// </summary>
    internal bool AreTouching(Collider2D a, Collider2D b) => contacts.AreTouching(a, b);

    internal bool IsTouchingLayers(Collider2D c, int layerMask) => contacts.TouchingOf(c).Any(o => InMask(o, layerMask));

    internal void MarkDirty() => dirty = true;

    internal void SyncIfDirty()
    {
        if (dirty)
        {
            SyncAll();
        }
    }

    /// <summary>
    /// Only lists the component; its body is made by a later sync. This lets components register
    /// from a contact callback.
    /// </summary>
    internal void Register(Rigidbody2D rb)
    {
        bodies.Add(rb);
        dirty = true;
    }

    internal void Register(Collider2D c)
    {
        c.id = nextColliderId++;
        colliders.Add(c);
        dirty = true;
    }

    internal void Register(WheelJoint2D j)
    {
        joints.Add(j);
        dirty = true;
    }

    internal void Unregister(Rigidbody2D rb)
    {
        ReleaseParked(rb);
        bodies.Remove(rb);
        foreach (var c in colliders)
        {
            if (c.fixture?.Body == rb.body)
            {
                DropFixture(c);
            }
        }
        RemoveBody(rb);
        dirty = true;
    }

    internal void Unregister(Collider2D c)
    {
        colliders.Remove(c);
        DropFixture(c);
        ForgetParked(c);
        RemoveOwnBody(c);
        dirty = true;
    }

    /// <summary>
    /// Takes the joint out at once. Nothing else depends on it, so no sync is requested.
    /// </summary>
    internal void Unregister(WheelJoint2D j)
    {
        joints.Remove(j);
        RemoveJoint(j);
    }

    private void SyncAll()
    {
        // Nothing of ours runs inside a step, but a world changed while locked throws: wait for the next sync.
        foreach (var w in worlds.Values)
        {
            if (w.World.IsLocked)
            {
                dirty = true;
                return;
            }
        }
        dirty = false;
        SyncBodies();
        SyncColliders();
        SyncJoints();
        PushPoses();
        RefreshChangedBodies();
        DropEmptyWorlds();
    }

    /// <summary>
    /// Finds or creates the root's world. Serial only grows, so a root whose world was dropped and
    /// made again counts as newest.
    /// </summary>
    private PhysicsWorld WorldFor(GameObject root)
    {
        if (!worlds.TryGetValue(root, out var w))
        {
            w = new PhysicsWorld(root, gravity) { Serial = nextWorldSerial++ };
            worlds[root] = w;
        }
        return w;
    }

    private void DropEmptyWorlds()
    {
        // Removing while enumerating is allowed for a dictionary.
        foreach (var (root, w) in worlds)
        {
            if (w.IsEmpty)
            {
                ReleaseParkedIn(w);
                worlds.Remove(root);
            }
        }
    }

    /// <summary>
    /// Worlds under an inactive root are left out, so hidden screens are not hit by queries.
    /// </summary>
    private IEnumerable<PhysicsWorld> ActiveWorldsNewestFirst() =>
        worlds.Values.Where(w => w.Root.activeInHierarchy).OrderByDescending(w => w.Serial).ToList();

    /// <summary>
    /// Each layer is one bit: layer 3 matches mask 8, and mask -1 matches all layers. The &amp; 31
    /// keeps the shift within the mask's 32 bits.
    /// </summary>
    private static bool InMask(Collider2D c, int layerMask) => (layerMask & (1 << (c.gameObject.layer & 31))) != 0;

    /// <summary>
    /// Hands report each collider in the mask that overlaps the circle, until report returns false.
    /// </summary>
    private void QueryCircle(Vector2 point, float radius, int layerMask, Func<Collider2D, bool> report)
    {
        SyncAll();
        var circle = new CircleShape(radius, 1f);
        var at = new ATransform(new AVector2(point.X, point.Y), 0f);
        // Bounds for the coarse search: radius 0.5 at (3, 2) gives (2.5, 1.5) to (3.5, 2.5). A
        // fixture near a corner can be in the box but outside the circle, hence the exact test
        // below.
        var box = new AABB(new AVector2(point.X - radius, point.Y - radius), new AVector2(point.X + radius, point.Y + radius));
        bool go = true;
        foreach (var w in ActiveWorldsNewestFirst())
        {
            w.World.QueryAABB(f =>
            {
                if (f.Tag is not Collider2D c || !InMask(c, layerMask))
                {
                    return true;
                }
                var xf = f.Body.GetTransform();
                if (!Collision.TestOverlap(circle, 0, f.Shape, 0, ref at, ref xf))
                {
                    return true;
                }
                go = report(c);
                return go;
            }, ref box);
            // Returning false to QueryAABB stops only that world's search; this check stops the
            // loop over the rest.
            if (!go)
            {
                return;
            }
        }
    }
}
